using Ferryman.Engine.Core;
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Bg;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The skies the river mirrors, painted in code: a gradient of the sky's colours under drifting
/// clouds of nebula in two hues, soft enough to be stretched over any window; and a field of faint
/// stars that repeats seamlessly, for the parallax layer under each sky. Each sky is painted when
/// it is first asked for.
/// </summary>
public static class BgArt
{
    /// <summary>A sky's size in world units before it is scaled to cover the view.</summary>
    public static readonly Vector2 Size = new(16f, 9f);

    private const int Width = 256, Height = 144, StarsSize = 256;

    private static readonly Lazy<Texture> s_stars = new(() => Paint.Generate(StarsSize, StarsSize, PaintStars, "bg-stars"));
    private static readonly OnceCache<BgType, Sprite> s_skies = new(PaintSky);

    /// <summary>Stars, white, on clear: tint them with the layer's colour.</summary>
    public static Texture Stars => s_stars.Value;

    /// <summary>The sky of a type, painted on first use.</summary>
    public static Sprite Sky(BgType type) => s_skies.Get(type);

    /// <summary>Each sky's seed and colours: the top and the bottom of its gradient, its clouds and the wisps touching them.</summary>
    private static (int Seed, Color High, Color Low, Color Cloud, Color Wisp) Palette(BgType type) => type switch
    {
        BgType.Eklira => (23, new(0x30, 0x16, 0x52), new(0x0c, 0x06, 0x1a), new(0x82, 0x3a, 0xa6), new(0xe0, 0x8e, 0xd8)),
        BgType.Elronia => (37, new(0x0a, 0x30, 0x2e), new(0x04, 0x0e, 0x12), new(0x2c, 0xa6, 0x7c), new(0xa8, 0xf0, 0xc0)),
        BgType.HazeNubira => (41, new(0x40, 0x28, 0x14), new(0x12, 0x0a, 0x08), new(0xb0, 0x6c, 0x34), new(0xf0, 0xc8, 0x80)),
        BgType.Nubira => (53, new(0x42, 0x0e, 0x18), new(0x10, 0x04, 0x08), new(0xb4, 0x2c, 0x3c), new(0xf4, 0x90, 0x80)),
        BgType.Yakanava => (67, new(0x18, 0x1a, 0x4e), new(0x06, 0x06, 0x16), new(0x44, 0x48, 0xa8), new(0xe8, 0xc0, 0x5c)),
        _ => (11, new(0x14, 0x2c, 0x48), new(0x06, 0x0c, 0x18), new(0x2e, 0x64, 0x7a), new(0x8e, 0xc4, 0xd0)),
    };

    private static Sprite PaintSky(BgType type)
    {
        var (seed, high, low, cloud, wisp) = Palette(type);
        return new Sprite(Paint.Generate(Width, Height, (u, v) => PaintSky(seed, high, low, cloud, wisp, u, v), $"bg-{type}"), pixelsPerUnit: Width / Size.X);
    }

    /// <summary>The gradient, warped clouds over it, and thin wisps where the clouds are thick.</summary>
    private static Color PaintSky(int seed, Color high, Color low, Color cloud, Color wisp, float u, float v)
    {
        var noise = new ValueNoise(seed);
        var x = u * 4f;
        var y = v * 2.25f;
        var warpX = noise.Fractal(x, y, 3) - 0.5f;
        var warpY = noise.Fractal(x + 5.2f, y + 1.3f, 3) - 0.5f;
        var n = noise.Fractal(x + warpX * 1.6f, y + warpY * 1.6f, 5);
        var c = Paint.Lerp(low, high, v * 0.8f + n * 0.3f);
        c = Paint.Over(c, cloud, Paint.SmoothStep(0.45f, 0.75f, n) * 0.7f);
        var thread = noise.Fractal(x * 2f + warpY * 2f, y * 2f - warpX, 4);
        c = Paint.Over(c, wisp, Paint.SmoothStep(0.58f, 0.7f, thread) * Paint.SmoothStep(0.4f, 0.6f, n) * 0.55f);
        return c;
    }

    /// <summary>Sparse points of light, a few brighter ones with a soft halo.</summary>
    private static Color PaintStars(float u, float v)
    {
        const int lattice = 32;
        var noise = new TileableNoise(4401);
        var cx = (int)(u * lattice);
        var cy = (int)(v * lattice);
        if (noise.Hash(cx, cy, lattice, lattice, 1) > 0.3f) return Color.Transparent;
        var px = (cx + 0.2f + 0.6f * noise.Hash(cx, cy, lattice, lattice, 2)) / lattice;
        var py = (cy + 0.2f + 0.6f * noise.Hash(cx, cy, lattice, lattice, 3)) / lattice;
        var bright = noise.Hash(cx, cy, lattice, lattice, 4);
        var d = MathF.Sqrt((u - px) * (u - px) + (v - py) * (v - py)) * StarsSize;
        var core = 1f - Paint.SmoothStep(0.4f, 1.1f + bright, d);
        var halo = (1f - Paint.SmoothStep(0f, 3f + 4f * bright, d)) * 0.25f * bright;
        var c = Color.White;
        c.A = (byte)(Math.Clamp(core * (0.35f + 0.65f * bright) + halo, 0f, 1f) * 255);
        return c;
    }
}
