namespace Ferryman.Game.Perks;

/// <summary>A perk that raises a maximum and its regeneration by a step per level: health or mana.</summary>
public abstract class ARegenerationPerkDataModel : PerkDataModel
{
    public float Regeneration { get; init; }
    public float MaxValue { get; init; }

    public float GetRegeneration(int level) => Regeneration * level;

    public float GetMaxValue(int level) => MaxValue * level;

    public override OrderedDictionary<string, float> getDescData(int level) => new()
    {
        ["Regeneration"] = GetRegeneration(level),
        ["MaxValue"] = GetMaxValue(level),
    };
}
