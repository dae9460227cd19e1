/*
 * Binds the repository it is given, so whoever injects it shares the recordings already made and
 * the one generator that picks among them.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Sfx;

/// <summary>The project-wide sound data.</summary>
public sealed class SfxGlobalInstaller : Installer
{
    private readonly SfxGlobalRepository _sfxGlobalRepository;

    public SfxGlobalInstaller(SfxGlobalRepository sfxGlobalRepository) => _sfxGlobalRepository = sfxGlobalRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_sfxGlobalRepository);
}
