namespace Ferryman.Game.Skill;

public class LifeDrainSkillData : SkillData
{
    /// <summary>The share of every hit on an enemy that heals the hero, per level.</summary>
    public float LifeDrainMultiplier { get; init; } = 0.1f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("LifeDrainMultiplier", GetLifeDrainMultiplier(level));
        data.Add("LifeDrainPerc", MathF.Round(GetLifeDrainPerc(level)));
        return data;
    }

    public float GetLifeDrainMultiplier(int level) => LifeDrainMultiplier * level;

    public float GetLifeDrainPerc(int level) => GetLifeDrainMultiplier(level) * 100f;
}
