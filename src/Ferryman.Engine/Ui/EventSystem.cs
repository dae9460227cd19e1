using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Routes the pointer to the interface at the start of every frame: lays out the canvases, finds
/// the topmost raycast-target graphic under the pointer (screen canvases before world canvases,
/// higher canvas sort order first, then whatever is drawn later: later siblings and deeper
/// children; masks and canvas groups may let the pointer through), tells the input state whether
/// the pointer is over the interface, and sends enter, exit, down, up, click and drag events to
/// the hit object or its nearest ancestor with a handler. A click needs the press and the release
/// on the same handler, or a tap (a pointer that stayed within the drag threshold) on a handler
/// that moved away meanwhile, such as a button on a dialog still sliding in; a drag takes the click
/// away, even one let go where it began.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly UiSystem _ui;
    private readonly PointerEventData _data = new();
    private readonly FaultLog _faults = new();
    private List<GameObject> _hovered = new();
    private List<GameObject> _nextHovered = new();
    private GameObject? _clickTarget;
    private Vector2 _clickTargetPressedAt;
    private bool _pointerStayedPut;

    internal EventSystem(UiSystem ui) => _ui = ui;

    /// <summary>How far, in screen pixels, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The graphic the pointer was over at the start of this frame.</summary>
    public Graphic? PointerOverGraphic { get; private set; }

    public bool IsPointerOverUi => PointerOverGraphic is not null;

    /// <summary>The topmost raycast-target graphic at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = _ui.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            if (!canvases[c].ScreenToRoot(screenPoint, out var point)) continue;
            var graphics = canvases[c].Graphics;
            for (var i = graphics.Count - 1; i >= 0; i--)
                if (graphics[i].IsHitBy(point)) return graphics[i];
        }
        return null;
    }

    /// <summary>Every raycast-target graphic at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        var canvases = _ui.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            if (!canvases[c].ScreenToRoot(screenPoint, out var point)) continue;
            var graphics = canvases[c].Graphics;
            for (var i = graphics.Count - 1; i >= 0; i--)
                if (graphics[i].IsHitBy(point)) results.Add(graphics[i]);
        }
    }

    /// <summary>
    /// Whether a press at a screen point would go to the selectable: it is the nearest handler of
    /// the press (of the click, for one that takes clicks) at or above the topmost graphic there,
    /// so nothing drawn over it, such as a dialog's veil, catches the press first.
    /// </summary>
    public bool Reaches(Selectable selectable, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(selectable);
        var over = Raycast(screenPoint)?.GameObject;
        var target = selectable is IPointerClickHandler ? FindHandler<IPointerClickHandler>(over) : FindHandler<IPointerDownHandler>(over);
        return target is not null && target == selectable.GameObject;
    }

    /// <summary>
    /// The nearest T at or above the topmost raycast-target graphic at a screen point, such as the
    /// slot a dragged thing is over; null when the topmost graphic belongs to none. Allocates nothing.
    /// </summary>
    public T? FindUnder<T>(Vector2 screenPoint) where T : class
    {
        for (var t = Raycast(screenPoint)?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    void IFrameSystem.Run(FramePhase phase)
    {
        _ui.ResolveLayout();
        var input = _ui.World.Input;
        var hit = Raycast(input.PointerPosition);
        PointerOverGraphic = hit;
        input.IsPointerOverUi = hit is not null;

        var over = hit?.GameObject;
        _data.Position = input.PointerPosition;
        _data.Delta = input.PointerDelta;
        _data.Hit = hit;
        UpdateHover(over);
        if (input.PointerDown) Press(over);
        if (_data.PointerDrag is not null && (input.PointerHeld || input.PointerUp)) Drag();
        if (_pointerStayedPut && Vector2.DistanceSquared(_data.Position, _data.PressPosition) >= _data.DragThreshold * _data.DragThreshold) _pointerStayedPut = false;
        if (input.PointerUp) Release(over);
    }

    private void UpdateHover(GameObject? over)
    {
        _nextHovered.Clear();
        for (var t = over?.Transform; t is not null; t = t.Parent) _nextHovered.Add(t.GameObject);
        for (var i = 0; i < _hovered.Count; i++)
            if (!_nextHovered.Contains(_hovered[i])) Execute<IPointerExitHandler>(_hovered[i], static (h, e) => h.OnPointerExit(e));
        for (var i = 0; i < _nextHovered.Count; i++)
            if (!_hovered.Contains(_nextHovered[i])) Execute<IPointerEnterHandler>(_nextHovered[i], static (h, e) => h.OnPointerEnter(e));
        (_hovered, _nextHovered) = (_nextHovered, _hovered);
    }

    private void Press(GameObject? over)
    {
        _data.PressPosition = _data.Position;
        _data.UseDragThreshold = true;
        _data.DragThreshold = DragThreshold;
        _data.Dragging = false;
        var down = FindHandler<IPointerDownHandler>(over);
        _clickTarget = FindHandler<IPointerClickHandler>(over);
        if (_clickTarget is not null) _clickTargetPressedAt = ScreenPlaceOf(_clickTarget);
        _pointerStayedPut = true;
        _data.PointerPress = down ?? _clickTarget;
        if (down is not null) Execute<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
        _data.PointerDrag = FindHandler<IDragHandler>(over);
    }

    private void Drag()
    {
        var target = _data.PointerDrag!;
        if (!_data.Dragging)
        {
            if (_data.Delta == Vector2.Zero) return;
            var threshold = _data.UseDragThreshold ? _data.DragThreshold : 0f;
            if (Vector2.DistanceSquared(_data.Position, _data.PressPosition) < threshold * threshold) return;
            _data.Dragging = true;
            _clickTarget = null;
            Execute<IBeginDragHandler>(target, static (h, e) => h.OnBeginDrag(e));
            if (_data.PointerPress is { } press && press != target)
            {
                // The drag belongs to another object (a list scrolled from one of its buttons): the press is over.
                Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
                _data.PointerPress = null;
            }
        }
        if (_data.Delta != Vector2.Zero) Execute<IDragHandler>(target, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? over)
    {
        if (_data.PointerPress is { } press) Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        if (_clickTarget is { } click && (FindHandler<IPointerClickHandler>(over) == click || SlidAwayFromTap(click)))
            Execute<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));
        if (_data.Dragging && _data.PointerDrag is { } drag) Execute<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _clickTarget = null;
    }

    /// <summary>
    /// The player pressed it and let go without moving the pointer: the press is theirs, though
    /// the target moved out from under the pointer (one that stayed put but was covered is not).
    /// </summary>
    private bool SlidAwayFromTap(GameObject click) => _pointerStayedPut && ScreenPlaceOf(click) != _clickTargetPressedAt;

    /// <summary>Where the object is on screen: a world canvas's elements move on screen with the camera too.</summary>
    private static Vector2 ScreenPlaceOf(GameObject go) =>
        go.GetComponent<RectTransform>() is { } rt ? rt.GetScreenBounds().Center : go.Transform.Position2;

    /// <summary>The object itself or its nearest ancestor with a live handler of this kind.</summary>
    private static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is T && go.GetComponentAt(i).IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Tells every live handler of this kind on the object; a failing handler is logged, not fatal.</summary>
    private void Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var component = go.GetComponentAt(i);
            if (component is not T handler || !component.IsActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception e) { _faults.Report(e, $"{typeof(T).Name} of {component}"); }
        }
    }
}
