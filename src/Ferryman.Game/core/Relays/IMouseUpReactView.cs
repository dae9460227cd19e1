/*
 * Takes a pointer-up position; MouseUpView relays to IMouseUpController, not to this.
 */
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

public interface IMouseUpReactView
{
    void PointerUp(Vector3 pointerPosition);
}
