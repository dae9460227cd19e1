using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>Relays drags of the pointer over the object's collider to its receivers.</summary>
public sealed class MouseDragView : Component, IView
{
    private IMouseDragController[] _mouseDragControllers = Array.Empty<IMouseDragController>();

    public void Construct(IMouseDragController[] mouseDragControllers) => _mouseDragControllers = mouseDragControllers;

    /// <summary>Called by the engine's drag dispatch each frame the pointer drags on the object.</summary>
    public void Drag()
    {
        var position = new Vector3(World.Input.PointerPosition, 0);
        foreach (var receiver in _mouseDragControllers) receiver.PointerDrag(position);
    }
}
