using Ferryman.Engine.Procedural;

namespace Ferryman.Game.River;

/// <summary>
/// The drawn line of a bank, through the water's edges of its rows: a uniform cubic B-spline whose
/// control points are the edges at the middles of the rows, plus a gentle wobble along the river.
/// A bank that steps by a cell from one row to the next rounds off across the two rows' halves, a
/// run of steps becomes a straight slope, and the line keeps within a cell of the cells' edge, which
/// stays what the boat and the creatures on the banks go by. The wobble depends on the position
/// along the river alone, so two sectors drawn apart meet without a seam.
/// </summary>
public static class ShoreLine
{
    /// <summary>How far the wobble takes the line either way, in cells.</summary>
    public const float Wobble = 0.12f;

    // Features of the wobble per cell along the river.
    private const float WobbleFrequency = 0.6f;
    private const float SlopeStep = 0.05f;

    /// <summary>
    /// Height of the smooth line and its slope (per cell along the river), between the middles of
    /// the second and third of four consecutive rows whose edges are <paramref name="e0"/> to
    /// <paramref name="e3"/>, at <paramref name="t"/> from 0 (the second row's middle) to 1.
    /// </summary>
    public static (float Y, float Slope) Smooth(float e0, float e1, float e2, float e3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        var u = 1f - t;
        var y = (u * u * u * e0 + (3f * t3 - 6f * t2 + 4f) * e1 + (-3f * t3 + 3f * t2 + 3f * t + 1f) * e2 + t3 * e3) / 6f;
        var slope = (-3f * u * u * e0 + (9f * t2 - 12f * t) * e1 + (-9f * t2 + 6f * t + 3f) * e2 + 3f * t2 * e3) / 6f;
        return (y, slope);
    }

    /// <summary>The wobble at a place along the river (in cells) of the bank numbered <paramref name="bank"/>, and its slope.</summary>
    public static (float Y, float Slope) Wave(float x, int bank)
    {
        var y = WaveAt(x, bank);
        var slope = (WaveAt(x + SlopeStep, bank) - WaveAt(x - SlopeStep, bank)) / (2f * SlopeStep);
        return (y, slope);
    }

    private static float WaveAt(float x, int bank) => (new ValueNoise(1709 + bank).Fractal(x * WobbleFrequency, bank * 17.5f, 3) - 0.5f) * 2f * Wobble;
}
