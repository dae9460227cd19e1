using Ferryman.Engine.Animation;

namespace Ferryman.Game.Content;

/// <summary>
/// The restless life of a fire: two wobbles, the second 7/3 times as fast, stretch and narrow it and
/// dim it a little, each animator at its own phase so that neighbouring torches never burn in step.
/// <see cref="ProceduralMotion.Amplitude"/> is the share of the height it stretches by. A looping
/// state should last whole thirds of the first wobble's cycles, so both come round together.
/// </summary>
public sealed class DockFlameMotion : PeriodicMotion
{
    /// <summary>How far the alpha dips, as a share.</summary>
    public float Dimming { get; init; } = 0.12f;

    /// <summary>A controller of one looping state that flickers like this: flames, lamps, glowing brews.</summary>
    public static AnimatorController Looping(string name, float amplitude, float dimming, float frequency, float length) => new AnimatorController(name)
        .AddState(new AnimationState("Flicker") { Motions = [new DockFlameMotion { Amplitude = amplitude, Dimming = dimming, Frequency = frequency, Length = length }], Length = length });

    protected override void Contribute(float time, float progress, in MotionContext context, ref MotionPose pose)
    {
        var phase = (context.Seed & 1023) * 0.37f;
        var a = MathF.Sin(PhaseAt(time) + phase);
        var b = MathF.Sin(PhaseAt(time) * (7f / 3f) + phase * 2.3f);
        var stretch = Amplitude * (0.6f * a + 0.4f * b);
        pose.Scale.Y *= 1f + stretch;
        pose.Scale.X *= 1f - stretch * 0.5f;
        pose.Alpha *= 1f - Dimming * (0.5f + 0.5f * b);
    }
}
