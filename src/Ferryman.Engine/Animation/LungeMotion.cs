using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Animation;

/// <summary>
/// An attack: a quick thrust <see cref="ProceduralMotion.Amplitude"/> world units along
/// <see cref="Direction"/>, then an easier way back, over the length.
/// </summary>
public sealed class LungeMotion : ProceduralMotion
{
    private float _thrustShare = 0.3f;

    public LungeMotion()
    {
        Amplitude = 0.4f;
        Length = 0.35f;
    }

    /// <summary>Forward for a sprite drawn unflipped; the animator mirrors it with the sprite.</summary>
    public Vector2 Direction { get; init; } = Vector2.UnitX;

    /// <summary>Share of the length spent going out; the rest is the way back.</summary>
    public float ThrustShare
    {
        get => _thrustShare;
        init => _thrustShare = value is > 0 and < 1 ? value : throw new ArgumentOutOfRangeException(nameof(ThrustShare), value, "The share lies between 0 and 1.");
    }

    protected override void Contribute(float time, float progress, in MotionContext context, ref MotionPose pose)
    {
        var reach = progress < _thrustShare
            ? MathF.Sin(MathHelper.PiOver2 * progress / _thrustShare)
            : 0.5f + 0.5f * MathF.Cos(MathHelper.Pi * (progress - _thrustShare) / (1 - _thrustShare));
        pose.Offset += Direction * (Amplitude * reach);
    }
}
