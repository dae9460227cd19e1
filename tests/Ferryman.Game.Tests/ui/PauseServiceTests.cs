/*
 * Checks what pauses the river voyage and what the player hears meanwhile. Each test starts a
 * voyage through ProgressGame.River and drives it with key presses, a gamepad button or focus
 * changes. The outcome is read from TimeController, from the pause menu dialog, or from the
 * volumes the harness reports for individual clips. Focus changes are followed by a frame step
 * before their effect is checked.
 */
using Ferryman.Engine.Audio;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Sfx;
using Ferryman.Game.Tests.Progression;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Ui;

public class PauseServiceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_key_opens_the_pause_menu_holding_the_river_and_closes_it_again(bool gamepad)
    {
        void pressPause(GameHarness game)
        {
            if (gamepad) game.PressButton(Buttons.Start);
            else game.PressKey(Keys.P);
        }

        using var game = ProgressGame.River();
        var clock = game.Resolve<TimeController>();
        Assert.False(clock.IsPaused);

        pressPause(game);
        var menu = game.Find<InDungeonQuitConfirmDlg>()!;
        // Menu and clock are checked together, since an open menu over a running river would be as
        // wrong as a stopped river without a menu.
        Assert.True(menu.IsOpened && clock.IsPaused);

        pressPause(game);
        Assert.False(menu.IsOpened || clock.IsPaused);
    }

    [Fact]
    public void Losing_the_window_s_focus_pauses_and_coming_back_resumes()
    {
        using var game = ProgressGame.River();
        var clock = game.Resolve<TimeController>();
        game.Focus(false);
        game.Step();
        Assert.True(clock.IsPaused);
        game.Focus(true);
        game.Step();
        Assert.False(clock.IsPaused);
    }

    [Fact]
    public void Coming_back_to_a_game_paused_before_the_focus_went_leaves_it_paused()
    {
        using var game = ProgressGame.River();
        var clock = game.Resolve<TimeController>();
        // The player's own pause comes first, so regaining focus has to tell it apart from a pause
        // caused by losing focus.
        game.PressKey(Keys.P);
        game.Focus(false);
        game.Step();
        game.Focus(true);
        game.Step();
        Assert.True(clock.IsPaused);
        Assert.True(game.Find<InDungeonQuitConfirmDlg>()!.IsOpened);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Out_of_focus_nothing_is_heard_over_the_pause_menu_only_its_taps_and_the_music_low_and_all_comes_back_after(bool focusLost)
    {
        using var game = ProgressGame.River();
        var music = game.Resolve<SfxGlobalRepository>().Get(SfxType.InDungeonMusic)!.AudioClip(0).Result;
        // 8000 samples at 8000 Hz make one second of silence; looping keeps the source playing for
        // the whole test, and its volume can be measured although it has no audible content.
        var hum = AudioClip.FromPcm16("hum", new short[8000], 8000, 1);
        var charon = game.Find<CharonView>()!;
        var world = new GameObject("hum", charon.Transform).AddComponent(new AudioSource { Clip = hum, Loop = true, Spatial = true, PlayOnStart = true });
        var tap = AudioClip.FromPcm16("tap", new short[8000], 8000, 1);
        game.Step(2);
        (float Music, float World, float Tap) Heard()
        {
            // Plays the tap afresh before measuring, because the one-second clip has to be
            // sounding at that moment to have a volume.
            Audio.Of(game.World).Play(tap);
            return (game.Audio.VolumeOf(music), game.Audio.VolumeOf(hum), game.Audio.VolumeOf(tap));
        }
        void Pause(bool paused)
        {
            // The two cases pause by different routes: focus is set to the opposite of the wanted
            // pause, while P toggles, so calls must alternate between true and false.
            if (focusLost) game.Focus(!paused);
            else game.PressKey(Keys.P);
            game.Step(15); // a quarter of a second
        }
        Assert.Equal((1f, 1f, 1f), Heard());

        Pause(true);
        // Under the menu the music drops to 0.3, the hum to 0 and taps stay at 1; without focus
        // all three are 0.
        Assert.Equal(focusLost ? (0f, 0f, 0f) : (0.3f, 0f, 1f), Heard());
        Assert.True(world.IsPlaying, "the world's sounds wait, quiet, where they were");

        Pause(false);
        Assert.Equal((1f, 1f, 1f), Heard());
    }

    [Fact]
    public void Leaving_the_river_from_the_pause_menu_brings_the_music_of_the_harbor_back_up()
    {
        using var game = ProgressGame.River();
        var harbor = game.Resolve<SfxGlobalRepository>().Get(SfxType.HarborMusic)!.AudioClip(0).Result;
        game.PressKey(Keys.P);
        game.Step(15);
        Assert.Equal(0.3f, Audio.Of(game.World).Ducking.Music);

        // Leaves while still paused, so the lowered music level has to be lifted by the change of
        // scene and not by closing the menu.
        game.Resolve<Ferryman.Game.Scene.SceneModel>().Load(Ferryman.Game.Scene.SceneType.Harbor);
        game.RunUntilScene("Harbor");
        game.Step(120); // the music's cross-fade
        Assert.Equal(1f, game.Audio.VolumeOf(harbor));
    }
}
