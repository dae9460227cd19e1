using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects;

/// <summary>
/// A colour (straight alpha) that changes over a normalized time 0..1, blended straight between
/// keys and held before the first and after the last: colours over a particle's life, for instance.
/// </summary>
public sealed class Gradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    /// <param name="keys">At least one key; times in ascending order.</param>
    public Gradient(params (float Time, Color Color)[] keys)
    {
        _times = KeyTimes.Of(keys, "gradient");
        _colors = KeyTimes.Values(keys);
    }

    /// <summary>From <paramref name="start"/> at 0 straight to <paramref name="end"/> at 1.</summary>
    public static Gradient Linear(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        var i = KeyTimes.Locate(_times, t, out var f);
        return Color.Lerp(_colors[i - 1], _colors[i], f);
    }
}
