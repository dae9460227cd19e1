using Ferryman.Engine.Composition;

namespace Ferryman.Game.Scene;

/// <summary>Every scene's first installer: announces the scene and shows the loading view on leaving it.</summary>
public sealed class ScenesInstaller : Installer<ScenesInstaller.Settings>
{
    private SceneModel _sceneModel = null!;

    public ScenesInstaller(Settings settings) : base(settings) { }

    public void Construct(SceneModel sceneModel) => _sceneModel = sceneModel;

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(Options.SceneType);
        binder.Bind<SceneLoaderController>().AsSingle().NonLazy();
        // The scene type changes while the scene is composed, before any of its services initialize.
        _sceneModel.SetScene(Options.SceneType);
    }

    public sealed class Settings
    {
        public SceneType SceneType;
    }
}
