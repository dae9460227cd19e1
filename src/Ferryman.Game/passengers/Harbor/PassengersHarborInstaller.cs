using Ferryman.Engine.Composition;
using Ferryman.Game.Dock;

namespace Ferryman.Game.Passenger;

/// <summary>The harbor's queue of souls, with the scene's queue path, exits and pier.</summary>
public sealed class PassengersHarborInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<PassengersQueueView>().FromComponentInHierarchy().AsSingle();
        binder.Bind<PassengersRejectView>().FromComponentInHierarchy().AsSingle();
        binder.Bind<DockDummyView>().FromComponentInHierarchy().AsSingle();
        binder.BindInterfacesAndSelfTo<PassengersQueueService>().AsSingle().NonLazy();
    }
}
