namespace Ferryman.Engine.Scenes;

/// <summary>
/// A scene load in progress. Progress runs from 0 to 0.9 while the scene is prepared and reaches 1
/// when it has been activated, the way engine loaders usually report it.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>What the scene's build threw, once it is done; null when it was built.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Raised once, right after the new scene has been built or has failed to build.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Exception? error)
    {
        Progress = 1f;
        IsDone = true;
        Error = error;
        Completed?.Invoke(this);
    }
}
