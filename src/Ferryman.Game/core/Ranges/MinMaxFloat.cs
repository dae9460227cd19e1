using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>A range of floats whose draws may give either end.</summary>
public sealed class MinMaxFloat : MinMax<float>
{
    public MinMaxFloat() { }

    public MinMaxFloat(float min, float max) : base(min, max) { }

    /// <summary>Uniform from <see cref="MinMax{T}.Min"/> to <see cref="MinMax{T}.Max"/>, both ends possible.</summary>
    public override float Rand(GameRandom random) => random.Range(Min, Max);

    public override float Center => (Min + Max) * 0.5f;

    /// <summary>True only when both ends are exactly zero.</summary>
    public override bool IsEmpty => Min == 0f && Max == 0f;
}
