using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The hero's bolts and stones, painted in code, pointing along +x with the pivot at their middle:
/// a dart of flame, a lance of ice, a forked bolt of lightning, a splinter of stone, the ring of a
/// fire wave and the swirl of a gust; and the flat skull and rock that the fire skull and the stone
/// are drawn with. Painted once and shared.
/// </summary>
public static class BoltArt
{
    public static readonly Color Spark = new(0xfa, 0xf4, 0xff);
    public static readonly Color Violet = new(0xb4, 0x82, 0xff);
    public static readonly Color DeepViolet = new(0x6a, 0x3c, 0xe0);
    public static readonly Color Stone = new(0x9a, 0x8e, 0x80);
    public static readonly Color DarkStone = new(0x5a, 0x4e, 0x44);
    public static readonly Color Dust = new(0xb8, 0xa4, 0x88);
    public static readonly Color Wind = new(0xe8, 0xee, 0xf2);

    private static readonly Lazy<Sprite> s_fireDart = new(() => Centred(PaintFireDart, "bolt-fire-dart"));
    private static readonly Lazy<Sprite> s_iceLance = new(() => Centred(PaintIceLance, "bolt-ice-lance"));
    private static readonly Lazy<Sprite> s_lightning = new(() => Centred(PaintLightning, "bolt-lightning"));
    private static readonly Lazy<Sprite> s_chip = new(() => Centred(PaintChip, "bolt-stone-chip"));
    private static readonly Lazy<Sprite> s_fireRing = new(() => Centred(() => PaintRing("bolt-fire-ring", SpellArt.FireCore, SpellArt.Fire, SpellArt.FireRim), "bolt-fire-ring"));
    private static readonly Lazy<Sprite> s_swirl = new(() => Centred(PaintSwirl, "bolt-swirl"));
    private static readonly Lazy<Sprite[]> s_boulders = new(() =>
    [
        Boulder("bolt-boulder-round", 120, 100, 41, [new(8f, 40f), new(26f, 84f), new(70f, 96f), new(108f, 76f), new(116f, 34f), new(84f, 6f), new(30f, 8f)]),
        Boulder("bolt-boulder-tall", 96, 116, 43, [new(10f, 30f), new(18f, 90f), new(52f, 112f), new(86f, 92f), new(90f, 26f), new(54f, 4f)]),
        Boulder("bolt-boulder-flat", 128, 84, 47, [new(4f, 30f), new(20f, 70f), new(64f, 80f), new(118f, 62f), new(124f, 22f), new(90f, 4f), new(28f, 6f)]),
    ]);
    private static readonly Lazy<Sprite> s_fireGlow = new(() => Centred(() => PaintGlow("bolt-fire-glow", SpellArt.Fire), "bolt-fire-glow"));
    private static readonly Lazy<Sprite> s_violetGlow = new(() => Centred(() => PaintGlow("bolt-violet-glow", Violet), "bolt-violet-glow"));

    /// <summary>A dart of flame: a white-hot head trailing off into a flickering red tail.</summary>
    public static Sprite FireDart => s_fireDart.Value;

    /// <summary>A faceted lance of pale ice.</summary>
    public static Sprite IceLance => s_iceLance.Value;

    /// <summary>A forked white bolt in a violet sheath.</summary>
    public static Sprite Lightning => s_lightning.Value;

    /// <summary>A splinter of brown-grey stone.</summary>
    public static Sprite Chip => s_chip.Value;

    /// <summary>A ring of fire one unit across its outer edge's radius, hollow in the middle.</summary>
    public static Sprite FireRing => s_fireRing.Value;

    /// <summary>Grey-white streaks curling round a calm middle.</summary>
    public static Sprite Swirl => s_swirl.Value;

    /// <summary>Boulders of cracked grey-brown stone, about a unit across, for rocks that fall.</summary>
    public static IReadOnlyList<Sprite> Boulders => s_boulders.Value;

    public static Sprite FireGlow => s_fireGlow.Value;
    public static Sprite VioletGlow => s_violetGlow.Value;
    public static Sprite Skull => EmojiArt.Get("skull");
    public static Sprite Rock => EmojiArt.Get("rock");

    private static Sprite Centred(Func<Texture> paint, string name) => new(ArtCache.Painted(name, paint), pixelsPerUnit: SpellArt.PixelsPerUnit, name: name);

    private static Texture PaintFireDart()
    {
        var noise = new ValueNoise(31);
        var canvas = new SdfCanvas(84, 32);
        canvas.Glow(60f, 16f, 16f, SpellArt.Fire with { A = 0xa0 });
        canvas.Shape((x, y) => SdfCanvas.CapsuleDistance(new Vector2(x, y), new Vector2(6f, 16f), new Vector2(62f, 16f), 1.5f, 10f)
            + (noise.Fractal(x * 0.12f, y * 0.2f, 2) - 0.5f) * 5f * (1f - x / 84f), (x, y) =>
        {
            var heat = Paint.SmoothStep(0f, 1f, 1f - Vector2.Distance(new Vector2(x, y), new Vector2(64f, 16f)) / 40f);
            return Paint.Lerp(Paint.Lerp(SpellArt.FireRim, SpellArt.Fire, heat * 1.6f), SpellArt.FireCore, (heat - 0.55f) * 2.5f);
        });
        return canvas.ToTexture("bolt-fire-dart");
    }

    private static Texture PaintIceLance()
    {
        var canvas = new SdfCanvas(92, 28);
        Vector2[] outline = [new(4f, 14f), new(60f, 23f), new(90f, 14f), new(60f, 5f)];
        canvas.Shape((x, y) => Sdf.Polygon(x, y, outline), (x, y) => y > 14f + (x - 60f) * 0.05f ? SpellArt.Ice : Paint.Lerp(SpellArt.Ice, SpellArt.IceDeep, 0.55f));
        canvas.Capsule(new Vector2(14f, 14f), new Vector2(86f, 14f), 0.6f, 1.2f, Color.White with { A = 0xd0 });
        canvas.Capsule(new Vector2(60f, 21f), new Vector2(60f, 7f), 0.5f, 0.5f, Color.White with { A = 0x90 });
        return canvas.ToTexture("bolt-ice-lance");
    }

    private static Texture PaintLightning()
    {
        var canvas = new SdfCanvas(100, 40);
        Vector2[] path = [new(4f, 20f), new(26f, 29f), new(38f, 13f), new(60f, 27f), new(72f, 11f), new(96f, 20f)];
        for (var i = 1; i < path.Length; i++) canvas.Capsule(path[i - 1], path[i], 5.5f, 5.5f, Violet with { A = 0x90 });
        canvas.Capsule(new Vector2(38f, 13f), new Vector2(46f, 3f), 1.5f, 0.5f, Violet);
        canvas.Capsule(new Vector2(60f, 27f), new Vector2(66f, 37f), 1.5f, 0.5f, Violet);
        for (var i = 1; i < path.Length; i++) canvas.Capsule(path[i - 1], path[i], 2.2f, 2.2f, Spark);
        return canvas.ToTexture("bolt-lightning");
    }

    /// <summary>A boulder inside the outline: lit from above left, mottled, with a crack or two and a dark rim.</summary>
    private static Sprite Boulder(string name, int width, int height, int seed, Vector2[] outline)
    {
        var noise = new ValueNoise(seed);
        var canvas = new SdfCanvas(width, height);
        canvas.Shape((x, y) => Sdf.Polygon(x, y, outline) - 2f, DarkStone);
        canvas.Shape((x, y) => Sdf.Polygon(x, y, outline) + 2f, (x, y) =>
        {
            var light = (x / width * -0.5f + y / height) * 0.8f + (noise.Fractal(x * 0.06f, y * 0.06f, 3) - 0.5f) * 0.7f;
            var c = Paint.Lerp(DarkStone, Stone, 0.45f + light);
            var crack = MathF.Abs(noise.Fractal(x * 0.025f + 3f, y * 0.025f, 2) - 0.5f);
            return Paint.Lerp(c, DarkStone, 1f - Paint.SmoothStep(0.01f, 0.03f, crack));
        });
        return new Sprite(canvas.ToTexture(name), pixelsPerUnit: 100f, name: name);
    }

    private static Texture PaintChip()
    {
        var canvas = new SdfCanvas(24, 20);
        Vector2[] outline = [new(2f, 8f), new(9f, 18f), new(21f, 14f), new(22f, 5f), new(11f, 2f)];
        canvas.Shape((x, y) => Sdf.Polygon(x, y, outline), (x, y) => x + y > 24f ? Stone : DarkStone);
        return canvas.ToTexture("bolt-stone-chip");
    }

    private static Texture PaintRing(string name, Color inner, Color body, Color rim) =>
        Paint.Generate(128, 128, (u, v) =>
        {
            var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
            var band = 1f - MathF.Abs(d - 0.82f) / 0.18f;
            if (band <= 0f) return Color.Transparent;
            var c = Paint.Lerp(rim, body, band * 1.5f);
            c = Paint.Lerp(c, inner, (band - 0.7f) * 3f);
            return c with { A = (byte)(255 * MathF.Pow(band, 1.5f)) };
        }, name);

    private static Texture PaintSwirl() =>
        Paint.Generate(128, 128, (u, v) =>
        {
            var dx = u - 0.5f;
            var dy = v - 0.5f;
            var d = MathF.Sqrt(dx * dx + dy * dy) * 2f;
            if (d > 1f) return Color.Transparent;
            // Three streaks that curl inwards: their angle turns with the distance from the middle.
            var streak = 0.5f + 0.5f * MathF.Cos(3f * MathF.Atan2(dy, dx) + d * 7f);
            var ring = Paint.SmoothStep(0.25f, 0.55f, d) * (1f - Paint.SmoothStep(0.8f, 1f, d));
            var alpha = MathF.Pow(streak, 3f) * ring;
            return Wind with { A = (byte)(230 * alpha) };
        }, "bolt-swirl");

    private static Texture PaintGlow(string name, Color color)
    {
        var canvas = new SdfCanvas(64, 64);
        canvas.Glow(32f, 32f, 32f, color with { A = 0xd0 });
        return canvas.ToTexture(name);
    }
}
