namespace Ferryman.Game.Perks;

/// <summary>The soul collector reaches further: a tenth of its radius for each of the first three levels, a twentieth for each after them.</summary>
public sealed class SoulCollectorPerkDataModel : PerkDataModel
{
    public float RadiusIncrease { get; init; } = 1f;

    /// <summary>The share of the radius added at a level.</summary>
    public float GetRadiusIncrease(int level) => level <= 3 ? RadiusIncrease * level * 0.1f : (level - 4) * 0.05f + 0.4f;

    public override OrderedDictionary<string, float> getDescData(int level) => new()
    {
        ["RadiusIncrease"] = GetRadiusIncrease(level),
        ["RadiusIncreasePerc"] = GetRadiusIncrease(level) * 100f,
    };
}
