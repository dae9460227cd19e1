namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// One layer of a synthesized sound: an oscillator with its pitch movement, envelope, filters and
/// drive. Frequencies in Hz, slides and sweeps in octaves per second, times in seconds.
/// </summary>
public sealed record SynthVoice
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Frequency { get; init; } = 440f;

    /// <summary>High part of a square's cycle, 0.05..0.95, and how fast it moves.</summary>
    public float Duty { get; init; } = 0.5f;
    public float DutySweep { get; init; }

    public Envelope Envelope { get; init; } = new(0.01f, 0.1f, 0.5f, 0.1f, 0.2f);

    /// <summary>Pitch glide in octaves per second, and its change per second.</summary>
    public float Slide { get; init; }
    public float SlideAccel { get; init; }

    /// <summary>Pitch wobble: depth in semitones, rate in Hz.</summary>
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; }

    /// <summary>Phase modulation by a sine at <see cref="FmRatio"/> times the pitch; its depth follows the envelope, so the sound mellows as it fades (bells, metal).</summary>
    public float FmRatio { get; init; } = 1f;
    public float FmIndex { get; init; }

    /// <summary>Resonant low-pass cutoff (0 = open), its sweep, and resonance 0..0.95.</summary>
    public float LowPass { get; init; }
    public float LowPassSweep { get; init; }
    public float Resonance { get; init; }

    /// <summary>High-pass cutoff (0 = open) and its sweep.</summary>
    public float HighPass { get; init; }
    public float HighPassSweep { get; init; }

    /// <summary>Soft clipping, 0 (clean) .. 1 (harsh).</summary>
    public float Distortion { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>When the layer starts after the sound does.</summary>
    public float Delay { get; init; }

    /// <summary>Seconds from the sound's start to this layer's end.</summary>
    public float End => Delay + Envelope.Length;
}
