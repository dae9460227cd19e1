/*
 * Extends the homing skill with a freeze: AHomingSkillService does the casting, while this class
 * supplies the damage and puts the freeze values into the spell's settings.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A homing bolt of ice that freezes whom it hits, the longer the higher its level.</summary>
public sealed class IceBoltSkillService : AHomingSkillService<IceBoltSpellView.Settings, IceBoltSpellView>
{
    /// <summary>
    /// The same object as the base's _skillData, cast once in the constructor, so data of another
    /// type fails there and not at the first shot.
    /// </summary>
    private readonly IceBoltSkillData _data;

    public IceBoltSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<IceBoltSpellView.Settings, IceBoltSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory) =>
        _data = (IceBoltSkillData)_skillData;

    protected override float SpellDamage() => _cast.FilteredDamage(_shootData, Level);

    protected override void Fill(IceBoltSpellView.Settings spell)
    {
        // The multiplier is the same at every level; only the time below is computed from the
        // level.
        spell.FreezeMultiplier = _data.FreezeMultiplier;
        spell.FreezeTime = _data.GetFreezeTime(Level);
    }
}
