using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Input;

/// <summary>Fills the input state at the start of each frame: from devices, a script or a test.</summary>
public interface IInputSource
{
    void Poll(InputState state, long frame, Point screenSize);
}
