using Ferryman.Game.Core;
using Ferryman.Game.Passenger;

namespace Ferryman.Game.Charon;

/// <summary>The passengers aboard Charon's boat, in the order they came aboard.</summary>
public sealed class CharonPassengersRepository : ARepository<PassengerController>
{
}
