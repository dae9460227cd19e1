/*
 * Selects the InputState setter that ScriptedInputSource calls for an event.
 */
namespace Ferryman.Engine.Input;

public enum InputScriptEventKind
{
    PointerDown,
    /// <summary>
    /// Keeps PointerHeld as it was.
    /// </summary>
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
}
