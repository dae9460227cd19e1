using Ferryman.Engine.Scenes;

namespace Ferryman.Game.Scene;

/// <summary>The one way scenes change: loads by the scene type's member name and announces it.</summary>
public sealed class SceneModel
{
    private readonly SceneManager _scenes;
    private SceneType _sceneType;

    public SceneModel(SceneManager scenes) => _scenes = scenes;

    public SceneType SceneType => _sceneType;

    /// <summary>Raised right after a load has started, still in the scene being left.</summary>
    public event Action<SceneLoadOperation, SceneType>? OnLoadSceneAsync;

    /// <summary>Raised when a scene root announces its scene.</summary>
    public event Action<SceneType>? OnSetScene;

    public void Load(SceneType sceneType)
    {
        var operation = _scenes.LoadAsync(sceneType.ToString());
        OnLoadSceneAsync?.Invoke(operation, sceneType);
    }

    /// <summary>Starts the active scene over in a fresh instance.</summary>
    public void Reload()
    {
        var operation = _scenes.ReloadAsync();
        OnLoadSceneAsync?.Invoke(operation, _sceneType);
    }

    public void SetScene(SceneType sceneType)
    {
        _sceneType = sceneType;
        OnSetScene?.Invoke(sceneType);
    }
}
