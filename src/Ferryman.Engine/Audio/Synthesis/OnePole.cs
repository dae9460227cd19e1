namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>A one-pole smoother: gentle low-pass, and high-pass as what it leaves out.</summary>
internal struct OnePole
{
    private float _state;

    public float LowPass(float input, float cutoff, int sampleRate)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, 0.45f * sampleRate) / sampleRate);
        _state += (input - _state) * a;
        return _state;
    }

    public float HighPass(float input, float cutoff, int sampleRate) => input - LowPass(input, cutoff, sampleRate);
}
