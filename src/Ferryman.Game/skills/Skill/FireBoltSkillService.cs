/*
 * Plugs the fire bolt's view and damage into AHomingSkillService, which holds the rest of the
 * casting logic. The one thing decided here is which chain of modifiers the damage passes.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>The first fire skill: a homing fire bolt, raised by the hero's staff.</summary>
public sealed class FireBoltSkillService : AHomingSkillService<AShootHomingSpellView.Settings, FireBoltSpellView>
{
    public FireBoltSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<AShootHomingSpellView.Settings, FireBoltSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory)
    {
    }

    /// <summary>
    /// Goes through the hero's own DamageFilter as fire damage, not through SkillFilterService as
    /// the ice bolt does, so modifiers registered only with the latter do not reach this value.
    /// </summary>
    protected override float SpellDamage() => _cast.FireFilteredDamage(_shootData, Level);
}
