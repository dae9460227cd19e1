using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// A ribbon of quads given as pairs of vertices, one pair across each point of its path: pair i and
/// pair i + 1 make one quad. Its storage grows to the largest ribbon and is reused after a clear.
/// </summary>
public sealed class StripMesh
{
    private MeshVertex[] _vertices = new MeshVertex[16];

    public int VertexCount { get; private set; }

    public ReadOnlySpan<MeshVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public void Clear() => VertexCount = 0;

    /// <summary>Adds the two vertices across the next point of the path.</summary>
    public void AddPair(in MeshVertex left, in MeshVertex right)
    {
        if (VertexCount + 2 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount++] = left;
        _vertices[VertexCount++] = right;
    }

    /// <summary>The smallest rectangle around every vertex; a point at the origin when empty.</summary>
    public WorldRect Bounds
    {
        get
        {
            if (VertexCount == 0) return default;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < VertexCount; i++)
            {
                min = Vector2.Min(min, _vertices[i].Position);
                max = Vector2.Max(max, _vertices[i].Position);
            }
            return WorldRect.FromMinMax(min, max);
        }
    }
}
