using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Scrolls a content element inside a viewport by dragging, horizontally and/or vertically, with
/// inertia after the release and, by its movement type, elastic or hard ends. The content must
/// be a child of the viewport (give the viewport a <see cref="RectMask"/> to clip it); the
/// scroll rect moves the content's transform and reads its size from the layout, so a content
/// size fitter may size it. Motion runs on unscaled time, so lists scroll while the game is paused.
/// </summary>
public class ScrollRect : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _viewport;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previous;
    private bool _hasPrevious;

    /// <summary>Raised with <see cref="NormalizedPosition"/> in every frame the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area, the scroll rect's own element when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform.Of(GameObject);
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic end takes (roughly) to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after the release, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed moving content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>
    /// Where the view is on the content: 0 at the left or bottom end, 1 at the right or top end.
    /// Content no larger than the view reads 0 or 1 by which side it sticks out of.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0, LaidOut()), GetNormalized(1, LaidOut()));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0, LaidOut());
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1, LaidOut());
        set => SetNormalized(1, value);
    }

    /// <summary>The content's pivot in the viewport's units.</summary>
    protected Vector2 ContentPosition
    {
        get
        {
            var p = Content!.Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var t = Content!.Transform;
            var p = t.LocalPosition;
            if (p.X != value.X || p.Y != value.Y) t.LocalPosition = new Vector3(value, p.Z);
        }
    }

    /// <summary>The viewport's rectangle in its own units, as of the last layout pass.</summary>
    protected UiRect ViewRect => Viewport.LaidOutRect;

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnPointerDown(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !Viewport.ScreenPointToLocal(eventData.Position, out _pointerStart)) return;
        _contentStart = ContentPosition;
        Velocity = Vector2.Zero;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null || !Viewport.ScreenPointToLocal(eventData.Position, out var local)) return;
        var delta = local - _pointerStart;
        var position = _contentStart + new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        if (MovementType != MovementType.Unrestricted)
        {
            var offset = CalculateOffset(position);
            position += offset;
            if (MovementType == MovementType.Elastic)
            {
                var view = ViewRect.Size;
                if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
                if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }
        ContentPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnDragEnded();
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        var dt = World.Time.UnscaledDeltaTime;
        var position = ContentPosition;
        if (!IsDragging && dt > 0)
        {
            Settle(ref position, dt);
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position);
            ContentPosition = position;
        }
        if (IsDragging && Inertia && dt > 0 && _hasPrevious)
            Velocity = Vector2.Lerp(Velocity, (position - _previous) / dt, MathF.Min(1f, dt * 10f));
        if (_hasPrevious && position != _previous) ValueChanged?.Invoke(NormalizedPosition);
        _previous = position;
        _hasPrevious = true;
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    /// <summary>Moves released content: springs elastic ends back, carries inertia, and stops what is too slow to see.</summary>
    protected virtual void Settle(ref Vector2 position, float deltaTime)
    {
        var offset = MovementType == MovementType.Elastic ? CalculateOffset(position) : Vector2.Zero;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis))
            {
                velocity = LayoutUtility.With(velocity, axis, 0f);
                continue;
            }
            var p = LayoutUtility.Get(position, axis);
            var v = LayoutUtility.Get(velocity, axis);
            var o = LayoutUtility.Get(offset, axis);
            if (MathF.Abs(o) < 0.01f && o != 0)
            {
                p += o;
                v = 0f;
            }
            else if (o != 0) p = SmoothDamp(p, p + o, ref v, Elasticity, deltaTime);
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, deltaTime);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * deltaTime;
            }
            else v = 0f;
            position = LayoutUtility.With(position, axis, p);
            velocity = LayoutUtility.With(velocity, axis, v);
        }
        Velocity = velocity;
    }

    /// <summary>Told when the pointer lets go of the content.</summary>
    protected virtual void OnDragEnded() { }

    protected bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>How far the content at a position must move so that no end leaves a gap in the view (0 where it is fine).</summary>
    protected Vector2 CalculateOffset(Vector2 contentPosition)
    {
        var view = ViewRect;
        var bounds = ContentBounds(contentPosition, Content!.LaidOutRect, view.Size);
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) continue;
            var min = LayoutUtility.Get(bounds.Min, axis);
            var max = LayoutUtility.Get(bounds.Max, axis);
            var viewMin = LayoutUtility.Get(view.Min, axis);
            var viewMax = LayoutUtility.Get(view.Max, axis);
            var o = min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0f;
            offset = LayoutUtility.With(offset, axis, o);
        }
        return offset;
    }

    /// <summary>A critically damped approach to a target that ends exactly on it.</summary>
    protected static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(1e-4f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    /// <summary>
    /// The content's rectangle in viewport units at a position; content smaller than the view is
    /// taken as large as the view, grown about its pivot, so it rests by its pivot side.
    /// </summary>
    private UiRect ContentBounds(Vector2 contentPosition, UiRect contentRect, Vector2 view)
    {
        var bounds = contentRect.Offset(contentPosition);
        var pivot = Content!.Pivot;
        var min = bounds.Min;
        var max = bounds.Max;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = LayoutUtility.Get(view, axis) - LayoutUtility.Get(bounds.Size, axis);
            if (excess <= 0) continue;
            var p = LayoutUtility.Get(pivot, axis);
            min = LayoutUtility.With(min, axis, LayoutUtility.Get(min, axis) - excess * p);
            max = LayoutUtility.With(max, axis, LayoutUtility.Get(max, axis) + excess * (1f - p));
        }
        return UiRect.FromMinMax(min, max);
    }

    private float GetNormalized(int axis, (UiRect View, UiRect Content) rects)
    {
        if (Content is null) return 0f;
        var bounds = ContentBounds(ContentPosition, rects.Content, rects.View.Size);
        var viewMin = LayoutUtility.Get(rects.View.Min, axis);
        var min = LayoutUtility.Get(bounds.Min, axis);
        var hidden = LayoutUtility.Get(bounds.Size, axis) - LayoutUtility.Get(rects.View.Size, axis);
        if (hidden <= 1e-3f) return viewMin > min ? 1f : 0f;
        return (viewMin - min) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || float.IsNaN(value)) return;
        var rects = Resolved();
        var bounds = ContentBounds(ContentPosition, rects.Content, rects.View.Size);
        var hidden = LayoutUtility.Get(bounds.Size, axis) - LayoutUtility.Get(rects.View.Size, axis);
        var targetMin = LayoutUtility.Get(rects.View.Min, axis) - value * hidden;
        var delta = targetMin - LayoutUtility.Get(bounds.Min, axis);
        if (MathF.Abs(delta) < 1e-3f) return;
        var position = ContentPosition;
        ContentPosition = LayoutUtility.With(position, axis, LayoutUtility.Get(position, axis) + delta);
        Velocity = LayoutUtility.With(Velocity, axis, 0f);
    }

    /// <summary>The viewport's and content's rectangles of the last layout pass, for per-frame readers.</summary>
    private (UiRect View, UiRect Content) LaidOut() => (ViewRect, Content?.LaidOutRect ?? default);

    /// <summary>The two rectangles laid out now, for writes that may come right after building the list.</summary>
    private (UiRect View, UiRect Content) Resolved() => (Viewport.Rect, Content!.Rect);

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
