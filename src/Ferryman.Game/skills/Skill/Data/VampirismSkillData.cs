namespace Ferryman.Game.Skill;

public class VampirismSkillData : AttackSkillData
{
    /// <summary>The share of the damage dealt that heals the hero.</summary>
    public float Vampirism { get; init; } = 0.66f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("Vampirism", GetVampirism());
        data.Add("VampirismPerc", MathF.Round(GetVampirism() * 100f));
        return data;
    }

    public float GetVampirism() => Vampirism;
}
