/*
 * Describes hits and explosions as layered voices, without computing audio. The short impacts are
 * written out voice by voice, while the three explosions share helpers for the noise burst, the
 * low sine and the crackle. From the smallest to the biggest, the burst gets duller, longer and
 * more distorted and the sine deeper and louder, so a change to one size should keep its place
 * between the others.
 */
namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>Hits and explosions.</summary>
internal static class ImpactPresets
{
    public static IEnumerable<SynthPatch> All()
    {
        // Sustain is 0 in these three voices, so what is heard is attack and decay only; the sine
        // lasts longest, to 0.181 s.
        yield return new SynthPatch("SpellImpact",
        [
            new SynthVoice { Wave = Waveform.Sine, Frequency = 520f, Slide = -3f, FmRatio = 1.5f, FmIndex = 2f, Envelope = new(0.001f, 0.18f, 0f, 0f, 0.06f), Volume = 0.7f },
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.001f, 0.15f, 0f, 0f, 0.08f), LowPass = 3500f, LowPassSweep = -3f, Volume = 0.6f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 120f, Slide = -2f, Envelope = new(0.001f, 0.15f, 0f, 0f, 0.05f), Volume = 0.5f },
        ]) { Peak = 0.75f };

        // The first voice sets no Volume and the patch no Peak, so both take their types'
        // defaults.
        yield return new SynthPatch("PhysicalImpact",
        [
            new SynthVoice { Wave = Waveform.Sine, Frequency = 160f, Slide = -3f, Envelope = new(0.001f, 0.12f, 0f, 0f, 0.05f, 2.5f), Distortion = 0.15f },
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.0005f, 0.05f, 0f, 0f, 0.03f, 3f), LowPass = 1500f, Volume = 0.7f },
            new SynthVoice { Wave = Waveform.Crackle, Frequency = 600f, Envelope = new(0.001f, 0.06f, 0f, 0f, 0.03f), LowPass = 2500f, Volume = 0.3f },
        ]);

        // The quiver enters at 0.01 s, just as the noise click runs out at 0.0123 s, and outlasts
        // the other voices.
        yield return new SynthPatch("BowImpact",
        [
            new SynthVoice { Wave = Waveform.Triangle, Frequency = 330f, Slide = -4f, Envelope = new(0.0005f, 0.06f, 0f, 0f, 0.03f, 3f), Volume = 0.8f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 820f, Slide = -1f, Envelope = new(0.0005f, 0.05f, 0f, 0f, 0.02f, 3f), Volume = 0.4f },
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.0003f, 0.012f, 0f, 0f, 0.005f), HighPass = 3000f, Volume = 0.5f },
            // The shaft quivering in its target.
            new SynthVoice { Wave = Waveform.Triangle, Frequency = 180f, Delay = 0.01f, VibratoDepth = 1.2f, VibratoRate = 45f, Envelope = new(0.002f, 0.15f, 0f, 0f, 0.05f), LowPass = 1200f, Volume = 0.25f },
        ]) { Peak = 0.7f };

        // Too short for debris or reverb: the burst has decayed after 0.251 s.
        yield return new SynthPatch("ExplosionMin",
        [
            Blast(1800f, -2f, new Envelope(0.001f, 0.25f, 0f, 0f, 0.1f, 2.5f), 0.2f),
            Boom(85f, -2f, new Envelope(0.001f, 0.22f, 0f, 0f, 0.08f), 0.7f),
        ]);

        // Debris enters 0.05 s late and ends at 1.0 s, almost together with the burst at 1.002 s.
        yield return new SynthPatch("Explosion",
        [
            Blast(1400f, -1.5f, new Envelope(0.002f, 0.35f, 0.25f, 0.15f, 0.5f, 2.5f), 0.3f),
            Boom(60f, -1.5f, new Envelope(0.002f, 0.4f, 0.1f, 0.1f, 0.3f), 0.8f),
            Debris(80f, 4000f, 0.05f, new Envelope(0.05f, 0.3f, 0.5f, 0.2f, 0.4f)),
        ]) { Reverb = new SynthReverb(0.4f, 0.6f, 0.12f), Peak = 0.9f };

        // The burst is low-passed from 1100, so a separate crack, high-passed at 1500 and gone
        // after about 0.05 s, supplies the sharp onset it lacks.
        yield return new SynthPatch("ExplosionBig",
        [
            Blast(1100f, -1f, new Envelope(0.003f, 0.5f, 0.35f, 0.4f, 1.0f, 2.5f), 0.4f),
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.0005f, 0.05f, 0f, 0f, 0.05f, 3f), HighPass = 1500f, Volume = 0.6f },
            Boom(45f, -1f, new Envelope(0.003f, 0.6f, 0.2f, 0.3f, 0.7f), 0.9f),
            Debris(60f, 3500f, 0.1f, new Envelope(0.1f, 0.5f, 0.5f, 0.5f, 0.6f)),
        ]) { Reverb = new SynthReverb(0.7f, 0.6f, 0.2f), Peak = 0.95f };
    }

    /// <summary>
    /// Leaves Volume at its default; the last argument is distortion, whereas in Boom it is volume.
    /// </summary>
    private static SynthVoice Blast(float cutoff, float sweep, Envelope envelope, float distortion) =>
        new() { Wave = Waveform.Noise, Frequency = 44100f, Envelope = envelope, LowPass = cutoff, LowPassSweep = sweep, Distortion = distortion };

    private static SynthVoice Boom(float frequency, float slide, Envelope envelope, float volume) =>
        new() { Wave = Waveform.Sine, Frequency = frequency, Slide = slide, Envelope = envelope, Volume = volume };

    /// <summary>
    /// For the crackle wave, Frequency carries the density of the crackles. The high-pass at 450
    /// keeps them clear of Boom, whose callers start at 85 or lower.
    /// </summary>
    private static SynthVoice Debris(float density, float cutoff, float delay, Envelope envelope) =>
        new() { Wave = Waveform.Crackle, Frequency = density, Delay = delay, Envelope = envelope, HighPass = 450f, LowPass = cutoff, Volume = 0.35f };
}
