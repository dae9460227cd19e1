using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>The effect templates and the factory of effects that stick to a parent, for the whole game.</summary>
public sealed class FxGlobalInstaller : Installer
{
    private readonly FxStaticRepository _fxStaticRepository;

    public FxGlobalInstaller(FxStaticRepository fxStaticRepository) => _fxStaticRepository = fxStaticRepository;

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(_fxStaticRepository);
        binder.BindFactory<AChildFx.Settings, AChildFx, AChildFx.Factory>();
    }
}
