using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The enemies' missiles, painted in code and pointing along +x with the pivot at their middle:
/// a fletched arrow, a squat crossbow bolt, a ball of fire, a gob of acid, a star of ice (the
/// snowflake emoji over a cold glow) and the banded texture of the ice ray; and the small
/// particles their impacts throw. Painted once and shared.
/// </summary>
public static class SpellArt
{
    public const float PixelsPerUnit = 128f;

    public static readonly Color FireCore = new(0xff, 0xf4, 0xc8);
    public static readonly Color Fire = new(0xff, 0x9a, 0x2a);
    public static readonly Color FireRim = new(0xd8, 0x34, 0x10);
    public static readonly Color Acid = new(0x8c, 0xf0, 0x3c);
    public static readonly Color AcidDark = new(0x2a, 0x7a, 0x1e);
    public static readonly Color Ice = new(0xd8, 0xf4, 0xff);
    public static readonly Color IceDeep = new(0x4a, 0x9c, 0xf0);

    private static readonly Color Wood = new(0x8a, 0x64, 0x3c);
    private static readonly Color DarkWood = new(0x4e, 0x34, 0x22);
    private static readonly Color Steel = new(0xc4, 0xcc, 0xd8);
    private static readonly Color SteelDark = new(0x5a, 0x62, 0x70);
    private static readonly Color Feather = new(0xee, 0xe6, 0xd6);
    private static readonly Color Blood = new(0xa8, 0x22, 0x22);

    private static readonly Lazy<Sprite> s_arrow = new(() => Centred(PaintArrow, "spell-arrow"));
    private static readonly Lazy<Sprite> s_bolt = new(() => Centred(PaintBolt, "spell-bolt"));
    private static readonly Lazy<Sprite> s_fireBall = new(() => Centred(() => PaintBall("spell-fire-ball", 64, FireCore, Fire, FireRim, 7), "spell-fire-ball"));
    private static readonly Lazy<Sprite> s_acidBall = new(() => Centred(() => PaintBall("spell-acid-ball", 56, new Color(0xe8, 0xff, 0xb0), Acid, AcidDark, 11), "spell-acid-ball"));
    private static readonly Lazy<Sprite> s_iceGlow = new(() => Centred(() => PaintGlow("spell-ice-glow", 72, Ice, IceDeep), "spell-ice-glow"));
    private static readonly Lazy<Sprite> s_shard = new(() => Centred(PaintShard, "spell-shard"));
    private static readonly Lazy<Texture> s_iceRay = new(() => ArtCache.Painted("spell-ice-ray", PaintIceRay));

    public static Sprite Arrow => s_arrow.Value;
    public static Sprite Bolt => s_bolt.Value;
    public static Sprite FireBall => s_fireBall.Value;
    public static Sprite AcidBall => s_acidBall.Value;

    /// <summary>The flat snowflake; drawn over <see cref="IceGlow"/>.</summary>
    public static Sprite IceStar => EmojiArt.Get("snowflake");

    public static Sprite IceGlow => s_iceGlow.Value;

    /// <summary>A white splinter, tinted by the particles that carry it.</summary>
    public static Sprite Shard => s_shard.Value;

    /// <summary>Repeats along the ice ray: a bright core in bands of frost, fading to its edges.</summary>
    public static Texture IceRay => s_iceRay.Value;

    private static Sprite Centred(Func<Texture> paint, string name) => new(ArtCache.Painted(name, paint), pixelsPerUnit: PixelsPerUnit, name: name);

    private static Texture PaintArrow()
    {
        var canvas = new SdfCanvas(96, 20);
        Fletching(canvas, 2f, 18f, 7f, Feather);
        canvas.Capsule(new Vector2(8f, 10f), new Vector2(80f, 10f), 1.5f, 1.5f, (_, y) => y > 10.4f ? Wood : DarkWood);
        canvas.Shape((x, y) => Sdf.Polygon(x, y, [new(76f, 4.5f), new(95f, 10f), new(76f, 15.5f), new(80f, 10f)]), (_, y) => y > 10f ? Steel : SteelDark);
        return canvas.ToTexture("spell-arrow");
    }

    private static Texture PaintBolt()
    {
        var canvas = new SdfCanvas(72, 20);
        Fletching(canvas, 3f, 15f, 6f, Blood);
        canvas.Capsule(new Vector2(6f, 10f), new Vector2(56f, 10f), 2.3f, 2.3f, (_, y) => y > 10.6f ? Wood : DarkWood);
        canvas.Shape((x, y) => Sdf.Polygon(x, y, [new(52f, 4f), new(70f, 10f), new(52f, 16f)]), (_, y) => y > 10f ? Steel : SteelDark);
        canvas.Box(53f, 10f, 2f, 5f, 0.5f, (_, _) => SteelDark);
        return canvas.ToTexture("spell-bolt");
    }

    /// <summary>Two vanes swept back from the nock, above and below the shaft.</summary>
    private static void Fletching(SdfCanvas canvas, float from, float to, float height, Color color)
    {
        var stripe = Paint.Lerp(color, Blood, 0.6f);
        Func<float, float, Color> shade = (x, _) => MathF.Abs(x - (from + to) / 2f) < 1.5f ? stripe : color;
        canvas.Shape((x, y) => Sdf.Polygon(x, y, [new(from, 10f), new(to, 10f), new(to + 4f, 10f + height), new(from + 3f, 10f + height)]), shade);
        canvas.Shape((x, y) => Sdf.Polygon(x, y, [new(from, 10f), new(to, 10f), new(to + 4f, 10f - height), new(from + 3f, 10f - height)]), shade);
    }

    /// <summary>A glowing ball: a hot core, a body that churns with noise, a darker rim and a soft halo.</summary>
    private static Texture PaintBall(string name, int size, Color core, Color body, Color rim, int seed)
    {
        var noise = new ValueNoise(seed);
        return Paint.Generate(size, size, (u, v) =>
        {
            var dx = u - 0.5f;
            var dy = v - 0.5f;
            var d = MathF.Sqrt(dx * dx + dy * dy) * 2f;
            var churn = noise.Fractal(u * 5f, v * 5f, 3) - 0.5f;
            var r = d + churn * 0.18f;
            var halo = body with { A = (byte)(150 * MathF.Pow(1f - Paint.SmoothStep(0.45f, 1f, d), 2f)) };
            if (r > 0.62f) return halo;
            var c = Paint.Lerp(core, body, Paint.SmoothStep(0.05f, 0.38f, r));
            c = Paint.Lerp(c, rim, Paint.SmoothStep(0.4f, 0.62f, r));
            // A glint up and to the front, where the light catches it.
            c = Paint.Over(c, Color.White, Paint.Disc(u, v, 0.58f, 0.62f, 0.07f, 0.05f) * 0.6f);
            return Paint.Over(halo, c, 1f - Paint.SmoothStep(0.56f, 0.62f, r));
        }, name);
    }

    /// <summary>A soft round light, full at the middle and gone at the rim, shading from one colour to the other.</summary>
    internal static Texture PaintGlow(string name, int size, Color inner, Color outer) =>
        Paint.Generate(size, size, (u, v) =>
        {
            var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
            var c = Paint.Lerp(inner, outer, d);
            return c with { A = (byte)(220 * MathF.Pow(1f - Math.Clamp(d, 0f, 1f), 2f)) };
        }, name);

    private static Texture PaintShard()
    {
        var canvas = new SdfCanvas(16, 16);
        canvas.Shape((x, y) => Sdf.Polygon(x, y, [new(1f, 8f), new(8f, 10.5f), new(15f, 8f), new(8f, 5.5f)]), Color.White);
        return canvas.ToTexture("spell-shard");
    }

    private static Texture PaintIceRay()
    {
        var noise = new ValueNoise(23);
        const int w = 128, h = 32;
        return Paint.Generate(w, h, (u, v) =>
        {
            var across = MathF.Abs(v - 0.5f) * 2f;
            // Frost runs along the ray; the noise wraps at the texture's ends so that repeats join.
            var frost = noise.Fractal(MathF.Cos(u * MathHelper.TwoPi) * 1.5f + 7f + v * 3f, MathF.Sin(u * MathHelper.TwoPi) * 1.5f, 3);
            var shard = noise.Fractal(u * 24f % 24f, v * 2f + 40f, 2);
            var edge = 0.62f + (frost - 0.5f) * 0.45f;
            if (across > edge + 0.12f) return Color.Transparent;
            var core = 1f - Paint.SmoothStep(0.06f, 0.22f, across);
            var c = Paint.Lerp(Ice, IceDeep, Paint.SmoothStep(0.2f, edge, across) * 0.85f);
            c = Paint.Lerp(c, Color.White, core + Paint.SmoothStep(0.62f, 0.8f, shard) * 0.5f * (1f - core));
            var alpha = 1f - Paint.SmoothStep(edge - 0.1f, edge + 0.12f, across);
            return c with { A = (byte)(255 * MathF.Max(alpha * (0.75f + 0.25f * core), core)) };
        }, "spell-ice-ray");
    }
}
