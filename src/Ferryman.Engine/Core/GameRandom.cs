using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Core;

/// <summary>
/// A world's random generator. Integer draws exclude their upper end; fraction draws include both
/// 0 and 1. Main thread only. Reseeding restarts the sequence, so a seeded run repeats exactly.
/// </summary>
public sealed class GameRandom
{
    // Fractions lie on a grid of 2^24 + 1 points from 0 to 1: as fine as a float in [0.5, 1).
    private const int FractionSteps = 1 << 24;

    private Random _source;

    /// <summary>Starts from an unpredictable seed.</summary>
    public GameRandom() : this(new Random()) { }

    public GameRandom(int seed) : this(new Random(seed)) { }

    /// <summary>Draws from <paramref name="source"/>, for instance one whose draws a test scripts.</summary>
    public GameRandom(Random source) => _source = source;

    public void Reseed(int seed) => _source = new Random(seed);

    /// <summary>Uniform in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when that is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _source.Next(min, max);

    /// <summary>Uniform in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when that is empty.</summary>
    public long Range(long min, long max) => max <= min ? min : _source.NextInt64(min, max);

    /// <summary>Uniform in [0, 1], both ends possible.</summary>
    public float Value => _source.Next(FractionSteps + 1) / (float)FractionSteps;

    /// <summary>Uniform from <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        // This form gives exactly min at t = 0 and exactly max at t = 1.
        return min * (1f - t) + max * t;
    }

    /// <summary>A point uniformly spread over the disc of radius 1 around the origin, edge included.</summary>
    public Vector2 InsideUnitCircle()
    {
        var radius = MathF.Sqrt(Value);
        var angle = Value * MathF.Tau;
        return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }
}
