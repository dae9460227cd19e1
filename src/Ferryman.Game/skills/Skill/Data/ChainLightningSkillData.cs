namespace Ferryman.Game.Skill;

public class ChainLightningSkillData : ShootProjectileSkillData
{
    public int BaseTargetsCnt { get; init; } = 3;

    /// <summary>One more enemy in the chain per level.</summary>
    public int GetTargetsCnt(int level) => level + BaseTargetsCnt - 1;
}
