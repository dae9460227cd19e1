/*
 * Subscribes to the scene model on construction and hands each started load to the loading view,
 * whose slider then follows that operation.
 */
using Ferryman.Engine.Scenes;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Scene;

/// <summary>Shows the scene's loading view whenever a load starts.</summary>
public sealed class SceneLoaderController : IDisposable
{
    private readonly SceneModel _sceneModel;
    private readonly UiStaticRepository _uiStaticRepository;

    public SceneLoaderController(SceneModel sceneModel, UiStaticRepository uiStaticRepository)
    {
        _sceneModel = sceneModel;
        _uiStaticRepository = uiStaticRepository;
        _sceneModel.OnLoadSceneAsync += SceneModel_OnLoadSceneAsync;
    }

    /// <summary>
    /// The scene model outlives the scene, so without this it would go on calling a controller
    /// whose scene is gone.
    /// </summary>
    public void Dispose() => _sceneModel.OnLoadSceneAsync -= SceneModel_OnLoadSceneAsync;

    private void SceneModel_OnLoadSceneAsync(SceneLoadOperation operation, SceneType sceneType) =>
        _uiStaticRepository.Get<SceneLoaderView>(new object[] { operation });
}
