using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>Full-view backdrops of the scenes, painted in code from deterministic noise.</summary>
public static class BackdropArt
{
    private const int Width = 640, Height = 360;

    /// <summary>Mist over deep violet darkness behind the loading orb.</summary>
    public static Texture Bootstrap()
    {
        var noise = new ValueNoise(7);
        var centre = new Color(0x2a, 0x1c, 0x44);
        var edge = new Color(0x05, 0x03, 0x0a);
        return Paint.Generate(Width, Height, (u, v) =>
        {
            var dx = (u - 0.5f) * 1.8f;
            var dy = v - 0.55f;
            var c = Paint.Lerp(centre, edge, MathF.Sqrt(dx * dx + dy * dy) * 1.25f);
            var mist = noise.Fractal(u * 5, v * 3, 5);
            return Paint.Over(c, new Color(0x8a, 0x7f, 0xb0), Paint.SmoothStep(0.45f, 0.8f, mist) * 0.25f * (1 - v * 0.6f));
        }, "backdrop-bootstrap");
    }

    /// <summary>The harbor at night: a violet sky with a pale moon, black cliffs, still water and a lit pier.</summary>
    public static Texture Harbor()
    {
        var noise = new ValueNoise(11);
        const float horizon = 0.46f, moonU = 0.78f, moonV = 0.8f;
        var lanterns = new[] { 0.08f, 0.27f, 0.46f };
        var skyLow = new Color(0x4a, 0x2c, 0x4e);
        var skyHigh = new Color(0x0a, 0x08, 0x16);
        var moon = new Color(0xe4, 0xf0, 0xd8);
        var waterHigh = new Color(0x10, 0x26, 0x30);
        var waterLow = new Color(0x03, 0x08, 0x0c);
        var warm = new Color(0xff, 0xb0, 0x48);
        var wood = new Color(0x45, 0x31, 0x22);
        var woodDark = new Color(0x1e, 0x14, 0x0e);

        return Paint.Generate(Width, Height, (u, v) =>
        {
            Color c;
            if (v > horizon)
            {
                var t = (v - horizon) / (1 - horizon);
                c = Paint.Lerp(skyLow, skyHigh, MathF.Pow(t, 0.6f));
                if (noise.Hash((int)(u * Width), (int)(v * Height)) > 0.9985f) c = Paint.Over(c, Color.White, 0.5f + t * 0.5f);
                c = Paint.Over(c, moon, Paint.Disc(u, v, moonU, moonV, 0.16f, 0.16f, 16f / 9f) * 0.18f);
                c = Paint.Over(c, moon, Paint.Disc(u, v, moonU, moonV, 0.055f, 0.006f, 16f / 9f));
                var far = horizon + 0.05f + 0.14f * noise.Fractal(u * 3.5f, 1.5f, 4);
                var near = horizon + 0.02f + 0.08f * noise.Fractal(u * 6f + 4, 3.5f, 4);
                if (v < far) c = Paint.Lerp(new Color(0x1d, 0x14, 0x2a), c, (v - horizon) / (far - horizon) * 0.35f);
                if (v < near) c = new Color(0x0c, 0x09, 0x12);
                var mist = noise.Fractal(u * 4 + 10, v * 10, 4);
                c = Paint.Over(c, new Color(0x9a, 0x88, 0xb8), Paint.SmoothStep(0.5f, 0.85f, mist) * 0.22f * Paint.SmoothStep(horizon + 0.2f, horizon, v));
            }
            else
            {
                var t = v / horizon;
                c = Paint.Lerp(waterLow, waterHigh, t);
                var streak = noise.Fractal(u * 5, v * 90, 3);
                var glint = Paint.SmoothStep(0.6f, 0.75f, streak);
                var moonPath = MathF.Exp(-MathF.Pow((u - moonU) * 9f, 2));
                c = Paint.Over(c, moon, glint * (0.08f + 0.55f * moonPath) * t);
                foreach (var l in lanterns)
                {
                    var path = MathF.Exp(-MathF.Pow((u - l) * 40f, 2));
                    c = Paint.Over(c, warm, glint * path * 0.6f);
                }
            }

            // The pier: a deck along the left, posts into the water, lanterns on poles.
            const float deckTop = 0.27f, deckBottom = 0.2f, pierEnd = 0.56f;
            if (u < pierEnd && v < deckTop && v > deckBottom)
            {
                var grain = noise.Fractal(u * 40, v * 6, 3);
                c = Paint.Lerp(woodDark, wood, 0.5f + grain * 0.7f - (deckTop - v) * 3f);
                if ((u * 60) % 1f < 0.08f) c = woodDark;
            }
            var postPhase = (u * 12.5f) % 1f;
            if (u < pierEnd && v <= deckBottom && v > 0.04f && postPhase < 0.16f) c = Paint.Lerp(woodDark, wood, postPhase * 2);
            foreach (var l in lanterns)
            {
                if (MathF.Abs(u - l) < 0.0035f && v > deckTop && v < 0.4f) c = woodDark;
                c = Paint.Over(c, warm, Paint.Disc(u, v, l, 0.41f, 0.09f, 0.09f, 16f / 9f) * 0.3f);
                c = Paint.Over(c, new Color(0xff, 0xe6, 0xa8), Paint.Disc(u, v, l, 0.41f, 0.011f, 0.004f, 16f / 9f));
            }
            return c;
        }, "backdrop-harbor");
    }
}
