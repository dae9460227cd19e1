namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// Renders a score as a seamless stereo loop: notes that ring past the end wrap round to the start,
/// and the room's tail at the end flows into the start, so the first sample may follow the last
/// without a click.
/// </summary>
internal static class LoopRenderer
{
    private const float Peak = 0.75f;

    public static AudioClip Render(MusicScore score, int sampleRate, ulong seed)
    {
        var frames = (int)MathF.Round(score.Length * sampleRate);
        var left = new float[frames];
        var right = new float[frames];
        var send = new float[frames];
        var instruments = new MusicInstruments(sampleRate, seed);
        foreach (var note in score.Notes)
        {
            var length = instruments.Render(note);
            var amount = MusicInstruments.SendOf(note.Instrument);
            var at = (int)MathF.Round(note.Start * sampleRate) % frames;
            var l = instruments.Left;
            var r = instruments.Right;
            for (var n = 0; n < length; n++)
            {
                left[at] += l[n];
                right[at] += r[n];
                send[at] += amount * 0.5f * (l[n] + r[n]);
                if (++at == frames) at = 0;
            }
        }
        AddRoom(left, right, send, score.Room, sampleRate);
        return AudioClip.FromFloat(score.Name, Interleave(left, right), sampleRate, 2);
    }

    /// <summary>
    /// A room fed a repeating input answers in kind once its first tail has died. So it first hears
    /// as much of the loop's end as its tail is long, then the loop itself: what it gives then is the
    /// loop's steady state, whose end flows into its start.
    /// </summary>
    private static void AddRoom(float[] left, float[] right, float[] send, SynthReverb settings, int sampleRate)
    {
        var room = new Freeverb(settings, sampleRate);
        var wetLeft = new float[send.Length];
        var wetRight = new float[send.Length];
        var warmUp = (int)MathF.Ceiling(Freeverb.DecaySeconds(settings) * sampleRate);
        var rest = warmUp % send.Length;
        if (rest > 0) room.Process(send.AsSpan(send.Length - rest), wetLeft.AsSpan(0, rest), wetRight.AsSpan(0, rest));
        for (var pass = 0; pass < warmUp / send.Length; pass++) room.Process(send, wetLeft, wetRight);
        room.Process(send, wetLeft, wetRight);
        var wet = 3f * settings.Mix;
        for (var n = 0; n < send.Length; n++)
        {
            left[n] += wet * wetLeft[n];
            right[n] += wet * wetRight[n];
        }
    }

    /// <summary>Interleaves the channels, without their offset (a loop's mean is exactly its DC), scaled to the peak.</summary>
    private static float[] Interleave(float[] left, float[] right)
    {
        RemoveMean(left);
        RemoveMean(right);
        var peak = 0f;
        for (var n = 0; n < left.Length; n++) peak = Math.Max(peak, Math.Max(MathF.Abs(left[n]), MathF.Abs(right[n])));
        var scale = peak > 0f ? Peak / peak : 0f;
        var stereo = new float[2 * left.Length];
        for (var n = 0; n < left.Length; n++)
        {
            stereo[2 * n] = left[n] * scale;
            stereo[2 * n + 1] = right[n] * scale;
        }
        return stereo;
    }

    private static void RemoveMean(float[] samples)
    {
        var sum = 0.0;
        foreach (var x in samples) sum += x;
        var mean = (float)(sum / samples.Length);
        for (var n = 0; n < samples.Length; n++) samples[n] -= mean;
    }
}
