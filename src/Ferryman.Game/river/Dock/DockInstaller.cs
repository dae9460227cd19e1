using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.River;

namespace Ferryman.Game.Dock;

/// <summary>The root of one dock object.</summary>
public sealed class DockInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        var go = binder.GameObject!;
        binder.Bind<Transform>().FromInstance(go.Transform);
        binder.BindInterfacesAndSelfTo<DockController>().AsSingle();
        binder.BindInterfacesAndSelfTo<DockUiService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<DockView>().FromComponentOnRoot().AsSingle();
        binder.BindInterfacesAndSelfTo<RiverSectorableService>().AsSingle().NonLazy();
        binder.Bind<TriggerView>().FromNewComponentOnRoot().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<DockItemsGeneratorService>().AsSingle().NonLazy();
    }
}
