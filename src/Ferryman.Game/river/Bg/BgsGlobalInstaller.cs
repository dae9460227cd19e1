/*
 * Hands the container the repository it was given, already built, which BgGeneratorController
 * takes in its constructor to pick and show skies.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Bg;

/// <summary>The skies' static data, shared by every voyage.</summary>
public sealed class BgsGlobalInstaller : Installer
{
    private readonly BgStaticRepository _bgStaticRepository;

    public BgsGlobalInstaller(BgStaticRepository bgStaticRepository) => _bgStaticRepository = bgStaticRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_bgStaticRepository);
}
