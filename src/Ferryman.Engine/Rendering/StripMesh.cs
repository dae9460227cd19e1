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
}
