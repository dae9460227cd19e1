using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Ferryman.Engine.Rendering.Texture;

namespace Ferryman.Engine.Effects;

/// <summary>
/// A soft round glow added over what is drawn before it: <see cref="Color"/> times
/// <see cref="Intensity"/> at its object's position, falling off smoothly to nothing at
/// <see cref="Radius"/>. Additive, so it never darkens and overlapping lights add up; it shares the
/// alpha-blended batch with sprites and particles. Above 1 the glow is drawn again over itself, up
/// to <see cref="MaxPasses"/> times, so a brighter light burns its core white and widens its halo.
/// </summary>
public sealed class Light2D : Renderer
{
    /// <summary>How many times a light is drawn at the most: intensities above this look the same.</summary>
    public const int MaxPasses = 4;

    private const int GlowSize = 64;

    private static readonly Lazy<Sprite> s_glow = new(CreateGlow);

    private float _radius = 1f;
    private float _intensity = 1f;

    /// <summary>The soft disc every light is drawn with, premultiplied, 1 world unit across.</summary>
    public static Sprite Glow => s_glow.Value;

    /// <summary>Straight alpha: the alpha dims the light as the intensity does.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>World units from the centre to where the glow has faded out; the transform's scale does not apply.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A light's radius must be finite and not negative.");
    }

    /// <summary>The multiple of <see cref="Color"/> added at the centre; animated freely, so anything below 0 (NaN too) is dark.</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = value > 0f ? value : 0f;
    }

    public override WorldRect Bounds
    {
        get
        {
            var at = Transform.Position2;
            return new WorldRect(at.X - _radius, at.Y - _radius, 2f * _radius, 2f * _radius);
        }
    }

    /// <summary>How many times the glow is drawn this frame: none for a dark light.</summary>
    internal int PassCount => Color.A == 0 || _radius == 0f ? 0 : (int)MathF.Ceiling(MathF.Min(_intensity, MaxPasses));

    /// <summary>The premultiplied, alpha-free colour of one pass: the whole colour, or the fraction the intensity has left.</summary>
    internal Color PassColor(int pass) => ColorMath.PremultiplyAdditive(Color) * MathF.Min(1f, _intensity - pass);

    protected internal override void Draw(GraphicsContext graphics)
    {
        var passes = PassCount;
        if (passes == 0) return;
        var glow = Glow;
        var texture = graphics.Get(glow.Texture);
        var origin = new Vector2(glow.Region.Width * 0.5f, glow.Region.Height * 0.5f);
        var scale = new Vector2(2f * _radius / glow.Region.Height);
        var at = Transform.Position2;
        for (var pass = 0; pass < passes; pass++)
            graphics.SpriteBatch.Draw(texture, at, glow.Region, PassColor(pass), 0f, origin, scale, SpriteEffects.None, 0f);
    }

    /// <summary>(1 − d²)², d the distance from the centre over the radius: full at the centre, flat at the rim.</summary>
    internal static float Falloff(float distance)
    {
        var t = MathHelper.Clamp(1f - distance * distance, 0f, 1f);
        return t * t;
    }

    private static Sprite CreateGlow()
    {
        var texture = Texture.FromFunction(GlowSize, GlowSize, static (x, y) =>
        {
            var dx = (x + 0.5f) / GlowSize * 2f - 1f;
            var dy = (y + 0.5f) / GlowSize * 2f - 1f;
            return Color.White * Falloff(MathF.Sqrt(dx * dx + dy * dy)); // premultiplied, as textures are kept
        }, "light-glow");
        return new Sprite(texture, pixelsPerUnit: GlowSize, name: "light-glow");
    }
}
