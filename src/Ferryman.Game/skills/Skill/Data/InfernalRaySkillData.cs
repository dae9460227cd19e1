namespace Ferryman.Game.Skill;

public class InfernalRaySkillData : AttackSkillData
{
    public float BaseRayWidth { get; init; } = 0.5f;

    /// <summary>The ray widens with every level.</summary>
    public float GetRayWidth(int level) => BaseRayWidth * level;
}
