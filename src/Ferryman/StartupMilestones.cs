using Ferryman.Engine.Hosting;
using Ferryman.Game.Scene;

namespace Ferryman;

/// <summary>
/// Logs when start-up shows something: the first frame presented (the loading screen) and the first
/// frame of the first scene after it, which takes the player's input from the next update on.
/// The start-up benchmark reads these lines.
/// </summary>
internal sealed class StartupMilestones
{
    private readonly GameHost _host;
    private bool _shown;

    private StartupMilestones(GameHost host) => _host = host;

    public static void Watch(GameHost host) => host.Presented += new StartupMilestones(host).OnPresented;

    private void OnPresented()
    {
        if (!_shown)
        {
            _shown = true;
            StartupClock.Mark("loading view presented");
        }
        if (_host.World.Scenes.ActiveScene is not { Name: var name } || name == nameof(SceneType.Bootstrap)) return;
        StartupClock.Mark($"{name} interactive");
        _host.Presented -= OnPresented;
    }
}
