using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>A range of integers whose draws include both ends.</summary>
public sealed class MinMaxInt : MinMax<int>
{
    public MinMaxInt() { }

    public MinMaxInt(int min, int max) : base(min, max) { }

    /// <summary>Uniform from <see cref="MinMax{T}.Min"/> to <see cref="MinMax{T}.Max"/>, both included; a reversed range draws between the same two ends.</summary>
    public override int Rand(GameRandom random)
    {
        var (lo, hi) = Min <= Max ? (Min, Max) : (Max, Min);
        return (int)random.Range(lo, (long)hi + 1);
    }

    /// <summary>The midpoint, rounded toward zero.</summary>
    public override int Center => (int)(((long)Min + Max) / 2);

    public override bool IsEmpty => Min == 0 && Max == 0;
}
