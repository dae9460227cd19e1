namespace Ferryman.Game.Skill;

/// <summary>A skill that triggers on a period.</summary>
public class IterativeSkillData : SkillData
{
    /// <summary>Seconds between triggers.</summary>
    public float BaseFreq { get; init; } = 1.5f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("Freq", GetFreq(level));
        return data;
    }

    /// <summary>The period does not change with the level.</summary>
    public virtual float GetFreq(int level) => BaseFreq;
}
