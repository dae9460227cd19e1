using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// A world matrix split into what a sprite batch can draw: position, z rotation in radians and a
/// signed scale per axis. A skew cannot be drawn by a sprite batch and is dropped.
/// </summary>
internal readonly record struct Placement2D(Vector2 Position, float Rotation, Vector2 Scale)
{
    /// <summary>False when the matrix collapses x to nothing, so nothing can be drawn.</summary>
    public static bool TryFrom(in Matrix m, out Placement2D placement)
    {
        var scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (scaleX == 0)
        {
            placement = default;
            return false;
        }
        var scaleY = (m.M11 * m.M22 - m.M12 * m.M21) / scaleX;
        placement = new Placement2D(new Vector2(m.M41, m.M42), MathF.Atan2(m.M12, m.M11), new Vector2(scaleX, scaleY));
        return true;
    }
}
