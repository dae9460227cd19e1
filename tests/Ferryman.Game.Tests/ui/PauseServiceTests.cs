using Ferryman.Game.GameFrame;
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
        game.PressKey(Keys.P);
        game.Focus(false);
        game.Step();
        game.Focus(true);
        game.Step();
        Assert.True(clock.IsPaused);
        Assert.True(game.Find<InDungeonQuitConfirmDlg>()!.IsOpened);
    }
}
