/*
 * Adds to the projectile record a hit count that stays the same at every level.
 */
namespace Ferryman.Game.Skill;

public class LightningBoltSkillData : ShootProjectileSkillData
{
    /// <summary>How many enemies one bolt passes through.</summary>
    public int HitCnt { get; init; }

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        // Added after the base's keys, because the text reads the values in order.
        data.Add("HitCnt", GetHitCnt());
        return data;
    }

    public int GetHitCnt() => HitCnt;
}
