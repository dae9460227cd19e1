/*
 * Receives the pointer position, with z 0, whenever MouseDragView.Drag runs.
 */
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

public interface IMouseDragController
{
    void PointerDrag(Vector3 pointerPosition);
}
