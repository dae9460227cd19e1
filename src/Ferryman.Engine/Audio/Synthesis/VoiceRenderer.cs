/*
 * Adds one voice's samples onto a buffer shared with the other voices, so Synth.Render calls it
 * once per voice, before echo and room. Each sample passes from pitch to oscillator, drive,
 * high-pass, low-pass and finally envelope level and volume. Phases and filter memory start afresh
 * on each call, but the random generator is passed by reference and runs on from voice to voice,
 * so the order of voices and the number of draws shape the result.
 */
namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>Renders one <see cref="SynthVoice"/> into a mix, sample by sample.</summary>
internal static class VoiceRenderer
{
    private const float MinFrequency = 20f;
    private const float CrackleSeconds = 0.0015f;

    public static void AddTo(Span<float> mix, SynthVoice voice, int sampleRate, float pitchScale, ref SynthRandom random)
    {
        var start = (int)MathF.Round(voice.Delay * sampleRate);
        // Cut to what the mix can still hold; a voice starting past its end gets a negative length
        // and the loop never runs.
        var length = Math.Min((int)MathF.Ceiling(voice.Envelope.Length * sampleRate), mix.Length - start);
        var maxFrequency = 0.49f * sampleRate;
        // Per-sample factor that lets a pop fall to 1/e in 1.5 ms, about 66 samples at 44100 Hz.
        var crackleDecay = MathF.Exp(-1f / (CrackleSeconds * sampleRate));
        var drive = 1f + 24f * Math.Clamp(voice.Distortion, 0f, 1f);
        // Scales the tanh curve so that a full-scale input of 1 still comes out as 1, however hard
        // the drive.
        var driveNorm = 1f / MathF.Tanh(drive);
        var phase = 0f;
        var modPhase = 0f;
        var noise = random.NextSigned();
        var crackle = 0f;
        var lowPass = new StateVariableFilter();
        var highPass = new OnePole();

        for (var n = 0; n < length; n++)
        {
            var t = (float)n / sampleRate;
            var level = voice.Envelope.LevelAt(t);
            // The glide rate integrated over time: Slide 1 and SlideAccel 2 at 0.5 s give 0.5 +
            // 0.25 = 0.75 octaves.
            var octaves = voice.Slide * t + 0.5f * voice.SlideAccel * t * t;
            if (voice.VibratoDepth != 0f) octaves += voice.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * voice.VibratoRate * t);
            var frequency = voice.Frequency * pitchScale * MathF.Pow(2f, octaves);
            var increment = Math.Clamp(frequency, MinFrequency, maxFrequency) / sampleRate;

            var p = phase;
            if (voice.FmIndex != 0f)
            {
                // Dividing by 2π turns an index in radians into cycles; the Floor below also wraps
                // negative phases, -0.25 becoming 0.75.
                p += voice.FmIndex * level * Oscillator.Sine(modPhase) / (2f * MathF.PI);
                p -= MathF.Floor(p);
                modPhase += increment * voice.FmRatio;
                modPhase -= MathF.Floor(modPhase);
            }

            float sample;
            switch (voice.Wave)
            {
                case Waveform.Square:
                    var duty = Math.Clamp(voice.Duty + voice.DutySweep * t, 0.05f, 0.95f);
                    sample = Oscillator.Square(p, duty, increment);
                    break;
                case Waveform.Saw:
                    sample = Oscillator.Saw(p, increment);
                    break;
                case Waveform.Triangle:
                    sample = Oscillator.Triangle(p);
                    break;
                case Waveform.Noise:
                    sample = noise;
                    break;
                case Waveform.Crackle:
                    // A per-sample chance of frequency / sampleRate averages frequency pops a
                    // second: 441 Hz at 44100 Hz is 1 %.
                    if (random.Chance(frequency / sampleRate)) crackle = 0.5f + 0.5f * random.NextFloat();
                    sample = crackle * random.NextSigned();
                    crackle *= crackleDecay;
                    break;
                default:
                    sample = Oscillator.Sine(p);
                    break;
            }

            if (voice.Wave == Waveform.Noise)
            {
                // Unclamped: a rate at or above the sample rate is a new value every sample.
                phase += frequency / sampleRate;
                if (phase >= 1f)
                {
                    phase -= MathF.Floor(phase);
                    noise = random.NextSigned();
                }
            }
            else
            {
                phase += increment;
                phase -= MathF.Floor(phase);
            }

            // Driven into the filters, as in an amplifier: the filters tame what the clipping adds.
            if (voice.Distortion > 0f) sample = MathF.Tanh(drive * sample) * driveNorm;
            if (voice.HighPass > 0f) sample = highPass.HighPass(sample, voice.HighPass * MathF.Pow(2f, voice.HighPassSweep * t), sampleRate);
            if (voice.LowPass > 0f)
            {
                // Retuned every sample to follow the sweep; Tune changes only the coefficients, so
                // the filter's memory carries on without a break.
                lowPass.Tune(voice.LowPass * MathF.Pow(2f, voice.LowPassSweep * t), voice.Resonance, sampleRate);
                sample = lowPass.LowPass(sample);
            }

            mix[start + n] += sample * level * voice.Volume;
        }
    }
}
