using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Glass orbs painted in code: the loading screen's soul orb and the HUD's health and mana orbs, each
/// a swirling liquid behind a rim, and the liquid of the HUD's bars.
/// </summary>
public static class OrbArt
{
    private const int Size = 256;
    private const float Radius = 0.42f;

    /// <summary>The pale teal of souls.</summary>
    public static readonly (Color Deep, Color Bright) Soul = (new Color(0x10, 0x4a, 0x5c), new Color(0x7c, 0xf2, 0xe0));

    /// <summary>Blood red, for health.</summary>
    public static readonly (Color Deep, Color Bright) Blood = (new Color(0x4a, 0x04, 0x0c), new Color(0xf0, 0x3c, 0x32));

    /// <summary>Deep blue, for mana.</summary>
    public static readonly (Color Deep, Color Bright) Mana = (new Color(0x08, 0x14, 0x5a), new Color(0x4c, 0x9c, 0xff));

    /// <summary>Old gold, for experience.</summary>
    public static readonly (Color Deep, Color Bright) Gold = (new Color(0x4a, 0x2a, 0x04), new Color(0xf0, 0xb4, 0x3c));

    private static readonly Lazy<Sprite> s_glassBack = new(() => new Sprite(ArtCache.Painted("orb-glass-back", () => PaintGlass(front: false))));
    private static readonly Lazy<Sprite> s_glassFront = new(() => new Sprite(ArtCache.Painted("orb-glass-front", () => PaintGlass(front: true))));
    private static readonly Lazy<Sprite> s_frame = new(() => new Sprite(ArtCache.Painted("orb-frame", PaintFrame)));
    private static readonly Lazy<Sprite> s_soulLiquid = new(() => new Sprite(ArtCache.Painted("orb-liquid", () => PaintLiquid(Soul, 31, "orb-liquid"))));
    private static readonly Lazy<Sprite> s_healthLiquid = new(() => new Sprite(ArtCache.Painted("orb-liquid-hp", () => PaintLiquid(Blood, 7, "orb-liquid-hp"))));
    private static readonly Lazy<Sprite> s_manaLiquid = new(() => new Sprite(ArtCache.Painted("orb-liquid-mana", () => PaintLiquid(Mana, 13, "orb-liquid-mana"))));
    private static readonly Lazy<Sprite> s_xpBarLiquid = new(() => new Sprite(ArtCache.Painted("bar-liquid-xp", () => PaintBarLiquid(Gold, 5, "bar-liquid-xp"))));
    private static readonly Lazy<Sprite> s_bossBarLiquid = new(() => new Sprite(ArtCache.Painted("bar-liquid-boss", () => PaintBarLiquid(Blood, 3, "bar-liquid-boss"))));

    /// <summary>The dark glass behind an orb's liquid.</summary>
    public static Sprite GlassBack => s_glassBack.Value;

    /// <summary>An orb's rim and shine, drawn over its liquid.</summary>
    public static Sprite GlassFront => s_glassFront.Value;

    /// <summary>A heavy ring of dark iron around an orb.</summary>
    public static Sprite Frame => s_frame.Value;

    /// <summary>The soul liquid that fills the loading orb from the bottom up.</summary>
    public static Sprite SoulLiquid => s_soulLiquid.Value;

    /// <summary>The blood of the health orb.</summary>
    public static Sprite HealthLiquid => s_healthLiquid.Value;

    /// <summary>The blue of the mana orb.</summary>
    public static Sprite ManaLiquid => s_manaLiquid.Value;

    /// <summary>The gold of the experience bar.</summary>
    public static Sprite XpBarLiquid => s_xpBarLiquid.Value;

    /// <summary>The crimson of the boss's bar.</summary>
    public static Sprite BossBarLiquid => s_bossBarLiquid.Value;

    /// <summary>A liquid of the given colours that fills an orb from the bottom up, lit from above.</summary>
    private static Texture PaintLiquid((Color Deep, Color Bright) colors, int seed, string name)
    {
        var noise = new ValueNoise(seed);
        var (deep, bright) = colors;
        return Paint.Generate(Size, Size, (u, v) =>
        {
            var inside = Paint.Disc(u, v, 0.5f, 0.5f, Radius, 0.01f);
            if (inside <= 0) return Color.Transparent;
            var swirl = noise.Fractal(u * 4 + MathF.Sin(v * 6) * 0.6f, v * 4, 4);
            var c = Paint.Lerp(deep, bright, swirl * 0.9f + (1 - v) * 0.15f);
            c = Paint.Over(c, Color.White, Paint.SmoothStep(0.72f, 0.9f, swirl) * 0.35f);
            // Darker towards the rim, so the liquid reads as the inside of a globe.
            var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
            c = Paint.Lerp(c, deep * 0.5f, Paint.SmoothStep(Radius * 0.5f, Radius, d) * 0.65f);
            c.A = (byte)(inside * 235);
            return c;
        }, name);
    }

    /// <summary>The dark glass behind the liquid, its rim and a highlight; drawn over and under the fill.</summary>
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
            // A crescent of reflected light along the upper left of the glass.
            var shine = Paint.Disc(u, v, 0.42f, 0.6f, 0.33f, 0.03f) * (1 - Paint.Disc(u, v, 0.46f, 0.55f, 0.32f, 0.05f)) * 0.4f;
            var c = Paint.Over(Color.Transparent, rim, glow * 0.35f);
            c = Paint.Over(c, rim, ring);
            return Paint.Over(c, Color.White, shine);
        }, front ? "orb-glass-front" : "orb-glass-back");
    }

    /// <summary>A heavy ring of dark iron around an orb, lit from the top left; the orb shows through its middle.</summary>
    private static Texture PaintFrame()
    {
        var iron = new Color(0x3a, 0x32, 0x48);
        var light = new Color(0x9c, 0x8c, 0xb8);
        return Paint.Generate(Size, Size, (u, v) =>
        {
            var dx = u - 0.5f;
            var dy = v - 0.5f;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            const float inner = Radius - 0.005f, outer = Radius + 0.065f;
            var ring = Paint.SmoothStep(inner - 0.006f, inner, d) * (1 - Paint.SmoothStep(outer - 0.006f, outer, d));
            // A soft shadow outside the ring sets the orb off from the river.
            if (ring <= 0) return d > outer ? Color.Black * ((1 - Paint.SmoothStep(outer, outer + 0.05f, d)) * 0.55f) : Color.Transparent;
            // The bevel: brighter where the ring faces the light above and to the left.
            var facing = (-dx + dy) / MathF.Max(d, 1e-4f) * 0.5f + 0.5f;
            var across = (d - inner) / (outer - inner);
            var c = Paint.Lerp(iron * 0.6f, light, facing * 0.7f * (1 - MathF.Abs(across - 0.45f) * 1.4f));
            c.A = (byte)(ring * 255);
            return c;
        }, "orb-frame");
    }

    /// <summary>The liquid of a horizontal bar, filled from the left: a glossy band with a slow swirl.</summary>
    private static Texture PaintBarLiquid((Color Deep, Color Bright) colors, int seed, string name)
    {
        const int w = 512, h = 48;
        var noise = new ValueNoise(seed);
        var (deep, bright) = colors;
        return Paint.Generate(w, h, (u, v) =>
        {
            var swirl = noise.Fractal(u * 12 + MathF.Sin(v * 5) * 0.4f, v * 2, 3);
            var c = Paint.Lerp(deep, bright, 0.35f + swirl * 0.45f + (v - 0.5f) * 0.5f);
            return Paint.Over(c, Color.White, Paint.SmoothStep(0.62f, 0.82f, v) * (1 - Paint.SmoothStep(0.82f, 0.95f, v)) * 0.3f);
        }, name);
    }
}
