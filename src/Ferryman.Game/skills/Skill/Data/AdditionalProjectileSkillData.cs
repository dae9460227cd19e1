namespace Ferryman.Game.Skill;

public class AdditionalProjectileSkillData : SkillData
{
    /// <summary>Projectiles added per level to the one a shooting skill fires.</summary>
    public int ProjectilePerLevel { get; init; } = 1;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("ProjectilesCnt", GetProjectilesCnt(level));
        return data;
    }

    /// <summary>Projectiles per trigger of a shooting skill.</summary>
    public int GetProjectilesCnt(int level) => ProjectilePerLevel * level + 1;
}
