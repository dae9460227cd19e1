/*
 * Answers two geometric questions about fixtures without keeping any state: which point of one
 * lies nearest a given point, and whether two touch. Both read the current transform of the
 * fixture's body, so results follow the pose at the time of the call. They handle circles and
 * convex polygons, the two shapes ShapeSink creates. TriggerScanner uses the overlap test to
 * confirm pairs its grid offers.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Ferryman.Engine.Physics;

/// <summary>Exact tests on single fixtures that allocate nothing (the library's distance proxies do).</summary>
internal static class ShapeGeometry
{
    /// <summary>The point of the fixture nearest to <paramref name="point"/>: the point itself when inside.</summary>
    public static Vector2 ClosestPoint(Fixture fixture, Vector2 point)
    {
        fixture.Body.GetTransform(out var xf);
        if (fixture.Shape is CircleShape circle)
        {
            var centre = AetherTransform.Multiply(circle.Position, ref xf);
            var offset = point - centre;
            var length = offset.Length();
            // A point at the centre returns here, so the division never sees zero length. With
            // radius 2 and offset (3, 4), length 5 scales the offset to (1.2, 1.6).
            return length <= circle.Radius ? point : centre + offset * (circle.Radius / length);
        }

        var polygon = (PolygonShape)fixture.Shape;
        // Working in the body's frame leaves the corners and normals untransformed; only the
        // result is mapped back.
        var local = AetherTransform.Divide(point, ref xf);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var inside = true;
        // Normals point outwards, so one positive distance proves the point outside and ends the
        // loop; the boundary counts as inside.
        for (var i = 0; i < vertices.Count && inside; i++) inside = Vector2.Dot(normals[i], local - vertices[i]) <= 0;
        if (inside) return point;

        var best = vertices[0];
        var bestDistance = float.MaxValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var a = vertices[i];
            var edge = vertices[(i + 1) % vertices.Count] - a;
            // Clamping keeps the projection on the edge: from (0, 0) along (4, 0), the point (5,
            // 1) gives 1.25, clamped to 1, the corner (4, 0).
            var t = Math.Clamp(Vector2.Dot(local - a, edge) / edge.LengthSquared(), 0f, 1f);
            var candidate = a + edge * t;
            var distance = Vector2.DistanceSquared(candidate, local);
            if (distance < bestDistance) { bestDistance = distance; best = candidate; }
        }
        return AetherTransform.Multiply(best, ref xf);
    }

    /// <summary>Whether two fixtures touch, by the same manifolds the solver uses (polygons count their thin skin).</summary>
    public static bool Overlap(Fixture a, Fixture b)
    {
        a.Body.GetTransform(out var xa);
        b.Body.GetTransform(out var xb);
        var manifold = new Manifold();
        switch (a.Shape, b.Shape)
        {
            case (CircleShape ca, CircleShape cb): Collision.CollideCircles(ref manifold, ca, ref xa, cb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): Collision.CollidePolygonAndCircle(ref manifold, pa, ref xa, cb, ref xb); break;
            // The polygon must come first, so the arguments swap; only the contact count is read,
            // so order doesn't affect the answer.
            case (CircleShape ca, PolygonShape pb): Collision.CollidePolygonAndCircle(ref manifold, pb, ref xb, ca, ref xa); break;
            case (PolygonShape pa, PolygonShape pb): Collision.CollidePolygons(ref manifold, pa, ref xa, pb, ref xb); break;
        }
        return manifold.PointCount > 0;
    }
}
