namespace Ferryman.Game.Skill;

public class HpRegenerationSpeedSkillData : SkillData
{
    /// <summary>
    /// The factor of the level in the curve. The curve's bends are set for 1: a factor above 1.4
    /// would make level 7 give less than level 6.
    /// </summary>
    public float RegenerationIncrease { get; init; } = 1f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("RegenerationIncrease", GetRegenerationIncrease(level));
        return data;
    }

    /// <summary>Hit points more per regeneration period.</summary>
    public float GetRegenerationIncrease(int level) => Curve(RegenerationIncrease, level);

    /// <summary>Half a point a level up to level 6, a quarter from level 7 on (with the factor 1).</summary>
    internal static float Curve(float factor, int level) =>
        level < 7 ? (factor * level - 1f) * 0.5f + 1f : (factor * level - 7f) * 0.25f + 4f;
}
