using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Effects;

/// <summary>
/// A band of triangles along a path of world points, its width and colour blended from start to
/// end, filled by a <see cref="LineMaterial"/>. Corners are mitred (to at most twice the width) so
/// the band keeps its width around bends. The path is gathered again each time it is needed;
/// its buffers grow to the longest path and are reused, so drawing allocates nothing.
/// </summary>
public abstract class RibbonRenderer : Renderer
{
    private const float MinimumMiterCosine = 0.5f;
    private static readonly LineMaterial s_plain = new();

    private readonly StripMesh _mesh = new();
    private Vector2[] _points = new Vector2[16];
    private float[] _values = new float[16];
    private float[] _lengths = new float[16];
    private int _pointCount;
    private float _startWidth = 0.1f, _endWidth = 0.1f;
    private LineMaterial? _material, _sharedMaterial;

    /// <summary>Width in world units where the ribbon starts.</summary>
    public float StartWidth
    {
        get => _startWidth;
        set => _startWidth = CheckWidth(value);
    }

    /// <summary>Width in world units where the ribbon ends.</summary>
    public float EndWidth
    {
        get => _endWidth;
        set => _endWidth = CheckWidth(value);
    }

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set => _startWidth = _endWidth = CheckWidth(value);
    }

    /// <summary>Straight alpha; writable so a tween can fade it.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Straight alpha; writable so a tween can fade it.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>A material several renderers draw with; setting it drops this renderer's own copy.</summary>
    public LineMaterial? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _material = null;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one (or a plain one) when first read: changing it changes no other renderer.</summary>
    public LineMaterial Material => _material ??= _sharedMaterial?.Clone() ?? new LineMaterial();

    public override WorldRect Bounds
    {
        get
        {
            Gather();
            if (_pointCount == 0)
            {
                var at = Transform.Position2;
                return new WorldRect(at.X, at.Y, 0f, 0f);
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < _pointCount; i++)
            {
                min = Vector2.Min(min, _points[i]);
                max = Vector2.Max(max, _points[i]);
            }
            // A mitred corner reaches out up to the whole width.
            var reach = new Vector2(MathF.Max(_startWidth, _endWidth));
            return WorldRect.FromMinMax(min - reach, max + reach);
        }
    }

    protected internal override bool DrawsMesh => true;

    /// <summary>Textures repeat along the ribbon.</summary>
    protected internal override SamplerState SamplerState =>
        DrawnMaterial.Texture is { } texture ? texture.PointFiltered ? SamplerState.PointWrap : SamplerState.LinearWrap : SamplerState.LinearClamp;

    private LineMaterial DrawnMaterial => _material ?? _sharedMaterial ?? s_plain;

    protected internal override void Draw(GraphicsContext graphics)
    {
        var mesh = BuildMesh();
        if (mesh.VertexCount < 4) return;
        var texture = DrawnMaterial.Texture is { } t ? graphics.Get(t) : graphics.WhitePixel;
        graphics.Meshes.Draw(texture, mesh);
    }

    /// <summary>The ribbon as it would be drawn now; the mesh is reused by the next call.</summary>
    public StripMesh BuildMesh()
    {
        _mesh.Clear();
        Gather();
        var n = _pointCount;
        if (n < 2) return _mesh;

        _lengths[0] = 0f;
        for (var i = 1; i < n; i++) _lengths[i] = _lengths[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
        var total = _lengths[n - 1];

        var material = DrawnMaterial;
        var offset = material.Offset + material.ScrollSpeed * World.Time.Time;
        var tiling = material.Tiling;
        var tint = material.Color;
        var from = Vector2.Zero; // the direction into the point, zero at the start
        for (var i = 0; i < n; i++)
        {
            var towards = i < n - 1 ? Vector2.Normalize(_points[i + 1] - _points[i]) : Vector2.Zero;
            var tangent = towards + from;
            tangent = tangent.LengthSquared() > 1e-12f ? Vector2.Normalize(tangent) : (i > 0 ? from : towards);
            var normal = new Vector2(-tangent.Y, tangent.X);
            var miter = 1f;
            if (i > 0 && i < n - 1)
                miter = 1f / MathF.Max(Vector2.Dot(normal, new Vector2(-towards.Y, towards.X)), MinimumMiterCosine);

            var along = _lengths[i] / total;
            var progress = Progress(along, _values[i]);
            var half = MathHelper.Lerp(_startWidth, _endWidth, progress) * 0.5f * miter;
            var color = ColorMath.Premultiply(ColorMath.Multiply(Color.Lerp(StartColor, EndColor, progress), tint));
            var u = offset.X + along * tiling.X;
            _mesh.AddPair(new MeshVertex(_points[i] + normal * half, color, new Vector2(u, offset.Y)),
                new MeshVertex(_points[i] - normal * half, color, new Vector2(u, offset.Y + tiling.Y)));
            from = towards;
        }
        return _mesh;
    }

    /// <summary>Puts the path's world points, start first, through <see cref="AddPoint"/>.</summary>
    protected abstract void CollectPoints();

    /// <summary>
    /// Where between start (0) and end (1) a point lies for its width and colour, from its share of
    /// the ribbon's length and the value it was added with. By default: its share of the length.
    /// </summary>
    protected virtual float Progress(float along, float value) => along;

    /// <summary>Appends a point to the path; one that coincides with the previous point is dropped.</summary>
    protected void AddPoint(Vector2 position, float value = 0f)
    {
        if (_pointCount > 0 && Vector2.DistanceSquared(_points[_pointCount - 1], position) < 1e-10f) return;
        if (_pointCount == _points.Length)
        {
            Array.Resize(ref _points, _pointCount * 2);
            Array.Resize(ref _values, _pointCount * 2);
            Array.Resize(ref _lengths, _pointCount * 2);
        }
        _points[_pointCount] = position;
        _values[_pointCount++] = value;
    }

    private void Gather()
    {
        _pointCount = 0;
        CollectPoints();
    }

    private static float CheckWidth(float value) =>
        value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A width must be finite and not negative.");
}
