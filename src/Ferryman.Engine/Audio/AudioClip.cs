using System.Buffers.Binary;

namespace Ferryman.Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit PCM, mono or interleaved stereo. Clips are immutable and shared:
/// a backend turns each into a device buffer once, and any number of voices play it.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rates every backend accepts.</summary>
    public const int MinSampleRate = 8000, MaxSampleRate = 48000;

    private readonly short[] _samples;
    private int? _voiceLimit;

    private AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate must lie in {MinSampleRate}..{MaxSampleRate} Hz.");
        if (samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException($"A {channels}-channel clip needs a positive whole number of frames; got {samples.Length} samples.", nameof(samples));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Duration => (float)FrameCount / SampleRate;

    /// <summary>Interleaved samples (left, right, left, ... for stereo).</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>How many voices may play this clip at once; null takes the audio service's default.</summary>
    public int? VoiceLimit
    {
        get => _voiceLimit;
        set => _voiceLimit = value is null or > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A voice limit must be positive.");
    }

    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> interleaved, int sampleRate, int channels) =>
        new(name, interleaved.ToArray(), sampleRate, channels);

    /// <summary>From little-endian 16-bit PCM bytes, as found in a WAV file's data chunk.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<byte> littleEndian, int sampleRate, int channels)
    {
        if (littleEndian.Length % 2 != 0) throw new ArgumentException("16-bit PCM has an even number of bytes.", nameof(littleEndian));
        var samples = new short[littleEndian.Length / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(littleEndian[(2 * i)..]);
        return new AudioClip(name, samples, sampleRate, channels);
    }

    /// <summary>From samples in -1..1; anything beyond is clipped to full scale.</summary>
    public static AudioClip FromFloat(string name, ReadOnlySpan<float> interleaved, int sampleRate, int channels)
    {
        var samples = new short[interleaved.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = ToPcm16(interleaved[i]);
        return new AudioClip(name, samples, sampleRate, channels);
    }

    public static short ToPcm16(float sample)
    {
        var scaled = MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
        return float.IsNaN(scaled) ? (short)0 : (short)scaled;
    }

    /// <summary>The samples as little-endian bytes, the layout audio devices take.</summary>
    public byte[] ToPcm16Bytes()
    {
        var bytes = new byte[_samples.Length * 2];
        for (var i = 0; i < _samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), _samples[i]);
        return bytes;
    }

    /// <summary>Writes the clip as a PCM WAV file.</summary>
    public void WriteWav(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var data = ToPcm16Bytes();
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + data.Length);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], data.Length);
        stream.Write(header);
        stream.Write(data);
    }

    public override string ToString() => $"{Name} ({Duration:0.###} s, {SampleRate} Hz, {(Channels == 1 ? "mono" : "stereo")})";
}
