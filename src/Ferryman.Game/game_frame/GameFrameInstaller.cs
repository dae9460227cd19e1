using Ferryman.Engine.Composition;

namespace Ferryman.Game.GameFrame;

/// <summary>Gives every scene its routine host, created when first asked for, and the notice that progress cannot be saved.</summary>
public sealed class GameFrameInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<AsyncProcessor>().FromNewComponentOnNewGameObject(nameof(AsyncProcessor)).AsSingle();
        binder.BindInterfacesAndSelfTo<SaveFailureNoticeService>().AsSingle();
    }
}
