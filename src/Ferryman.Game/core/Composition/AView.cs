using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>An engine-side view bound to its object's main controller.</summary>
public abstract class AView<TController> : Component, IView where TController : class, IController
{
    public TController Controller { get; private set; } = null!;

    public void Construct(TController controller) => Controller = controller;
}
