using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Places a UI element inside its parent's rectangle by anchors, pivot, anchored position and size
/// delta. It lives beside the object's <see cref="Core.Transform"/> and writes the pivot's place
/// into <c>Transform.LocalPosition</c>, so scale and z rotation of the transform (tweened or not)
/// turn and scale the element about its pivot, and its children with it. Moving the transform's
/// local position directly moves the anchored position by the same amount. A layout group above
/// drives its anchors, position and size, and a content size fitter on it its size, in every
/// layout pass.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchoredPosition;
    private UiRect _rect;
    private Vector2 _canvasPivot;
    private Vector2 _written;
    private bool _placed;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>The point of the element, as a fraction of its size, that scaling and rotation keep in place.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Size beyond the span between the anchors; the whole size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f);

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Absorb(); return _anchoredPosition; }
        set { Absorb(); _anchoredPosition = value; }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta += delta;
            AnchoredPosition += delta * Pivot;
        }
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot (resolved now).</summary>
    public UiRect Rect
    {
        get { ResolveNow(); return _rect; }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>
    /// The laid-out rectangle in canvas units from the canvas's lower-left corner, before any
    /// transform scale or rotation (resolved now).
    /// </summary>
    public UiRect CanvasRect
    {
        get { ResolveNow(); return _rect.Offset(_canvasPivot); }
    }

    /// <summary>The rectangle of the last layout pass, for per-frame readers that must not re-resolve.</summary>
    internal UiRect LaidOutRect => _rect;

    public RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The element's rect transform, added when the object has none yet.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent(new RectTransform());

    /// <summary>Creates a UI element under a parent, not keeping world position.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent(new RectTransform());
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent's rectangle, less a margin on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        OffsetMin = new Vector2(margin);
        OffsetMax = new Vector2(-margin);
    }

    /// <summary>Sets the width (keeping the anchors), whatever the parent's width adds to it.</summary>
    public void SetWidth(float width)
    {
        var parent = ParentSize();
        SizeDelta = new Vector2(width - parent.X * (AnchorMax.X - AnchorMin.X), SizeDelta.Y);
    }

    public void SetHeight(float height)
    {
        var parent = ParentSize();
        SizeDelta = new Vector2(SizeDelta.X, height - parent.Y * (AnchorMax.Y - AnchorMin.Y));
    }

    /// <summary>
    /// Converts a screen point (pixels, origin bottom left) into the element's own units, through
    /// the main camera when the element is in a world-space canvas; false when the element is
    /// scaled to nothing or a world canvas has no camera to be seen through.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var root = Canvas.RootOf(Transform);
        return (root is null || root.ScreenToRoot(screen, out screen)) && RootPointToLocal(screen, out local);
    }

    /// <summary>Whether a screen point falls inside the element as drawn (after transform scale and rotation).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var local) && _rect.Contains(local);

    /// <summary>The axis-aligned bounds of the element as drawn, in screen pixels (origin bottom left, resolved now).</summary>
    public UiRect GetScreenBounds()
    {
        var rect = Rect;
        var root = Canvas.RootOf(Transform);
        var toScreen = root is not null && root.TryGetRootToScreen(out var m) ? Transform.LocalToWorld * m : Transform.LocalToWorld;
        return UiRect.Bounds(rect, toScreen);
    }

    /// <summary>Whether a point in the canvas's root space (screen pixels, or world units for a world canvas) falls inside the element.</summary>
    internal bool ContainsRootPoint(Vector2 point) => RootPointToLocal(point, out var local) && _rect.Contains(local);

    /// <summary>Converts a point in the space the element's transform maps to into the element's own units.</summary>
    internal bool RootPointToLocal(Vector2 point, out Vector2 local)
    {
        var m = Transform.LocalToWorld;
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        var dx = point.X - m.M41;
        var dy = point.Y - m.M42;
        local = new Vector2((dx * m.M22 - dy * m.M21) / det, (dy * m.M11 - dx * m.M12) / det);
        return true;
    }

    /// <summary>Lays out this element and its ancestors now, fitters and layout groups included, e.g. to measure right after creating it.</summary>
    public void ResolveNow()
    {
        var root = Canvas.RootOf(Transform);
        ResolveWithin(root?.ScaleFactor ?? 1f);
    }

    private void ResolveWithin(float canvasScale)
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot)
        {
            canvas.PlaceOnScreen();
            ArrangeChildren(canvasScale);
            return;
        }
        var parent = ParentRectTransform;
        parent?.ResolveWithin(canvasScale);
        Place(parent, canvasScale);
    }

    /// <summary>One element's share of the layout pass: its fitter, its own rectangle, then its group's placing of the children.</summary>
    internal void Place(RectTransform? parent, float canvasScale)
    {
        if (GameObject.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter) fitter.Fit(this, parent?._rect ?? default, canvasScale);
        Layout(parent);
        ArrangeChildren(canvasScale);
    }

    internal void ArrangeChildren(float canvasScale)
    {
        if (GameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) group.Arrange(_rect, canvasScale);
    }

    /// <summary>The rectangle of a root canvas: the whole canvas, whose transform maps it to the screen or the world.</summary>
    internal void LayoutAsRoot(Vector2 canvasSize)
    {
        _rect = new UiRect(-canvasSize * Pivot, canvasSize);
        _canvasPivot = canvasSize * Pivot;
        _placed = false;
    }

    /// <summary>Places the element inside its parent's last laid-out rectangle (a zero one without a parent element).</summary>
    internal void Layout(RectTransform? parent)
    {
        Absorb();
        var parentRect = parent?._rect ?? default;
        var aMin = parentRect.Min + parentRect.Size * AnchorMin;
        var aMax = parentRect.Min + parentRect.Size * AnchorMax;
        var size = aMax - aMin + SizeDelta;
        var pivotAt = aMin + (aMax - aMin) * Pivot + _anchoredPosition;
        _rect = new UiRect(-size * Pivot, size);
        _canvasPivot = (parent?._canvasPivot ?? Vector2.Zero) + pivotAt;

        var local = Transform.LocalPosition;
        if (local.X != pivotAt.X || local.Y != pivotAt.Y) Transform.LocalPosition = new Vector3(pivotAt, local.Z);
        _written = pivotAt;
        _placed = true;
    }

    /// <summary>Takes a move of the transform's local position made since the last layout into the anchored position.</summary>
    private void Absorb()
    {
        if (!_placed) return;
        var local = Transform.LocalPosition;
        if (local.X == _written.X && local.Y == _written.Y) return;
        _anchoredPosition += new Vector2(local.X - _written.X, local.Y - _written.Y);
        _written = new Vector2(local.X, local.Y);
    }

    private Vector2 ParentSize()
    {
        var parent = ParentRectTransform;
        return parent?.Rect.Size ?? Vector2.Zero;
    }
}
