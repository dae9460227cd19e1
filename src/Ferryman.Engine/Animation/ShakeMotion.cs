using Ferryman.Engine.Procedural;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Animation;

/// <summary>
/// Jitters in random directions up to <see cref="ProceduralMotion.Amplitude"/> world units, the
/// jolts coming <see cref="PeriodicMotion.Frequency"/> times a second and dying out over the length.
/// </summary>
public sealed class ShakeMotion : PeriodicMotion
{
    public ShakeMotion()
    {
        Amplitude = 0.08f;
        Frequency = 30f;
        Length = 0.3f;
    }

    protected override void Contribute(float time, float progress, in MotionContext context, ref MotionPose pose)
    {
        var noise = new ValueNoise(context.Seed);
        var x = time * Frequency;
        var jitter = new Vector2(noise.Sample(x, 0.5f), noise.Sample(x, 7.5f)) * 2f - Vector2.One;
        var fade = 1f - progress;
        pose.Offset += jitter * (Amplitude * fade * fade);
    }
}
