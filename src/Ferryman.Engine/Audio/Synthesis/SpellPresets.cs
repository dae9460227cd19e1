/*
 * Describes the casting sounds as data: each patch is a name, a stack of voices that together make
 * one sound, and optional reverb, echo and peak settings. All yields the patches one at a time; no
 * samples are rendered here. Voices that recur come from three helpers, Chime for glassy strikes,
 * Crack for the first burst and Rumble for the thunder's tail, so a change in a helper reaches
 * every patch that calls it.
 */
namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>Casting sounds: fire, ice, rock, astral, lightning, thunder and the bow.</summary>
internal static class SpellPresets
{
    /// <summary>
    /// Runs as an iterator: a patch is built only when the caller asks for it, and enumerating a
    /// second time builds them all again.
    /// </summary>
    public static IEnumerable<SynthPatch> All()
    {
        // The only patch that leaves Peak unset and so takes SynthPatch's own default. The
        // positive LowPassSweep opens the noise filter, where the negative one in Rumble closes
        // it.
        yield return new SynthPatch("FireSpell",
        [
            // The whoosh opens up as the flame grows; crackle rides on top, a low roar underneath.
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.08f, 0.25f, 0.55f, 0.15f, 0.4f), HighPass = 250f, LowPass = 900f, LowPassSweep = 1.2f, Resonance = 0.35f, Volume = 0.9f },
            new SynthVoice { Wave = Waveform.Crackle, Frequency = 55f, Envelope = new(0.02f, 0.15f, 0.7f, 0.35f, 0.35f), HighPass = 1800f, LowPass = 8000f, Volume = 0.55f },
            new SynthVoice { Wave = Waveform.Saw, Frequency = 95f, Slide = -0.6f, Envelope = new(0.03f, 0.25f, 0.4f, 0.15f, 0.35f), LowPass = 500f, Distortion = 0.35f, Volume = 0.35f },
        ]) { Reverb = new SynthReverb(0.3f, 0.5f, 0.12f) };

        // The chimes stand at about 1 : 1.5 : 2 (1568, 2349, 3136), a root, its fifth and its
        // octave, so move them together to keep the chord. Each later one is also shorter and
        // quieter.
        yield return new SynthPatch("IceSpell",
        [
            // Three glassy partials struck one after another, over a cold hiss.
            Chime(1568f, 0f, 3.5f, 1.2f, 0.6f, 0.5f),
            Chime(2349f, 0.06f, 2.0f, 0.8f, 0.5f, 0.4f),
            Chime(3136f, 0.12f, 3.5f, 0.6f, 0.4f, 0.35f),
            new SynthVoice { Wave = Waveform.Triangle, Frequency = 4186f, VibratoDepth = 0.3f, VibratoRate = 9f, Envelope = new(0.01f, 0.3f, 0.2f, 0.1f, 0.3f), Volume = 0.1f },
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.03f, 0.25f, 0.3f, 0.15f, 0.35f), HighPass = 5000f, LowPass = 11000f, Volume = 0.35f },
        ]) { Reverb = new SynthReverb(0.6f, 0.3f, 0.3f), Peak = 0.7f };

        // The triangle's envelope is far shorter than the sine's, 0.08 against 0.35, so it marks
        // only the impact while the low sine carries the weight. No reverb or echo is set.
        yield return new SynthPatch("RockSpell",
        [
            new SynthVoice { Wave = Waveform.Sine, Frequency = 95f, Slide = -1.8f, Envelope = new(0.002f, 0.35f, 0f, 0f, 0.1f, 2.5f), Distortion = 0.2f },
            new SynthVoice { Wave = Waveform.Triangle, Frequency = 220f, Slide = -2.5f, Envelope = new(0.001f, 0.08f, 0f, 0f, 0.03f), Volume = 0.4f },
            new SynthVoice { Wave = Waveform.Crackle, Frequency = 420f, Envelope = new(0.003f, 0.25f, 0.25f, 0.1f, 0.25f), HighPass = 250f, LowPass = 3200f, Distortion = 0.4f, Volume = 0.6f },
            new SynthVoice { Wave = Waveform.Noise, Frequency = 3000f, Envelope = new(0.003f, 0.3f, 0.1f, 0.05f, 0.2f), LowPass = 1200f, LowPassSweep = -1.5f, Volume = 0.45f },
        ]) { Peak = 0.85f };

        // The two sustained voices are a fifth apart (988 / 659 is about 1.5) and share the same
        // Slide, so they glide alike. Their vibrato rates differ, 6 against 5.3, so the wobbles
        // drift in and out of step.
        yield return new SynthPatch("AstralSpell",
        [
            new SynthVoice { Wave = Waveform.Sine, Frequency = 659f, Slide = 0.35f, FmRatio = 2.01f, FmIndex = 1.5f, VibratoDepth = 0.25f, VibratoRate = 6f, Envelope = new(0.06f, 0.3f, 0.5f, 0.25f, 0.5f), Volume = 0.5f },
            new SynthVoice { Wave = Waveform.Triangle, Frequency = 988f, Slide = 0.35f, VibratoDepth = 0.3f, VibratoRate = 5.3f, Envelope = new(0.08f, 0.3f, 0.4f, 0.25f, 0.5f), Volume = 0.3f },
            Chime(2637f, 0.15f, 1.5f, 2f, 0.25f, 0.25f),
            Chime(3136f, 0.3f, 1.5f, 2f, 0.25f, 0.2f),
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.1f, 0.3f, 0.3f, 0.2f, 0.4f), HighPass = 1500f, LowPass = 3000f, LowPassSweep = 1f, Resonance = 0.6f, Volume = 0.15f },
        ]) { Reverb = new SynthReverb(0.75f, 0.4f, 0.35f), Peak = 0.7f };

        // Crack derives its last stage from its decay, 0.6 * 0.06 = 0.036 here, so shortening the
        // decay tightens the whole burst.
        yield return new SynthPatch("LightningSpell",
        [
            Crack(1200f, 0.06f, 1f),
            // A buzzing arc: a thin pulse shaken fast in pitch, then sizzling sparks.
            new SynthVoice { Wave = Waveform.Square, Frequency = 70f, Duty = 0.3f, VibratoDepth = 4f, VibratoRate = 33f, Envelope = new(0.002f, 0.12f, 0.45f, 0.15f, 0.2f), LowPass = 3500f, Distortion = 0.5f, Volume = 0.5f },
            new SynthVoice { Wave = Waveform.Crackle, Frequency = 350f, Envelope = new(0.002f, 0.2f, 0.4f, 0.1f, 0.25f), HighPass = 3000f, Volume = 0.5f },
        ]) { Peak = 0.85f };

        // Rumble's Volume of 4 stands far above the other voices because a low-pass at 350 lets
        // through only a sliver of the noise; raising the cutoff makes it louder as well as
        // brighter.
        yield return new SynthPatch("ThunderSpell",
        [
            Crack(800f, 0.1f, 0.9f),
            Rumble(350f, new Envelope(0.02f, 0.4f, 0.6f, 0.5f, 1.0f), 0.3f),
            new SynthVoice { Wave = Waveform.Crackle, Frequency = 25f, Envelope = new(0.05f, 0.3f, 0.8f, 0.6f, 0.8f), LowPass = 500f, Volume = 0.6f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 48f, Slide = -0.3f, Envelope = new(0.01f, 0.5f, 0.3f, 0.3f, 0.6f), Volume = 0.5f },
        ]) { Echo = new SynthEcho(0.11f, 0.35f, 0.3f), Peak = 0.9f };

        // The recipe of ThunderSpell made larger: lower cutoffs and pitches, longer envelopes, and
        // reverb in place of the echo. Crack takes no delay, so the second strike sets its own
        // through a with expression, landing 0.05 after the first.
        yield return new SynthPatch("ThunderBigSpell",
        [
            Crack(800f, 0.1f, 1f),
            Crack(1500f, 0.08f, 0.6f) with { Delay = 0.05f },
            Rumble(280f, new Envelope(0.02f, 0.6f, 0.7f, 1.0f, 1.6f), 0.35f),
            new SynthVoice { Wave = Waveform.Crackle, Frequency = 18f, Envelope = new(0.1f, 0.4f, 0.8f, 1.0f, 1.4f), LowPass = 400f, Volume = 0.6f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 40f, Slide = -0.2f, Envelope = new(0.01f, 0.8f, 0.4f, 0.6f, 1.2f), Volume = 0.7f },
        ]) { Reverb = new SynthReverb(0.8f, 0.6f, 0.25f), Peak = 0.95f };

        // Three moments of a shot: the string's falling tone, a tiny click of release, and the
        // arrow's rush of air. The air is delayed by 0.01 so that the click is heard first, and
        // its filter closes as the arrow leaves.
        yield return new SynthPatch("BowSpell",
        [
            new SynthVoice { Wave = Waveform.Triangle, Frequency = 196f, Slide = -0.25f, Envelope = new(0.001f, 0.15f, 0f, 0f, 0.05f, 3f), LowPass = 2500f, Volume = 0.5f },
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.0005f, 0.02f, 0f, 0f, 0.01f), HighPass = 2500f, Volume = 0.4f },
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Delay = 0.01f, Envelope = new(0.02f, 0.12f, 0.2f, 0.05f, 0.1f), HighPass = 500f, LowPass = 1800f, LowPassSweep = -2.5f, Resonance = 0.3f, Volume = 0.7f },
        ]) { Peak = 0.7f };
    }

    /// <summary>A struck glassy tone: a sine brightened by phase modulation that fades with it.</summary>
    internal static SynthVoice Chime(float frequency, float delay, float ratio, float index, float decay, float volume) =>
        new() { Wave = Waveform.Sine, Frequency = frequency, Delay = delay, FmRatio = ratio, FmIndex = index, Envelope = new(0.002f, decay, 0f, 0f, 0.3f, 3f), Volume = volume };

    /// <summary>The sharp first moment of a discharge: a burst of bright noise.</summary>
    private static SynthVoice Crack(float highPass, float decay, float volume) =>
        new() { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.0005f, decay, 0f, 0f, 0.6f * decay, 3f), HighPass = highPass, Volume = volume };

    /// <summary>Thunder rolling away: dark, slowly closing noise, a little overdriven.</summary>
    private static SynthVoice Rumble(float cutoff, Envelope envelope, float distortion) =>
        new() { Wave = Waveform.Noise, Frequency = 44100f, Envelope = envelope, LowPass = cutoff, LowPassSweep = -0.4f, Resonance = 0.2f, Distortion = distortion, Volume = 4f };
}
