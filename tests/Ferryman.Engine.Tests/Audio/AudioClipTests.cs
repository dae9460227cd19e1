/*
 * Checks that clips built from shorts, little-endian bytes or floats hold the same 16-bit samples,
 * that malformed input is rejected, and that the WAV writer produces a correct header. The clips
 * are compared through their samples and bytes, so no audio device is involved.
 */
using System.Buffers.Binary;
using Ferryman.Engine.Audio;

namespace Ferryman.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Bytes_floats_and_samples_make_the_same_clip()
    {
        short[] samples = [0, 16384, -16384, 32767, -32767, 1];
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), samples[i]);

        var fromShorts = AudioClip.FromPcm16("a", samples, 22050, 2);
        var fromBytes = AudioClip.FromPcm16("a", bytes, 22050, 2);
        // Floats are clamped symmetrically, so -3 becomes -32767 and not -32768, and 0.5 must come
        // out as 16384.
        var fromFloats = AudioClip.FromFloat("a", [0f, 0.5f, -0.5f, 3f, -3f, 1f / 32767f], 22050, 2);

        Assert.Equal(samples, fromShorts.Samples.ToArray());
        Assert.Equal(samples, fromBytes.Samples.ToArray());
        Assert.Equal([0, 16384, -16384, 32767, -32767, 1], fromFloats.Samples.ToArray()); // beyond full scale is clipped
        Assert.Equal(bytes, fromShorts.ToPcm16Bytes());
        // A frame holds one sample per channel: 6 samples over 2 channels make 3 frames.
        Assert.Equal(3, fromShorts.FrameCount);
        Assert.Equal(3f / 22050f, fromShorts.Duration);
    }

    /// <summary>
    /// Each row breaks one rule: too many channels, a rate too low, a rate too high, 5 samples that
    /// cannot fill whole stereo frames, and no samples at all.
    /// </summary>
    [Theory]
    [InlineData(3, 22050, 6)]
    [InlineData(1, 4000, 6)]
    [InlineData(1, 96000, 6)]
    [InlineData(2, 22050, 5)]
    [InlineData(1, 22050, 0)]
    public void Impossible_clips_are_refused(int channels, int rate, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromPcm16("bad", new short[samples], rate, channels));
    }

    [Fact]
    public void A_wav_file_carries_the_format_and_the_samples()
    {
        var clip = AudioClip.FromPcm16("w", [1, -2, 3, -4], 44100, 2);
        using var stream = new MemoryStream();
        clip.WriteWav(stream);
        var wav = stream.ToArray();

        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        // The size field leaves out the first 8 bytes: a 44-byte header plus 8 bytes of samples is
        // 52, so it holds 44.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 2 channels of 2 bytes make 4 bytes per frame.
        Assert.Equal(44100 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(clip.ToPcm16Bytes(), wav[44..]);
    }
}
