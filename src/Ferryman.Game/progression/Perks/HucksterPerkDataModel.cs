namespace Ferryman.Game.Perks;

/// <summary>Items cost a tenth less at level 1 and a twentieth less for each level after it, never below half price.</summary>
public sealed class HucksterPerkDataModel : PerkDataModel
{
    /// <summary>The lowest share of an item's price the perk leaves.</summary>
    public const float MinPriceShare = 0.5f;

    /// <summary>An authoring note of the first level's cut; the formula is fixed.</summary>
    public float ReduceCost { get; init; } = 0.1f;

    /// <summary>The share of a price taken off; nothing at level 0, where the perk has been unlearned.</summary>
    public float GetReduceCost(int level) => level <= 0 ? 0f : (level - 1) * 0.05f + 0.1f;

    public float GetPrice(float value, float origin, int level)
    {
        var price = value - GetReduceCost(level) * origin;
        return price < MinPriceShare * origin ? MinPriceShare * origin : price;
    }

    public override OrderedDictionary<string, float> getDescData(int level) => new()
    {
        ["ReduceCost"] = GetReduceCost(level),
        ["ReduceCostPerc"] = GetReduceCost(level) * 100f,
    };
}
