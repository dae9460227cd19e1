/*
 * Casts a skull along the hero's look direction without looking for a target. One settings object,
 * _spell, serves all casts: the constructor sets its fixed spell type, and each Trigger refills
 * what may have changed since the last cast before calling Cast. The IIterativeShootService marker
 * is what ShootFreqIncreaseSkillService looks for when it picks the skills whose period it
 * shortens.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A burning skull sent straight ahead, through everything, as far as the hero sees.</summary>
public sealed class FireSkullSkillService : ASpellSkillService<FireSkullSkillData, FireSkullSpellView.Settings, FireSkullSpellView>, IIterativeShootService
{
    public FireSkullSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<FireSkullSpellView.Settings, FireSkullSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory) =>
        _spell.SpellType = SpellType.FireSkull;

    public override void Trigger()
    {
        _spell.ShootFrom = _cast.ShootPoint;
        _spell.Direction = _cast.LookDir;
        _spell.Damage = _cast.FilteredDamage(_data, Level);
        _spell.Speed = _data.GetSpeed(Level);
        // The range is the view's width at the moment of the cast, so it follows a change of the
        // view.
        _spell.Dist = _cast.ViewRect.Width;
        _spell.ParentFaction = _cast.Faction;
        Cast();
    }
}
