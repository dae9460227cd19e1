using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Engine.Input;

/// <summary>Reads MonoGame's mouse, first touch and keyboard; flips y so that up is positive.</summary>
public sealed class DeviceInputSource : IInputSource
{
    private static readonly Keys[] AllKeys = Enum.GetValues<Keys>();

    public void Poll(InputState state, long frame, Point screenSize)
    {
        var mouse = Mouse.GetState();
        state.SetPointer(new Vector2(mouse.X, screenSize.Y - mouse.Y), mouse.LeftButton == ButtonState.Pressed);
        var keyboard = Keyboard.GetState();
        foreach (var key in AllKeys) state.SetKey(key, keyboard.IsKeyDown(key));
    }
}
