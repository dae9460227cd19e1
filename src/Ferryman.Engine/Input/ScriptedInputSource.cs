using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Input;

/// <summary>
/// Replays <see cref="InputScriptEvent"/>s as if a person clicked and typed. An event takes effect
/// at the start of the frame whose number (the world's frame count: 1 is the first frame) equals
/// its <see cref="InputScriptEvent.Frame"/>; frame 0 is folded into the first frame. Between events
/// the pointer and keys stay as the last event left them.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputScriptEvent[] _events;
    private int _next;

    public ScriptedInputSource(IEnumerable<InputScriptEvent> events) =>
        _events = events.OrderBy(e => e.Frame).ToArray(); // stable: one frame's events keep their order

    public void Poll(InputState state, long frame, Point screenSize)
    {
        while (_next < _events.Length && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            var position = new Vector2(e.X, e.Y);
            switch (e.Kind)
            {
                case InputScriptEventKind.PointerDown: state.SetPointer(position, true); break;
                case InputScriptEventKind.PointerMove: state.SetPointer(position, state.PointerHeld); break;
                case InputScriptEventKind.PointerUp: state.SetPointer(position, false); break;
                case InputScriptEventKind.KeyDown: state.SetKey(e.Key, true); break;
                case InputScriptEventKind.KeyUp: state.SetKey(e.Key, false); break;
                case InputScriptEventKind.ButtonDown: state.SetButton(e.Button, true); break;
                case InputScriptEventKind.ButtonUp: state.SetButton(e.Button, false); break;
            }
        }
    }
}
