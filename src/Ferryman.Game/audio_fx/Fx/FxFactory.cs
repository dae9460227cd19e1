using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>Makes an effect from its type's pool and places it as the settings say.</summary>
public abstract class FxFactory<TSettings, TFx> : Factory<TSettings, TFx>
    where TSettings : AFx.Settings
    where TFx : AFx
{
    private readonly FxPools _fxPools;

    protected FxFactory(IInstantiator instantiator, FxPools fxPools) : base(instantiator) => _fxPools = fxPools;

    /// <returns>The effect, in the world; null, logged, when its type has no template.</returns>
    public override TFx? Create(TSettings settings)
    {
        if (_fxPools.Spawn<TFx>(FxTypeOf(settings)) is not { } fx) return null;
        fx.Compose(settings);
        return fx;
    }

    /// <summary>The type of effect to make for the settings.</summary>
    protected abstract FxType FxTypeOf(TSettings settings);
}
