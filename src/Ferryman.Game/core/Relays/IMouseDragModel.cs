/*
 * Takes a drag position; MouseDragView relays to IMouseDragController, not to this.
 */
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

public interface IMouseDragModel
{
    void PointerDrag(Vector3 pointerPosition);
}
