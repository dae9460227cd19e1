/*
 * Checks which clip the music channel plays and how loud its fade is as scenes load, reload and
 * the music setting flips. The tests drive a whole game through the harness and read the music
 * object of its world after counted frames. Clips are fetched first through Recording, because the
 * frame counts mean nothing while a loop is still being rendered.
 */
using Ferryman.Engine.Audio;
using Ferryman.Game.Scene;
using Ferryman.Game.Settings;
using Ferryman.Game.Sfx;
using Ferryman.Game.Tests.Scenes;
using EngineAudio = Ferryman.Engine.Audio.Audio;

namespace Ferryman.Game.Tests.Sfx;

public sealed class BgMusicServiceTests
{
    private const int FadeFrames = 45; // 0.75 s at 60 frames a second

    [Fact]
    public void Each_scene_plays_its_music_crossfaded_and_a_reload_does_not_restart_it()
    {
        using var game = new GameHarness();
        var river = Recording(game, SfxType.InDungeonMusic);
        var harbor = Recording(game, SfxType.HarborMusic);
        var music = EngineAudio.Of(game.World).Music;
        game.RunUntilScene("InDungeon");
        game.Step();
        Assert.Same(river, music.Clip);
        Assert.True(music.IsAudible);

        game.Resolve<SceneModel>().Load(SceneType.Harbor);
        // Integer halving gives 22 of 45 frames, so the fade stands near 0.51, inside the range.
        game.Step(FadeFrames / 2);
        Assert.InRange(music.Fade, 0.35f, 0.65f); // the river fading out
        // These 24 frames bring the total to 46, just past the fade-out, so the clip has changed
        // while its own fade is still close to zero.
        game.Step(FadeFrames / 2 + 2);
        Assert.Same(harbor, music.Clip);
        Assert.InRange(music.Fade, 0f, 0.15f);
        game.Step(FadeFrames);
        Assert.Equal("Harbor", game.SceneName);
        Assert.Equal(1f, music.Fade);

        game.Resolve<SceneModel>().Reload();
        // The fade is checked on each frame, since a restart could dip and recover before a single
        // check at the end.
        for (var i = 0; i < FadeFrames; i++)
        {
            game.Step();
            Assert.Equal(1f, music.Fade);
        }
        Assert.Same(harbor, music.Clip);
        Assert.True(music.IsAudible);
    }

    [Fact]
    public void The_music_setting_pauses_and_resumes_the_music()
    {
        using var game = new GameHarness();
        Recording(game, SfxType.InDungeonMusic);
        var music = EngineAudio.Of(game.World).Music;
        game.RunUntilScene("InDungeon");
        game.Step();
        var settings = game.Resolve<SettingsModel>();

        settings.SwitchMusic(false);
        Assert.False(music.IsAudible);
        Assert.True(music.IsPlaying, "held, not stopped");
        settings.SwitchMusic(true);
        Assert.True(music.IsAudible);
    }

    /// <summary>Waits for the generated loop, so that frames of the test do not race its rendering.</summary>
    private static AudioClip Recording(GameHarness game, SfxType type) =>
        game.Resolve<SfxGlobalRepository>().Get(type)!.AudioClip(0).Result;
}
