using Microsoft.Xna.Framework.Input;

namespace Ferryman.Engine.Input;

/// <summary>
/// One scripted input at the start of frame <see cref="Frame"/>. Pointer events carry a screen
/// position in pixels (origin bottom left, y up); key events carry the key, gamepad button events the button.
/// </summary>
public readonly record struct InputScriptEvent(int Frame, InputScriptEventKind Kind, int X, int Y, Keys Key, Buttons Button = default)
{
    public static InputScriptEvent Pointer(int frame, InputScriptEventKind kind, int x, int y) => new(frame, kind, x, y, Keys.None);

    public static InputScriptEvent KeyEvent(int frame, Keys key, bool down) =>
        new(frame, down ? InputScriptEventKind.KeyDown : InputScriptEventKind.KeyUp, 0, 0, key);

    public static InputScriptEvent ButtonEvent(int frame, Buttons button, bool down) =>
        new(frame, down ? InputScriptEventKind.ButtonDown : InputScriptEventKind.ButtonUp, 0, 0, Keys.None, button);

    public bool IsPointer => Kind is InputScriptEventKind.PointerDown or InputScriptEventKind.PointerMove or InputScriptEventKind.PointerUp;
}
