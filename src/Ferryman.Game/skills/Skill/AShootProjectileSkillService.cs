using Ferryman.Game.Core;

namespace Ferryman.Game.Skill;

/// <summary>A periodic skill that shoots a projectile; its damage grows with its level.</summary>
public abstract class AShootProjectileSkillService : AIterativeSkillService
{
    protected readonly ShootProjectileSkillData _shootData;

    protected AShootProjectileSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable) : base(sets, skillDataStaticRepository, manaAbsorber, timerable) =>
        _shootData = (ShootProjectileSkillData)_skillData;

    public float GetDamage() => _shootData.GetDamage(Level);
}
