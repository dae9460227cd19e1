using Ferryman.Engine.Composition;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Spell;

/// <summary>A gob of acid: it burns as fire does, drips as it flies, and splashes where it ends unless removed silently.</summary>
public sealed class SmallAcidBallSpellView : AShootExplodingSpellView<SmallAcidExplosion>
{
    public override DamageType DamageType => DamageType.Fire;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        ParticlesService(this);
    }

    public new sealed class Factory : SpellFactory<Settings, SmallAcidBallSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.SmallAcidBall)
        {
        }
    }
}
