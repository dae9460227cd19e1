using Ferryman.Engine.Core;

namespace Ferryman.Engine.Effects;

/// <summary>A value drawn uniformly between two ends (both possible) each time one is needed; a plain number converts to a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public static implicit operator FloatRange(float value) => new(value);

    /// <summary>A constant range draws nothing from the generator.</summary>
    public float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
