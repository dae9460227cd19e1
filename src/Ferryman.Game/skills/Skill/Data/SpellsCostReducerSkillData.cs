namespace Ferryman.Game.Skill;

public class SpellsCostReducerSkillData : SkillData
{
    /// <summary>Tenths of a skill's cost taken off per level.</summary>
    public float CostReduce { get; init; } = 1f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("CostReduce", GetCostReduce(level));
        data.Add("CostReducePerc", GetCostReducePerc(level));
        return data;
    }

    /// <summary>The share of a cost taken off.</summary>
    public float GetCostReduce(int level) => CostReduce * level * 0.1f;

    public float GetCostReducePerc(int level) => Percent(GetCostReduce(level));
}
