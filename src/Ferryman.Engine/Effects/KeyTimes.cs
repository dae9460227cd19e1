namespace Ferryman.Engine.Effects;

/// <summary>The times of a curve's or a gradient's keys and the search between them.</summary>
internal static class KeyTimes
{
    /// <summary>The keys' times, checked; a single key is kept twice so that every search finds a pair.</summary>
    public static float[] Of<T>((float Time, T Value)[] keys, string what)
    {
        if (keys.Length == 0) throw new ArgumentException($"A {what} needs at least one key.", nameof(keys));
        var times = new float[Math.Max(2, keys.Length)];
        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time)) throw new ArgumentException($"Key {i} of a {what} has no finite time.", nameof(keys));
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"The keys of a {what} must be in ascending time order.", nameof(keys));
            times[i] = keys[i].Time;
        }
        if (keys.Length == 1) times[1] = times[0];
        return times;
    }

    /// <summary>The values for a one-key list, doubled as <see cref="Of{T}"/> doubles its time.</summary>
    public static T[] Values<T>((float Time, T Value)[] keys)
    {
        var values = new T[Math.Max(2, keys.Length)];
        for (var i = 0; i < keys.Length; i++) values[i] = keys[i].Value;
        if (keys.Length == 1) values[1] = values[0];
        return values;
    }

    /// <summary>
    /// The key after <paramref name="t"/> (at least 1) and how far <paramref name="t"/> lies from the key
    /// before it towards that key; held at the ends, and at the start for NaN.
    /// </summary>
    public static int Locate(float[] times, float t, out float fraction)
    {
        var last = times.Length - 1;
        if (!(t > times[0])) { fraction = 0f; return 1; }
        if (t >= times[last]) { fraction = 1f; return last; }
        var i = 1;
        while (times[i] < t) i++;
        var span = times[i] - times[i - 1];
        fraction = span > 0f ? (t - times[i - 1]) / span : 1f;
        return i;
    }
}
