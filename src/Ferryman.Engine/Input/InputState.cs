using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Engine.Input;

/// <summary>
/// What the player does this frame: one pointer (the mouse, or the first touch) and the keyboard.
/// Pointer positions are screen pixels with the origin at the bottom left and y up.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Keys> _down = new();
    private readonly HashSet<Keys> _pressed = new();
    private readonly HashSet<Keys> _released = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Set by the UI event system each frame: the pointer is over an interactive UI element.</summary>
    public bool IsPointerOverUi { get; set; }

    public bool IsKeyHeld(Keys key) => _down.Contains(key);
    public bool WasKeyPressed(Keys key) => _pressed.Contains(key);
    public bool WasKeyReleased(Keys key) => _released.Contains(key);

    /// <summary>Starts a frame: the edges of the previous frame are cleared. Called by the world.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        PointerDown = PointerUp = false;
        PointerDelta = Vector2.Zero;
    }

    public void SetPointer(Vector2 position, bool held)
    {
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
            if (_down.Add(key)) _pressed.Add(key);
        }
        else if (_down.Remove(key)) _released.Add(key);
    }
}
