/*
 * Casts a ray from the staff along the look direction, with no need of a target. The constructor
 * sets what stays the same for all casts, the spell type and the parent, and Trigger refills the
 * rest of the shared _spell before Cast, so a new level, view or side takes effect with the next
 * ray.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Skill;

/// <summary>A ray of hellfire from the staff across the whole view, wider with every level.</summary>
public sealed class InfernalRaySkillService : ASpellSkillService<InfernalRaySkillData, ARaySpellView.Settings, InfernalRaySpellView>
{
    public InfernalRaySkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<ARaySpellView.Settings, InfernalRaySpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory)
    {
        _spell.SpellType = SpellType.InfernalRay;
        // The hero's own health, which his rays spare.
        _spell.Parent = cast.Health;
    }

    public override void Trigger()
    {
        _spell.ShootFrom = _cast.ShootPoint;
        _spell.Direction = _cast.LookDir;
        _spell.Damage = _cast.FilteredDamage(_data, Level);
        // X is the ray's length, the full width of the view, and Y its thickness, which comes from
        // the level.
        _spell.RaySize = new Vector2(_cast.ViewRect.Width, _data.GetRayWidth(Level));
        _spell.ParentFaction = _cast.Faction;
        Cast();
    }
}
