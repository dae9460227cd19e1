using System.Runtime.InteropServices;
using Ferryman.Engine.Diagnostics;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;

namespace Ferryman.Engine.Physics;

/// <summary>
/// Collects a collider's geometry in its body's frame as convex pieces (circles and polygons of at
/// most eight corners), then writes them into the collider's fixtures: in place when the pieces
/// match the fixtures one to one, so that a collider resized or moved every step allocates nothing.
/// </summary>
internal sealed class ShapeSink
{
    // Corners closer than half the engine's linear slop are one corner; thinner slivers are dropped.
    private const float WeldDistanceSquared = 0.0025f * 0.0025f;
    private const float MinArea = 1e-6f;
    private const float CollinearSine = 1e-4f;
    private const float MinRadius = 1e-4f;

    private readonly List<Piece> _pieces = new();
    private readonly List<Vector2> _points = new();
    private readonly List<Vector2> _clean = new();

    private readonly record struct Piece(int Start, int Count, Vector2 Centre, float Radius)
    {
        public bool IsCircle => Count == 0;
    }

    public void Clear()
    {
        _pieces.Clear();
        _points.Clear();
    }

    public void AddCircle(Vector2 centre, float radius)
    {
        if (radius >= MinRadius) _pieces.Add(new Piece(0, 0, centre, radius));
    }

    /// <summary>A convex outline in either winding.</summary>
    public void AddConvex(ReadOnlySpan<Vector2> outline)
    {
        if (Clean(outline)) AddCleanConvex();
    }

    /// <summary>A simple outline, convex or not, in either winding; concave ones are split into convex parts.</summary>
    public void AddPath(ReadOnlySpan<Vector2> outline)
    {
        if (!Clean(outline)) return;
        if (IsConvex(_clean))
        {
            AddCleanConvex();
            return;
        }
        List<Vertices> parts;
        try { parts = Triangulate.ConvexPartition(new Vertices(_clean), TriangulationAlgorithm.Bayazit); }
        catch (Exception e)
        {
            // A self-crossing outline cannot be split; its hull is the nearest usable shape.
            Log.Once("physics.decomposition", LogLevel.Warning, $"a polygon outline could not be split into convex parts ({e.Message}); its convex hull is used");
            parts = new List<Vertices> { GiftWrap.GetConvexHull(new Vertices(_clean)) };
        }
        foreach (var part in parts) AddConvex(CollectionsMarshal.AsSpan(part));
    }

    /// <summary>True when every piece can be written into the fixture at the same index.</summary>
    public bool FitsInPlace(List<Fixture> fixtures)
    {
        if (fixtures.Count != _pieces.Count) return false;
        for (var i = 0; i < fixtures.Count; i++)
            if (_pieces[i].IsCircle != fixtures[i].Shape is CircleShape) return false;
        return true;
    }

    public void WriteInPlace(List<Fixture> fixtures)
    {
        for (var i = 0; i < fixtures.Count; i++)
        {
            var piece = _pieces[i];
            if (fixtures[i].Shape is CircleShape circle)
            {
                circle.Position = piece.Centre;
                circle.Radius = piece.Radius;
            }
            else Write((PolygonShape)fixtures[i].Shape, CollectionsMarshal.AsSpan(_points).Slice(piece.Start, piece.Count));
        }
    }

    public void CreateFixtures(Body body, float density, List<Fixture> output)
    {
        foreach (var piece in _pieces)
        {
            Shape shape;
            if (piece.IsCircle) shape = new CircleShape(piece.Radius, density) { Position = piece.Centre };
            else
            {
                var polygon = new PolygonShape(density);
                Write(polygon, CollectionsMarshal.AsSpan(_points).Slice(piece.Start, piece.Count));
                shape = polygon;
            }
            var fixture = body.CreateFixture(shape);
            if (fixture.Shape is PolygonShape own) Reserve(own);
            output.Add(fixture);
        }
    }

    /// <summary>
    /// The fixture's polygon is the library's copy of the one given, its lists only as long as the
    /// first outline: room for the most corners lets a later outline of more be written in place.
    /// </summary>
    private static void Reserve(PolygonShape polygon)
    {
        polygon.Vertices.Capacity = Math.Max(polygon.Vertices.Capacity, Settings.MaxPolygonVertices);
        polygon.Normals.Capacity = Math.Max(polygon.Normals.Capacity, Settings.MaxPolygonVertices);
    }

    /// <summary>
    /// Sets a polygon's corners and edge normals directly, skipping the library's hull pass (the
    /// corners are already convex and counter-clockwise), then refreshes its mass data.
    /// </summary>
    private static void Write(PolygonShape shape, ReadOnlySpan<Vector2> corners)
    {
        var vertices = shape.Vertices;
        var normals = shape.Normals;
        vertices.Clear();
        normals.Clear();
        for (var i = 0; i < corners.Length; i++)
        {
            vertices.Add(corners[i]);
            var edge = corners[(i + 1) % corners.Length] - corners[i];
            normals.Add(Vector2.Normalize(new Vector2(edge.Y, -edge.X)));
        }
        shape.Density = shape.Density;
    }

    /// <summary>Splits a clean convex outline into fans that fit the library's corner limit.</summary>
    private void AddCleanConvex()
    {
        var max = Settings.MaxPolygonVertices;
        var n = _clean.Count;
        for (var first = 1; first < n - 1; first += max - 2)
        {
            var last = Math.Min(n - 1, first + max - 2);
            var start = _points.Count;
            _points.Add(_clean[0]);
            for (var i = first; i <= last; i++) _points.Add(_clean[i]);
            _pieces.Add(new Piece(start, _points.Count - start, default, 0));
        }
    }

    /// <summary>
    /// Copies an outline into <see cref="_clean"/> counter-clockwise, without repeated or collinear
    /// corners. False when nothing with an area is left.
    /// </summary>
    private bool Clean(ReadOnlySpan<Vector2> outline)
    {
        _clean.Clear();
        foreach (var p in outline)
            if (_clean.Count == 0 || Vector2.DistanceSquared(p, _clean[^1]) > WeldDistanceSquared) _clean.Add(p);
        if (_clean.Count > 1 && Vector2.DistanceSquared(_clean[0], _clean[^1]) <= WeldDistanceSquared) _clean.RemoveAt(_clean.Count - 1);
        for (var i = 0; _clean.Count >= 3 && i < _clean.Count;)
        {
            var prev = _clean[(i + _clean.Count - 1) % _clean.Count];
            var next = _clean[(i + 1) % _clean.Count];
            var a = _clean[i] - prev;
            var b = next - _clean[i];
            if (MathF.Abs(Cross(a, b)) <= CollinearSine * a.Length() * b.Length()) _clean.RemoveAt(i);
            else i++;
        }
        if (_clean.Count < 3) return false;
        var area = SignedArea(_clean);
        if (MathF.Abs(area) < MinArea) return false;
        if (area < 0) _clean.Reverse();
        return true;
    }

    private static bool IsConvex(List<Vector2> ccw)
    {
        for (var i = 0; i < ccw.Count; i++)
        {
            var a = ccw[(i + 1) % ccw.Count] - ccw[i];
            var b = ccw[(i + 2) % ccw.Count] - ccw[(i + 1) % ccw.Count];
            if (Cross(a, b) <= 0) return false;
        }
        return true;
    }

    private static float SignedArea(List<Vector2> outline)
    {
        var sum = 0f;
        for (var i = 0; i < outline.Count; i++) sum += Cross(outline[i], outline[(i + 1) % outline.Count]);
        return sum * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
