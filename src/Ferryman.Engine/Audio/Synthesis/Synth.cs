using Ferryman.Engine.Core;

namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// Makes sound effects from <see cref="SynthPatch"/>es: voices are rendered and summed, then echo and
/// room are added, any offset removed, and the result scaled to the patch's peak. The same patch,
/// rate and variant always give the same samples. Presets are rendered once, on first use, and kept.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>How long the tails of echo and room may ring beyond the voices.</summary>
    private const float MaxTailSeconds = 2.5f;
    private const float EdgeSeconds = 0.0005f;

    private static readonly OnceCache<(string Name, int Variant), AudioClip> s_cache = new(key => RenderClip(SynthPresets.All[key.Name], DefaultSampleRate, key.Variant));

    /// <summary>Length in seconds of what <see cref="Render"/> makes: the voices' end plus any effect's tail.</summary>
    public static float LengthOf(SynthPatch patch)
    {
        ArgumentNullException.ThrowIfNull(patch);
        var end = 0f;
        foreach (var voice in patch.Voices) end = Math.Max(end, voice.End);
        var tail = 0f;
        if (patch.Echo is { Delay: > 0f } echo)
        {
            var repeats = echo.Feedback <= 0f ? 1f : MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(Math.Clamp(echo.Feedback, 0.01f, 0.9f)));
            tail = echo.Delay * repeats;
        }
        if (patch.Reverb is { } reverb) tail = Math.Max(tail, 0.5f * Freeverb.DecaySeconds(reverb));
        return end + Math.Min(tail, MaxTailSeconds);
    }

    /// <summary>Renders a patch to mono samples in -1..1.</summary>
    public static float[] Render(SynthPatch patch, int sampleRate = DefaultSampleRate, int variant = 0)
    {
        ArgumentNullException.ThrowIfNull(patch);
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Not a sample rate a clip can have.");
        if (patch.Voices.Count == 0) throw new ArgumentException($"The patch '{patch.Name}' has no voices.", nameof(patch));
        var random = new SynthRandom(SynthRandom.SeedOf(patch.Name, variant));
        var pitchScale = variant == 0 ? 1f : 1f + patch.PitchJitter * random.NextSigned();
        var voicesEnd = 0f;
        foreach (var voice in patch.Voices) voicesEnd = Math.Max(voicesEnd, voice.End);

        var samples = new float[Math.Max(1, (int)MathF.Ceiling(LengthOf(patch) * sampleRate))];
        foreach (var voice in patch.Voices) VoiceRenderer.AddTo(samples, voice, sampleRate, pitchScale, ref random);
        if (patch.Echo is { Delay: > 0f } echo) AddEcho(samples, echo, sampleRate);
        if (patch.Reverb is { } reverb) AddRoom(samples, reverb, sampleRate);
        Finish(samples, patch.Peak, sampleRate, (int)(voicesEnd * sampleRate));
        return samples;
    }

    public static AudioClip RenderClip(SynthPatch patch, int sampleRate = DefaultSampleRate, int variant = 0) =>
        AudioClip.FromFloat(variant == 0 ? patch.Name : $"{patch.Name}#{variant}", Render(patch, sampleRate, variant), sampleRate, 1);

    /// <summary>A preset of <see cref="SynthPresets.All"/>, rendered once and kept.</summary>
    /// <exception cref="KeyNotFoundException">No preset has that name.</exception>
    public static AudioClip Get(string presetName, int variant = 0)
    {
        ArgumentNullException.ThrowIfNull(presetName);
        if (!SynthPresets.All.ContainsKey(presetName)) throw new KeyNotFoundException($"There is no sound preset named '{presetName}'.");
        return s_cache.Get((presetName, variant));
    }

    /// <summary>The first <paramref name="count"/> variants of a preset, for a random pick each time it plays.</summary>
    public static AudioClip[] Variants(string presetName, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        var clips = new AudioClip[count];
        for (var i = 0; i < count; i++) clips[i] = Get(presetName, i);
        return clips;
    }

    /// <summary>Renders every preset's first <paramref name="variants"/> variants on a worker thread, so that no first play waits for one.</summary>
    public static Task PrepareAllAsync(int variants = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(variants);
        return Task.Run(() =>
        {
            foreach (var name in SynthPresets.All.Keys) Variants(name, variants);
        });
    }

    private static void AddEcho(float[] samples, SynthEcho echo, int sampleRate)
    {
        var delay = Math.Max(1, (int)(echo.Delay * sampleRate));
        var feedback = Math.Clamp(echo.Feedback, 0f, 0.9f);
        var repeats = new float[samples.Length];
        for (var n = delay; n < samples.Length; n++) repeats[n] = samples[n - delay] + feedback * repeats[n - delay];
        for (var n = 0; n < samples.Length; n++) samples[n] += echo.Mix * repeats[n];
    }

    private static void AddRoom(float[] samples, SynthReverb reverb, int sampleRate)
    {
        var left = new float[samples.Length];
        new Freeverb(reverb, sampleRate).Process(samples, left, new float[samples.Length]);
        var wet = 3f * Math.Clamp(reverb.Mix, 0f, 1f);
        for (var n = 0; n < samples.Length; n++) samples[n] += wet * left[n];
    }

    /// <summary>Removes any offset, softens the first and last moments, fades a tail out, and scales to the peak.</summary>
    private static void Finish(float[] samples, float peak, int sampleRate, int voicesEnd)
    {
        // DC blocker with its corner near 10 Hz: distortion of lopsided waves leaves an offset.
        var r = 1f - 2f * MathF.PI * 10f / sampleRate;
        float previousIn = 0f, previousOut = 0f;
        for (var n = 0; n < samples.Length; n++)
        {
            var x = samples[n];
            previousOut = x - previousIn + r * previousOut;
            previousIn = x;
            samples[n] = previousOut;
        }

        var edge = Math.Max(1, (int)(EdgeSeconds * sampleRate));
        for (var n = 0; n < Math.Min(edge, samples.Length); n++) samples[n] *= (float)n / edge;
        var tailStart = Math.Clamp(voicesEnd, 0, samples.Length - 1);
        var fadeFrom = Math.Min(tailStart + (samples.Length - tailStart) / 2, samples.Length - edge);
        for (var n = Math.Max(0, fadeFrom); n < samples.Length; n++)
        {
            var u = (float)(samples.Length - n) / (samples.Length - fadeFrom);
            samples[n] *= u * u;
        }

        var max = 0f;
        foreach (var x in samples) max = Math.Max(max, MathF.Abs(x));
        if (max <= 0f) return;
        var scale = Math.Clamp(peak, 0f, 1f) / max;
        for (var n = 0; n < samples.Length; n++) samples[n] *= scale;
    }
}
