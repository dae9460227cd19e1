using Ferryman.Game.Helthable;

namespace Ferryman.Game.Skill;

/// <summary>A periodic skill that deals damage, growing linearly with its level.</summary>
public class AttackSkillData : IterativeSkillData
{
    public float BaseDamage { get; init; } = 25f;

    public DamageType DamageType { get; init; }

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("Damage", GetDamage(level));
        return data;
    }

    public virtual float GetDamage(int level) => BaseDamage * level;
}
