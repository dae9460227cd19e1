using Microsoft.Xna.Framework;
using NetTopologySuite.Algorithm;
using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Geometries;
using NetTopologySuite;
using NetTopologySuite.Triangulate;

namespace Ferryman.Engine.Effects.Shattering;

/// <summary>
/// Cuts the unit square into Voronoi cells: the sites are the outline's corners and some random
/// points inside it, each cell clipped to the outline; every sub-shatter step cuts each piece again
/// the same way. Built on the geometry library, which allocates freely: this runs ahead of play.
/// </summary>
internal static class VoronoiShatter
{
    private const double MinArea = 1e-6;
    private const int TriesPerPoint = 64;

    // The robust overlay: the classic one gives up on the near-parallel edges that cells clipped to a box produce.
    private static readonly NtsGeometryServices s_geometry = new(GeometryOverlay.NG);

    public static ShatterPattern Split(int extraPoints, int subShatterSteps, Random random)
    {
        var factory = s_geometry.CreateGeometryFactory();
        var square = (Polygon)factory.ToGeometry(new Envelope(0, 1, 0, 1));
        var pattern = new ShatterPattern();
        Split(square, extraPoints, subShatterSteps, random, factory, pattern);
        return pattern;
    }

    private static void Split(Polygon outline, int extraPoints, int steps, Random random, GeometryFactory factory, ShatterPattern pattern)
    {
        var envelope = outline.EnvelopeInternal;
        var builder = new VoronoiDiagramBuilder { ClipEnvelope = envelope };
        builder.SetSites(Sites(outline, extraPoints, random));
        var cells = builder.GetDiagram(factory);
        for (var i = 0; i < cells.NumGeometries; i++)
        {
            var clipped = cells.GetGeometryN(i).Intersection(outline);
            for (var j = 0; j < clipped.NumGeometries; j++)
            {
                if (clipped.GetGeometryN(j) is not Polygon { Area: > MinArea } piece) continue;
                if (steps > 0) Split(piece, extraPoints, steps - 1, random, factory, pattern);
                else pattern.AddConvex(Corners(piece));
            }
        }
    }

    private static List<Coordinate> Sites(Polygon outline, int extraPoints, Random random)
    {
        var ring = outline.ExteriorRing.Coordinates;
        var sites = new List<Coordinate>(ring.Length - 1 + extraPoints);
        for (var i = 0; i < ring.Length - 1; i++) sites.Add(ring[i].Copy());
        var envelope = outline.EnvelopeInternal;
        var inside = new IndexedPointInAreaLocator(outline);
        for (int added = 0, tries = 0; added < extraPoints && tries < extraPoints * TriesPerPoint; tries++)
        {
            var point = new Coordinate(envelope.MinX + random.NextDouble() * envelope.Width, envelope.MinY + random.NextDouble() * envelope.Height);
            if (inside.Locate(point) != Location.Interior) continue;
            sites.Add(point);
            added++;
        }
        return sites;
    }

    /// <summary>The piece's corners counter-clockwise, without the closing repeat, repeated corners or straight-through ones.</summary>
    private static Vector2[] Corners(Polygon piece)
    {
        var ring = piece.ExteriorRing.Coordinates;
        var corners = new List<Vector2>(ring.Length);
        for (var i = 0; i < ring.Length - 1; i++)
        {
            var p = new Vector2((float)ring[i].X, (float)ring[i].Y);
            if (corners.Count == 0 || Vector2.DistanceSquared(corners[^1], p) > 1e-12f) corners.Add(p);
        }
        for (var i = 0; corners.Count >= 3 && i < corners.Count;)
        {
            var prev = corners[(i + corners.Count - 1) % corners.Count];
            var next = corners[(i + 1) % corners.Count];
            var turn = (corners[i].X - prev.X) * (next.Y - corners[i].Y) - (corners[i].Y - prev.Y) * (next.X - corners[i].X);
            if (MathF.Abs(turn) < 1e-9f) corners.RemoveAt(i);
            else i++;
        }
        if (!Orientation.IsCCW(ring)) corners.Reverse();
        return corners.ToArray();
    }
}
