using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;

namespace Ferryman.Game.GameFrame;

/// <summary>
/// What the engine and the desktop give the game: the world, its scenes and random generator, the
/// preference store, online services, the opener of links and documents, and the clipboard.
/// </summary>
public sealed class PlatformGlobalInstaller : Installer
{
    private readonly World _world;
    private readonly IPreferenceStore _prefs;
    private readonly IOnlineServices _onlineServices;

    public PlatformGlobalInstaller(World world, IPreferenceStore prefs, IOnlineServices onlineServices)
    {
        _world = world;
        _prefs = prefs;
        _onlineServices = onlineServices;
    }

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(_world);
        binder.BindInstance(_world.Scenes);
        binder.BindInstance(_world.Random);
        binder.BindInstance(_prefs);
        binder.BindInstance(_onlineServices);
        binder.Bind<IDesktopOpener>().To<DesktopOpener>().AsSingle();
        binder.Bind<IClipboard>().To<SdlClipboard>().AsSingle();
    }
}
