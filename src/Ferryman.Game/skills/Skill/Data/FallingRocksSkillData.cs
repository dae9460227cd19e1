namespace Ferryman.Game.Skill;

public class FallingRocksSkillData : ShootProjectileSkillData
{
    public int BaseRocksCnt { get; init; } = 1;

    /// <summary>One more rock per level.</summary>
    public int GetRocksCnt(int level) => level + BaseRocksCnt - 1;
}
