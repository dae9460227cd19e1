using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;

namespace Ferryman.Game.Core;

/// <summary>
/// Relays the trigger contacts of the colliders on its object to the receivers its object's root
/// binds: on enter and exit every trigger model first, then every trigger controller; on every
/// physics step of a stay, every stay controller.
/// </summary>
public class TriggerView : Component, ITriggerEnter2D, ITriggerExit2D, ITriggerStay2D
{
    private ITriggerModel[] _triggerModels = [];
    private ITriggerController[] _triggerControllers = [];
    private ITriggerStayController[] _triggerStayControllers = [];

    [Inject]
    public virtual void InheritConstruct(ITriggerModel[] triggerModels, ITriggerController[] triggerControllers, ITriggerStayController[] triggerStayControllers)
    {
        _triggerModels = triggerModels;
        _triggerControllers = triggerControllers;
        _triggerStayControllers = triggerStayControllers;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        foreach (var model in _triggerModels) model.TriggerEntered(other);
        foreach (var controller in _triggerControllers) controller.TriggerEntered(other);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        foreach (var model in _triggerModels) model.TriggerExited(other);
        foreach (var controller in _triggerControllers) controller.TriggerExited(other);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        foreach (var controller in _triggerStayControllers) controller.TriggerStayed(other);
    }
}
