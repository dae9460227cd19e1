namespace Ferryman.Game.Skill;

public class ManaRegenerationSpeedSkillData : SkillData
{
    /// <summary>The factor of the level in the curve the health's regeneration follows too.</summary>
    public float ManaRegenerationIncrease { get; init; } = 1f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("ManaRegenerationIncrease", GetManaRegenerationIncrease(level));
        return data;
    }

    /// <summary>Mana more per second.</summary>
    public float GetManaRegenerationIncrease(int level) => HpRegenerationSpeedSkillData.Curve(ManaRegenerationIncrease, level);
}
