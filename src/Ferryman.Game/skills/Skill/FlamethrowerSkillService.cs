using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>
/// A flame from the staff that burns on while every period is paid for: a period without the mana
/// puts it out, the next one paid lights it again. Longer with every level.
/// </summary>
public sealed class FlamethrowerSkillService : AHeldSpellSkillService<FlamethrowerSkillData, FlamethrowerSpellView.Settings, FlamethrowerSpellView>
{
    public FlamethrowerSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<FlamethrowerSpellView.Settings, FlamethrowerSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory) =>
        _spell.SpellType = SpellType.Flamethrower;

    public override void Trigger()
    {
        if (CastOnce() || View is not { IsPlaying: false } flame) return;
        _cast.SkillTrigger(_data.DamageType);
        flame.Play();
    }

    protected override void CantTrigger()
    {
        base.CantTrigger();
        View?.Stop();
    }

    protected override void FillOwn(FlamethrowerSpellView.Settings spell) => spell.FlameLength = _data.GetFlameLength(Level);

    protected override void UpdateSettings(FlamethrowerSpellView view, FlamethrowerSpellView.Settings spell) => view.UpdateSettings(spell);
}
