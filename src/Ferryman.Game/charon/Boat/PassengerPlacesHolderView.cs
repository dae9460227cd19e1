using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Boat;

/// <summary>Marks the object under which a boat's passenger places hang.</summary>
public sealed class PassengerPlacesHolderView : Component, IView
{
}
