/*
 * Takes the pointer-up position alone, without the view IMouseUpController also gets.
 */
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

public interface IMouseUpModel
{
    void PointerUp(Vector3 pointerPosition);
}
