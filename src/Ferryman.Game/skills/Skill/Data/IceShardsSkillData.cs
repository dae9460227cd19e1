namespace Ferryman.Game.Skill;

public class IceShardsSkillData : AttackSkillData
{
    /// <summary>The shards of one burst at level 1.</summary>
    public int ShardsCnt { get; init; }

    /// <summary>Ten more shards per level.</summary>
    public int GetShardsCnt(int level) => ShardsCnt + 10 * level - 10;
}
