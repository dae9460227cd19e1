namespace Ferryman.Game.Skill;

/// <summary>A stat skill whose one factor gives a share that grows with the level, shown as a percentage.</summary>
public abstract class AIncreaseSkillData : SkillData
{
    /// <summary>The factor of the level in the skill's formula.</summary>
    public float Increase { get; init; } = 1f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("Increase", GetIncrease(level));
        data.Add("IncreasePerc", GetIncreasePerc(level));
        return data;
    }

    public abstract float GetIncrease(int level);

    public float GetIncreasePerc(int level) => Percent(GetIncrease(level));
}
