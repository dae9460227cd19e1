using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>Makes the effect of one type from its pool and places it as the settings say.</summary>
public abstract class FxFactory<TSettings, TFx> : Factory<TSettings, TFx>
    where TSettings : AFx.Settings
    where TFx : AFx
{
    private readonly FxPools _fxPools;
    private readonly FxType _fxType;

    protected FxFactory(IInstantiator instantiator, FxPools fxPools, FxType fxType) : base(instantiator)
    {
        _fxPools = fxPools;
        _fxType = fxType;
    }

    /// <returns>The effect, in the world; null, logged, when its type has no template.</returns>
    public override TFx? Create(TSettings settings)
    {
        if (_fxPools.Spawn<TFx>(_fxType) is not { } fx) return null;
        fx.Compose(settings);
        return fx;
    }
}
