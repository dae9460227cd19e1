using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Engine.Input;

/// <summary>
/// What the player does this frame: one pointer (the mouse, or the first touch), the keyboard and
/// one gamepad. Pointer positions are screen pixels with the origin at the bottom left and y up;
/// the gamepad's stick points up with +y as well.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Keys> _down = new();
    private readonly HashSet<Keys> _pressed = new();
    private readonly HashSet<Keys> _released = new();
    private readonly HashSet<Buttons> _buttonsDown = new();
    private readonly HashSet<Buttons> _buttonsPressed = new();
    private readonly HashSet<Buttons> _buttonsReleased = new();

    /// <summary>How far the stick must lean before it counts as the player's use of the gamepad.</summary>
    public const float StickDeadZone = 0.25f;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Set by the UI event system each frame: the pointer is over an interactive UI element.</summary>
    public bool IsPointerOverUi { get; set; }

    /// <summary>The gamepad's left stick, each axis in -1..1.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Whether the window has the desktop's focus; a headless world always has it.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The device the player touched last: a key, the pointer, or a gamepad button or stick.</summary>
    public InputDevice LastDevice { get; private set; }

    public bool IsKeyHeld(Keys key) => _down.Contains(key);
    public bool WasKeyPressed(Keys key) => _pressed.Contains(key);
    public bool WasKeyReleased(Keys key) => _released.Contains(key);
    public bool IsButtonHeld(Buttons button) => _buttonsDown.Contains(button);
    public bool WasButtonPressed(Buttons button) => _buttonsPressed.Contains(button);
    public bool WasButtonReleased(Buttons button) => _buttonsReleased.Contains(button);

    /// <summary>Starts a frame: the edges of the previous frame are cleared. Called by the world.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _buttonsPressed.Clear();
        _buttonsReleased.Clear();
        PointerDown = PointerUp = false;
        PointerDelta = Vector2.Zero;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        if (position != PointerPosition || held != PointerHeld) LastDevice = InputDevice.KeyboardMouse;
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        if (held == PointerHeld) return;
        PointerHeld = held;
        if (held) PointerDown = true;
        else PointerUp = true;
    }

    public void SetKey(Keys key, bool held)
    {
        if (held)
        {
            if (!_down.Add(key)) return;
            _pressed.Add(key);
            LastDevice = InputDevice.KeyboardMouse;
        }
        else if (_down.Remove(key)) _released.Add(key);
    }

    public void SetButton(Buttons button, bool held)
    {
        if (held)
        {
            if (!_buttonsDown.Add(button)) return;
            _buttonsPressed.Add(button);
            LastDevice = InputDevice.Gamepad;
        }
        else if (_buttonsDown.Remove(button)) _buttonsReleased.Add(button);
    }

    public void SetLeftStick(Vector2 stick)
    {
        LeftStick = stick;
        if (stick.LengthSquared() > StickDeadZone * StickDeadZone) LastDevice = InputDevice.Gamepad;
    }
}
