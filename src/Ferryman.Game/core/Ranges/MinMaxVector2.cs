using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>A segment between two corners; draws are points on the segment, not in the box.</summary>
public sealed class MinMaxVector2 : MinMax<Vector2>
{
    public MinMaxVector2() { }

    public MinMaxVector2(Vector2 min, Vector2 max) : base(min, max) { }

    public override Vector2 Rand(GameRandom random) => Vector2.Lerp(Min, Max, random.Value);

    public override Vector2 Center => (Min + Max) * 0.5f;

    public override bool IsEmpty => Min.LengthSquared() < SamePointSqrDistance && Max.LengthSquared() < SamePointSqrDistance;
}
