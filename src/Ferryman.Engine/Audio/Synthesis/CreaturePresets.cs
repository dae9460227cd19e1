/*
 * Describes creature sounds as data: a patch is a name with a list of voices layered over one
 * another, and no audio is computed here. The iterator hands out finished patches one by one and
 * leaves voices that recur with other numbers to small private helpers, which fix the timbre and
 * take what varies as arguments. Nothing is shared between patches except those helpers, and only
 * a change to the breath noise reaches two patches, the beast's death and its roar.
 */
namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>Voices of the living and the dead: deaths, roars, calls and a soul's greeting.</summary>
internal static class CreaturePresets
{
    /// <summary>
    /// Runs lazily: a patch is built when the caller's loop reaches its yield, and enumerating
    /// again builds new objects.
    /// </summary>
    public static IEnumerable<SynthPatch> All()
    {
        // The square starts at 85, an octave under the saw's 170. The saw's envelope enters its
        // release at 0.02 + 0.25 + 0.2 = 0.47 s, so the thud delayed to 0.5 s lands as the cry is
        // already fading. Lengthen the cry and the thud has to move with it.
        yield return new SynthPatch("BeastDie",
        [
            new SynthVoice { Wave = Waveform.Saw, Frequency = 170f, Slide = -1f, VibratoDepth = 1.2f, VibratoRate = 13f, Envelope = new(0.02f, 0.25f, 0.6f, 0.2f, 0.35f), LowPass = 1400f, LowPassSweep = -1f, Distortion = 0.35f, Volume = 0.8f },
            new SynthVoice { Wave = Waveform.Square, Frequency = 85f, Duty = 0.35f, Slide = -0.8f, Envelope = new(0.01f, 0.2f, 0.5f, 0.2f, 0.3f), LowPass = 700f, Volume = 0.4f },
            Breath(1100f, new Envelope(0.02f, 0.3f, 0.3f, 0.2f, 0.3f), 0.35f),
            // The body hitting the ground.
            new SynthVoice { Wave = Waveform.Sine, Frequency = 90f, Slide = -1f, Delay = 0.5f, Envelope = new(0.001f, 0.15f, 0f, 0f, 0.05f), Volume = 0.5f },
        ]);

        // 147 is 1.5 times 98, hence the fifth, and the bell's 196 is an octave above 98. With
        // Sustain 0 the bell is silent once its decay ends; its Release then scales zero and adds
        // length but no sound. Curve 3 leaves it at 0.5 cubed, or 0.125, halfway through the
        // decay.
        yield return new SynthPatch("CharonDie",
        [
            // A low groan in fifths sinking away, a funeral bell, the wind.
            new SynthVoice { Wave = Waveform.Saw, Frequency = 98f, Slide = -0.5f, VibratoDepth = 0.35f, VibratoRate = 4.5f, Envelope = new(0.08f, 0.4f, 0.6f, 0.6f, 0.9f), LowPass = 700f, LowPassSweep = -0.5f, Volume = 0.7f },
            new SynthVoice { Wave = Waveform.Saw, Frequency = 147f, Slide = -0.5f, VibratoDepth = 0.3f, VibratoRate = 4.1f, Envelope = new(0.1f, 0.4f, 0.5f, 0.6f, 0.9f), LowPass = 600f, Volume = 0.35f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 196f, Delay = 0.2f, FmRatio = 1.41f, FmIndex = 2.5f, Envelope = new(0.002f, 2f, 0f, 0f, 0.5f, 3f), Volume = 0.5f },
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.3f, 0.5f, 0.5f, 0.6f, 0.8f), HighPass = 150f, LowPass = 600f, LowPassSweep = -0.3f, Resonance = 0.4f, Volume = 0.25f },
        ]) { Reverb = new SynthReverb(0.75f, 0.5f, 0.3f), Peak = 0.85f };

        // The first caw begins its release at 0.168 s and ends at 0.268 s, so the second, lower
        // and quieter, enters at 0.2 s while the first still fades.
        yield return new SynthPatch("RavenDie",
        [
            Caw(760f, -1.8f, 0f, new Envelope(0.008f, 0.08f, 0.55f, 0.08f, 0.1f), 0.7f),
            Caw(640f, -2.5f, 0.2f, new Envelope(0.008f, 0.08f, 0.4f, 0.05f, 0.15f), 0.5f),
            new SynthVoice { Wave = Waveform.Noise, Frequency = 6000f, Envelope = new(0.005f, 0.1f, 0.4f, 0.08f, 0.1f), HighPass = 900f, LowPass = 3000f, Volume = 0.25f },
            // Feathers.
            new SynthVoice { Wave = Waveform.Crackle, Frequency = 90f, Delay = 0.15f, Envelope = new(0.01f, 0.1f, 0.6f, 0.2f, 0.2f), HighPass = 1500f, LowPass = 6000f, Volume = 0.3f },
        ]) { Peak = 0.7f };

        // Two notes a fifth apart (784 / 523 is about 1.5), the second 0.07 s later with a faint
        // octave above it. The whole-number FmRatio keeps the overtones harmonic, where the 1.41
        // of the bells in other patches makes them clang.
        yield return new SynthPatch("NpcInteraction",
        [
            new SynthVoice { Wave = Waveform.Sine, Frequency = 523f, FmRatio = 2f, FmIndex = 0.6f, Envelope = new(0.01f, 0.25f, 0f, 0f, 0.15f, 2.5f), Volume = 0.5f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 784f, Delay = 0.07f, FmRatio = 2f, FmIndex = 0.5f, Envelope = new(0.01f, 0.3f, 0f, 0f, 0.2f, 2.5f), Volume = 0.45f },
            new SynthVoice { Wave = Waveform.Triangle, Frequency = 1568f, Delay = 0.07f, Envelope = new(0.005f, 0.15f, 0f, 0f, 0.1f, 3f), Volume = 0.08f },
        ]) { Reverb = new SynthReverb(0.5f, 0.5f, 0.25f), Peak = 0.5f, PitchJitter = 0.03f };

        // Both pitched voices carry the same Slide and SlideAccel, so that the square an octave
        // down bends along with the saw; change them as a pair. Breath sets neither Resonance nor
        // Distortion, so the with expression adds them to a copy for this patch alone.
        yield return new SynthPatch("BeastRoar",
        [
            // The pitch swells and sags as the breath runs out.
            new SynthVoice { Wave = Waveform.Saw, Frequency = 88f, Slide = 0.7f, SlideAccel = -1.6f, VibratoDepth = 0.7f, VibratoRate = 7f, Envelope = new(0.18f, 0.3f, 0.75f, 0.6f, 0.6f), LowPass = 900f, LowPassSweep = 0.5f, Resonance = 0.3f, Distortion = 0.55f, Volume = 0.8f },
            new SynthVoice { Wave = Waveform.Square, Frequency = 44f, Duty = 0.4f, Slide = 0.7f, SlideAccel = -1.6f, Envelope = new(0.2f, 0.3f, 0.7f, 0.6f, 0.6f), LowPass = 300f, Volume = 0.45f },
            Breath(1600f, new Envelope(0.15f, 0.3f, 0.6f, 0.6f, 0.6f), 0.4f) with { Resonance = 0.5f, Distortion = 0.2f },
        ]) { Reverb = new SynthReverb(0.6f, 0.5f, 0.2f), Peak = 0.9f };

        // The horns and the whisper each add up to 2.9 s and end together. 110.5 lies just off the
        // octave of 55, so it beats slowly against that horn's second harmonic at 110.
        yield return new SynthPatch("DemonCall",
        [
            // Low horns in open fifths, a whisper, and one deep toll.
            Horn(55f, 3f, new Envelope(0.5f, 0.5f, 0.8f, 0.9f, 1.0f), 500f, 0.6f),
            Horn(82.4f, 3.3f, new Envelope(0.5f, 0.5f, 0.8f, 0.9f, 1.0f), 600f, 0.4f),
            Horn(110.5f, 2.7f, new Envelope(0.6f, 0.5f, 0.8f, 0.8f, 1.0f), 700f, 0.3f),
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.6f, 0.5f, 0.6f, 0.8f, 1.0f), HighPass = 300f, LowPass = 900f, LowPassSweep = 0.5f, Resonance = 0.7f, Volume = 0.25f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 73.4f, FmRatio = 1.41f, FmIndex = 3f, Envelope = new(0.002f, 2.2f, 0f, 0f, 0.4f, 3f), Volume = 0.5f },
        ]) { Reverb = new SynthReverb(0.85f, 0.5f, 0.35f), Peak = 0.85f };
    }

    /// <summary>
    /// The fixed high-pass at 250 is the lower edge of the band, so the cutoff has to lie well
    /// above it for much noise to remain.
    /// </summary>
    private static SynthVoice Breath(float cutoff, Envelope envelope, float volume) =>
        new() { Wave = Waveform.Noise, Frequency = 44100f, Envelope = envelope, HighPass = 250f, LowPass = cutoff, Volume = volume };

    /// <summary>
    /// Slide and delay are neighbouring floats; swapping them still compiles.
    /// </summary>
    private static SynthVoice Caw(float frequency, float slide, float delay, Envelope envelope, float volume) =>
        new() { Wave = Waveform.Square, Frequency = frequency, Duty = 0.3f, Slide = slide, Delay = delay, VibratoDepth = 2.5f, VibratoRate = 28f, Envelope = envelope, HighPass = 350f, LowPass = 2600f, Volume = volume };

    /// <summary>
    /// The second argument is the vibrato rate, not a slide as in Caw. Callers give each horn a
    /// slightly different rate so that their wavering does not line up.
    /// </summary>
    private static SynthVoice Horn(float frequency, float vibratoRate, Envelope envelope, float cutoff, float volume) =>
        new() { Wave = Waveform.Saw, Frequency = frequency, VibratoDepth = 0.15f, VibratoRate = vibratoRate, Envelope = envelope, LowPass = cutoff, LowPassSweep = 0.6f, Volume = volume };
}
