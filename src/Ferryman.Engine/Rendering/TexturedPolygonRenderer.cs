using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Draws a simple polygon in its object's frame (so it moves, turns and scales with the object),
/// filled with a texture mapped by a coordinate at each corner: a piece cut out of a sprite keeps
/// its part of the picture. The polygon is split into triangles when it is set; its buffers grow
/// to the largest polygon and are reused, so setting and drawing allocate nothing after that.
/// </summary>
public sealed class TexturedPolygonRenderer : Renderer
{
    private Vector2[] _points = Array.Empty<Vector2>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private int[] _scratch = Array.Empty<int>();
    private short[] _triangles = Array.Empty<short>();
    private MeshVertex[] _vertices = Array.Empty<MeshVertex>();
    private int _pointCount, _indexCount;
    private Vector2 _min, _max;

    /// <summary>Null fills with plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Tint with straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    public int PointCount => _pointCount;

    /// <summary>The polygon's corners in the object's frame.</summary>
    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, _pointCount);

    /// <summary>The texture coordinate of each corner, (0, 0) at the texture's top left and (1, 1) at its bottom right.</summary>
    public ReadOnlySpan<Vector2> TextureCoordinates => _uvs.AsSpan(0, _pointCount);

    /// <summary>Corner indices, three to a triangle, counter-clockwise.</summary>
    public ReadOnlySpan<short> Triangles => _triangles.AsSpan(0, _indexCount);

    public override WorldRect Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            return _pointCount == 0 ? new WorldRect(m.M41, m.M42, 0f, 0f) : WorldRect.Around(m, _min, _max);
        }
    }

    protected internal override bool DrawsMesh => true;

    protected internal override SamplerState SamplerState =>
        Texture is { PointFiltered: true } ? SamplerState.PointClamp : SamplerState.LinearClamp;

    /// <summary>Sets the outline (simple, in either winding) and the texture coordinate of each of its corners.</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> textureCoordinates)
    {
        if (points.Length != textureCoordinates.Length)
            throw new ArgumentException($"{points.Length} corners need as many texture coordinates, not {textureCoordinates.Length}.", nameof(textureCoordinates));
        var n = points.Length;
        if (_points.Length < n)
        {
            _points = new Vector2[n];
            _uvs = new Vector2[n];
            _scratch = new int[n];
            _vertices = new MeshVertex[n];
            _triangles = new short[3 * Math.Max(n - 2, 1)];
        }
        points.CopyTo(_points);
        textureCoordinates.CopyTo(_uvs);
        _pointCount = n;
        _indexCount = 3 * PolygonTriangulator.Triangulate(Points, _scratch, _triangles);
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        foreach (var p in Points)
        {
            _min = Vector2.Min(_min, p);
            _max = Vector2.Max(_max, p);
        }
    }

    protected internal override void Draw(GraphicsContext graphics)
    {
        if (_indexCount == 0 || Color.A == 0) return;
        var m = Transform.LocalToWorld;
        var color = Color.FromNonPremultiplied(Color.R, Color.G, Color.B, Color.A);
        for (var i = 0; i < _pointCount; i++) _vertices[i] = new MeshVertex(Vector2.Transform(_points[i], m), color, _uvs[i]);
        var texture = Texture is { } t ? graphics.Get(t) : graphics.WhitePixel;
        graphics.Meshes.DrawTriangles(texture, _vertices.AsSpan(0, _pointCount), Triangles);
    }
}
