using Ferryman.Engine.Audio;
using Ferryman.Engine.Audio.Synthesis;

namespace Ferryman.Engine.Tests.Audio.Synthesis;

public class MusicGeneratorTests
{
    // Low enough to render fast; the score and its loop are the same at every rate.
    private const int Rate = 8000;

    [Theory]
    [InlineData(MusicTheme.Harbor)]
    [InlineData(MusicTheme.River)]
    public async Task A_theme_is_a_long_seamless_stereo_loop(MusicTheme theme)
    {
        var clip = await MusicGenerator.RenderAsync(theme, 7, Rate);

        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Duration, 60f, 90f);
        Assert.True(Loudness(clip) > 0.05, "too quiet");
        Assert.Same(clip, await MusicGenerator.RenderAsync(theme, 7, Rate)); // rendered once

        // Going round from the last frame to the first is no bigger a step than the music takes anyway.
        var s = clip.Samples;
        var steps = new int[s.Length - 2];
        for (var i = 2; i < s.Length; i++) steps[i - 2] = Math.Abs(s[i] - s[i - 2]);
        Array.Sort(steps);
        var typical = steps[(int)(steps.Length * 0.999)];
        for (var c = 0; c < 2; c++) Assert.True(Math.Abs(s[c] - s[s.Length - 2 + c]) <= typical, $"a click at the loop point of channel {c}");
    }

    [Theory]
    [InlineData(MusicTheme.Harbor)]
    [InlineData(MusicTheme.River)]
    public void The_seed_alone_decides_the_music(MusicTheme theme)
    {
        Func<int, MusicScore> compose = theme == MusicTheme.Harbor ? HarborComposer.Compose : RiverComposer.Compose;

        Assert.Equal(compose(7).Notes, compose(7).Notes);
        Assert.NotEqual(compose(7).Notes, compose(8).Notes);
    }

    private static double Loudness(AudioClip clip)
    {
        double squares = 0;
        foreach (var s in clip.Samples) squares += (double)s * s;
        return Math.Sqrt(squares / clip.Samples.Length) / short.MaxValue;
    }
}
