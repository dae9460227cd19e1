/*
 * Stands at the settings' position without turning; its factory takes it from a pool and then
 * composes it.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>Where stones and falling rocks land.</summary>
public sealed class MidDustExplosion : APositionFx
{
    public override FxType FxType => FxType.MidDustExplosion;

    public sealed class Factory : FxFactory<Settings, MidDustExplosion>
    {
        public Factory(IInstantiator instantiator, FxPools fxPools) : base(instantiator, fxPools)
        {
        }

        /// <summary>
        /// Fixed here, since the settings carry only a position.
        /// </summary>
        protected override FxType FxTypeOf(Settings settings) => FxType.MidDustExplosion;
    }
}
