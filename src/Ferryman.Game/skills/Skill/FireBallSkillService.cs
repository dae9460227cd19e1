using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A homing ball of fire that bursts into a wave where it hits, raised by the hero's staff.</summary>
public sealed class FireBallSkillService : AHomingSkillService<AShootHomingSpellView.Settings, FireBallSpellView>
{
    public FireBallSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<AShootHomingSpellView.Settings, FireBallSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory)
    {
    }

    protected override float SpellDamage() => _cast.FireFilteredDamage(_shootData, Level);
}
