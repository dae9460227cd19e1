using Ferryman.Engine.Composition;

namespace Ferryman.Game.Dock;

/// <summary>The docks of a voyage scene: their generator, the docks that stand, and the factories of docks and their dressing.</summary>
public sealed class DocksInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<CoastDocksGeneratorService>().AsSingle().NonLazy();
        binder.Bind<DockRepository>().AsSingle();
        binder.BindFactory<DockView.Settings, DockView, DockView.Factory>();
        binder.BindFactory<DockItemView.Settings, DockItemView, DockItemView.Factory>();
    }
}
