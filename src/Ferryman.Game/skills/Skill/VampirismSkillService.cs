using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>
/// Draws life out of the enemy nearest in view: an astral hit of the skill's raw damage, and the
/// hero heals by a share of what it actually took off.
/// </summary>
public sealed class VampirismSkillService : AStrikeSkillService<VampirismSkillData, VampirismSpellView.Settings, VampirismSpellView>
{
    public VampirismSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<VampirismSpellView.Settings, VampirismSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory) =>
        _spell.SpellType = SpellType.Vampirism;

    protected override void Strike(NpcController enemy, HelthableController health)
    {
        _spell.Target = enemy.Transform;
        Cast();
        _spell.Target = null;
        var dealt = health.Hit(_data.GetDamage(Level), DamageType.Astral);
        _cast.Health.Heal(dealt * _data.GetVampirism());
    }
}
