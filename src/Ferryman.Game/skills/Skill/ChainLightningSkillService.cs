using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>
/// A spark that leaps from the staff to the enemy nearest in view and on from each to the enemy
/// nearest it, one more enemy with every level. Each is marked as it joins the chain, so that the
/// next leap looks for another; the spark frees them when it is done. No enemy is struck twice by
/// one chain: with fewer enemies in view than the level allows, the chain is as long as they are many.
/// </summary>
public sealed class ChainLightningSkillService : AShootProjectileSkillService
{
    private readonly ChainLightningSkillData _data;
    private readonly SkillCastService _cast;
    private readonly Factory<ChainLightningSpellView.Settings, ChainLightningSpellView> _factory;
    private readonly ChainLightningSpellView.Settings _spell = new() { SpellType = SpellType.ChainLightning };

    public ChainLightningSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<ChainLightningSpellView.Settings, ChainLightningSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable)
    {
        _data = (ChainLightningSkillData)_skillData;
        _cast = cast;
        _factory = factory;
    }

    public override void Trigger()
    {
        if (_cast.FindTarget() is not { } first) return;
        _cast.SkillTrigger(_data.DamageType);
        var targets = _spell.Targets;
        var count = _data.GetTargetsCnt(Level);
        for (NpcController? enemy = first; enemy is not null && targets.Count < count; enemy = _cast.FindTarget(enemy.Transform.Position))
        {
            // With every enemy in view marked the selector offers one already struck: the chain ends there.
            if (enemy.GetController<HelthableController>()?.GetView<HelthableView>() is not { } target || targets.Contains(target)) break;
            enemy.GetService<TargetableService>()?.SetAsTarget();
            targets.Add(target);
        }
        _spell.Level = Level;
        _spell.ShootFrom = _cast.ShootPoint;
        _spell.Damage = _data.GetDamage(Level);
        _factory.Create(_spell);
        targets.Clear();
    }
}
