/*
 * Holds a box's size and, when the base class builds fixtures, hands its four corners to the sink
 * in the body's frame. Resizing only marks the shape as changed.
 */
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // Clamped before the comparison: (-2, 3) becomes (0, 3), and setting it again triggers
            // no rebuild.
            var size = Vector2.Max(value, Vector2.Zero);
            if (_size == size) return;
            _size = size;
            ShapeChanged();
        }
    }

    internal override void AddShapes(ShapeSink sink, in Affine2 toBody)
    {
        var half = _size * 0.5f;
        var centre = Offset;
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corners go around the perimeter, each mapped separately, so turning and uneven scale
        // both carry through.
        corners[0] = toBody.Apply(centre + new Vector2(-half.X, -half.Y));
        corners[1] = toBody.Apply(centre + new Vector2(half.X, -half.Y));
        corners[2] = toBody.Apply(centre + new Vector2(half.X, half.Y));
        corners[3] = toBody.Apply(centre + new Vector2(-half.X, half.Y));
        sink.AddConvex(corners);
    }

    /// <summary>
    /// The cast holds because CopyFrom compares the types first; it also calls ShapeChanged
    /// afterwards, so the field is written directly.
    /// </summary>
    private protected override void CopyShape(Collider2D other) => _size = ((BoxCollider2D)other)._size;
}
