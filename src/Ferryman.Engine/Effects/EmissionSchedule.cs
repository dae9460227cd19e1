using Ferryman.Engine.Core;

namespace Ferryman.Engine.Effects;

/// <summary>
/// When a particle system's particles are born: cycles of a duration, a rate over time, a rate
/// over distance and bursts. Each frame it answers the births as fractions of the frame (0 its
/// start, 1 its end), in a buffer it reuses.
/// </summary>
internal sealed class EmissionSchedule
{
    private float[] _births = Array.Empty<float>();
    private int _birthCount;
    private float _duration = 5f;
    private float _rateOverTime = 10f;
    private float _rateOverDistance;
    private float _cycleTime;
    private float _rateCarry, _distanceCarry;

    public float Duration
    {
        get => _duration;
        set => _duration = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system's duration must be positive.");
    }

    public bool Looping { get; set; } = true;

    public float RateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = CheckRate(value);
    }

    public float RateOverDistance
    {
        get => _rateOverDistance;
        set => _rateOverDistance = CheckRate(value);
    }

    public List<ParticleBurst> Bursts { get; } = new();

    public bool IsEmitting { get; private set; }

    /// <summary>Emits from the start of a cycle.</summary>
    public void Start()
    {
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = _distanceCarry = 0f;
    }

    public void Stop() => IsEmitting = false;

    /// <summary>
    /// The births of a frame of <paramref name="dt"/> seconds in which the emitter travelled
    /// <paramref name="distance"/>, at most <paramref name="room"/>: cycle by cycle (a long frame may end
    /// one and begin the next), bursts and the rate over time, then the rate over distance. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<float> Advance(float dt, float distance, int room, GameRandom random)
    {
        if (_births.Length < room) _births = new float[room];
        _birthCount = 0;
        var elapsed = 0f;
        while (IsEmitting)
        {
            var left = dt - elapsed;
            var toEnd = _duration - _cycleTime;
            var step = MathF.Min(left, toEnd);
            FireBursts(_cycleTime, _cycleTime + step, elapsed, dt, room, random);
            Spread(ref _rateCarry, _rateOverTime * step, elapsed / dt, step / dt, room);
            if (left < toEnd)
            {
                _cycleTime += step;
                break;
            }
            elapsed += toEnd;
            if (Looping) _cycleTime = 0f;
            else IsEmitting = false;
        }
        Spread(ref _distanceCarry, _rateOverDistance * distance, 0f, 1f, room);
        return _births.AsSpan(0, _birthCount);
    }

    /// <summary>Every burst due in [<paramref name="start"/>, <paramref name="end"/>) of the cycle, which began <paramref name="frameOffset"/> seconds into the frame.</summary>
    private void FireBursts(float start, float end, float frameOffset, float dt, int room, GameRandom random)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            var k = 0;
            if (burst.Time < start)
            {
                if (burst.Cycles == 1) continue;
                k = (int)MathF.Ceiling((start - burst.Time) / burst.Interval);
            }
            for (; burst.Cycles == 0 || k < burst.Cycles; k++)
            {
                var at = burst.Time + k * burst.Interval;
                if (at >= end) break;
                if (at < start) continue; // the division above rounded down
                var count = burst.MinCount == burst.MaxCount ? burst.MinCount : random.Range(burst.MinCount, burst.MaxCount + 1);
                var fraction = (frameOffset + at - start) / dt;
                for (var n = 0; n < count && _birthCount < room; n++) _births[_birthCount++] = fraction;
            }
        }
    }

    /// <summary>
    /// Adds <paramref name="amount"/> particles' worth to a carry and gives birth to the whole ones, evenly
    /// over the part of the frame from <paramref name="startFraction"/> on that spans <paramref name="spanFraction"/> of it.
    /// </summary>
    private void Spread(ref float carry, float amount, float startFraction, float spanFraction, int room)
    {
        if (!(amount > 0f)) return;
        var start = carry;
        var total = start + amount;
        var whole = MathF.Floor(total);
        carry = total - whole;
        // The k-th whole particle is due where the running total reaches k.
        for (var k = 1; k <= whole && _birthCount < room; k++) _births[_birthCount++] = startFraction + spanFraction * ((k - start) / amount);
    }

    private static float CheckRate(float value) =>
        value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An emission rate must be finite and not negative.");
}
