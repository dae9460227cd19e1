using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Engine.Input;

/// <summary>Reads MonoGame's mouse, first touch, keyboard and first gamepad; flips y so that up is positive.</summary>
public sealed class DeviceInputSource : IInputSource
{
    private static readonly Keys[] AllKeys = Enum.GetValues<Keys>();

    /// <summary>The buttons the game can ask about; the stick's own direction "buttons" are read as the stick.</summary>
    private static readonly Buttons[] PadButtons =
    [
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.Start, Buttons.Back,
        Buttons.LeftShoulder, Buttons.RightShoulder, Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight,
    ];

    public void Poll(InputState state, long frame, Point screenSize)
    {
        var mouse = Mouse.GetState();
        state.SetPointer(new Vector2(mouse.X, screenSize.Y - mouse.Y), mouse.LeftButton == ButtonState.Pressed);
        var keyboard = Keyboard.GetState();
        foreach (var key in AllKeys) state.SetKey(key, keyboard.IsKeyDown(key));
        var pad = GamePad.GetState(PlayerIndex.One);
        foreach (var button in PadButtons) state.SetButton(button, pad.IsConnected && pad.IsButtonDown(button));
        state.SetLeftStick(pad.IsConnected ? pad.ThumbSticks.Left : Vector2.Zero);
    }
}
