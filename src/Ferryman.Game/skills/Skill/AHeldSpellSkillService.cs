using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>
/// A skill that makes its spell once, on its first cast, and holds it at the staff from then on; a
/// level-up hands the held spell its settings for the new level.
/// </summary>
public abstract class AHeldSpellSkillService<TData, TSettings, TView> : ASpellSkillService<TData, TSettings, TView>
    where TData : AttackSkillData
    where TSettings : AHeldEmitterSpellView.Settings, new()
    where TView : AHeldEmitterSpellView
{
    protected AHeldSpellSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<TSettings, TView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory)
    {
    }

    /// <summary>The held spell; none before the first cast.</summary>
    public TView? View { get; private set; }

    public override void LevelUp()
    {
        base.LevelUp();
        if (View is not { } view) return;
        Fill();
        UpdateSettings(view, _spell);
    }

    /// <summary>Makes the held spell, with the hero's pose, unless it is made already; whether it was made now.</summary>
    protected bool CastOnce()
    {
        if (View is not null) return false;
        Fill();
        View = Cast();
        return true;
    }

    /// <summary>What the kind adds to the shared arguments at the present level.</summary>
    protected abstract void FillOwn(TSettings spell);

    /// <summary>Hands the held spell its settings again.</summary>
    protected abstract void UpdateSettings(TView view, TSettings spell);

    private void Fill()
    {
        _spell.Level = Level;
        _spell.ShootFrom = _cast.ShootPoint;
        _spell.Direction = _cast.LookDir;
        _spell.Damage = _cast.FilteredDamage(_data, Level);
        _spell.ParentFaction = _cast.Faction;
        FillOwn(_spell);
    }
}
