/*
 * Binds the template repository it is given as a ready instance, so the FxPools of each scene
 * build from the same templates.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>The effect templates, shared by every scene.</summary>
public sealed class FxGlobalInstaller : Installer
{
    private readonly FxStaticRepository _fxStaticRepository;

    public FxGlobalInstaller(FxStaticRepository fxStaticRepository) => _fxStaticRepository = fxStaticRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_fxStaticRepository);
}
