using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Spell;

/// <summary>A creature's fire ball: it burns, leaves a fiery streak, and bursts where it ends unless removed silently.</summary>
public sealed class SmallFireBallSpellView : AShootSpellView
{
    private SmallFireExplosion.Factory _smallFireExplosionFactory = null!;

    public override DamageType DamageType => DamageType.Fire;

    private void Construct(SmallFireExplosion.Factory smallFireExplosionFactory) => _smallFireExplosionFactory = smallFireExplosionFactory;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        TrailService(this);
    }

    public override void Die(DeathReason reason)
    {
        if (IsDead) return;
        base.Die(reason);
        if (reason != DeathReason.Silent) ExplodeAgainstFlight(_smallFireExplosionFactory);
    }

    public new sealed class Factory : SpellFactory<Settings, SmallFireBallSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.SmallFireBall)
        {
        }
    }
}
