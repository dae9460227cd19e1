using Ferryman.Engine.Composition;

namespace Ferryman.Game.GameFrame;

/// <summary>The game clock, shared by every scene of the run, and what the run has told the player about saving.</summary>
public sealed class GameFrameGlobalInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<TimeController>().AsSingle();
        binder.Bind<SaveFailureNoticeModel>().AsSingle();
    }
}
