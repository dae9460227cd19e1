namespace Ferryman.Game.Core;

/// <summary>A collision relay that is also a view of its object, bound to the object's main controller.</summary>
public class CollisionView<TController> : CollisionView, IView where TController : class, IController
{
    public TController Controller { get; private set; } = null!;

    public void Construct(TController controller) => Controller = controller;
}
