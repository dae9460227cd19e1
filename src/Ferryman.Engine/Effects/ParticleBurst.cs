namespace Ferryman.Engine.Effects;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the system's
/// duration, repeated <see cref="Cycles"/> times (0: for as long as the cycle lasts) every
/// <see cref="Interval"/> seconds. The count is drawn from <see cref="MinCount"/> to <see cref="MaxCount"/>,
/// both possible. A burst due at or after the end of the duration never fires.
/// </summary>
public readonly record struct ParticleBurst
{
    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0f) : this(time, count, count, cycles, interval) { }

    public ParticleBurst(float time, int minCount, int maxCount, int cycles, float interval)
    {
        if (!(time >= 0) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "A burst's time must be a finite number of seconds from 0.");
        if (minCount < 0 || maxCount < minCount) throw new ArgumentOutOfRangeException(nameof(maxCount), $"A burst's counts must satisfy 0 <= min <= max, not {minCount}..{maxCount}.");
        if (cycles < 0) throw new ArgumentOutOfRangeException(nameof(cycles), cycles, "A burst's cycles cannot be negative.");
        if (cycles != 1 && !(interval > 0)) throw new ArgumentOutOfRangeException(nameof(interval), interval, "A repeating burst needs a positive interval.");
        Time = time;
        MinCount = minCount;
        MaxCount = maxCount;
        Cycles = cycles;
        Interval = interval;
    }

    public float Time { get; }
    public int MinCount { get; }
    public int MaxCount { get; }
    public int Cycles { get; }
    public float Interval { get; }
}
