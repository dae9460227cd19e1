using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A small painting surface for art drawn in code: shapes given by signed distance (in pixels,
/// negative inside) are filled with smooth edges and shaded per pixel. Coordinates are pixels with
/// the origin at the bottom left and y up.
/// </summary>
public sealed class SdfCanvas
{
    private readonly Color[] _pixels;

    public SdfCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills a shape within a box; <paramref name="softness"/> widens the edge, for shadows.</summary>
    public void Fill(float minX, float minY, float maxX, float maxY, Func<float, float, float> sdf, Func<float, float, Color> shade, float softness = 1f)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(minX - softness - 1));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX + softness + 1));
        var y0 = Math.Max(0, (int)MathF.Floor(minY - softness - 1));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY + softness + 1));
        for (var py = y0; py <= y1; py++)
            for (var px = x0; px <= x1; px++)
            {
                float x = px + 0.5f, y = py + 0.5f;
                var coverage = Math.Clamp(0.5f - sdf(x, y) / softness, 0f, 1f);
                if (coverage <= 0) continue;
                var i = (Height - 1 - py) * Width + px;
                _pixels[i] = Paint.Over(_pixels[i], shade(x, y), coverage);
            }
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Func<float, float, Color> shade, float softness = 1f) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) => EllipseDistance(x - cx, y - cy, rx, ry), shade, softness);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color, float softness = 1f) =>
        Ellipse(cx, cy, rx, ry, (_, _) => color, softness);

    /// <summary>A stroke from a to b whose radius runs from <paramref name="ra"/> to <paramref name="rb"/>.</summary>
    public void Capsule(Vector2 a, Vector2 b, float ra, float rb, Func<float, float, Color> shade)
    {
        var r = MathF.Max(ra, rb);
        Fill(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r,
            (x, y) => CapsuleDistance(new Vector2(x, y), a, b, ra, rb), shade);
    }

    public void Capsule(Vector2 a, Vector2 b, float ra, float rb, Color color) => Capsule(a, b, ra, rb, (_, _) => color);

    /// <summary>A box with rounded corners, centre and half sizes in pixels.</summary>
    public void Box(float cx, float cy, float hw, float hh, float round, Func<float, float, Color> shade) =>
        Fill(cx - hw, cy - hh, cx + hw, cy + hh, (x, y) => BoxDistance(x - cx, y - cy, hw, hh, round), shade);

    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name);
        var pixels = texture.Pixels;
        for (var i = 0; i < _pixels.Length; i++) pixels[i] = Paint.Premultiply(_pixels[i]);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>An approximate distance to an ellipse, exact for circles.</summary>
    public static float EllipseDistance(float dx, float dy, float rx, float ry)
    {
        var qx = dx / rx;
        var qy = dy / ry;
        return (MathF.Sqrt(qx * qx + qy * qy) - 1f) * MathF.Min(rx, ry);
    }

    public static float CapsuleDistance(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - MathHelper.Lerp(ra, rb, t);
    }

    public static float BoxDistance(float dx, float dy, float hw, float hh, float round)
    {
        var qx = MathF.Abs(dx) - hw + round;
        var qy = MathF.Abs(dy) - hh + round;
        var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - round;
    }
}
