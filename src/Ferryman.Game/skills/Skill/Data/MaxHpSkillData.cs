namespace Ferryman.Game.Skill;

public class MaxHpSkillData : SkillData
{
    /// <summary>The share of the unraised maximum health that level 1 adds.</summary>
    public float StartFrom { get; init; } = 0.1f;

    /// <summary>The share every further level adds.</summary>
    public float MaxHpIncrease { get; init; } = 0.05f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("MaxHpIncrease", GetMaxHpIncrease(level));
        data.Add("MaxHpIncreasePerc", GetMaxHpIncreasePerc(level));
        return data;
    }

    public float GetMaxHpIncrease(int level) => StartFrom + MaxHpIncrease * (level - 1);

    public float GetMaxHpIncreasePerc(int level) => Percent(GetMaxHpIncrease(level));
}
