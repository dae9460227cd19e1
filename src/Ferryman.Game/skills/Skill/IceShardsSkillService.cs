using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A burst of ice shards from the staff every period, flying as far as the hero sees; ten more shards with every level.</summary>
public sealed class IceShardsSkillService : AHeldSpellSkillService<IceShardsSkillData, IceShardsSpellView.Settings, IceShardsSpellView>
{
    public IceShardsSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<IceShardsSpellView.Settings, IceShardsSpellView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory) =>
        _spell.SpellType = SpellType.IceShards;

    public override void Trigger()
    {
        if (!CastOnce()) _cast.SkillTrigger(_data.DamageType);
        View?.TriggerBurst();
    }

    protected override void FillOwn(IceShardsSpellView.Settings spell)
    {
        spell.ShardsCnt = _data.GetShardsCnt(Level);
        spell.FlyDist = _cast.ViewRect.Width;
    }

    protected override void UpdateSettings(IceShardsSpellView view, IceShardsSpellView.Settings spell) => view.UpdateSettings(spell);
}
