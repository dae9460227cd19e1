using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>A blend between two colours; one draw moves all four channels together.</summary>
public sealed class MinMaxColor : MinMax<Color>
{
    public MinMaxColor() { }

    public MinMaxColor(Color min, Color max) : base(min, max) { }

    public override Color Rand(GameRandom random) => Color.Lerp(Min, Max, random.Value);

    public override Color Center => Color.Lerp(Min, Max, 0.5f);

    /// <summary>True when both ends are the fully transparent black of <see cref="AUtils.EmptyColor"/>.</summary>
    public override bool IsEmpty => IsNearEmpty(Min) && IsNearEmpty(Max);

    private static bool IsNearEmpty(Color color) =>
        Vector4.DistanceSquared(color.ToVector4(), AUtils.EmptyColor.ToVector4()) < SamePointSqrDistance;
}
