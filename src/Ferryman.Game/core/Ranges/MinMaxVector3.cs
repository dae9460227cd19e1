/*
 * Draws random points on the straight line between two 3D corners, and builds shifted or summed
 * ranges as new objects, leaving the operands unchanged.
 */
using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>A segment between two corners; draws are points on the segment, not in the box.</summary>
public sealed class MinMaxVector3 : MinMax<Vector3>
{
    public MinMaxVector3() { }

    public MinMaxVector3(Vector3 min, Vector3 max) : base(min, max) { }

    /// <summary>
    /// One random value drives all three axes: 0.5 between (0,0,0) and (2,4,6) gives (1,2,3).
    /// </summary>
    public override Vector3 Rand(GameRandom random) => Vector3.Lerp(Min, Max, random.Value);

    public override Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>
    /// Both corners must be near the origin; equal corners alone do not suffice.
    /// </summary>
    public override bool IsEmpty => Min.LengthSquared() < SamePointSqrDistance && Max.LengthSquared() < SamePointSqrDistance;

    public static MinMaxVector3 operator +(MinMaxVector3 a, MinMaxVector3 b) => new(a.Min + b.Min, a.Max + b.Max);

    public static MinMaxVector3 operator +(MinMaxVector3 range, Vector3 offset) => new(range.Min + offset, range.Max + offset);
}
