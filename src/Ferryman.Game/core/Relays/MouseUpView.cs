/*
 * Passes a tap's position, and itself as the source, to its receivers in array order.
 */
namespace Ferryman.Game.Core;

public sealed class MouseUpView : AMouseActionView
{
    private IMouseUpController[] _mouseUpControllers = Array.Empty<IMouseUpController>();

    /// <summary>
    /// Replaces the whole array, so receivers added earlier through AddController are dropped.
    /// </summary>
    public void Construct(IMouseUpController[] mouseUpControllers) => _mouseUpControllers = mouseUpControllers;

    /// <summary>Adds a receiver after composition.</summary>
    public void AddController(IMouseUpController mouseUpController)
    {
        // Growing a new array lets a receiver call AddController during a tap: the running loop
        // keeps the old array.
        var grown = new IMouseUpController[_mouseUpControllers.Length + 1];
        _mouseUpControllers.CopyTo(grown, 0);
        grown[^1] = mouseUpController;
        _mouseUpControllers = grown;
    }

    public override void TriggerMouseAction()
    {
        var position = PointerPosition;
        foreach (var receiver in _mouseUpControllers) receiver.PointerUp(position, this);
    }
}
