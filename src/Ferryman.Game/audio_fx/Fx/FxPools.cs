using Ferryman.Engine.Composition;
using Ferryman.Game.Core;

namespace Ferryman.Game.Fx;

/// <summary>The scene's effects, a pool per effect type.</summary>
public sealed class FxPools : ViewPools<FxType, AFxTemplate>
{
    public FxPools(FxStaticRepository fxStaticRepository, IInstantiator instantiator) : base(fxStaticRepository, instantiator)
    {
    }
}
