using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>
/// A range of values from <see cref="Min"/> to <see cref="Max"/>. A class, so a range handed out is
/// shared, not copied.
/// </summary>
public abstract class MinMax<T> where T : struct
{
    /// <summary>Squared distance under which two points count as the same point.</summary>
    protected const float SamePointSqrDistance = 9.9999994e-11f;

    private T _min;
    private T _max;

    /// <summary>An empty range: both ends zero.</summary>
    protected MinMax() { }

    protected MinMax(T min, T max)
    {
        _min = min;
        _max = max;
    }

    public T Min => _min;
    public T Max => _max;

    public void SetMin(T min) => _min = min;
    public void SetMax(T max) => _max = max;

    /// <summary>A random value of the range, drawn from <paramref name="random"/> (the world's generator in play).</summary>
    public abstract T Rand(GameRandom random);

    public abstract T Center { get; }

    public abstract bool IsEmpty { get; }

    public override string ToString() => FormattableString.Invariant($"{GetType().FullName} : {_min} : {_max}");
}
