/*
 * Each trigger refills the one settings record inherited from the base with the current shooting
 * point, view and faction and with damage and speed for the level; Cast then adds the level,
 * strikes the pose and creates the spell.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A spell that wanders the view ahead of the hero for its life time, hurting what it crosses.</summary>
public abstract class AWandererSkillService<TData, TSettings, TView> : ASpellSkillService<TData, TSettings, TView>
    where TData : ShootRandMoverSkillData
    where TSettings : ARandMoverSpellView.Settings, new()
    where TView : ARandMoverSpellView
{
    protected AWandererSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<TSettings, TView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory)
    {
    }

    public override void Trigger()
    {
        _spell.ShootFrom = _cast.ShootPoint;
        _spell.Damage = _cast.FilteredDamage(_data, Level);
        _spell.Speed = _data.GetSpeed(Level);
        _spell.LifeTime = _data.GetLifeTime();
        _spell.ViewRect = _cast.ViewRect;
        _spell.ParentFaction = _cast.Faction;
        // Must come last, because the factory is handed the record as it stands at this call.
        Cast();
    }
}
