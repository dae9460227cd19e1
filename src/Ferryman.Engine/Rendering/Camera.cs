using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// An orthographic view of the world centred on its object's position. Sizes derive from the
/// world's current screen size each time they are read, so a resize takes effect at once.
/// Screen positions have their origin at the bottom left with y up. The camera does not rotate.
/// </summary>
public sealed class Camera : Component
{
    private float _orthographicSize = 5f;
    private RenderSystem? _system;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive.");
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Marks the camera the world is drawn through; without a marked one the first enabled camera is used.</summary>
    public bool IsMain { get; set; }

    public Point ScreenSize => World.ScreenSize;

    /// <summary>The screen in pixels, origin at the bottom left.</summary>
    public Rectangle PixelRect => new(Point.Zero, World.ScreenSize);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect
    {
        get { var s = World.ScreenSize; return (float)s.X / s.Y; }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => World.ScreenSize.Y / (2f * _orthographicSize);

    /// <summary>Width and height of the view in world units.</summary>
    public Vector2 ViewSize => new(2f * _orthographicSize * Aspect, 2f * _orthographicSize);

    /// <summary>The part of the world in view.</summary>
    public WorldRect ViewRect => WorldRect.FromCenter(Transform.Position2, ViewSize);

    /// <summary>World (y up) to sprite-batch pixels (origin top left, y down).</summary>
    public Matrix ViewMatrix
    {
        get
        {
            var screen = World.ScreenSize;
            var ppu = PixelsPerUnit;
            var p = Transform.Position2;
            return Matrix.CreateTranslation(-p.X, -p.Y, 0)
                * Matrix.CreateScale(ppu, -ppu, 1)
                * Matrix.CreateTranslation(screen.X / 2f, screen.Y / 2f, 0);
        }
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var size = World.ScreenSize;
        var ppu = PixelsPerUnit;
        return Transform.Position2 + new Vector2((screen.X - size.X / 2f) / ppu, (screen.Y - size.Y / 2f) / ppu);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var size = World.ScreenSize;
        var ppu = PixelsPerUnit;
        var offset = (world - Transform.Position2) * ppu;
        return new Vector2(offset.X + size.X / 2f, offset.Y + size.Y / 2f);
    }

    public bool IsInView(WorldRect bounds) => ViewRect.Intersects(bounds);

    public bool IsInView(Vector2 point) => ViewRect.Contains(point);

    protected internal override void OnEnable()
    {
        _system = RenderSystem.Of(World);
        _system.AddCamera(this);
    }

    protected internal override void OnDisable() => _system?.RemoveCamera(this);
}
