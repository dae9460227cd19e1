using Ferryman.Game.Core;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Skill;

/// <summary>The hero's modifiers of skill damage, by damage type: perks raise it here.</summary>
public sealed class SkillFilterService : IService
{
    public readonly Filter<float, DamageType> DamageFilter = new();

    public float GetDamage(float damage, DamageType damageType) => DamageFilter.Apply(damage, damageType);
}
