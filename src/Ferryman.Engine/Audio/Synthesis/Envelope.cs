namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release. The level rises linearly over <see cref="Attack"/> seconds, falls to
/// <see cref="Sustain"/> (0..1) over <see cref="Decay"/>, stays there for <see cref="Hold"/> seconds and
/// dies out over <see cref="Release"/>. Falls are curved by <see cref="Curve"/> (1 straight, higher drop faster at first).
/// </summary>
public sealed record Envelope(float Attack, float Decay, float Sustain, float Hold, float Release, float Curve = 2f)
{
    /// <summary>Seconds from the first sound to silence.</summary>
    public float Length => Attack + Decay + Hold + Release;

    public float LevelAt(float t)
    {
        if (t < 0f) return 0f;
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return Sustain + (1f - Sustain) * Fall(t / Decay);
        t -= Decay;
        if (t < Hold) return Sustain;
        t -= Hold;
        return t < Release ? Sustain * Fall(t / Release) : 0f;
    }

    private float Fall(float u) => MathF.Pow(1f - u, Curve);
}
