using Microsoft.Xna.Framework;
using Transform = Ferryman.Engine.Core.Transform;

namespace Ferryman.Engine.Physics;

/// <summary>
/// A 2D affine map in XNA's row-vector convention: where a collider's local points lie in the
/// frame of the body that carries them (position and rotation of the body, scale kept in the map).
/// </summary>
internal readonly record struct Affine2(float M11, float M12, float M21, float M22, float Tx, float Ty)
{
    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>
    /// From <paramref name="from"/>'s local space into the frame of <paramref name="frame"/>, an
    /// ancestor or the transform itself, whose world position and rotation the body carries. Built
    /// from local values only, so an unchanged hierarchy always gives exactly the same map.
    /// </summary>
    public static Affine2 Between(Transform from, Transform frame)
    {
        var scale = frame.LossyScale;
        if (from == frame) return new Affine2(scale.X, 0, 0, scale.Y, 0, 0);
        var m = Matrix.Identity;
        for (var t = from; t != frame && t is not null; t = t.Parent)
            m *= Matrix.CreateScale(t.LocalScale) * Matrix.CreateRotationZ(MathHelper.ToRadians(t.LocalRotation)) * Matrix.CreateTranslation(t.LocalPosition);
        m *= Matrix.CreateScale(scale);
        return new Affine2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    public Vector2 Apply(Vector2 p) => new(p.X * M11 + p.Y * M21 + Tx, p.X * M12 + p.Y * M22 + Ty);

    /// <summary>Negative when the map mirrors, which turns a polygon's winding around.</summary>
    public float Determinant => M11 * M22 - M12 * M21;

    /// <summary>The larger stretch of the two axes: how much a circle's radius grows.</summary>
    public float MaxAxisScale => MathF.Sqrt(MathF.Max(M11 * M11 + M12 * M12, M21 * M21 + M22 * M22));
}
