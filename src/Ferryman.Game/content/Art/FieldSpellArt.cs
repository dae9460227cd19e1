using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The hero's fields, rays and shields, painted in code: the crackling ring of the electric shield
/// and the warm ring under the fire shield's flames, a forked bolt of lightning (standing on what it
/// strikes, or hanging from a cloud), a soft lumpy puff that storm clouds and water spouts are made
/// of, a long splinter of ice, and the flowing texture of the infernal ray. Painted once and shared; the particles that
/// carry them tint them.
/// </summary>
public static class FieldSpellArt
{
    public static readonly Color Spark = new(0xf6, 0xf0, 0xff);
    public static readonly Color Volt = new(0xb0, 0x84, 0xff);
    public static readonly Color VoltDeep = new(0x5c, 0x3a, 0xd6);
    public static readonly Color Astral = new(0xc4, 0x6a, 0xff);
    public static readonly Color AstralGreen = new(0x7c, 0xff, 0xb4);
    public static readonly Color Hellfire = new(0xff, 0x5c, 0x1a);
    public static readonly Color HellfireDeep = new(0x96, 0x0e, 0x2c);
    public static readonly Color Storm = new(0x76, 0x72, 0x8e);
    public static readonly Color StormDark = new(0x36, 0x34, 0x48);
    public static readonly Color Spout = new(0xdc, 0xf0, 0xff);
    public static readonly Color SpoutDeep = new(0x5c, 0x9e, 0xda);

    /// <summary>White without alpha: what a particle's colour fades to.</summary>
    public static readonly Color Clear = Color.White with { A = 0 };

    /// <summary>Where the rings run, as a share of their picture's half width.</summary>
    private const float RingAt = 0.86f;

    private static readonly Lazy<Sprite> s_electricRing = new(() => new Sprite(ArtCache.Painted("spell-electric-ring", PaintElectricRing), pixelsPerUnit: 384f / 4.6f, name: "spell-electric-ring"));
    private static readonly Lazy<Sprite> s_fireRing = new(() => new Sprite(ArtCache.Painted("spell-fire-ring", PaintFireRing), pixelsPerUnit: 256f / 5.3f, name: "spell-fire-ring"));
    private static readonly Lazy<Texture> s_bolt = new(PaintBolt);
    private static readonly Lazy<Sprite> s_boltUp = new(() => new Sprite(s_bolt.Value, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: SpellArt.PixelsPerUnit, name: "spell-bolt-up"));
    private static readonly Lazy<Sprite> s_boltDown = new(() => new Sprite(s_bolt.Value, pivot: new Vector2(0.5f, 1f), pixelsPerUnit: SpellArt.PixelsPerUnit, name: "spell-bolt-down"));
    private static readonly Lazy<Sprite> s_puff = new(() => new Sprite(PaintPuff(), pixelsPerUnit: SpellArt.PixelsPerUnit, name: "spell-puff"));
    private static readonly Lazy<Sprite> s_fireGlow = new(() => new Sprite(ArtCache.Painted("spell-fire-glow", () => SpellArt.PaintGlow("spell-fire-glow", 72, SpellArt.FireCore, Hellfire)), pixelsPerUnit: SpellArt.PixelsPerUnit, name: "spell-fire-glow"));
    private static readonly Lazy<Sprite> s_voltGlow = new(() => new Sprite(ArtCache.Painted("spell-volt-glow", () => SpellArt.PaintGlow("spell-volt-glow", 72, Spark, Volt)), pixelsPerUnit: SpellArt.PixelsPerUnit, name: "spell-volt-glow"));
    private static readonly Lazy<Texture> s_infernalRay = new(() => ArtCache.Painted("spell-infernal-ray", PaintInfernalRay));
    private static readonly Lazy<Sprite> s_splinter = new(() => new Sprite(PaintSplinter(), pixelsPerUnit: SpellArt.PixelsPerUnit, name: "spell-splinter"));

    /// <summary>Two jagged strands of lightning round a circle, 4.6 units across.</summary>
    public static Sprite ElectricRing => s_electricRing.Value;

    /// <summary>A soft ember ring, 5.3 units across, under the fire shield's flames.</summary>
    public static Sprite FireRing => s_fireRing.Value;

    /// <summary>A forked bolt three units tall, its pivot at its foot.</summary>
    public static Sprite BoltUp => s_boltUp.Value;

    /// <summary>The same bolt, its pivot at its top, to hang under a cloud.</summary>
    public static Sprite BoltDown => s_boltDown.Value;

    /// <summary>A white lumpy puff, tinted by the particles that carry it.</summary>
    public static Sprite Puff => s_puff.Value;

    public static Sprite FireGlow => s_fireGlow.Value;
    public static Sprite VoltGlow => s_voltGlow.Value;

    /// <summary>A long white splinter pointing along +x, four times as long as it is thick; tinted by the particles that carry it.</summary>
    public static Sprite Splinter => s_splinter.Value;

    /// <summary>Repeats along the infernal ray: a white-hot core in tongues of flame with a dark crimson rim.</summary>
    public static Texture InfernalRay => s_infernalRay.Value;

    /// <summary>Polar coordinates of a picture's pixel: the distance from the middle in half widths, and the turn from 0 to 1.</summary>
    private static (float Radius, float Turn) Polar(float u, float v)
    {
        var dx = u - 0.5f;
        var dy = v - 0.5f;
        return (MathF.Sqrt(dx * dx + dy * dy) * 2f, MathF.Atan2(dy, dx) / MathHelper.TwoPi + 0.5f);
    }

    private static Texture PaintElectricRing()
    {
        var strands = new[] { new TileableNoise(31), new TileableNoise(47) };
        return Paint.Generate(384, 384, (u, v) =>
        {
            var (r, turn) = Polar(u, v);
            var core = 0f;
            var glow = 0f;
            foreach (var strand in strands)
            {
                var at = RingAt + (strand.Fractal(turn, 0.5f, 14, 1, 3) - 0.5f) * 0.14f;
                var d = MathF.Abs(r - at);
                core = MathF.Max(core, MathF.Exp(-d * d / 0.00004f));
                glow = MathF.Max(glow, MathF.Exp(-d * d / 0.0012f));
            }
            var haze = (1f - Paint.SmoothStep(0f, 0.12f, MathF.Abs(r - RingAt))) * 0.12f;
            var c = Paint.Lerp(Volt, Spark, core);
            return c with { A = (byte)(255 * Math.Clamp(core + glow * 0.55f + haze, 0f, 1f)) };
        }, "spell-electric-ring");
    }

    private static Texture PaintFireRing() =>
        Paint.Generate(256, 256, (u, v) =>
        {
            var (r, _) = Polar(u, v);
            var d = r - RingAt;
            var c = Paint.Lerp(SpellArt.Fire, HellfireDeep, Paint.SmoothStep(-0.04f, 0.1f, d));
            return c with { A = (byte)(150 * MathF.Exp(-d * d / 0.004f)) };
        }, "spell-fire-ring");

    /// <summary>A zigzag from foot to top with a fork off it, a white core in a violet glow.</summary>
    private static Texture PaintBolt()
    {
        const int w = 64, h = 384;
        var noise = new ValueNoise(5);
        var main = new Vector2[13];
        for (var i = 0; i < main.Length; i++)
            main[i] = new Vector2(w / 2f + (noise.Hash(i, 0) - 0.5f) * 30f * MathF.Min(1f, i / 2f), i * (h - 8f) / (main.Length - 1) + 4f);
        Vector2[] fork = [main[7], main[7] + new Vector2(14f, -30f), main[7] + new Vector2(10f, -64f), main[7] + new Vector2(20f, -90f)];
        return Paint.Generate(w, h, (u, v) =>
        {
            var p = new Vector2(u * w, v * h);
            var d = MathF.Min(ToPolyline(p, main), ToPolyline(p, fork) + 1f);
            var core = 1f - Paint.SmoothStep(1f, 2.5f, d);
            var glow = MathF.Exp(-d * d / 40f);
            var c = Paint.Lerp(Volt, Spark, core);
            return c with { A = (byte)(255 * Math.Clamp(core + glow * 0.6f, 0f, 1f)) };
        }, "spell-bolt");
    }

    private static float ToPolyline(Vector2 p, Vector2[] points)
    {
        var best = float.MaxValue;
        for (var i = 1; i < points.Length; i++) best = MathF.Min(best, SdfCanvas.CapsuleDistance(p, points[i - 1], points[i], 0f, 0f));
        return best;
    }

    private static Texture PaintPuff()
    {
        var noise = new ValueNoise(61);
        return Paint.Generate(64, 64, (u, v) =>
        {
            var (r, _) = Polar(u, v);
            var lumps = r + (noise.Fractal(u * 4f, v * 4f, 3) - 0.5f) * 0.5f;
            var shade = 0.78f + 0.22f * v;
            var alpha = 1f - Paint.SmoothStep(0.45f, 0.95f, lumps);
            return new Color(shade, shade, shade) with { A = (byte)(235 * alpha) };
        }, "spell-puff");
    }

    private static Texture PaintSplinter()
    {
        var canvas = new SdfCanvas(32, 8);
        canvas.Shape((x, y) => Sdf.Polygon(x, y, [new(1f, 4f), new(9f, 7f), new(31f, 4.2f), new(9f, 1f)]), (_, y) => y > 4f ? Color.White : new Color(0xc8, 0xd8, 0xe8));
        return canvas.ToTexture("spell-splinter");
    }

    private static Texture PaintInfernalRay()
    {
        var noise = new TileableNoise(29);
        const int w = 128, h = 32;
        return Paint.Generate(w, h, (u, v) =>
        {
            var across = MathF.Abs(v - 0.5f) * 2f;
            // Tongues of flame lick out along the ray; the noise repeats at the texture's ends so that repeats join.
            var tongues = noise.Fractal(u, v * 0.5f, 8, 2, 3);
            var edge = 0.55f + (tongues - 0.5f) * 0.6f;
            if (across > edge + 0.1f) return Color.Transparent;
            var core = 1f - Paint.SmoothStep(0.08f, 0.32f, across);
            var c = Paint.Lerp(SpellArt.Fire, Hellfire, Paint.SmoothStep(0.3f, edge * 0.85f, across));
            c = Paint.Lerp(c, HellfireDeep, Paint.SmoothStep(edge * 0.8f, edge + 0.05f, across));
            c = Paint.Lerp(c, SpellArt.FireCore, core);
            var alpha = 1f - Paint.SmoothStep(edge - 0.05f, edge + 0.1f, across);
            return c with { A = (byte)(255 * MathF.Max(alpha, core)) };
        }, "spell-infernal-ray");
    }
}
