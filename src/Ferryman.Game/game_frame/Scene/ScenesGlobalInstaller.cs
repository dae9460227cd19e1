using Ferryman.Engine.Composition;

namespace Ferryman.Game.Scene;

public sealed class ScenesGlobalInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.Bind<SceneModel>().AsSingle();
}
