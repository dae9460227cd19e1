namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>Single-cycle shapes at a phase in 0..1; saw and square are band-limited (polyBLEP) so high notes do not alias.</summary>
internal static class Oscillator
{
    public static float Sine(float phase) => MathF.Sin(2f * MathF.PI * phase);

    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);

    public static float Saw(float phase, float increment) => 2f * phase - 1f - Blep(phase, increment);

    public static float Square(float phase, float duty, float increment)
    {
        var value = phase < duty ? 1f : -1f;
        value += Blep(phase, increment);
        var falling = phase - duty;
        if (falling < 0f) falling += 1f;
        return value - Blep(falling, increment);
    }

    /// <summary>The polynomial correction around a jump at phase 0.</summary>
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
