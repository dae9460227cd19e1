/*
 * Takes its place from the settings on every creation and ignores direction; the factory returns
 * null when no effect can be spawned for its type.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>Where lightning bolts strike.</summary>
public sealed class SmallElectricExplosion : APositionFx
{
    public override FxType FxType => FxType.SmallElectricExplosion;

    public sealed class Factory : FxFactory<Settings, SmallElectricExplosion>
    {
        public Factory(IInstantiator instantiator, FxPools fxPools) : base(instantiator, fxPools)
        {
        }

        protected override FxType FxTypeOf(Settings settings) => FxType.SmallElectricExplosion;
    }
}
