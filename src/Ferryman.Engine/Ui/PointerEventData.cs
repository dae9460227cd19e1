using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>The pointer as the event system sees it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost raycast-target graphic under the pointer, or null.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that took the press (down handler, else click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag of this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>
    /// A down handler may clear this so the drag starts with the first movement rather than after
    /// the event system's threshold (sliders follow the pointer at once).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>
    /// How far, in screen pixels, this press must move before it becomes a drag: the event system's
    /// <see cref="EventSystem.DragThreshold"/> at every press, which a down handler may change for its own press.
    /// </summary>
    public float DragThreshold { get; set; }
}
