/*
 * Extends the homing skill with a hit count: AHomingSkillService does the casting, and this class
 * supplies the damage and the number of hits for the spell's settings.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A homing bolt of lightning that strikes through several enemies, weaker with each.</summary>
public sealed class LightningBoltSkillService : AHomingSkillService<LightningBoltSpellView.Settings, LightningBoltSpellView>
{
    /// <summary>
    /// The base's _skillData under its own type, needed for GetHitCnt; the cast in the constructor
    /// throws if the data is of another type.
    /// </summary>
    private readonly LightningBoltSkillData _data;

    public LightningBoltSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<LightningBoltSpellView.Settings, LightningBoltSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory) =>
        _data = (LightningBoltSkillData)_skillData;

    protected override float SpellDamage() => _data.GetDamage(Level);

    /// <summary>
    /// The count is asked for without the level, unlike the damage above.
    /// </summary>
    protected override void Fill(LightningBoltSpellView.Settings spell) => spell.HitCnt = _data.GetHitCnt();
}
