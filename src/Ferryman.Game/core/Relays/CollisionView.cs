using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;

namespace Ferryman.Game.Core;

/// <summary>
/// Relays the solid contacts of the colliders on its object to the receivers its object's root
/// binds: when a contact begins every enter controller, when it ends every exit controller.
/// </summary>
public class CollisionView : Component, ICollisionEnter2D, ICollisionExit2D
{
    private ICollisionEnterController[] _collisionEnterControllers = [];
    private ICollisionExitController[] _collisionExitControllers = [];

    private void Construct(ICollisionEnterController[] collisionEnterControllers, ICollisionExitController[] collisionExitControllers)
    {
        _collisionEnterControllers = collisionEnterControllers;
        _collisionExitControllers = collisionExitControllers;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        foreach (var controller in _collisionEnterControllers) controller.CollisionBegan(collision);
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        foreach (var controller in _collisionExitControllers) controller.CollisionEnded(collision);
    }
}
