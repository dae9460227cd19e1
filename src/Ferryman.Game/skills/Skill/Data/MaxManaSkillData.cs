namespace Ferryman.Game.Skill;

public class MaxManaSkillData : SkillData
{
    /// <summary>The share of the unraised maximum mana that level 1 adds.</summary>
    public float StartFrom { get; init; } = 0.1f;

    /// <summary>The share every further level adds.</summary>
    public float MaxManaIncrease { get; init; } = 0.05f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("MaxManaIncrease", GetMaxManaIncrease(level));
        data.Add("MaxManaIncreasePerc", GetMaxManaIncreasePerc(level));
        return data;
    }

    public float GetMaxManaIncrease(int level) => StartFrom + MaxManaIncrease * (level - 1);

    public float GetMaxManaIncreasePerc(int level) => Percent(GetMaxManaIncrease(level));
}
