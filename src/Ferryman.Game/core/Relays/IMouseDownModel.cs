/*
 * Takes a pointer-down position; MouseDownView relays to IMouseDownController, not to this.
 */
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

public interface IMouseDownModel
{
    void PointerDown(Vector3 pointerPosition);
}
