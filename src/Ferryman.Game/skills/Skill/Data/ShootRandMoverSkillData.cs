namespace Ferryman.Game.Skill;

/// <summary>A projectile that wanders the view for a while.</summary>
public class ShootRandMoverSkillData : ShootProjectileSkillData
{
    public float LifeTime { get; init; } = 10f;

    public float GetLifeTime() => LifeTime;
}
