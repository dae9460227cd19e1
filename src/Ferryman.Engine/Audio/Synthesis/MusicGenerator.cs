using Ferryman.Engine.Core;

namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// Composes and renders music loops: seeded (the same theme, seed and rate give the same samples),
/// stereo, about 75-90 seconds long, and seamless when looped. Rendering takes a few hundred
/// milliseconds, so <see cref="RenderAsync"/> does it off the main thread and keeps the result.
/// </summary>
public static class MusicGenerator
{
    public const int DefaultSampleRate = 22050;

    private static readonly OnceCache<(MusicTheme Theme, int Seed, int SampleRate), Task<AudioClip>> s_cache =
        new(key => Task.Run(() => Render(key.Theme, key.Seed, key.SampleRate)));

    public static AudioClip Render(MusicTheme theme, int seed, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Not a sample rate a clip can have.");
        var score = theme switch
        {
            MusicTheme.Harbor => HarborComposer.Compose(seed),
            MusicTheme.River => RiverComposer.Compose(seed),
            _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "No such theme."),
        };
        return LoopRenderer.Render(score, sampleRate, SynthRandom.SeedOf(score.Name, seed));
    }

    /// <summary>The loop, rendered once on a worker thread; later calls return the same task. Hand it to <see cref="MusicPlayer.Play(Task{AudioClip}, float)"/>.</summary>
    public static Task<AudioClip> RenderAsync(MusicTheme theme, int seed, int sampleRate = DefaultSampleRate) =>
        s_cache.Get((theme, seed, sampleRate));
}
