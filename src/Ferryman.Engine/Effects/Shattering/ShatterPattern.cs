using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects.Shattering;

/// <summary>
/// A split of the unit square into convex pieces, each counter-clockwise with exactly
/// <see cref="MaxCorners"/> corners, some of them halfway along an edge: physics keeps a piece as
/// one shape, and a pooled fragment that takes another piece rewrites its buffers in place.
/// </summary>
internal sealed class ShatterPattern
{
    public const int MaxCorners = 8;

    private readonly List<Vector2> _corners = new();
    private readonly List<int> _starts = new() { 0 };
    private readonly List<Vector2> _centroids = new();

    public int PieceCount => _centroids.Count;

    public ReadOnlySpan<Vector2> Piece(int index) =>
        CollectionsMarshal.AsSpan(_corners)[_starts[index].._starts[index + 1]];

    /// <summary>The centre of the piece's area.</summary>
    public Vector2 Centroid(int index) => _centroids[index];

    /// <summary>Adds a convex counter-clockwise outline, as fans of at most <see cref="MaxCorners"/> corners when it has more.</summary>
    public void AddConvex(ReadOnlySpan<Vector2> corners)
    {
        for (var first = 1; first < corners.Length - 1; first += MaxCorners - 2)
        {
            var last = Math.Min(corners.Length - 1, first + MaxCorners - 2);
            var start = _corners.Count;
            _corners.Add(corners[0]);
            for (var i = first; i <= last; i++) _corners.Add(corners[i]);
            _centroids.Add(AreaCentroid(CollectionsMarshal.AsSpan(_corners)[start..]));
            while (_corners.Count - start < MaxCorners) SplitLongestEdge(start);
            _starts.Add(_corners.Count);
        }
    }

    private void SplitLongestEdge(int start)
    {
        var count = _corners.Count - start;
        var longest = 0;
        var longestLength = -1f;
        for (var i = 0; i < count; i++)
        {
            var length = Vector2.DistanceSquared(_corners[start + i], _corners[start + (i + 1) % count]);
            if (length > longestLength) (longest, longestLength) = (i, length);
        }
        var midpoint = (_corners[start + longest] + _corners[start + (longest + 1) % count]) * 0.5f;
        _corners.Insert(start + longest + 1, midpoint);
    }

    private static Vector2 AreaCentroid(ReadOnlySpan<Vector2> polygon)
    {
        var area = 0f;
        var sum = Vector2.Zero;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var cross = a.X * b.Y - b.X * a.Y;
            area += cross;
            sum += (a + b) * cross;
        }
        return sum / (3f * area);
    }
}
