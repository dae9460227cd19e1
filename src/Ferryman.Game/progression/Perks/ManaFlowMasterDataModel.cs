namespace Ferryman.Game.Perks;

/// <summary>Spells cost a share less per level, never below a twentieth of their cost.</summary>
public sealed class ManaFlowMasterDataModel : PerkDataModel
{
    /// <summary>The lowest share of a spell's cost the perk leaves.</summary>
    public const float MinCostShare = 0.05f;

    public float ReduceSpellsCost { get; init; } = 0.03f;

    public float GetReduceSpellsCost(int level) => ReduceSpellsCost * level;

    /// <summary>What a spell of <paramref name="origin"/> mana costs after the others' changes made it <paramref name="value"/>.</summary>
    public float GetCost(float value, float origin, int level)
    {
        var cost = value - GetReduceSpellsCost(level) * origin;
        return cost <= MinCostShare * origin ? MinCostShare * origin : cost;
    }

    public override OrderedDictionary<string, float> getDescData(int level) => new()
    {
        ["ReduceSpellsCost"] = GetReduceSpellsCost(level),
        ["ReduceSpellsCostPerc"] = GetReduceSpellsCost(level) * 100f,
    };
}
