using Ferryman.Game.Core;

namespace Ferryman.Game.Passenger;

/// <summary>Every passenger of the scene, queued, aboard or walking away.</summary>
public sealed class PassengersRepository : ARepository<PassengerController>
{
}
