/*
 * Passes the pointer position, read once per tap, to the bound receivers in array order; until
 * Construct runs, a tap reaches nobody.
 */
namespace Ferryman.Game.Core;

public sealed class MouseDownView : AMouseActionView
{
    private IMouseDownController[] _mouseDownControllers = Array.Empty<IMouseDownController>();

    public void Construct(IMouseDownController[] mouseDownControllers) => _mouseDownControllers = mouseDownControllers;

    public override void TriggerMouseAction()
    {
        var position = PointerPosition;
        foreach (var receiver in _mouseDownControllers) receiver.PointerDown(position);
    }
}
