/*
 * Needs only a position, which Compose writes to the transform each time the factory spawns it, so
 * a reused effect leaves its former place.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>Where the fragments of a stone land.</summary>
public sealed class SmallDustExplosion : APositionFx
{
    public override FxType FxType => FxType.SmallDustExplosion;

    public sealed class Factory : FxFactory<Settings, SmallDustExplosion>
    {
        public Factory(IInstantiator instantiator, FxPools fxPools) : base(instantiator, fxPools)
        {
        }

        protected override FxType FxTypeOf(Settings settings) => FxType.SmallDustExplosion;
    }
}
