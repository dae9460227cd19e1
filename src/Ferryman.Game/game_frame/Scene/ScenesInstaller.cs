using Ferryman.Engine.Composition;

namespace Ferryman.Game.Scene;

/// <summary>
/// Every scene's first installer: announces the scene, shows the loading view on leaving it and
/// tells the player when he was sent here because the scene he was going to could not be built.
/// </summary>
public sealed class ScenesInstaller : Installer<ScenesInstaller.Settings>
{
    private SceneModel _sceneModel = null!;

    public ScenesInstaller(Settings settings) : base(settings) { }

    public void Construct(SceneModel sceneModel) => _sceneModel = sceneModel;

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(Options.SceneType);
        binder.Bind<SceneLoaderController>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<SceneFailureMsgService>().AsSingle();
        // The scene type changes while the scene is composed, before any of its services initialize.
        _sceneModel.SetScene(Options.SceneType);
    }

    public sealed class Settings
    {
        public SceneType SceneType;
    }
}
