using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tiles;

/// <summary>Chunk coordinates as dictionary keys, mixed so that neighbouring chunks spread over the buckets.</summary>
internal sealed class ChunkCoordComparer : IEqualityComparer<Point>
{
    public static readonly ChunkCoordComparer Instance = new();

    public bool Equals(Point a, Point b) => a.X == b.X && a.Y == b.Y;

    public int GetHashCode(Point p) => HashCode.Combine(p.X, p.Y);
}
