/*
 * Strikes one enemy that AStrikeSkillService hands to Strike together with its health. The shared
 * _spell is filled with the damage and the target, cast, and then cleared of the target again.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A bolt from the sky onto the enemy nearest in view.</summary>
public sealed class LightningSkillService : AStrikeSkillService<LightningSkillData, AHitSpellView.Settings, LightningSpellView>
{
    public LightningSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<AHitSpellView.Settings, LightningSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory) =>
        _spell.SpellType = SpellType.Lightning;

    protected override void Strike(NpcController enemy, HelthableController health)
    {
        _spell.Damage = _cast.FilteredDamage(_data, Level);
        _spell.Target = health;
        Cast();
        // The settings object lives as long as the skill, so without this it would hold on to the
        // struck enemy's health until the next strike.
        _spell.Target = null;
    }
}
