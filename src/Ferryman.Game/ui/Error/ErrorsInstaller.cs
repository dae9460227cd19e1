using Ferryman.Engine.Composition;

namespace Ferryman.Game.Error;

/// <summary>The scene's error channel and the controller that shows its messages.</summary>
public sealed class ErrorsInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<GlobalErrorsModel>().AsSingle();
        binder.Bind<GlobalErrorsController>().AsSingle().NonLazy();
    }
}
