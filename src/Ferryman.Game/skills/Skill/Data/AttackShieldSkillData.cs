namespace Ferryman.Game.Skill;

/// <summary>A shield that also hurts what touches it.</summary>
public class AttackShieldSkillData : ShieldSkillData
{
    public float Damage { get; init; } = 25f;
}
