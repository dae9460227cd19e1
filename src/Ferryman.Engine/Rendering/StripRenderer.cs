using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// A ribbon of textured corners laid out in its object's frame, so it moves, turns and scales with
/// the object: pair i and pair i + 1 make one quad. Texture coordinates past 0..1 repeat the
/// texture, and <see cref="TextureOffset"/> shifts them all, so a ribbon can scroll its picture or
/// lay a seamless texture over the ground by position. The corners are kept in storage of its own
/// that grows to the longest ribbon and is reused: setting and drawing allocate nothing after that.
/// </summary>
public sealed class StripRenderer : Renderer
{
    private readonly StripMesh _local = new();
    private readonly StripMesh _drawn = new();
    private Vector2 _min = new(float.MaxValue), _max = new(float.MinValue);

    /// <summary>Null fills with plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Tint with straight alpha over every corner's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added to every corner's texture coordinate when drawing.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The corners in the object's frame, two to a pair, with their own colours (straight alpha).</summary>
    public ReadOnlySpan<MeshVertex> Vertices => _local.Vertices;

    public override WorldRect Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            return _local.VertexCount == 0 ? new WorldRect(m.M41, m.M42, 0f, 0f) : WorldRect.Around(m, _min, _max);
        }
    }

    protected internal override bool DrawsMesh => true;

    protected internal override SamplerState SamplerState =>
        Texture is { PointFiltered: true } ? SamplerState.PointWrap : SamplerState.LinearWrap;

    public void Clear()
    {
        _local.Clear();
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
    }

    /// <summary>Adds the two corners across the next point of the ribbon, in the object's frame.</summary>
    public void AddPair(Vector2 left, Vector2 leftUv, Vector2 right, Vector2 rightUv) =>
        AddPair(left, leftUv, Color.White, right, rightUv, Color.White);

    /// <summary>Adds the two corners across the next point, each with a colour of its own (straight alpha).</summary>
    public void AddPair(Vector2 left, Vector2 leftUv, Color leftColor, Vector2 right, Vector2 rightUv, Color rightColor)
    {
        _local.AddPair(new MeshVertex(left, leftColor, leftUv), new MeshVertex(right, rightColor, rightUv));
        _min = Vector2.Min(_min, Vector2.Min(left, right));
        _max = Vector2.Max(_max, Vector2.Max(left, right));
    }

    protected internal override void Draw(GraphicsContext graphics)
    {
        if (_local.VertexCount < 4 || Color.A == 0) return;
        var m = Transform.LocalToWorld;
        var tint = Color;
        var offset = TextureOffset;
        _drawn.Clear();
        var corners = _local.Vertices;
        for (var i = 0; i + 1 < corners.Length; i += 2)
            _drawn.AddPair(Drawn(corners[i], m, tint, offset), Drawn(corners[i + 1], m, tint, offset));
        graphics.Meshes.Draw(Texture is { } t ? graphics.Get(t) : graphics.WhitePixel, _drawn);
    }

    private static MeshVertex Drawn(in MeshVertex corner, in Matrix m, Color tint, Vector2 offset)
    {
        var c = corner.Color;
        var a = c.A / 255f * (tint.A / 255f);
        var color = new Color(c.R / 255f * tint.R / 255f * a, c.G / 255f * tint.G / 255f * a, c.B / 255f * tint.B / 255f * a, a);
        return new MeshVertex(Vector2.Transform(corner.Position, m), color, corner.Uv + offset);
    }
}
