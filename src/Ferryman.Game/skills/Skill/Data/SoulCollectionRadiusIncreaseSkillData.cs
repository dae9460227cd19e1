namespace Ferryman.Game.Skill;

public class SoulCollectionRadiusIncreaseSkillData : SkillData
{
    /// <summary>The factor of the level in the curve; its bends are set for 1.</summary>
    public float Increase { get; init; } = 1f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("Increase", GetIncrease(level));
        return data;
    }

    /// <summary>World units added to the collector's radius: half a unit a level up to level 6, a quarter from level 7 on.</summary>
    public float GetIncrease(int level) => level < 7 ? (Increase * level - 2f) * 0.5f + 1f : (Increase * level - 6f) * 0.25f + 3f;
}
