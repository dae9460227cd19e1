namespace Ferryman.Engine.Animation;

/// <summary>
/// A death: tips over by <see cref="Angle"/> degrees, faster and faster, while sinking
/// <see cref="ProceduralMotion.Amplitude"/> world units and, with <see cref="Fade"/>, fading out.
/// The end pose stays for as long as the state does.
/// </summary>
public sealed class FallMotion : ProceduralMotion
{
    public FallMotion()
    {
        Amplitude = 0.25f;
        Length = 0.8f;
    }

    /// <summary>Degrees, counter-clockwise for a sprite drawn unflipped: a creature facing right falls on its back.</summary>
    public float Angle { get; init; } = 90f;

    public bool Fade { get; init; } = true;

    protected override bool HoldsEndPose => true;

    protected override void Contribute(float time, float progress, in MotionContext context, ref MotionPose pose)
    {
        var tip = Math.Min(1f, progress / 0.6f);
        pose.Rotation += Angle * tip * tip;
        pose.Offset.Y -= Amplitude * SmoothStep(progress);
        if (Fade) pose.Alpha *= 1f - SmoothStep((progress - 0.3f) / 0.7f);
    }
}
