namespace Ferryman.Bench;

/// <summary>Keeps a number of spells alive in a fight, casting again wherever one has ended.</summary>
internal interface ISpellKeeper
{
    /// <summary>Called before every frame.</summary>
    void Refill();

    /// <summary>Spells out now.</summary>
    int Live { get; }
}
