using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>An engine-side view with no controller of its own.</summary>
public abstract class AMinifiedView : Component, IView
{
}
