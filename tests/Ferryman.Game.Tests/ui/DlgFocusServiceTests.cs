/*
 * Drives dialogs by keyboard and gamepad alone and checks which control has the focus and what a
 * press does to it. The focus is observed from outside, through the frame image drawn on the
 * focused control, which Framed turns back into that control. Tests open a dialog, send keys,
 * buttons or stick positions, and compare the framed control or the setting behind it. Since each
 * press moves on from where the last one ended, the order of presses within a test matters.
 */
using Ferryman.Engine.Ui;
using Ferryman.Game.Harbor;
using Ferryman.Game.Settings;
using Ferryman.Game.Tests.Progression;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Ui;

public class DlgFocusServiceTests
{
    /// <summary>
    /// Opens the dialog by tapping its button, so nothing is focused yet when a test starts to
    /// navigate. Settling lets the dialog come to rest before it is used.
    /// </summary>
    private static SettingsDlg OpenSettings(GameHarness game)
    {
        game.TapOn(game.Find<SettingsBtn>()!);
        game.Settle();
        return game.Find<SettingsDlg>()!;
    }

    /// <summary>The control the visible focus frame lies on; null when none shows.</summary>
    private static Selectable? Framed(GameHarness game) =>
        game.FindAll<Image>().SingleOrDefault(i => i.GameObject.Name == "FocusFrame")?.Transform.Parent!.GameObject.GetComponent<Selectable>();

    [Fact]
    public void Nothing_is_focused_until_the_player_navigates_then_the_first_control_below_the_title_is()
    {
        using var game = ProgressGame.Harbor();
        var dlg = OpenSettings(game);
        // Opening by tap must leave no frame; it appears with the first navigation key.
        Assert.Null(Framed(game));

        game.PressKey(Keys.Down);

        Assert.Same(dlg.MasterVolumeSld, Framed(game));
    }

    [Fact]
    public void Arrows_move_the_focus_set_a_slider_and_Enter_presses_a_checkbox()
    {
        using var game = ProgressGame.Harbor();
        var dlg = OpenSettings(game);
        var settings = game.Resolve<SettingsModel>();

        game.PressKey(Keys.Down); // the master volume
        // On a slider, Left changes the value and leaves the focus where it is; the Down presses
        // that follow count on that.
        game.PressKey(Keys.Left);
        game.PressKey(Keys.Left);
        Assert.Equal(0.8f, settings.MasterVolume, 3);

        game.PressKey(Keys.Down); // the sounds' volume, straight below
        game.PressKey(Keys.Down); // the music's volume
        game.PressKey(Keys.Down); // the hit numbers' checkbox, nearer than the list far below
        Assert.Same(dlg.HitNumbersTgl, Framed(game));
        // Up leads to a different control from the one Down came from: the target is chosen by
        // position on screen and not by retracing the path.
        game.PressKey(Keys.Up); // the music's checkbox, straight above
        Assert.Same(dlg.MusicTgl, Framed(game));
        game.PressKey(Keys.Enter);
        Assert.False(settings.IsMusicOn);
    }

    [Fact]
    public void The_gamepad_moves_with_the_stick_and_presses_with_A()
    {
        using var game = ProgressGame.Harbor();
        var dlg = OpenSettings(game);
        // The first press only brings up the focus, on the master volume; the second moves it down
        // to the sounds' volume.
        game.PressButton(Buttons.DPadDown);
        game.PressButton(Buttons.DPadDown);
        Assert.Same(dlg.SoundVolumeSld, Framed(game));

        // A negative Y points down. The small sideways part must not turn the move into a
        // horizontal one.
        game.Stick(new Vector2(0.2f, -0.9f)); // a flick down moves once, however long it is held
        game.Step(10);
        game.Stick(Vector2.Zero);
        game.Step();
        Assert.Same(dlg.MusicVolumeSld, Framed(game));

        // Down from the music's volume reaches the hit numbers' checkbox, and A then unticks it.
        game.PressButton(Buttons.DPadDown);
        game.PressButton(Buttons.A);
        Assert.False(game.Resolve<SettingsModel>().ShowHitNumbers);
    }

    [Fact]
    public void Tab_goes_through_every_control_in_order()
    {
        using var game = ProgressGame.Harbor();
        var dlg = OpenSettings(game);
        // Tab begins with the hide button, which the arrows pass over at first, and from the
        // master volume it goes to the sounds' checkbox, where Down would go to the sounds'
        // volume.
        game.PressKey(Keys.Tab);
        Assert.Same(dlg.HideBtn, Framed(game));
        game.PressKey(Keys.Tab);
        Assert.Same(dlg.MasterVolumeSld, Framed(game));
        game.PressKey(Keys.Tab);
        Assert.Same(dlg.SoundTgl, Framed(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_closes_the_top_dialog_only_and_with_none_open_asks_to_quit(bool gamepad)
    {
        // Escape and B have to behave alike, so both cases run through the same steps.
        void pressBack(GameHarness game)
        {
            if (gamepad) game.PressButton(Buttons.B);
            else game.PressKey(Keys.Escape);
        }

        using var game = ProgressGame.Harbor();
        var dlg = OpenSettings(game);
        game.TapOn(dlg.ClearBtn);
        game.Settle();
        var confirm = game.Find<ClearProgressConfirmDlg>()!;

        // Two dialogs are open, the confirmation above the settings, and one press may close only
        // the upper one.
        pressBack(game);
        Assert.False(confirm.IsOpened);
        Assert.True(dlg.IsOpened);

        pressBack(game);
        game.Settle();
        Assert.False(dlg.IsOpened);
        // Closing the last dialog must not also open the quit dialog with the same press. The
        // pattern accepts both a dialog that does not exist yet and one that exists but is closed.
        Assert.False(game.Find<QuitConfirmDlg>() is { IsOpened: true });

        pressBack(game);
        Assert.True(game.Find<QuitConfirmDlg>()!.IsOpened);
    }

    [Fact]
    public void Enter_on_the_focused_answer_presses_it()
    {
        using var game = ProgressGame.River();
        game.PressKey(Keys.P);
        game.Settle();
        var menu = game.Find<InDungeonQuitConfirmDlg>()!;
        game.PressKey(Keys.Right);
        var focused = Framed(game)!;
        Assert.True(focused.Transform.IsChildOf(menu.Transform));
        // Were the hide button focused, Enter would press that and not the answer that leaves the
        // river.
        Assert.NotSame(menu.HideBtn, focused);

        game.PressKey(Keys.Enter);
        // Arriving in the harbor is the check that Enter pressed the answer.
        game.RunUntilScene("Harbor");
    }

    [Fact]
    public void Over_a_pick_that_must_be_made_the_back_key_opens_the_quit_dialog_and_closes_it_again()
    {
        // The skill dialogs are switched on here so that the voyage opens with a pick to make.
        using var game = new GameHarness(skillDialogs: true);
        game.RunUntilScene("InDungeon");
        game.Settle();
        var pick = game.Find<FirstSkillDlg>()!;
        Assert.True(pick.IsOpened);

        game.PressKey(Keys.Escape);
        var quit = game.Find<InDungeonQuitConfirmDlg>()!;
        Assert.True(quit.IsOpened);
        game.PressKey(Keys.Escape);
        Assert.False(quit.IsOpened);
        // Back works on the quit dialog laid over the pick, and the pick has to outlast both
        // presses.
        Assert.True(pick.IsOpened);
    }
}
