namespace Ferryman.Game.Skill;

public class IceBoltSkillData : ShootProjectileSkillData
{
    /// <summary>The time scale of a frozen enemy.</summary>
    public float FreezeMultiplier { get; init; } = 0.1f;

    /// <summary>Seconds of freeze per level.</summary>
    public float FreezeTime { get; init; } = 4f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("FreezeTime", GetFreezeTime(level));
        data.Add("FreezeMultiplier", FreezeMultiplier);
        return data;
    }

    public float GetFreezeTime(int level) => FreezeTime * level;
}
