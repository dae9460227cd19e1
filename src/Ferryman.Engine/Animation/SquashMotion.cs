namespace Ferryman.Engine.Animation;

/// <summary>
/// Squash and stretch on landing: flattened by <see cref="ProceduralMotion.Amplitude"/> (a share of
/// the height) at first, widened as much, then wobbling back at <see cref="PeriodicMotion.Frequency"/>
/// and dying out over the length.
/// </summary>
public sealed class SquashMotion : PeriodicMotion
{
    public SquashMotion()
    {
        Amplitude = 0.25f;
        Frequency = 2.5f;
        Length = 0.45f;
    }

    /// <summary>Keeps the bottom of the sprite on the ground while the height changes.</summary>
    public bool Planted { get; init; } = true;

    protected override void Contribute(float time, float progress, in MotionContext context, ref MotionPose pose)
    {
        var fade = 1f - progress;
        var squash = Amplitude * fade * fade * MathF.Cos(PhaseAt(time));
        var height = 1f - squash;
        pose.Scale.X *= 1f + squash;
        pose.Scale.Y *= height;
        if (Planted) pose.Offset.Y += context.Bottom * (height - 1f);
    }
}
