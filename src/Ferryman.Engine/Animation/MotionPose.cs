using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Animation;

/// <summary>
/// What the procedural motions of a state add to their target this frame, in the target's parent
/// space: offsets and rotations add up, scale and alpha factors multiply.
/// </summary>
public struct MotionPose
{
    public Vector2 Offset;

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float Rotation;

    public Vector2 Scale;

    /// <summary>Factor on the sprite renderer's alpha.</summary>
    public float Alpha;

    public static MotionPose Identity => new() { Scale = Vector2.One, Alpha = 1f };

    public readonly bool IsIdentity => Offset == Vector2.Zero && Rotation == 0 && Scale == Vector2.One && Alpha == 1f;

    /// <summary>Mirrors the pose left to right, for a sprite that is drawn flipped.</summary>
    internal void MirrorX()
    {
        Offset.X = -Offset.X;
        Rotation = -Rotation;
    }
}
