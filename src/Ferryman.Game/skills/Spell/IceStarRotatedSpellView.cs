using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Spell;

/// <summary>A spinning star of ice, as the Demon throws them in fans: it leaves a frosty streak and shatters where it hits.</summary>
public sealed class IceStarRotatedSpellView : AShootSpellView
{
    private SmallIceExplosion.Factory _smallIceExplosionFactory = null!;

    public override DamageType DamageType => DamageType.Ice;

    private void Construct(SmallIceExplosion.Factory smallIceExplosionFactory) => _smallIceExplosionFactory = smallIceExplosionFactory;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        TrailService(this);
    }

    public override void Die(DeathReason reason)
    {
        if (IsDead) return;
        base.Die(reason);
        if (reason == DeathReason.Natural) ExplodeAgainstFlight(_smallIceExplosionFactory);
    }

    public new sealed class Factory : SpellFactory<Settings, IceStarRotatedSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.IceStarRotated)
        {
        }
    }
}
