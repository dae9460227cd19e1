using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Skill;

/// <summary>
/// What every attack skill of the hero casts with: where his spells leave from, where he looks,
/// what he sees, his side, the chains his damage passes, the enemy to aim at, and the attack pose
/// that each cast sets off.
/// </summary>
public sealed class SkillCastService : IService
{
    private readonly HeroController _heroController;
    private readonly CharonController _charonController;
    private readonly Transform _heroTransform;
    private readonly IFovService _fovService;
    private readonly FactionedController _factionedController;
    private readonly SkillFilterService _skillFilterService;
    private readonly ANpcTargetSelectorService _targetSelector;
    private readonly CharonSkillAttackObserver _attackObserver;

    public SkillCastService(HeroController heroController, CharonController charonController, Transform heroTransform, IFovService fovService,
        FactionedController factionedController, HelthableController helthableController, SkillFilterService skillFilterService,
        ANpcTargetSelectorService targetSelector, CharonSkillAttackObserver attackObserver)
    {
        _heroController = heroController;
        _charonController = charonController;
        _heroTransform = heroTransform;
        _fovService = fovService;
        _factionedController = factionedController;
        Health = helthableController;
        _skillFilterService = skillFilterService;
        _targetSelector = targetSelector;
        _attackObserver = attackObserver;
    }

    /// <summary>The tip of his staff; the hero himself while he holds none.</summary>
    public Transform ShootPoint => _heroController.ShootPoint ?? _heroTransform;

    public Vector3 LookDir => _charonController.LookDirVec;

    /// <summary>The world he sees.</summary>
    public WorldRect ViewRect => _fovService.GetRect();

    public Faction Faction => _factionedController.Faction;

    /// <summary>The hero's own health: what heals him, what his rays and shields spare.</summary>
    public HelthableController Health { get; }

    /// <summary>The skill's damage at the level, through the skills' damage modifiers of its type.</summary>
    public float FilteredDamage(AttackSkillData data, int level) => _skillFilterService.GetDamage(data.GetDamage(level), data.DamageType);

    /// <summary>The skill's damage at the level, through the hero's own fire modifiers (his staff's).</summary>
    public float FireFilteredDamage(AttackSkillData data, int level) => _heroController.DamageFilter.Apply(data.GetDamage(level), DamageType.Fire);

    /// <inheritdoc cref="ANpcTargetSelectorService.FindTarget"/>
    public NpcController? FindTarget(Vector3? closestTo = null) => _targetSelector.FindTarget(closestTo);

    /// <summary>The hero strikes the pose and flash of the element.</summary>
    public void SkillTrigger(DamageType damageType) => _attackObserver.SkillTrigger(damageType);
}
