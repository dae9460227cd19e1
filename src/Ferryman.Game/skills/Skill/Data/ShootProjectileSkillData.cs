namespace Ferryman.Game.Skill;

/// <summary>An attack that shoots a projectile at a constant speed.</summary>
public class ShootProjectileSkillData : AttackSkillData
{
    public float Speed { get; init; } = 9f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("Speed", GetSpeed(level));
        return data;
    }

    public virtual float GetSpeed(int level) => Speed;
}
