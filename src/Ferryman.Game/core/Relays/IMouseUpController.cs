using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

public interface IMouseUpController
{
    /// <param name="tapper">The view whose tap fired.</param>
    void PointerUp(Vector3 pointerPosition, MouseUpView tapper);
}
