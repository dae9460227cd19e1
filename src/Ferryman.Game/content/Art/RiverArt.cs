using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The river's tiles and water, painted once from deterministic noise: ashen ground, worn pathways
/// over it, the lighter shallows where the water meets a bank, and the dark water in two drifting
/// layers, which lets a little of the sky above show through. The ground and shallows tiles are the
/// plain cells of the river's grid; the banks are drawn by <see cref="ShoreArt"/> along a smooth
/// shore. The pathways are a rule tile: seamless inside, ending on a soft edge where a neighbour is missing.
/// </summary>
public static class RiverArt
{
    /// <summary>Tile pixels per world cell.</summary>
    public const int TileSize = 64;

    /// <summary>World size of one water patch.</summary>
    public const float WaterPatchSize = 16f;

    private const float SheenPatchSize = 12.8f;
    private const int WaterSize = 512;

    // The least opacity of the water over the sky it mirrors.
    private const float WaterOpacity = 0.62f;

    private static readonly Color Ash = new(0x4c, 0x49, 0x45);
    private static readonly Color AshDark = new(0x24, 0x22, 0x21);
    private static readonly Color AshPale = new(0x8e, 0x89, 0x82);
    private static readonly Color Ember = new(0xff, 0x7a, 0x2a);
    private static readonly Color Dust = new(0x86, 0x7e, 0x72);
    private static readonly Color Shallows = new(0x3a, 0x58, 0x5a);
    private static readonly Color WaterBase = new(0x0b, 0x1c, 0x25);
    private static readonly Color WaterDeep = new(0x03, 0x0a, 0x10);
    private static readonly Color Ripple = new(0x22, 0x42, 0x4c);
    private static readonly Color Sheen = new(0x7a, 0xa8, 0xae);

    private static readonly Lazy<Tile> s_ground = new(PlainGround);
    private static readonly Lazy<Tile> s_pathway = new(ShapedPathway);
    private static readonly Lazy<Tile> s_underwaterCoast = new(PlainShallows);
    private static readonly Lazy<Sprite> s_water = new(() => TileArt.Patch("river-water", WaterSize, WaterPatchSize, PaintWater));
    // A patch size of its own keeps the two layers from repeating together.
    private static readonly Lazy<Sprite> s_waterSheen = new(() => TileArt.Patch("river-water-sheen", WaterSize, SheenPatchSize, PaintSheen));

    public static Tile Ground => s_ground.Value;
    public static Tile Pathway => s_pathway.Value;
    public static Tile UnderwaterCoast => s_underwaterCoast.Value;
    public static Sprite Water => s_water.Value;
    public static Sprite WaterSheen => s_waterSheen.Value;

    /// <summary>The plain ground's variants (the ember variant is the last of six and is listed once against three times for the others).</summary>
    private static Tile PlainGround() => new(Weighted(Variants("river-ground", 6, PaintGround), 3), name: "Ground");

    private static Tile PlainShallows() => new(Variants("river-shallows", 3, PaintShallows), name: "UnderwaterCoast");

    /// <summary>Trodden dust fades out towards the cells without a pathway instead of ending on a square.</summary>
    private static Tile ShapedPathway()
    {
        var edges = ShapeArt.Atlas("river-pathway-edge", TileSize, 1, (shape, k, u, v) => Faded(PaintPathway(k + 2, u, v), ShapeArt.Distance(shape, u, v, 0f, 0.5f), 0.4f));
        return new RuleTile(shape => shape == RuleTile.Shape.All ? Variants("river-pathway", 4, PaintPathway) : edges(shape), name: "GroundPathway");
    }

    /// <summary>A colour whose alpha falls off over <paramref name="width"/> cells inside an outline.</summary>
    private static Color Faded(Color c, float distance, float width)
    {
        c.A = (byte)(c.A * (1 - Paint.SmoothStep(-width, 0f, distance)));
        return c;
    }

    /// <summary>Every sprite but the last listed <paramref name="times"/> times, the last once: a rare variant.</summary>
    private static Sprite[] Weighted(Sprite[] sprites, int times)
    {
        var list = new List<Sprite>();
        for (var t = 0; t < times; t++) list.AddRange(sprites[..^1]);
        list.Add(sprites[^1]);
        return list.ToArray();
    }

    private static Sprite[] Variants(string name, int count, Func<int, float, float, Color> paint)
    {
        var tiles = new Color[count][];
        for (var k = 0; k < count; k++)
        {
            var variant = k;
            tiles[k] = TileArt.PaintTile(TileSize, (u, v) => paint(variant, u, v));
        }
        return TileArt.Atlas(name, TileSize, 1f, tiles);
    }

    /// <summary>Grey ash over dark earth; inside, each variant has its own pebbles and pale flecks, one a dying ember.</summary>
    internal static Color PaintGround(int variant, float u, float v)
    {
        var shared = new TileableNoise(101);
        var own = new TileableNoise(200 + variant);
        var n = shared.Fractal(u, v, 2, 2, 5);
        var grain = shared.Fractal(u, v, 16, 16, 2);
        var c = Paint.Lerp(AshDark, Ash, 0.3f + n * 0.7f + (grain - 0.5f) * 0.3f);

        var inside = TileArt.Interior(u, v, 0.22f);
        c = Pebbles(c, own, u, v);
        if (own.Hash((int)(u * TileSize), (int)(v * TileSize), TileSize, TileSize, 3) > 0.985f) c = Paint.Over(c, AshPale, 0.45f * inside);
        if (variant == 5)
        {
            var d = MathF.Sqrt((u - 0.62f) * (u - 0.62f) + (v - 0.41f) * (v - 0.41f));
            c = Paint.Over(c, Ember, (1 - Paint.SmoothStep(0.01f, 0.1f, d)) * 0.22f);
            c = Paint.Over(c, new Color(0xff, 0xb0, 0x50), (1 - Paint.SmoothStep(0.006f, 0.016f, d)) * 0.9f);
        }
        return c;
    }

    /// <summary>
    /// Small round stones lit from the upper left, at most one in each cell of a 5 x 5 lattice and
    /// only in the inner cells, so the tile's edges stay shared with its other variants.
    /// </summary>
    internal static Color Pebbles(Color c, TileableNoise own, float u, float v)
    {
        const int lattice = 5;
        var cx = (int)(u * lattice);
        var cy = (int)(v * lattice);
        if (cx < 1 || cy < 1 || cx >= lattice - 1 || cy >= lattice - 1 || own.Hash(cx, cy, lattice, lattice, 11) > 0.35f) return c;
        var px = (cx + 0.25f + 0.5f * own.Hash(cx, cy, lattice, lattice, 12)) / lattice;
        var py = (cy + 0.25f + 0.5f * own.Hash(cx, cy, lattice, lattice, 13)) / lattice;
        var r = 0.018f + 0.02f * own.Hash(cx, cy, lattice, lattice, 14);
        float dx = u - px, dy = v - py;
        var shadow = MathF.Sqrt((dx - r * 0.35f) * (dx - r * 0.35f) + (dy + r * 0.35f) * (dy + r * 0.35f));
        c = Paint.Over(c, AshDark, (1 - Paint.SmoothStep(r * 0.9f, r * 1.35f, shadow)) * 0.7f);
        var d = MathF.Sqrt(dx * dx + dy * dy * 1.3f);
        var lit = Math.Clamp(0.5f + (-dx + dy) / (2.2f * r), 0f, 1f);
        return Paint.Over(c, Paint.Lerp(new Color(0x3e, 0x3b, 0x38), AshPale, lit), 1 - Paint.SmoothStep(r * 0.8f, r, d));
    }

    /// <summary>Trodden dust laid over the ground: paler and smoother, with faint scuffs and footprints along the river.</summary>
    private static Color PaintPathway(int variant, float u, float v)
    {
        var shared = new TileableNoise(301);
        var own = new TileableNoise(400 + variant);
        var n = shared.Fractal(u, v, 2, 2, 4);
        var inside = TileArt.Interior(u, v, 0.18f);
        var scuff = own.Fractal(u, v, 2, 8, 3);
        var alpha = 0.08f + 0.1f * n + Paint.SmoothStep(0.6f, 0.78f, scuff) * 0.1f * inside;
        var c = Paint.Lerp(Dust * 0.85f, Dust, n);
        if (variant < 2)
        {
            var print = Footprints(u, v, variant == 0 ? 0.42f : 0.6f);
            c = Paint.Lerp(c, AshDark, print);
            alpha = MathHelper.Lerp(alpha, 0.55f, print * inside);
        }
        c.A = (byte)(Math.Clamp(alpha, 0f, 1f) * 255);
        return c;
    }

    /// <summary>Coverage of a trail of small footprints walking along the river through the middle of the tile, around row <paramref name="lane"/>.</summary>
    private static float Footprints(float u, float v, float lane)
    {
        var coverage = 0f;
        for (var i = 0; i < 3; i++)
        {
            var px = 0.3f + i * 0.2f;
            var py = lane + (i % 2 == 0 ? 0.035f : -0.035f);
            var dx = (u - px) / 0.06f;
            var dy = (v - py) / 0.03f;
            coverage = MathF.Max(coverage, 1 - Paint.SmoothStep(0.7f, 1f, MathF.Sqrt(dx * dx + dy * dy)));
        }
        return coverage * 0.75f;
    }

    /// <summary>Shallow water over a submerged bank: a little lighter than the river and fading at both edges.</summary>
    private static Color PaintShallows(int variant, float u, float v)
    {
        var shared = new TileableNoise(501);
        var own = new TileableNoise(600 + variant);
        var n = shared.Fractal(u, v, 2, 3, 4);
        var profile = MathF.Pow(MathF.Sin(MathF.PI * v), 0.7f);
        var alpha = 0.2f + 0.32f * profile * (0.6f + 0.6f * n);
        // Darker towards both edges: a wet line along the bank, lost in the dark water on the other side.
        var c = Paint.Lerp(Shallows * 0.35f, Paint.Lerp(Shallows * 0.8f, Shallows, n), profile);
        var stone = own.Fractal(u, v, 4, 4, 2);
        alpha += Paint.SmoothStep(0.62f, 0.72f, stone) * 0.12f * TileArt.Interior(u, v, 0.2f);
        c.A = (byte)(Math.Clamp(alpha, 0f, 1f) * 255);
        return c;
    }

    /// <summary>Dark water, deeper and more opaque in broad patches, with faint ripples drawn out along the river.</summary>
    private static Color PaintWater(float u, float v)
    {
        var noise = new TileableNoise(701);
        var warpX = noise.Fractal(u, v, 3, 3, 3) - 0.5f;
        var warpY = noise.Fractal(u + 0.5f, v + 0.5f, 3, 3, 3) - 0.5f;
        var n = noise.Fractal(u + warpX * 0.2f, v + warpY * 0.1f, 4, 8, 5);
        var c = Paint.Lerp(WaterDeep, WaterBase, 0.25f + n * 0.8f);
        // The sky shows a little through the shallower, lighter patches and hardly at all through the deep ones.
        c.A = (byte)((WaterOpacity + (1f - WaterOpacity) * (1f - n) * 0.6f) * 255);
        var ripple = noise.Fractal(u + warpX * 0.1f, v + warpY * 0.03f, 4, 44, 2);
        var ripples = Paint.SmoothStep(0.6f, 0.72f, ripple) * Paint.SmoothStep(0.3f, 0.8f, noise.Fractal(u + 0.25f, v, 5, 5, 3));
        return Paint.Over(c, Ripple, ripples * 0.14f);
    }

    /// <summary>Thin light streaks on the surface, drifting faster than the water below.</summary>
    private static Color PaintSheen(float u, float v)
    {
        var noise = new TileableNoise(801);
        var warp = noise.Fractal(u, v, 2, 2, 2) - 0.5f;
        var streak = noise.Fractal(u + warp * 0.15f, v + warp * 0.02f, 10, 144, 2);
        var c = Sheen;
        c.A = (byte)(Paint.SmoothStep(0.72f, 0.84f, streak) * 0.22f * 255);
        return c;
    }
}
