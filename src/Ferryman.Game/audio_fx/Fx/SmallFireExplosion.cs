/*
 * Turns its emitters against the settings' InDir each time the factory creates it: an InDir of (0,
 * 1) turns them to -90 degrees.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>Where fire bolts and fire balls end.</summary>
public sealed class SmallFireExplosion : ADirectionOppositeEmiterPositionedFx
{
    public override FxType FxType => FxType.SmallFireExplosion;

    public sealed class Factory : FxFactory<Settings, SmallFireExplosion>
    {
        public Factory(IInstantiator instantiator, FxPools fxPools) : base(instantiator, fxPools)
        {
        }

        protected override FxType FxTypeOf(Settings settings) => FxType.SmallFireExplosion;
    }
}
