/*
 * Gets its position and incoming direction from the settings; only the emitters turn to face back,
 * so sprites and lights keep their own rotation.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>Where ice bolts and ice stars end.</summary>
public sealed class SmallIceExplosion : ADirectionOppositeEmiterPositionedFx
{
    public override FxType FxType => FxType.SmallIceExplosion;

    public sealed class Factory : FxFactory<Settings, SmallIceExplosion>
    {
        public Factory(IInstantiator instantiator, FxPools fxPools) : base(instantiator, fxPools)
        {
        }

        protected override FxType FxTypeOf(Settings settings) => FxType.SmallIceExplosion;
    }
}
