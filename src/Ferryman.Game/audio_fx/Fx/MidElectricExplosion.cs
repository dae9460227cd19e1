/*
 * Appears at the position in its settings, with no direction; the nested factory spawns it from a
 * pool, then composes it.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>Where lightning strikes from the sky.</summary>
public sealed class MidElectricExplosion : APositionFx
{
    public override FxType FxType => FxType.MidElectricExplosion;

    public sealed class Factory : FxFactory<Settings, MidElectricExplosion>
    {
        public Factory(IInstantiator instantiator, FxPools fxPools) : base(instantiator, fxPools)
        {
        }

        /// <summary>
        /// Selects the pool to spawn from.
        /// </summary>
        protected override FxType FxTypeOf(Settings settings) => FxType.MidElectricExplosion;
    }
}
