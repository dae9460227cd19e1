using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>
/// A stone thrown in an arc at the enemy nearest in view, shattering where it lands into more
/// fragments with every level. The enemy is looked for before the mana is paid: without one the
/// period costs nothing. A throw made later than that (the extra stones of an extra projectile)
/// looks again if the enemy has died meanwhile, and is not made when no other is in view.
/// </summary>
public sealed class StoneSkillService : ASpellSkillService<StoneSkillData, StoneSpellView.Settings, StoneSpellView>, IShootParabolicService
{
    private NpcController? _target;

    public StoneSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<StoneSpellView.Settings, StoneSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory) =>
        _spell.SpellType = SpellType.Stone;

    public override void Trigger()
    {
        if (_target is not { IsDead: false }) _target = _cast.FindTarget();
        if (_target is not { } enemy || enemy.GetController<HelthableController>() is not { } health) return;
        _spell.Target = enemy.GetView<StartingPointView>()?.Transform ?? enemy.Transform;
        _spell.TargetHelthable = health;
        _spell.TargetTargetable = enemy.GetService<TargetableService>();
        _spell.ShootFrom = _cast.ShootPoint;
        _spell.Damage = _data.GetDamage(Level);
        _spell.Speed = _data.GetSpeed(Level);
        _spell.FragmentsCnt = _data.GetFragmentsCnt(Level);
        _spell.ParentFaction = _cast.Faction;
        Cast();
        _spell.Target = null;
        _spell.TargetHelthable = null;
        _spell.TargetTargetable = null;
    }

    protected override bool triggerConditions(float cost) => (_target = _cast.FindTarget()) is not null && base.triggerConditions(cost);
}
