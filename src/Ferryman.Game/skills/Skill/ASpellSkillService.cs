using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>
/// A periodic skill that casts one kind of spell from a settings record of its own, refilled for
/// every cast, so that casting makes nothing but what the spell's pool makes.
/// </summary>
public abstract class ASpellSkillService<TData, TSettings, TView> : AIterativeSkillService
    where TData : AttackSkillData
    where TSettings : ASpellView.Settings, new()
    where TView : ASpellView
{
    protected readonly TData _data;
    protected readonly SkillCastService _cast;
    protected readonly TSettings _spell = new();
    private readonly Factory<TSettings, TView> _factory;

    protected ASpellSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<TSettings, TView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable)
    {
        _data = (TData)_skillData;
        _cast = cast;
        _factory = factory;
    }

    /// <summary>The hero strikes the pose of the skill's element, and the spell is made from the record as filled.</summary>
    protected TView? Cast()
    {
        _cast.SkillTrigger(_data.DamageType);
        return Create();
    }

    /// <summary>The spell made from the record as filled, without the hero's pose.</summary>
    protected TView? Create()
    {
        _spell.Level = Level;
        return _factory.Create(_spell);
    }
}
