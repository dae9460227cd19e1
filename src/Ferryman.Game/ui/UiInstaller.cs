using Ferryman.Engine.Composition;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>
/// The scene's interface: its widget repository and main canvas. Both repositories, the scene's and
/// the project-wide one, are re-injected with this scene's root so widgets are made in this scene.
/// </summary>
public sealed class UiInstaller : Installer<UiInstaller.Settings>
{
    private UiGlobalStaticRepository _global = null!;

    public UiInstaller(Settings settings) : base(settings) { }

    public void Construct(UiGlobalStaticRepository uiGlobalStaticRepository) => _global = uiGlobalStaticRepository;

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(Options.MainCanvas);
        binder.Bind<UiStaticRepository>().FromInstance(Options.Repository);
        binder.BindInterfacesAndSelfTo<DlgFocusService>().AsSingle();
        binder.BindInterfacesAndSelfTo<PauseService>().AsSingle().NonLazy();
        binder.Bind<UiSceneSetup>().AsSingle().NonLazy().WithArguments(_global, Options.MainCanvas);
    }

    public sealed class Settings
    {
        public required Canvas MainCanvas;
        public required UiStaticRepository Repository;
    }
}
