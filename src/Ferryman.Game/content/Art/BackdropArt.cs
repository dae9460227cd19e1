/*
 * Paints the loading backdrop once per process, on the first read of Bootstrap: the lazy value
 * asks ArtCache, which runs PaintBootstrap only when it has no kept picture.
 */
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>Full-view backdrops of the scenes, painted in code from deterministic noise.</summary>
public static class BackdropArt
{
    private const int Width = 640, Height = 360;

    private static readonly Lazy<Texture> s_bootstrap = new(() => ArtCache.Painted("backdrop-bootstrap", PaintBootstrap));

    /// <summary>Mist over deep violet darkness behind the loading orb.</summary>
    public static Texture Bootstrap => s_bootstrap.Value;

    private static Texture PaintBootstrap()
    {
        var noise = new ValueNoise(7);
        var centre = new Color(0x2a, 0x1c, 0x44);
        var edge = new Color(0x05, 0x03, 0x0a);
        return Paint.Generate(Width, Height, (u, v) =>
        {
            // Scaling by 1.8, close to 640 / 360, keeps the dark vignette round on the wide
            // picture.
            var dx = (u - 0.5f) * 1.8f;
            var dy = v - 0.55f;
            var c = Paint.Lerp(centre, edge, MathF.Sqrt(dx * dx + dy * dy) * 1.25f);
            var mist = noise.Fractal(u * 5, v * 3, 5);
            // Mist covers at most a quarter, thinning to 0.25 * 0.4 = 0.1 where v is 1.
            return Paint.Over(c, new Color(0x8a, 0x7f, 0xb0), Paint.SmoothStep(0.45f, 0.8f, mist) * 0.25f * (1 - v * 0.6f));
        }, "backdrop-bootstrap");
    }
}
