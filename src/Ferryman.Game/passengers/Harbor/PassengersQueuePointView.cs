using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Passenger;

/// <summary>Marks one corner of the queue's path.</summary>
public sealed class PassengersQueuePointView : Component, IView
{
}
