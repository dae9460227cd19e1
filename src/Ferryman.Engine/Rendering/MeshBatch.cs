using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Draws ribbons (<see cref="StripMesh"/>) and indexed triangles of textured, coloured corners in
/// world units through the camera's view with the built-in basic effect, so no compiled shader is
/// needed. Consecutive meshes of one texture go to the device in one call. Colours are premultiplied, as in the sprite batch.
/// </summary>
public sealed class MeshBatch : IDisposable
{
    private const int MaxVertices = 4096; // even, and small enough for 16-bit indices

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] _indices = new short[MaxVertices / 2 * 6];
    private int _vertexCount, _indexCount;
    private Texture2D? _texture;
    private BlendState _blend = BlendState.AlphaBlend;
    private SamplerState _sampler = SamplerState.LinearClamp;
    private DepthStencilState _depthStencil = DepthStencilState.None;
    private RasterizerState _rasterizer = RasterizerState.CullNone;
    private bool _open;

    public MeshBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    /// <param name="depthStencil">The stencil test of sprite masks, or none.</param>
    /// <param name="rasterizer">Carries the scissor test of a clipped canvas.</param>
    internal void Begin(BlendState blend, SamplerState sampler, in Matrix view, DepthStencilState? depthStencil = null, RasterizerState? rasterizer = null)
    {
        if (_open) throw new InvalidOperationException("The mesh batch is already begun.");
        _open = true;
        _blend = blend;
        _sampler = sampler;
        _depthStencil = depthStencil ?? DepthStencilState.None;
        _rasterizer = rasterizer ?? RasterizerState.CullNone;
        var viewport = _device.Viewport;
        _effect.World = Matrix.Identity;
        _effect.View = view;
        // The sprite batch's projection: pixels with the origin at the top left, y down.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, -1);
    }

    /// <summary>Queues a ribbon; one of fewer than two pairs draws nothing.</summary>
    public void Draw(Texture2D texture, StripMesh mesh)
    {
        if (!_open) throw new InvalidOperationException("The mesh batch draws only between Begin and End.");
        var vertices = mesh.Vertices;
        if (vertices.Length < 4) return;
        if (!ReferenceEquals(texture, _texture)) Flush();
        _texture = texture;
        var start = 0;
        while (true)
        {
            if (MaxVertices - _vertexCount < 4) Flush();
            var take = Math.Min(vertices.Length - start, MaxVertices - _vertexCount);
            Append(vertices.Slice(start, take));
            if (start + take == vertices.Length) return;
            start += take - 2; // a ribbon cut between calls repeats the pair where it was cut
        }
    }

    /// <summary>Queues triangles: each three of <paramref name="indices"/> name corners of <paramref name="vertices"/>.</summary>
    public void DrawTriangles(Texture2D texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<short> indices)
    {
        if (!_open) throw new InvalidOperationException("The mesh batch draws only between Begin and End.");
        if (vertices.Length > MaxVertices || indices.Length > _indices.Length)
            throw new ArgumentException($"A mesh drawn at once holds at most {MaxVertices} corners.", nameof(vertices));
        if (!ReferenceEquals(texture, _texture)) Flush();
        _texture = texture;
        if (MaxVertices - _vertexCount < vertices.Length || _indices.Length - _indexCount < indices.Length) Flush();
        var first = (short)_vertexCount;
        foreach (var v in vertices) _vertices[_vertexCount++] = new VertexPositionColorTexture(new Vector3(v.Position, 0f), v.Color, v.Uv);
        foreach (var i in indices) _indices[_indexCount++] = (short)(first + i);
    }

    internal void End()
    {
        if (!_open) return;
        Flush();
        _open = false;
        _texture = null;
    }

    public void Dispose() => _effect.Dispose();

    private void Append(ReadOnlySpan<MeshVertex> pairs)
    {
        var first = _vertexCount;
        for (var i = 0; i < pairs.Length; i++)
        {
            var v = pairs[i];
            _vertices[_vertexCount++] = new VertexPositionColorTexture(new Vector3(v.Position, 0f), v.Color, v.Uv);
        }
        for (var pair = first; pair + 3 < _vertexCount; pair += 2)
        {
            _indices[_indexCount++] = (short)pair;
            _indices[_indexCount++] = (short)(pair + 1);
            _indices[_indexCount++] = (short)(pair + 2);
            _indices[_indexCount++] = (short)(pair + 1);
            _indices[_indexCount++] = (short)(pair + 3);
            _indices[_indexCount++] = (short)(pair + 2);
        }
    }

    private void Flush()
    {
        if (_indexCount > 0 && _texture is not null)
        {
            _device.BlendState = _blend;
            _device.DepthStencilState = _depthStencil;
            _device.RasterizerState = _rasterizer;
            _device.SamplerStates[0] = _sampler;
            _effect.Texture = _texture;
            _effect.CurrentTechnique.Passes[0].Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }
        _vertexCount = _indexCount = 0;
    }
}
