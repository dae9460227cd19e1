namespace Ferryman.Game.Skill;

public class FlamethrowerSkillData : AttackSkillData
{
    /// <summary>The flame's length at level 1.</summary>
    public float FlameLength { get; init; } = 5f;

    /// <summary>Half a unit longer per level.</summary>
    public float GetFlameLength(int level) => 0.5f * level + (FlameLength - 0.5f);
}
