namespace Ferryman.Game.Perks;

/// <summary>Every skill hits harder: a tenth of the damage for each of the first two levels, a twentieth for each after them.</summary>
public sealed class DamagerPerkDataModel : PerkDataModel
{
    public float DamageIncrease { get; init; } = 1f;

    /// <summary>The share of a skill's base damage added at a level.</summary>
    public float GetDamageIncrease(int level) =>
        level <= 2 ? DamageIncrease * level * 0.1f : (DamageIncrease * level - 3f) * 0.05f + 0.3f;

    public override OrderedDictionary<string, float> getDescData(int level) => new()
    {
        ["DamageIncrease"] = GetDamageIncrease(level),
        ["DamageIncreasePerc"] = GetDamageIncrease(level) * 100f,
    };
}
