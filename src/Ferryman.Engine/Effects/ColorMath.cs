using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects;

/// <summary>Colour arithmetic of the effect renderers: tints in straight alpha, drawing in premultiplied alpha.</summary>
internal static class ColorMath
{
    /// <summary>Channel by channel, as a tint multiplies a colour.</summary>
    public static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>What the alpha-blended sprite batch takes.</summary>
    public static Color Premultiply(Color c) => Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Premultiplied with its alpha then cleared: the alpha blend adds such a colour to what lies
    /// beneath and darkens nothing, so additive drawing shares the alpha-blended batch.
    /// </summary>
    public static Color PremultiplyAdditive(Color c)
    {
        var p = Premultiply(c);
        p.A = 0;
        return p;
    }
}
