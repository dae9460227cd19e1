using Ferryman.Engine.Composition;

namespace Ferryman.Game.GameFrame;

/// <summary>The game clock, shared by every scene of the run.</summary>
public sealed class GameFrameGlobalInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.Bind<TimeController>().AsSingle();
}
