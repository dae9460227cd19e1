namespace Ferryman.Game.Core;

/// <summary>A range of floats whose draws may give either end.</summary>
public sealed class MinMaxFloat : MinMax<float>
{
    // Draws are taken on a grid of 2^24 + 1 points from 0 to 1 inclusive: as fine as a float in [0.5, 1).
    private const int Steps = 1 << 24;

    public MinMaxFloat() { }

    public MinMaxFloat(float min, float max) : base(min, max) { }

    /// <summary>Uniform from <see cref="MinMax{T}.Min"/> to <see cref="MinMax{T}.Max"/>, both ends possible.</summary>
    public override float Rand(Random random)
    {
        var t = random.Next(Steps + 1) / (float)Steps;
        // This form gives exactly Min at t = 0 and exactly Max at t = 1.
        return Min * (1f - t) + Max * t;
    }

    public override float Center => (Min + Max) * 0.5f;

    /// <summary>True only when both ends are exactly zero.</summary>
    public override bool IsEmpty => Min == 0f && Max == 0f;
}
