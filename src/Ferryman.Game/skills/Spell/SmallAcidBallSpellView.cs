using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Spell;

/// <summary>A gob of acid: it burns as fire does, drips as it flies, and splashes where it ends unless removed silently.</summary>
public sealed class SmallAcidBallSpellView : AShootSpellView
{
    private SmallAcidExplosion.Factory _smallAcidExplosionFactory = null!;

    public override DamageType DamageType => DamageType.Fire;

    private void Construct(SmallAcidExplosion.Factory smallAcidExplosionFactory) => _smallAcidExplosionFactory = smallAcidExplosionFactory;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        ParticlesService(this);
    }

    public override void Die(DeathReason reason)
    {
        if (IsDead) return;
        base.Die(reason);
        if (reason != DeathReason.Silent) ExplodeAgainstFlight(_smallAcidExplosionFactory);
    }

    public new sealed class Factory : SpellFactory<Settings, SmallAcidBallSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.SmallAcidBall)
        {
        }
    }
}
