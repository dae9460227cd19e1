using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Spell;

/// <summary>A spinning star of ice, as the Demon throws them in fans: it leaves a frosty streak and shatters only where it hits.</summary>
public sealed class IceStarRotatedSpellView : AShootExplodingSpellView<SmallIceExplosion>
{
    public override DamageType DamageType => DamageType.Ice;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        TrailService(this);
    }

    protected override bool ShowsEndFx(DeathReason reason) => reason == DeathReason.Natural;

    public new sealed class Factory : SpellFactory<Settings, IceStarRotatedSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.IceStarRotated)
        {
        }
    }
}
