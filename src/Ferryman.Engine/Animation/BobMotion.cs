namespace Ferryman.Engine.Animation;

/// <summary>Floats up and down on a sine: <see cref="ProceduralMotion.Amplitude"/> is the height in world units.</summary>
public sealed class BobMotion : PeriodicMotion
{
    public BobMotion()
    {
        Amplitude = 0.08f;
    }

    protected override void Contribute(float time, float progress, in MotionContext context, ref MotionPose pose) =>
        pose.Offset.Y += Amplitude * MathF.Sin(PhaseAt(time));
}
