using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The harbor's night in layers that are laid in the world rather than stretched over the view, so
/// that a window of any shape shows more of the same night and nothing moves: the sky's and the
/// water's colours as tall gradients, stars and the far shore's ridges and mist as tiles that join
/// without a seam, glints on the water, the moon and its path, and the path of a pier lamp.
/// Heights are in world units from the horizon.
/// </summary>
public static class HarborArt
{
    public const float PixelsPerUnit = 64f;

    /// <summary>How far the gradients reach from the horizon, up and down: past the tallest view there is.</summary>
    public const float GradientExtent = 16f;

    /// <summary>The width of one tile of stars, ridges or glints.</summary>
    public const float TileWidth = 8f;

    public const float StarsHeight = 4f, RidgesHeight = 1.5f, GlintsDepth = 3f;

    // Over these heights the sky darkens and the water deepens to their last colours.
    private const float SkyDepth = 3.25f, WaterDepth = 2.75f;

    private const int GradientPixels = 256;

    private static readonly Color SkyLow = new(0x4a, 0x2c, 0x4e), SkyHigh = new(0x0a, 0x08, 0x16);
    private static readonly Color WaterHigh = new(0x10, 0x26, 0x30), WaterLow = new(0x03, 0x08, 0x0c);
    private static readonly Color FarRidge = new(0x1d, 0x14, 0x2a), NearRidge = new(0x0c, 0x09, 0x12), Mist = new(0x9a, 0x88, 0xb8);
    private static readonly Color MoonLight = new(0xe4, 0xf0, 0xd8), LampLight = new(0xff, 0xb0, 0x48);

    private static readonly Lazy<Sprite> s_sky = new(() => Gradient("harbor-sky", h => Sky(h), new Vector2(0.5f, 0f)));
    private static readonly Lazy<Sprite> s_water = new(() => Gradient("harbor-water", d => Paint.Lerp(WaterHigh, WaterLow, d / WaterDepth), new Vector2(0.5f, 1f)));
    private static readonly Lazy<Sprite> s_stars = new(PaintStars);
    private static readonly Lazy<Sprite> s_ridges = new(PaintRidges);
    private static readonly Lazy<Sprite> s_glints = new(() => PaintGlints("harbor-glints", TileWidth, tile: true, (_, depth) => MoonLight with { A = (byte)(255 * 0.08f * Fade(depth)) }));
    private static readonly Lazy<Sprite> s_moonPath = new(() => PaintGlints("harbor-moon-path", 4f, tile: false, (x, depth) =>
        MoonLight with { A = (byte)(255 * Math.Clamp(0.55f * MathF.Exp(-MathF.Pow(x * 0.85f, 2)) * Fade(depth), 0f, 1f)) }));
    private static readonly Lazy<Sprite> s_lampPath = new(() => PaintGlints("harbor-lamp-path", 0.75f, tile: false, (x, depth) =>
        LampLight with { A = (byte)(255 * 0.6f * MathF.Exp(-MathF.Pow(x * 3.75f, 2)) * MathF.Min(1f, 1.3f - depth / GlintsDepth)) }));
    private static readonly Lazy<Sprite> s_moon = new(PaintMoon);

    /// <summary>The night sky's colour, one pixel wide; its bottom is the horizon.</summary>
    public static Sprite SkyGradient => s_sky.Value;

    /// <summary>The water's colour, one pixel wide; its top is the horizon.</summary>
    public static Sprite WaterGradient => s_water.Value;

    /// <summary>Stars on nothing, <see cref="TileWidth"/> by <see cref="StarsHeight"/>, centred.</summary>
    public static Sprite Stars => s_stars.Value;

    /// <summary>The far shore's two ridges and the mist over them, standing on the horizon.</summary>
    public static Sprite Ridges => s_ridges.Value;

    /// <summary>Glints of moonlight on the water, hanging from the horizon and fading towards the viewer.</summary>
    public static Sprite Glints => s_glints.Value;

    /// <summary>The moon's broken path on the water, hanging from the horizon under the moon.</summary>
    public static Sprite MoonPath => s_moonPath.Value;

    /// <summary>A lamp's warm path on the water, hanging from the horizon under the lamp.</summary>
    public static Sprite LampPath => s_lampPath.Value;

    /// <summary>The full moon in its halo, centred.</summary>
    public static Sprite Moon => s_moon.Value;

    private static Color Sky(float height) => Paint.Lerp(SkyLow, SkyHigh, MathF.Pow(Math.Clamp(height / SkyDepth, 0f, 1f), 0.6f));

    private static float Fade(float depth) => Math.Clamp(1f - depth / WaterDepth, 0f, 1f);

    /// <summary>A colour by distance from the horizon, painted one pixel wide; the renderer stretches it across.</summary>
    private static Sprite Gradient(string name, Func<float, Color> colourAt, Vector2 pivot)
    {
        var up = pivot.Y == 0f;
        var texture = Paint.Generate(1, GradientPixels, (_, v) => colourAt((up ? v : 1f - v) * GradientExtent), name);
        return new Sprite(texture, pivot: pivot, pixelsPerUnit: GradientPixels / GradientExtent, name: name);
    }

    private static Sprite PaintStars()
    {
        var noise = new ValueNoise(11);
        var (w, h) = Pixels(TileWidth, StarsHeight);
        var texture = Texture.FromFunction(w, h, (x, y) =>
        {
            if (noise.Hash(x, y) <= 0.9985f) return Color.Transparent;
            var a = 0.5f + 0.5f * noise.Hash(y + 7, x - 3);
            return new Color(a, a, a, a); // white, premultiplied
        }, "harbor-stars");
        return new Sprite(texture, pixelsPerUnit: PixelsPerUnit, name: "harbor-stars");
    }

    private static Sprite PaintRidges()
    {
        var noise = new TileableNoise(11);
        var (w, h) = Pixels(TileWidth, RidgesHeight);
        // Each ridge's height along the tile, once per column.
        var far = new float[w];
        var near = new float[w];
        for (var x = 0; x < w; x++)
        {
            var u = (x + 0.5f) / w;
            far[x] = 0.3f + 0.84f * noise.Fractal(u, 0.3f, 3, 1, 4);
            near[x] = 0.12f + 0.48f * noise.Fractal(u, 0.7f, 5, 1, 4, 0.5f);
        }
        var texture = ArtCache.Painted("harbor-ridges", () => Paint.Generate(w, h, (u, v) =>
        {
            var x = Math.Min(w - 1, (int)(u * w));
            var height = v * RidgesHeight;
            var c = Color.Transparent;
            if (height < far[x]) c = Paint.Lerp(FarRidge, Sky(height), height / far[x] * 0.35f);
            if (height < near[x]) c = NearRidge;
            var mist = noise.Fractal(u, v, 3, 3, 4);
            return Paint.Over(c, Mist, Paint.SmoothStep(0.5f, 0.85f, mist) * 0.22f * Paint.SmoothStep(1.2f, 0f, height));
        }, "harbor-ridges"));
        return new Sprite(texture, pivot: Vector2.Zero, pixelsPerUnit: PixelsPerUnit, name: "harbor-ridges");
    }

    /// <summary>Streaks of light on the water, <paramref name="width"/> wide; the light's colour and strength by offset from the middle and depth.</summary>
    private static Sprite PaintGlints(string name, float width, bool tile, Func<float, float, Color> light)
    {
        var noise = new TileableNoise(name.Length);
        var (w, h) = Pixels(width, GlintsDepth);
        var texture = ArtCache.Painted(name, () => Paint.Generate(w, h, (u, v) =>
        {
            var depth = (1f - v) * GlintsDepth;
            var streak = noise.Fractal(u, v, tile ? 4 : 2, 45, 3);
            return Paint.Over(Color.Transparent, light((u - 0.5f) * width, depth), Paint.SmoothStep(0.6f, 0.75f, streak));
        }, name));
        return new Sprite(texture, pivot: new Vector2(tile ? 0f : 0.5f, 1f), pixelsPerUnit: PixelsPerUnit, name: name);
    }

    private static Sprite PaintMoon()
    {
        var (w, h) = Pixels(2f, 2f);
        var texture = Paint.Generate(w, h, (u, v) =>
        {
            var c = Paint.Over(Color.Transparent, MoonLight, Paint.Disc(u, v, 0.5f, 0.5f, 0.48f, 0.48f) * 0.18f);
            return Paint.Over(c, MoonLight, Paint.Disc(u, v, 0.5f, 0.5f, 0.165f, 0.018f));
        }, "harbor-moon");
        return new Sprite(texture, pixelsPerUnit: PixelsPerUnit, name: "harbor-moon");
    }

    private static (int Width, int Height) Pixels(float width, float height) => ((int)MathF.Round(width * PixelsPerUnit), (int)MathF.Round(height * PixelsPerUnit));
}
