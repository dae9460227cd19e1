using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The glass orb of the loading screen: its swirling soul liquid and its rim, painted in code.</summary>
public static class OrbArt
{
    private const int Size = 256;
    private const float Radius = 0.42f;

    private static readonly Lazy<Sprite> s_back = new(() => new Sprite(PaintGlass(front: false)));
    private static readonly Lazy<Sprite> s_liquid = new(() => new Sprite(PaintLiquid()));
    private static readonly Lazy<Sprite> s_front = new(() => new Sprite(PaintGlass(front: true)));

    /// <summary>The dark glass behind the liquid.</summary>
    public static Sprite Back => s_back.Value;

    /// <summary>The liquid that fills the orb from the bottom up.</summary>
    public static Sprite Liquid => s_liquid.Value;

    /// <summary>The rim and a highlight, drawn over the liquid.</summary>
    public static Sprite Front => s_front.Value;

    private static Texture PaintLiquid()
    {
        var noise = new ValueNoise(31);
        var deep = new Color(0x10, 0x4a, 0x5c);
        var bright = new Color(0x7c, 0xf2, 0xe0);
        return Paint.Generate(Size, Size, (u, v) =>
        {
            var inside = Paint.Disc(u, v, 0.5f, 0.5f, Radius, 0.01f);
            if (inside <= 0) return Color.Transparent;
            var swirl = noise.Fractal(u * 4 + MathF.Sin(v * 6) * 0.6f, v * 4, 4);
            var c = Paint.Lerp(deep, bright, swirl * 0.9f + (1 - v) * 0.15f);
            c = Paint.Over(c, Color.White, Paint.SmoothStep(0.72f, 0.9f, swirl) * 0.35f);
            c.A = (byte)(inside * 235);
            return c;
        }, "orb-liquid");
    }

    private static Texture PaintGlass(bool front)
    {
        var rim = new Color(0xb8, 0xa6, 0xd8);
        return Paint.Generate(Size, Size, (u, v) =>
        {
            var dx = u - 0.5f;
            var dy = v - 0.5f;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (!front)
                return new Color(0x0c, 0x08, 0x18) * Paint.Disc(u, v, 0.5f, 0.5f, Radius, 0.01f) * 0.85f;
            var ring = 1 - Paint.SmoothStep(0.008f, 0.022f, MathF.Abs(d - Radius - 0.01f));
            var glow = (1 - Paint.SmoothStep(Radius, Radius + 0.07f, d)) * Paint.SmoothStep(Radius - 0.01f, Radius + 0.01f, d);
            var shine = Paint.Disc(u, v, 0.38f, 0.64f, 0.09f, 0.07f) * 0.45f;
            var c = Paint.Over(Color.Transparent, rim, glow * 0.35f);
            c = Paint.Over(c, rim, ring);
            return Paint.Over(c, Color.White, shine);
        }, front ? "orb-glass-front" : "orb-glass-back");
    }
}
