using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>
/// A bolt that homes in on the enemy nearest in view: without one the period's mana is spent for
/// nothing. The skill refills one settings record for every bolt and keeps no enemy in it between
/// casts; the bolt marks its target while it flies.
/// </summary>
public abstract class AHomingSkillService<TSettings, TView> : AShootProjectileSkillService, IIterativeShootService
    where TSettings : AShootHomingSpellView.Settings, new()
    where TView : AShootHomingSpellView
{
    /// <summary>Seconds every bolt of the hero takes to turn onto its target.</summary>
    public const float HomingTime = 0.5f;

    protected readonly SkillCastService _cast;
    private readonly Factory<TSettings, TView> _factory;
    private readonly TSettings _spell = new();

    protected AHomingSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<TSettings, TView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable)
    {
        _cast = cast;
        _factory = factory;
    }

    public override void Trigger()
    {
        if (_cast.FindTarget() is not { } enemy) return;
        _cast.SkillTrigger(_shootData.DamageType);
        _spell.Level = Level;
        _spell.HomingTime = HomingTime;
        _spell.ParentFaction = _cast.Faction;
        _spell.ShootFrom = _cast.ShootPoint;
        _spell.Damage = SpellDamage();
        _spell.Speed = _shootData.GetSpeed(Level);
        _spell.Direction = _cast.LookDir;
        _spell.Target = enemy.GetService<TargetableService>();
        _spell.TargetHelthable = enemy.GetController<HelthableController>();
        Fill(_spell);
        _factory.Create(_spell);
        _spell.Target = null;
        _spell.TargetHelthable = null;
    }

    /// <summary>The damage the bolt carries: the skill's damage at its level through the chain the bolt's kind takes.</summary>
    protected abstract float SpellDamage();

    /// <summary>What the kind of bolt adds to the shared arguments.</summary>
    protected virtual void Fill(TSettings spell)
    {
    }
}
