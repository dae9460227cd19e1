using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Passenger;

/// <summary>Marks a place where a sent-away soul walks off and vanishes.</summary>
public sealed class PassengersRejectPointView : Component, IView
{
}
