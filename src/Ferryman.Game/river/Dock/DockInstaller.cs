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
        binder.BindInterfacesAndSelfTo<DockModel>().AsSingle();
        binder.BindInterfacesAndSelfTo<DockController>().AsSingle();
        binder.BindInterfacesAndSelfTo<DockUiService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<DockView>().FromComponentOnRoot().AsSingle();
        // A pooled dock lives many times: it keeps listening to the river through its deaths.
        binder.BindInterfacesAndSelfTo<RiverSectorableService>().AsSingle().WithArguments(true).NonLazy();
        binder.Bind<TriggerView>().FromNewComponentOnRoot().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<DockItemsGeneratorService>().AsSingle().NonLazy();
    }
}
