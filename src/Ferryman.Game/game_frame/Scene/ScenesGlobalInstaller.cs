using Ferryman.Engine.Composition;

namespace Ferryman.Game.Scene;

public sealed class ScenesGlobalInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<SceneModel>().AsSingle();
        // At once, so that even the first scene's failure is caught.
        binder.Bind<SceneFailureService>().AsSingle().NonLazy();
    }
}
