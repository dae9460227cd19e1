using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform: position, z rotation and scale (a mirroring parent
/// included), with the sprite's pivot on the position and y up.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint with straight (not premultiplied) alpha: alpha 0 is invisible.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite about its pivot along x.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite about its pivot along y.</summary>
    public bool FlipY { get; set; }

    public override WorldRect Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            if (Sprite is null) return new WorldRect(m.M41, m.M42, 0, 0);
            LocalCorners(Sprite, out var a, out var b);
            var p0 = Vector2.Transform(a, m);
            var p1 = Vector2.Transform(new Vector2(b.X, a.Y), m);
            var p2 = Vector2.Transform(b, m);
            var p3 = Vector2.Transform(new Vector2(a.X, b.Y), m);
            var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
            var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
            return WorldRect.FromMinMax(min, max);
        }
    }

    protected internal override SamplerState SamplerState =>
        Sprite is { Texture.PointFiltered: true } ? SamplerState.PointClamp : SamplerState.LinearClamp;

    protected internal override void Draw(GraphicsContext graphics)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A == 0) return;

        if (!Placement2D.TryFrom(Transform.LocalToWorld, out var placement)) return;

        // Texture rows run downwards while world y runs up: a negative y scale turns the picture upright.
        var region = sprite.Region;
        var origin = new Vector2(sprite.Pivot.X * region.Width, (1 - sprite.Pivot.Y) * region.Height);
        var scale = new Vector2(
            (FlipX ? -placement.Scale.X : placement.Scale.X) / sprite.PixelsPerUnit,
            (FlipY ? placement.Scale.Y : -placement.Scale.Y) / sprite.PixelsPerUnit);
        var c = Color;
        graphics.SpriteBatch.Draw(graphics.Get(sprite.Texture), placement.Position, region,
            Color.FromNonPremultiplied(c.R, c.G, c.B, c.A), placement.Rotation, origin, scale, SpriteEffects.None, 0);
    }

    /// <summary>The sprite's rectangle in local units around the pivot, mirrored by the flips.</summary>
    private void LocalCorners(Sprite sprite, out Vector2 a, out Vector2 b)
    {
        var size = sprite.Size;
        a = new Vector2(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        b = new Vector2((1 - sprite.Pivot.X) * size.X, (1 - sprite.Pivot.Y) * size.Y);
        if (FlipX) (a.X, b.X) = (-a.X, -b.X);
        if (FlipY) (a.Y, b.Y) = (-a.Y, -b.Y);
    }
}
