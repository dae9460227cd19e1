using Ferryman.Engine.Audio;

namespace Ferryman.Engine.Tests.Audio;

internal static class Clips
{
    /// <summary>A quiet mono clip of the given length at 8 kHz.</summary>
    public static AudioClip Make(string name, float seconds = 0.5f) =>
        AudioClip.FromPcm16(name, new short[Math.Max(1, (int)(seconds * 8000))], 8000, 1);
}
