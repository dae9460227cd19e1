using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Shapes painted as a cartoon onto a <see cref="SdfCanvas"/>: the dark outline of every shape first,
/// then their fills in the order they came, each lit a little from above. Shapes that overlap so
/// show one outline around them all, which keeps a small figure readable against any ground.
/// </summary>
public sealed class InkedShapes
{
    private readonly List<Shape> _shapes = new();
    private readonly Color _ink;
    private readonly float _width;

    public InkedShapes(Color ink, float width = 1.8f)
    {
        _ink = ink;
        _width = width;
    }

    /// <summary>A shape given by its distance (pixels, negative inside) within a box.</summary>
    /// <param name="inked">Whether it has an outline: a string is too fine for one.</param>
    public void Add(float minX, float minY, float maxX, float maxY, Func<float, float, float> sdf, Color color, bool inked = true) =>
        _shapes.Add(new Shape(minX, minY, maxX, maxY, sdf, color, inked));

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/>, its radius running from <paramref name="ra"/> to <paramref name="rb"/>.</summary>
    public void Capsule(Vector2 a, Vector2 b, float ra, float rb, Color color, bool inked = true)
    {
        var r = MathF.Max(ra, rb);
        Add(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r,
            (x, y) => SdfCanvas.CapsuleDistance(new Vector2(x, y), a, b, ra, rb), color, inked);
    }

    public void Capsule(Vector2 a, Vector2 b, float r, Color color, bool inked = true) => Capsule(a, b, r, r, color, inked);

    public void Ellipse(Vector2 c, float rx, float ry, Color color) =>
        Add(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry, (x, y) => SdfCanvas.EllipseDistance(x - c.X, y - c.Y, rx, ry), color);

    public void Circle(Vector2 c, float r, Color color) => Add(c.X - r, c.Y - r, c.X + r, c.Y + r, (x, y) => Sdf.Circle(x, y, c.X, c.Y, r), color);

    public void Polygon(Vector2[] corners, Color color)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in corners)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        Add(minX, minY, maxX, maxY, (x, y) => Sdf.Polygon(x, y, corners), color);
    }

    /// <summary>Paints the outlines, then the fills; the list is emptied for the next picture.</summary>
    public void PaintOn(SdfCanvas canvas)
    {
        foreach (var s in _shapes)
            if (s.Inked) canvas.Fill(s.MinX - _width, s.MinY - _width, s.MaxX + _width, s.MaxY + _width, (x, y) => s.Sdf(x, y) - _width, (_, _) => _ink);
        foreach (var s in _shapes)
        {
            var lit = Color.Lerp(s.Color, Color.White, 0.18f);
            var height = MathF.Max(1f, s.MaxY - s.MinY);
            canvas.Fill(s.MinX, s.MinY, s.MaxX, s.MaxY, s.Sdf, (_, y) => Color.Lerp(s.Color, lit, Math.Clamp((y - s.MinY) / height, 0f, 1f)));
        }
        _shapes.Clear();
    }

    private readonly record struct Shape(float MinX, float MinY, float MaxX, float MaxY, Func<float, float, float> Sdf, Color Color, bool Inked);
}
