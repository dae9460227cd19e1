using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>Signed distances (pixels, negative inside) that <see cref="SdfCanvas"/> has no shape for.</summary>
public static class Sdf
{
    /// <summary>Exact, also for a radius of 0 (the plain distance to the centre).</summary>
    public static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry) => SdfCanvas.EllipseDistance(x - cx, y - cy, rx, ry);

    public static float Capsule(float x, float y, float ax, float ay, float bx, float by, float ra, float rb) =>
        SdfCanvas.CapsuleDistance(new Vector2(x, y), new Vector2(ax, ay), new Vector2(bx, by), ra, rb);

    public static float Box(float x, float y, float cx, float cy, float hx, float hy, float round = 0f) => SdfCanvas.BoxDistance(x - cx, y - cy, hx, hy, round);

    /// <summary>Distance to a closed polygon given by its corners in order (either winding).</summary>
    public static float Polygon(float x, float y, ReadOnlySpan<Vector2> v)
    {
        var p = new Vector2(x, y);
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y <= y) != (v[j].Y <= y) && x < (v[j].X - v[i].X) * (y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }
}
