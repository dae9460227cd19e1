using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>Interface art painted in code: rounded, softly lit panels and buttons that slice in nine.</summary>
public static class UiArt
{
    private static readonly Lazy<Sprite> s_panel = new(() => Rounded(96, 24, new Color(0x1a, 0x14, 0x26), new Color(0x0d, 0x0a, 0x14), new Color(0x8c, 0x7a, 0xb8), "ui-panel"));
    private static readonly Lazy<Sprite> s_button = new(() => Rounded(64, 18, new Color(0xe8, 0xe4, 0xf0), new Color(0xa8, 0xa0, 0xb8), Color.White, "ui-button"));
    private static readonly Lazy<Sprite> s_bar = new(() => Rounded(32, 15, Color.White, new Color(0xc8, 0xc8, 0xc8), Color.White, "ui-bar"));

    /// <summary>A dark stone panel with a faint violet rim.</summary>
    public static Sprite Panel => s_panel.Value;

    /// <summary>A button face; tinted by its state and colour.</summary>
    public static Sprite Button => s_button.Value;

    /// <summary>A pill for sliders and bars.</summary>
    public static Sprite Bar => s_bar.Value;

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
