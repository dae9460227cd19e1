/*
 * Closes the generic wandering skill over the storm cloud's data and view, with the settings
 * record of ARandMoverSpellView used as it is.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A thundercloud that wanders ahead of the boat.</summary>
public sealed class StormCloudSkillService : AWandererSkillService<StormCloudSkillData, ARandMoverSpellView.Settings, StormCloudSpellView>
{
    /// <summary>
    /// The base constructor runs first, so the body only has to stamp the spell type on the _spell
    /// record.
    /// </summary>
    public StormCloudSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<ARandMoverSpellView.Settings, StormCloudSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory) =>
        _spell.SpellType = SpellType.StormCloud;
}
