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
    public void A_theme_is_a_long_seamless_seeded_stereo_loop(MusicTheme theme)
    {
        var clip = MusicGenerator.Render(theme, 7, Rate);
        var again = MusicGenerator.Render(theme, 7, Rate);
        var other = MusicGenerator.Render(theme, 8, Rate);

        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Duration, 60f, 90f);
        Assert.Equal(clip.Samples.ToArray(), again.Samples.ToArray());
        Assert.False(clip.Samples.SequenceEqual(other.Samples));
        Assert.True(Loudness(clip) > 0.05, "too quiet");

        // Going round from the last frame to the first is no bigger a step than the music takes anyway.
        var steps = Steps(clip);
        Array.Sort(steps);
        var typical = steps[(int)(steps.Length * 0.999)];
        var s = clip.Samples;
        for (var c = 0; c < 2; c++) Assert.True(Math.Abs(s[c] - s[s.Length - 2 + c]) <= typical, $"a click at the loop point of channel {c}");
    }

    [Fact]
    public void Rendering_in_the_background_is_done_once()
    {
        var first = MusicGenerator.RenderAsync(MusicTheme.River, 11, Rate);
        Assert.Same(first, MusicGenerator.RenderAsync(MusicTheme.River, 11, Rate));
        Assert.True(first.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal("InDungeonMusic", first.Result.Name);
    }

    private static double Loudness(AudioClip clip)
    {
        double squares = 0;
        foreach (var s in clip.Samples) squares += (double)s * s;
        return Math.Sqrt(squares / clip.Samples.Length) / short.MaxValue;
    }

    private static int[] Steps(AudioClip clip)
    {
        var s = clip.Samples;
        var steps = new int[s.Length - 2];
        for (var i = 2; i < s.Length; i++) steps[i - 2] = Math.Abs(s[i] - s[i - 2]);
        return steps;
    }
}
