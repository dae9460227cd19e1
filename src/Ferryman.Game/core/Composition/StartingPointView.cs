using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>Marks the child whose position is the object's reference point.</summary>
public sealed class StartingPointView : Component, IView
{
}
