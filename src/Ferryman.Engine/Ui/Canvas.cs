using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// The root of a screen-space interface. Its units are those of a reference resolution: the scale
/// factor blends between fitting the screen's width and its height (on a log scale, so halving one
/// and doubling the other cancel out), and is recomputed whenever the world's screen size changes.
/// The canvas object's transform maps canvas units to screen pixels (origin bottom left, y up),
/// so the canvas must be a root object. A canvas inside another canvas is laid out and drawn as
/// part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<Graphic> _graphics = new();
    private readonly Action<Point> _onScreenResized;
    private Vector2 _referenceResolution = new(1920, 1080);
    private float _match = 0.5f;
    private float _scaleFactor = 1f;
    private bool _scaleStale = true;
    private RectTransform? _rectTransform;

    public Canvas() => _onScreenResized = _ => _scaleStale = true;

    /// <summary>The screen size the layout is designed for.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0)) throw new ArgumentOutOfRangeException(nameof(value), "A reference resolution needs a positive width and height.");
            _referenceResolution = value;
            _scaleStale = true;
        }
    }

    /// <summary>0 scales with the screen's width, 1 with its height, in between a blend of both.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            _scaleStale = true;
        }
    }

    /// <summary>Canvases with a higher order are drawn later, on top, and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (_scaleStale)
            {
                _scaleFactor = ComputeScaleFactor(World.ScreenSize, _referenceResolution, _match);
                _scaleStale = false;
            }
            return _scaleFactor;
        }
    }

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = World.ScreenSize;
            var scale = ScaleFactor;
            return new Vector2(screen.X / scale, screen.Y / scale);
        }
    }

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>True for a canvas that is enabled and not nested inside another enabled canvas.</summary>
    public bool IsRoot => Enabled && RootOf(Transform) == this;

    /// <summary>The graphics of the last layout pass in drawing order: depth first, later siblings on top.</summary>
    internal List<Graphic> Graphics => _graphics;

    /// <summary>The outermost enabled canvas at or above a transform, or null.</summary>
    public static Canvas? RootOf(Transform transform)
    {
        Canvas? root = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is { Enabled: true }) root = canvas;
        }
        return root;
    }

    /// <summary>Converts screen pixels (origin bottom left) into canvas units from the canvas's lower-left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>The scale factor for a screen size, reference resolution and width/height match.</summary>
    public static float ComputeScaleFactor(Point screen, Vector2 reference, float match)
    {
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable()
    {
        _scaleStale = true;
        World.ScreenResized += _onScreenResized;
        UiSystem.Of(World).Register(this);
    }

    protected internal override void OnDisable()
    {
        World.ScreenResized -= _onScreenResized;
        if (UiSystem.TryGet(World, out var ui)) ui.Unregister(this);
    }

    /// <summary>Maps the canvas onto the screen and lays out its root rectangle.</summary>
    internal void PlaceOnScreen()
    {
        var screen = World.ScreenSize;
        var rt = RectTransform;
        var pivot = rt.Pivot;
        var t = Transform;
        var position = new Vector3(pivot.X * screen.X, pivot.Y * screen.Y, t.LocalPosition.Z);
        if (t.LocalPosition != position) t.LocalPosition = position;
        var factor = ScaleFactor;
        var scale = new Vector3(factor, factor, 1f);
        if (t.LocalScale != scale) t.LocalScale = scale;
        if (t.LocalRotation != 0f) t.LocalRotation = 0f;
        rt.LayoutAsRoot(Size);
    }

    /// <summary>Lays out every active element and collects the graphics to draw and hit.</summary>
    internal void Rebuild()
    {
        PlaceOnScreen();
        _graphics.Clear();
        var rt = RectTransform;
        Collect(GameObject);
        for (var i = 0; i < Transform.ChildCount; i++) Visit(Transform.GetChild(i).GameObject, rt);
    }

    private void Visit(GameObject go, RectTransform? parent)
    {
        if (!go.ActiveInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        rt?.Layout(parent);
        Collect(go);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, rt);
    }

    private void Collect(GameObject go)
    {
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is Graphic { IsActiveAndEnabled: true } graphic) _graphics.Add(graphic);
    }
}
