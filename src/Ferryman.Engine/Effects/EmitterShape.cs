using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects;

/// <summary>
/// The emitting shape of a particle system, in the emitter's own frame: every shape faces +x,
/// turned by <see cref="Rotation"/> and moved by <see cref="Offset"/>.
/// </summary>
public sealed class EmitterShape
{
    private float _radius = 1f;
    private float _angle = 25f;

    public EmitterShapeKind Kind { get; set; } = EmitterShapeKind.Point;

    /// <summary>The circle's radius; half the width of a cone's base or of an edge.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A shape's radius must be finite and not negative.");
    }

    /// <summary>A cone's spread off its axis in degrees, 0 to 180, reached at the rims of its base.</summary>
    public float Angle
    {
        get => _angle;
        set => _angle = value is >= 0 and <= 180 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A cone's angle lies between 0 and 180 degrees.");
    }

    /// <summary>Turns the shape and its directions about z, in degrees counter-clockwise.</summary>
    public float Rotation { get; set; }

    public Vector2 Offset { get; set; }

    /// <summary>A circle emits from its rim only.</summary>
    public bool FromEdge { get; set; }

    /// <summary>A starting point and a unit direction in the emitter's frame.</summary>
    internal void Sample(GameRandom random, out Vector2 position, out Vector2 direction)
    {
        switch (Kind)
        {
            case EmitterShapeKind.Circle:
            {
                direction = Direction(random.Range(0f, 360f));
                // The square root spreads the points evenly over the disc instead of crowding the centre.
                position = direction * (FromEdge ? _radius : _radius * MathF.Sqrt(random.Value));
                break;
            }
            case EmitterShapeKind.Cone:
            case EmitterShapeKind.Edge:
            {
                // Directions fan out with the distance from the axis, as from an apex behind the base.
                var across = random.Range(-1f, 1f);
                position = new Vector2(0f, across * _radius);
                direction = Kind == EmitterShapeKind.Cone ? Direction(across * _angle) : Vector2.UnitX;
                break;
            }
            default:
                position = Vector2.Zero;
                direction = Direction(random.Range(0f, 360f));
                break;
        }
        if (Rotation != 0f)
        {
            var turn = Matrix.CreateRotationZ(MathHelper.ToRadians(Rotation));
            position = Vector2.TransformNormal(position, turn);
            direction = Vector2.TransformNormal(direction, turn);
        }
        position += Offset;
    }

    private static Vector2 Direction(float degrees)
    {
        var r = MathHelper.ToRadians(degrees);
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
