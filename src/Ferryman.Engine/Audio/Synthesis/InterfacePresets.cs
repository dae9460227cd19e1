/*
 * Describes the sounds of menus, trade and items as layered voices, without computing audio.
 * Recurring events such as a coin's clink, an arpeggio note or a swallow come from helpers that
 * return several voices, which the patches splice into their lists with the spread operator; a
 * bubble is a single voice and goes in directly. Rhythm comes from the delays handed to these
 * helpers, so moving an event means changing one number, and its layers stay together.
 */
namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>Menus, money and items: taps, coins, trades, equipping, potions, levelling up.</summary>
internal static class InterfacePresets
{
    /// <summary>
    /// An iterator: patches are built one at a time as the caller asks for them, and anew on each
    /// enumeration.
    /// </summary>
    public static IEnumerable<SynthPatch> All()
    {
        // A C major arpeggio, C, E, G and the upper C, in steps of 0.09 s, which puts the top note
        // at 0.27 s. A Note lasts 0.373 s, so the steps overlap into a chord. The top note is
        // written out because it holds for 0.3 s instead of 0.05 s, but it keeps Note's pairing of
        // a pulse with a sine an octave below. PitchJitter is set to 0 for this tune, unlike the
        // tap below.
        yield return new SynthPatch("LevelUp",
        [
            .. Note(523.25f, 0f), .. Note(659.25f, 0.09f), .. Note(783.99f, 0.18f),
            // The top note holds and shimmers.
            new SynthVoice { Wave = Waveform.Square, Frequency = 1046.5f, Duty = 0.25f, Delay = 0.27f, VibratoDepth = 0.2f, VibratoRate = 6f, Envelope = new(0.003f, 0.2f, 0.5f, 0.3f, 0.5f), LowPass = 4500f, Volume = 0.35f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 523.25f, Delay = 0.27f, Envelope = new(0.003f, 0.2f, 0.5f, 0.3f, 0.5f), Volume = 0.3f },
            SpellPresets.Chime(2093f, 0.36f, 2f, 1f, 0.3f, 0.15f),
        ]) { Reverb = new SynthReverb(0.5f, 0.4f, 0.2f), Peak = 0.75f, PitchJitter = 0f };

        // The sine carries the tap and has decayed after 0.0255 s; the noise is gone after about
        // 0.008 s and only marks the onset. Peak is the lowest in this class, which suits a sound
        // heard over and over.
        yield return new SynthPatch("BtnTap",
        [
            new SynthVoice { Wave = Waveform.Sine, Frequency = 1400f, Slide = -3.5f, Envelope = new(0.0005f, 0.025f, 0f, 0f, 0.015f, 2.5f), Volume = 0.8f },
            new SynthVoice { Wave = Waveform.Triangle, Frequency = 500f, Envelope = new(0.0005f, 0.02f, 0f, 0f, 0.01f, 3f), Volume = 0.3f },
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.0003f, 0.008f, 0f, 0f, 0.004f), HighPass = 4000f, LowPass = 9000f, Volume = 0.15f },
        ]) { Peak = 0.35f, PitchJitter = 0.03f };

        // Three clinks of three voices each, nine in all. Later ones are quieter, and the gaps of
        // 0.07 and 0.06 s are uneven, so they sound like coins settling rather than a steady beat.
        yield return new SynthPatch("Coins",
        [
            .. Clink(2637f, 0f, 1f), .. Clink(3136f, 0.07f, 0.7f), .. Clink(2794f, 0.13f, 0.5f),
        ]) { Reverb = new SynthReverb(0.3f, 0.3f, 0.12f), Peak = 0.6f };

        // The last clink starts at 0.16 s and the bell at 0.2 s, so the bell must move if more
        // coins are added. Its decay runs to 0.702 s, well past the clinks, and its FmRatio of 2
        // gives a purer tone than the 2.76 of Clink.
        yield return new SynthPatch("SellBuy",
        [
            .. Clink(2637f, 0f, 0.9f), .. Clink(3520f, 0.05f, 0.7f), .. Clink(2960f, 0.1f, 0.6f), .. Clink(3322f, 0.16f, 0.5f),
            new SynthVoice { Wave = Waveform.Crackle, Frequency = 150f, Envelope = new(0.005f, 0.15f, 0.3f, 0.05f, 0.1f), HighPass = 4000f, Volume = 0.2f },
            // The till's bell closes the deal.
            new SynthVoice { Wave = Waveform.Sine, Frequency = 1760f, Delay = 0.2f, FmRatio = 2f, FmIndex = 0.8f, Envelope = new(0.002f, 0.5f, 0f, 0f, 0.2f, 2.5f), Volume = 0.5f },
        ]) { Reverb = new SynthReverb(0.3f, 0.3f, 0.12f), Peak = 0.65f };

        // The noise swish comes first and fades by 0.09 s. The two metallic sines, an octave
        // apart, and the low thump share a Delay of 0.06 s and are heard as one clank; change the
        // three delays together or it falls apart.
        yield return new SynthPatch("Equip",
        [
            new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Envelope = new(0.01f, 0.08f, 0f, 0f, 0.04f), HighPass = 2500f, LowPass = 8000f, LowPassSweep = -1f, Volume = 0.4f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 620f, Delay = 0.06f, FmRatio = 2.7f, FmIndex = 2.2f, Envelope = new(0.0008f, 0.25f, 0f, 0f, 0.1f, 3f), Volume = 0.55f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 1240f, Delay = 0.06f, FmRatio = 1.41f, FmIndex = 1f, Envelope = new(0.0008f, 0.3f, 0f, 0f, 0.15f, 3f), Volume = 0.25f },
            new SynthVoice { Wave = Waveform.Sine, Frequency = 140f, Delay = 0.06f, Slide = -2f, Envelope = new(0.001f, 0.08f, 0f, 0f, 0.03f), Volume = 0.5f },
        ]) { Peak = 0.65f };

        // A Gulp lasts 0.14 s at most, so the second, begun at 0.22 s, is over by 0.36 s and
        // leaves a short pause before the first bubble at 0.45 s. The bubbles come at uneven gaps
        // of 0.07, 0.06 and 0.08 s and their pitches go up and down, which keeps them from
        // sounding like a scale.
        yield return new SynthPatch("UsePotion",
        [
            .. Gulp(0f), .. Gulp(0.22f),
            Bubble(380f, 0.45f), Bubble(520f, 0.52f), Bubble(460f, 0.58f), Bubble(600f, 0.66f),
        ]) { Peak = 0.6f };
    }

    /// <summary>An arpeggio step: a soft pulse with a sine an octave below.</summary>
    private static SynthVoice[] Note(float frequency, float delay) =>
    [
        new SynthVoice { Wave = Waveform.Square, Frequency = frequency, Duty = 0.25f, Delay = delay, Envelope = new(0.003f, 0.12f, 0.35f, 0.05f, 0.2f), LowPass = 4500f, Volume = 0.35f },
        new SynthVoice { Wave = Waveform.Sine, Frequency = frequency / 2f, Delay = delay, Envelope = new(0.003f, 0.12f, 0.35f, 0.05f, 0.2f), Volume = 0.3f },
    ];

    /// <summary>A coin striking another: a bright inharmonic ring and a tick.</summary>
    private static SynthVoice[] Clink(float frequency, float delay, float volume) =>
    [
        new SynthVoice { Wave = Waveform.Sine, Frequency = frequency, Delay = delay, FmRatio = 2.76f, FmIndex = 1.2f, Envelope = new(0.0005f, 0.22f, 0f, 0f, 0.12f, 3f), Volume = volume },
        new SynthVoice { Wave = Waveform.Sine, Frequency = frequency * 1.5f, Delay = delay, Envelope = new(0.0005f, 0.12f, 0f, 0f, 0.05f, 3f), Volume = 0.3f * volume },
        new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Delay = delay, Envelope = new(0.0003f, 0.01f, 0f, 0f, 0.005f), HighPass = 5000f, Volume = 0.3f * volume },
    ];

    /// <summary>A swallow: a muffled rising tone with a little liquid noise.</summary>
    private static SynthVoice[] Gulp(float delay) =>
    [
        new SynthVoice { Wave = Waveform.Sine, Frequency = 190f, Delay = delay, Slide = 1.2f, Envelope = new(0.01f, 0.09f, 0f, 0f, 0.04f, 2f), LowPass = 900f, Volume = 0.6f },
        new SynthVoice { Wave = Waveform.Noise, Frequency = 44100f, Delay = delay, Envelope = new(0.005f, 0.06f, 0f, 0f, 0.03f), LowPass = 500f, Volume = 0.2f },
    ];

    /// <summary>A bubble popping: a short sine that shoots up.</summary>
    private static SynthVoice Bubble(float frequency, float delay) =>
        new() { Wave = Waveform.Sine, Frequency = frequency, Delay = delay, Slide = 3f, Envelope = new(0.002f, 0.04f, 0f, 0f, 0.02f), Volume = 0.35f };
}
