/*
 * Sprays against the settings' InDir by turning its emitters, not its own transform: an InDir of
 * (0, -1) turns them to 90 degrees.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>Where acid balls end.</summary>
public sealed class SmallAcidExplosion : ADirectionOppositeEmiterPositionedFx
{
    public override FxType FxType => FxType.SmallAcidExplosion;

    public sealed class Factory : FxFactory<Settings, SmallAcidExplosion>
    {
        public Factory(IInstantiator instantiator, FxPools fxPools) : base(instantiator, fxPools)
        {
        }

        protected override FxType FxTypeOf(Settings settings) => FxType.SmallAcidExplosion;
    }
}
