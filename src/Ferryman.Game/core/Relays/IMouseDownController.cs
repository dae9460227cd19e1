/*
 * Receives the pointer position, with z 0, when MouseDownView is triggered.
 */
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

public interface IMouseDownController
{
    void PointerDown(Vector3 pointerPosition);
}
