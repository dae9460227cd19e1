namespace Ferryman.Engine.Animation;

/// <summary>
/// Squeezes the height and lets it spring back once per cycle, like a pair of wings beating:
/// <see cref="ProceduralMotion.Amplitude"/> is the share of the height taken away at the deepest beat.
/// </summary>
public sealed class FlapMotion : PeriodicMotion
{
    public FlapMotion()
    {
        Amplitude = 0.3f;
        Frequency = 3f;
    }

    protected override void Contribute(float time, float progress, in MotionContext context, ref MotionPose pose) =>
        pose.Scale.Y *= 1f - Amplitude * (0.5f - 0.5f * MathF.Cos(PhaseAt(time)));
}
