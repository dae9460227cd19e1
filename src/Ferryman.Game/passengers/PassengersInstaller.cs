using Ferryman.Engine.Composition;

namespace Ferryman.Game.Passenger;

/// <summary>Passengers in a scene: their factory and the repository of all of them.</summary>
public sealed class PassengersInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindFactory<PassengerView.Settings, PassengerView, PassengerView.Factory>();
        binder.BindInterfacesAndSelfTo<PassengersRepository>().AsSingle();
    }
}
