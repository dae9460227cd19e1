/*
 * Binds the template repository it was constructed with as a ready instance, so the container
 * hands out that very object instead of building one.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Passenger;

/// <summary>The passengers' static data, shared by every scene.</summary>
public sealed class PassengersGlobalInstaller : Installer
{
    private readonly PassengerStaticRepository _passengerStaticRepository;

    public PassengersGlobalInstaller(PassengerStaticRepository passengerStaticRepository) => _passengerStaticRepository = passengerStaticRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_passengerStaticRepository);
}
