namespace Ferryman.Engine.Effects;

/// <summary>
/// A number that changes over a normalized time 0..1, straight between keys and held flat before
/// the first and after the last: sizes over a particle's life, for instance.
/// </summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <param name="keys">At least one key; times in ascending order.</param>
    public FloatCurve(params (float Time, float Value)[] keys)
    {
        _times = KeyTimes.Of(keys, "curve");
        foreach (var key in keys)
            if (!float.IsFinite(key.Value)) throw new ArgumentException("The values of a curve must be finite.", nameof(keys));
        _values = KeyTimes.Values(keys);
    }

    /// <summary>From <paramref name="start"/> at 0 straight to <paramref name="end"/> at 1.</summary>
    public static FloatCurve Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        var i = KeyTimes.Locate(_times, t, out var f);
        return _values[i - 1] + (_values[i] - _values[i - 1]) * f;
    }
}
