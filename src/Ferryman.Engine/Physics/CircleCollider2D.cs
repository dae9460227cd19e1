using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Physics;

/// <summary>A circle around the offset; its radius grows with the larger of the object's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            var radius = Math.Max(0f, value);
            if (_radius == radius) return;
            _radius = radius;
            ShapeChanged();
        }
    }

    internal override void AddShapes(ShapeSink sink, in Affine2 toBody) =>
        sink.AddCircle(toBody.Apply(Offset), _radius * toBody.MaxAxisScale);

    private protected override void CopyShape(Collider2D other) => _radius = ((CircleCollider2D)other)._radius;
}
