using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Scenes;
using EngineScene = Ferryman.Engine.Core.Scene;

namespace Ferryman.Game.Scene;

/// <summary>
/// What becomes of the player when a scene cannot be built: he goes back to the harbor and is told
/// so there. When the harbor itself cannot be built the game quits with <see cref="ExitCode"/>
/// instead of trying it again and again.
/// </summary>
public sealed class SceneFailureService : IDisposable
{
    /// <summary>The process's exit code when not even the harbor can be built.</summary>
    public const int ExitCode = 3;

    /// <summary>The message's key in the table <c>Errors</c>.</summary>
    public const string MsgKey = "SceneBuildFailed";

    private readonly SceneManager _scenes;
    private readonly SceneModel _sceneModel;
    private readonly World _world;
    private bool _isMsgPending;

    public SceneFailureService(SceneManager scenes, SceneModel sceneModel, World world)
    {
        _scenes = scenes;
        _sceneModel = sceneModel;
        _world = world;
        _scenes.SceneFailed += OnSceneFailed;
    }

    public void Dispose() => _scenes.SceneFailed -= OnSceneFailed;

    /// <summary>True once after each failure that the player has not been told of yet.</summary>
    public bool TakePendingMsg()
    {
        var pending = _isMsgPending;
        _isMsgPending = false;
        return pending;
    }

    private void OnSceneFailed(EngineScene scene, Exception error)
    {
        if (scene.Name == nameof(SceneType.Harbor))
        {
            Log.Error($"The harbor could not be built: Ferryman quits with exit code {ExitCode}.");
            _world.Quit(ExitCode);
            return;
        }
        Log.Warning($"The scene '{scene.Name}' could not be built: back to the harbor.");
        _isMsgPending = true;
        _sceneModel.Load(SceneType.Harbor);
    }
}
