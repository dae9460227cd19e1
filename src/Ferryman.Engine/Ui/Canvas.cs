using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// The root of an interface. A screen canvas works in the units of a reference resolution: the
/// scale factor blends between fitting the screen's width and its height (on a log scale, so
/// halving one and doubling the other cancel out), and is recomputed whenever the world's screen
/// size changes; its transform maps canvas units to screen pixels (origin bottom left, y up), so it
/// must be a root object. A world canvas is an object of the world like any other, seen through
/// the main camera: its rect transform's size delta is its size in canvas units and its transform
/// scale is set to <see cref="WorldUnitsPerUnit"/> (scale a child to animate it). World canvases
/// are drawn after the world's sprites, screen canvases over everything. A canvas inside another
/// canvas is laid out and drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<Graphic> _graphics = new();
    private readonly Action<Point> _onScreenResized;
    private Vector2 _referenceResolution = new(1920, 1080);
    private float _match = 0.5f;
    private float _scaleFactor = 1f;
    private bool _scaleStale = true;
    private float _worldUnitsPerUnit = 0.01f;
    private RectTransform? _rectTransform;

    public Canvas() => _onScreenResized = _ => _scaleStale = true;

    public RenderMode RenderMode { get; set; }

    public bool IsWorldSpace => RenderMode == RenderMode.WorldSpace;

    /// <summary>The size of one canvas unit in world units, for a world canvas.</summary>
    public float WorldUnitsPerUnit
    {
        get => _worldUnitsPerUnit;
        set => _worldUnitsPerUnit = value > 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "World units per canvas unit must be positive.");
    }

    /// <summary>The screen size the layout of a screen canvas is designed for.</summary>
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

    /// <summary>Among canvases of one render mode, a higher order is drawn later, on top, and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit (for a world canvas, at the main camera's current zoom).</summary>
    public float ScaleFactor
    {
        get
        {
            if (IsWorldSpace)
            {
                var camera = RenderSystem.Of(World).MainCamera;
                var parentScale = Transform.Parent is { } p ? MathF.Abs(p.LossyScale.X) : 1f;
                return camera is null || parentScale == 0 ? 1f : camera.PixelsPerUnit * parentScale * _worldUnitsPerUnit;
            }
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
            if (IsWorldSpace) return RectTransform.SizeDelta;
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

    /// <summary>Converts screen pixels (origin bottom left) into screen-canvas units from the canvas's lower-left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>The scale factor for a screen size, reference resolution and width/height match.</summary>
    public static float ComputeScaleFactor(Point screen, Vector2 reference, float match)
    {
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>
    /// Converts screen pixels into the space the canvas's transform maps to: the same pixels for a
    /// screen canvas, world units for a world canvas; false when no camera shows a world canvas.
    /// </summary>
    internal bool ScreenToRoot(Vector2 screen, out Vector2 root)
    {
        root = screen;
        if (!IsWorldSpace) return true;
        if (RenderSystem.Of(World).MainCamera is not { } camera) return false;
        root = camera.ScreenToWorld(screen);
        return true;
    }

    /// <summary>The map from the canvas's root space to screen pixels (y up); false when no camera shows a world canvas.</summary>
    internal bool TryGetRootToScreen(out Matrix rootToScreen)
    {
        rootToScreen = Matrix.Identity;
        if (!IsWorldSpace) return true;
        if (RenderSystem.Of(World).MainCamera is not { } camera) return false;
        var screen = World.ScreenSize;
        var ppu = camera.PixelsPerUnit;
        var eye = camera.Transform.Position2;
        rootToScreen = Matrix.CreateTranslation(-eye.X, -eye.Y, 0f) * Matrix.CreateScale(ppu, ppu, 1f) * Matrix.CreateTranslation(screen.X / 2f, screen.Y / 2f, 0f);
        return true;
    }

    // Listens to resizes from waking to destruction, not only while enabled: a canvas turned on and
    // off again and again (one on a pooled object) would otherwise copy the world's list of
    // listeners each time.
    protected internal override void Awake()
    {
        _ = RectTransform;
        World.ScreenResized += _onScreenResized;
    }

    protected internal override void OnDestroy() => World.ScreenResized -= _onScreenResized;

    protected internal override void OnEnable()
    {
        _scaleStale = true;
        UiSystem.Of(World).Register(this);
    }

    protected internal override void OnDisable()
    {
        if (UiSystem.TryGet(World, out var ui)) ui.Unregister(this);
    }

    /// <summary>Maps the canvas onto the screen (or sets its world scale) and lays out its root rectangle.</summary>
    internal void PlaceOnScreen()
    {
        var rt = RectTransform;
        var t = Transform;
        if (IsWorldSpace)
        {
            var worldScale = new Vector3(_worldUnitsPerUnit, _worldUnitsPerUnit, 1f);
            if (t.LocalScale != worldScale) t.LocalScale = worldScale;
            rt.LayoutAsRoot(rt.SizeDelta);
            return;
        }
        var screen = World.ScreenSize;
        var pivot = rt.Pivot;
        var position = new Vector3(pivot.X * screen.X, pivot.Y * screen.Y, t.LocalPosition.Z);
        if (t.LocalPosition != position) t.LocalPosition = position;
        var factor = ScaleFactor;
        var scale = new Vector3(factor, factor, 1f);
        if (t.LocalScale != scale) t.LocalScale = scale;
        if (t.LocalRotation != 0f) t.LocalRotation = 0f;
        rt.LayoutAsRoot(Size);
    }

    /// <summary>
    /// Lays out every active element top-down (fitters, rectangles, layout groups) and collects the
    /// graphics to draw and hit, handing each what it inherits: canvas group alpha, interactivity
    /// and raycast blocking, and the clip of the masks above. Graphics wholly outside their clip are left out.
    /// </summary>
    internal void Rebuild()
    {
        PlaceOnScreen();
        _graphics.Clear();
        var rt = RectTransform;
        var scale = ScaleFactor;
        rt.ArrangeChildren(scale);
        var own = WithGroups(GameObject, Inherited.None);
        Collect(GameObject, own);
        var below = WithMask(GameObject, rt, own);
        for (var i = 0; i < Transform.ChildCount; i++) Visit(Transform.GetChild(i).GameObject, rt, below, scale);
    }

    private void Visit(GameObject go, RectTransform? parent, Inherited inherited, float scale)
    {
        if (!go.ActiveInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        rt?.Place(parent, scale);
        var own = WithGroups(go, inherited);
        Collect(go, own);
        var below = rt is null ? own : WithMask(go, rt, own);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, rt, below, scale);
    }

    private void Collect(GameObject go, in Inherited inherited)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case Graphic { IsActiveAndEnabled: true } graphic:
                    graphic.InheritedAlpha = inherited.Alpha;
                    graphic.InheritedBlocksRaycasts = inherited.BlocksRaycasts;
                    graphic.IsClipped = inherited.Clipped;
                    graphic.ClipRect = inherited.Clip;
                    if (inherited.Clipped && !UiRect.Bounds(graphic.RectTransform.LaidOutRect, go.Transform.LocalToWorld).Overlaps(inherited.Clip)) break;
                    _graphics.Add(graphic);
                    break;
                case Selectable selectable:
                    selectable.GroupInteractable = inherited.Interactable;
                    break;
            }
        }
    }

    private static Inherited WithGroups(GameObject go, Inherited inherited)
    {
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is CanvasGroup { IsActiveAndEnabled: true } group)
                inherited = inherited with
                {
                    Alpha = inherited.Alpha * group.Alpha,
                    Interactable = inherited.Interactable && group.Interactable,
                    BlocksRaycasts = inherited.BlocksRaycasts && group.BlocksRaycasts,
                };
        return inherited;
    }

    private static Inherited WithMask(GameObject go, RectTransform rt, Inherited inherited)
    {
        if (go.GetComponent<RectMask>() is not { IsActiveAndEnabled: true }) return inherited;
        var bounds = UiRect.Bounds(rt.LaidOutRect, go.Transform.LocalToWorld);
        return inherited with { Clipped = true, Clip = inherited.Clipped ? inherited.Clip.Intersect(bounds) : bounds };
    }

    /// <summary>What an element hands down to the elements below it; the clip is in the canvas's root space.</summary>
    private readonly record struct Inherited(float Alpha, bool Interactable, bool BlocksRaycasts, bool Clipped, UiRect Clip)
    {
        public static Inherited None => new(1f, true, true, false, default);
    }
}
