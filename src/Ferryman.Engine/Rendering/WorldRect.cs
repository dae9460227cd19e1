using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Rendering;

/// <summary>An axis-aligned rectangle in world units, y up: <see cref="Min"/> is the bottom-left corner.</summary>
public readonly record struct WorldRect(float X, float Y, float Width, float Height)
{
    public static WorldRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static WorldRect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    /// <summary>The rectangle around a local rectangle's four corners carried through a matrix (turned, scaled, mirrored).</summary>
    public static WorldRect Around(in Matrix localToWorld, Vector2 localMin, Vector2 localMax)
    {
        var p0 = Vector2.Transform(localMin, localToWorld);
        var p1 = Vector2.Transform(new Vector2(localMax.X, localMin.Y), localToWorld);
        var p2 = Vector2.Transform(localMax, localToWorld);
        var p3 = Vector2.Transform(new Vector2(localMin.X, localMax.Y), localToWorld);
        return FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>True when the rectangles overlap or touch.</summary>
    public bool Intersects(WorldRect other) =>
        other.X <= X + Width && X <= other.X + other.Width && other.Y <= Y + Height && Y <= other.Y + other.Height;

    public override string ToString() => $"[{X:0.###}, {Y:0.###} {Width:0.###}x{Height:0.###}]";
}
