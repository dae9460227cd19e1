using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The shipyard's and the coin shop's own pictures: the rounded frame each boat is shown in (its
/// mask and the night behind the boat) and the loader's spinning ring. One pixel is one canvas unit.
/// </summary>
public static class ShopArt
{
    public const int PreviewWidth = 500, PreviewHeight = 250, PreviewRadius = 30;

    /// <summary>Where the water meets the sky in the preview, from its bottom.</summary>
    public const float PreviewWaterline = 92;

    private const int LoaderSize = 96;

    private static readonly Lazy<Sprite> s_previewMask = new(() => new Sprite(Texture.FromFunction(PreviewWidth, PreviewHeight,
        (x, y) => Color.White * RoundedCoverage(x, y), "shop-preview-mask"), pixelsPerUnit: 1f));

    private static readonly Lazy<Sprite> s_previewBackdrop = new(() => new Sprite(ArtCache.Painted("shop-preview-night", () => Paint.Generate(PreviewWidth, PreviewHeight, NightWater, "shop-preview-night"))));

    private static readonly Lazy<Sprite> s_loader = new(() => new Sprite(Paint.Generate(LoaderSize, LoaderSize, Ring, "shop-loader")));

    /// <summary>White inside the preview's rounded rectangle: the mask the boat is seen through.</summary>
    public static Sprite PreviewMask => s_previewMask.Value;

    /// <summary>The night on the water the boat floats on, in the same rounded rectangle.</summary>
    public static Sprite PreviewBackdrop => s_previewBackdrop.Value;

    /// <summary>Three quarters of a ring, brightening towards its head: turned, it reads as waiting.</summary>
    public static Sprite Loader => s_loader.Value;

    private static float RoundedCoverage(float px, float py)
    {
        var x = px + 0.5f;
        var y = py + 0.5f;
        var dx = MathF.Max(0, MathF.Max(PreviewRadius - x, x - (PreviewWidth - PreviewRadius)));
        var dy = MathF.Max(0, MathF.Max(PreviewRadius - y, y - (PreviewHeight - PreviewRadius)));
        return 1 - Paint.SmoothStep(PreviewRadius - 1.2f, PreviewRadius, MathF.Sqrt(dx * dx + dy * dy));
    }

    private static Color NightWater(float u, float v)
    {
        var x = u * PreviewWidth;
        var y = v * PreviewHeight;
        var coverage = RoundedCoverage(x, PreviewHeight - 1 - y);
        if (coverage <= 0) return Color.Transparent;
        Color c;
        if (y > PreviewWaterline)
        {
            // The sky darkens upwards from a violet haze on the far shore.
            var t = (y - PreviewWaterline) / (PreviewHeight - PreviewWaterline);
            c = Paint.Lerp(new Color(0x3a, 0x2c, 0x52), new Color(0x0e, 0x0b, 0x1a), MathF.Sqrt(t));
            c = Paint.Over(c, new Color(0xd8, 0xd0, 0xff), 0.5f * Paint.Disc(x, y, PreviewWidth * 0.78f, PreviewHeight * 0.74f, 16, 2));
        }
        else
        {
            // Dark water with faint level ripples, lighter near the horizon.
            var t = y / PreviewWaterline;
            c = Paint.Lerp(new Color(0x06, 0x0a, 0x14), new Color(0x1c, 0x26, 0x3c), t * t);
            var ripple = MathF.Pow(MathF.Max(0, MathF.Sin(y * 0.9f + MathF.Sin(x * 0.05f) * 2f)), 24);
            c = Paint.Over(c, new Color(0x7c, 0x9c, 0xc8), ripple * 0.25f * t);
        }
        c.A = (byte)(coverage * 255);
        return Paint.Premultiply(c);
    }

    private static Color Ring(float u, float v)
    {
        var dx = u - 0.5f;
        var dy = v - 0.5f;
        var r = MathF.Sqrt(dx * dx + dy * dy) * LoaderSize;
        var band = 1 - Paint.SmoothStep(5f, 7f, MathF.Abs(r - 36f));
        // The angle runs from the gap (0) round to the head (1).
        var angle = (MathF.Atan2(dy, dx) / MathF.Tau + 1f) % 1f;
        var arc = Paint.SmoothStep(0.22f, 0.3f, angle);
        var alpha = band * arc * (0.25f + 0.75f * angle);
        return alpha <= 0 ? Color.Transparent : Paint.Premultiply(new Color(0xff, 0xe2, 0x9a) with { A = (byte)(alpha * 255) });
    }
}
