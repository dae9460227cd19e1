using Ferryman.Engine.Composition;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Spell;

/// <summary>A creature's fire ball: it burns, leaves a fiery streak, and bursts where it ends unless removed silently.</summary>
public sealed class SmallFireBallSpellView : AShootExplodingSpellView<SmallFireExplosion>
{
    public override DamageType DamageType => DamageType.Fire;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        TrailService(this);
    }

    public new sealed class Factory : SpellFactory<Settings, SmallFireBallSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.SmallFireBall)
        {
        }
    }
}
