using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Soul;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A water spout that wanders ahead of the boat and sweeps the souls it crosses into the hero's collector.</summary>
public sealed class WaterSpoutSkillService : AWandererSkillService<WaterSpoutSkillData, WaterSpoutSpellView.Settings, WaterSpoutSpellView>
{
    public WaterSpoutSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<WaterSpoutSpellView.Settings, WaterSpoutSpellView> factory,
        SoulCollectorView soulCollectorView)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory)
    {
        _spell.SpellType = SpellType.WaterSpout;
        _spell.SoulCollectorView = soulCollectorView;
    }
}
