using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>Interface art painted in code: rounded, softly lit panels and buttons that slice in nine.</summary>
public static class UiArt
{
    private const int IconSize = 128;

    private static readonly Color IconInk = new(0xf2, 0xec, 0xff);
    private static readonly Color IconEdge = new(0x0d, 0x0a, 0x14);

    private static readonly Lazy<Sprite> s_panel = new(() => Rounded(96, 24, new Color(0x1a, 0x14, 0x26), new Color(0x0d, 0x0a, 0x14), new Color(0x8c, 0x7a, 0xb8), "ui-panel"));
    private static readonly Lazy<Sprite> s_button = new(() => Rounded(64, 18, new Color(0xe8, 0xe4, 0xf0), new Color(0xa8, 0xa0, 0xb8), Color.White, "ui-button"));
    private static readonly Lazy<Sprite> s_bar = new(() => Rounded(32, 15, Color.White, new Color(0xc8, 0xc8, 0xc8), Color.White, "ui-bar"));
    private static readonly Lazy<Sprite> s_pause = new(() => Icon("ui-icon-pause", static (x, y) =>
        MathF.Min(Sdf.Box(x, y, 44, 64, 12, 38, 6), Sdf.Box(x, y, 84, 64, 12, 38, 6))));
    private static readonly Lazy<Sprite> s_bag = new(() => Icon("ui-icon-bag", static (x, y) =>
    {
        var body = Sdf.Box(x, y, 64, 54, 36, 40, 18);
        // The flap's edge and the pocket's outline are thin gaps cut through the body.
        var flapEdge = MathF.Abs(y - 74) - 3;
        var pocket = MathF.Abs(Sdf.Box(x, y, 64, 38, 20, 14, 7)) - 3;
        var loop = MathF.Max(MathF.Abs(Sdf.Circle(x, y, 64, 96, 11)) - 5, 94 - y);
        return MathF.Min(MathF.Max(MathF.Max(body, -flapEdge), -pocket), loop);
    }));

    private static readonly Lazy<Sprite> s_gear = new(() => Icon("ui-icon-gear", static (x, y) =>
    {
        // A wheel of eight rounded teeth around a hole.
        var dx = x - 64;
        var dy = y - 64;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var tooth = MathF.Max(0f, MathF.Cos(8f * MathF.Atan2(dy, dx)));
        var rim = 34f + 12f * MathF.Min(1f, tooth * 2.5f);
        return MathF.Max(r - rim, 15f - r);
    }));

    private static readonly Lazy<Sprite> s_star = new(() =>
    {
        // Five points, rounded a little.
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 50f : 21f;
            corners[i] = new Vector2(64 + r * MathF.Cos(angle), 62 + r * MathF.Sin(angle));
        }
        return Icon("ui-icon-star", (x, y) => Sdf.Polygon(x, y, corners) - 3f);
    });

    private static readonly Lazy<Sprite> s_shield = new(() =>
    {
        Vector2[] outline = [new(30, 100), new(64, 110), new(98, 100), new(98, 66), new(64, 18), new(30, 66)];
        return Icon("ui-icon-shield", (x, y) =>
        {
            // A keyhole cut through a shield.
            var hole = MathF.Min(Sdf.Circle(x, y, 64, 74, 10), Sdf.Box(x, y, 64, 56, 5, 14));
            return MathF.Max(Sdf.Polygon(x, y, outline) - 4f, -hole);
        });
    });

    /// <summary>A dark stone panel with a faint violet rim.</summary>
    public static Sprite Panel => s_panel.Value;

    /// <summary>A button face; tinted by its state and colour.</summary>
    public static Sprite Button => s_button.Value;

    /// <summary>A pill for sliders and bars.</summary>
    public static Sprite Bar => s_bar.Value;

    /// <summary>Two upright bars: the way to the game's menu, here its quit dialog.</summary>
    public static Sprite PauseIcon => s_pause.Value;

    /// <summary>A backpack with a carrying loop, a flap and a front pocket: the inventory.</summary>
    public static Sprite BagIcon => s_bag.Value;

    /// <summary>A toothed wheel: the way to the settings.</summary>
    public static Sprite GearIcon => s_gear.Value;

    /// <summary>The star of rating the game.</summary>
    public static Sprite StarIcon => s_star.Value;

    /// <summary>The shield of privacy.</summary>
    public static Sprite ShieldIcon => s_shield.Value;

    /// <summary>A light glyph with a dark outline, from a signed distance in pixels (y up).</summary>
    private static Sprite Icon(string name, Func<float, float, float> sdf)
    {
        var texture = ArtCache.Painted(name, () => Paint.Generate(IconSize, IconSize, (u, v) =>
        {
            var d = sdf(u * IconSize, v * IconSize);
            var fill = 1 - Paint.SmoothStep(-1f, 0.5f, d);
            var edge = 1 - Paint.SmoothStep(4f, 5.5f, d);
            if (edge <= 0) return Color.Transparent;
            var c = Paint.Over(IconEdge with { A = (byte)(edge * 220) }, IconInk, fill);
            return c;
        }, name));
        return new Sprite(texture, name: name);
    }

    private static Sprite Rounded(int size, int radius, Color top, Color bottom, Color rim, string name)
    {
        var texture = Texture.FromFunction(size, size, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var dx = MathF.Max(0, MathF.Max(radius - px, px - (size - radius)));
            var dy = MathF.Max(0, MathF.Max(radius - py, py - (size - radius)));
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var coverage = 1 - Paint.SmoothStep(radius - 1.2f, radius, d);
            if (coverage <= 0) return Color.Transparent;
            var fill = Paint.Lerp(top, bottom, py / size);
            var edge = 1 - Paint.SmoothStep(1.5f, 3.5f, radius - d);
            var c = Paint.Over(fill, rim, edge * 0.8f);
            c.A = (byte)(coverage * 255);
            return Paint.Premultiply(c);
        }, name);
        return new Sprite(texture, name: name) { Border = new Vector4(radius) };
    }
}
