/*
 * Walks the game through its startup, its scene loads and its quit dialogs. GameHarness plays the
 * part of the player: it runs frames until a scene is reached, presses keys, taps and restarts,
 * and the tests read models and views in between. A restart keeps the saved preferences, which is
 * how one test sees several runs. Buttons are tapped where CentreOf finds them at that moment, so
 * the dialog has to exist and be on screen before the tap.
 */
using Ferryman.Game.GameFrame;
using Ferryman.Game.Player;
using Ferryman.Game.Scene;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Scenes;

public class StartupFlowTests
{
    [Fact]
    public void The_first_run_goes_to_the_river_and_every_later_run_to_the_harbor()
    {
        using var game = new GameHarness();
        Assert.Equal("Bootstrap", game.SceneName);
        Assert.True(game.Resolve<FirstRunService>().IsFirstRun);
        Assert.Equal(0, game.Resolve<OpeningCntService>().Cnt);
        game.RunUntilScene("InDungeon");
        Assert.Equal(SceneType.InDungeon, game.Resolve<SceneModel>().SceneType);
        Assert.False(game.Resolve<FirstRunService>().WasInHarbor);

        game.Restart();
        game.RunUntilScene("Harbor");
        Assert.False(game.Resolve<FirstRunService>().IsFirstRun);
        Assert.True(game.Resolve<FirstRunService>().WasInHarbor);

        game.Restart();
        // Third run: the service reports 2 earlier openings while the saved number already stands
        // at 3, one ahead for the run to come.
        Assert.Equal(2, game.Resolve<OpeningCntService>().Cnt);
        Assert.Equal(1, game.Prefs.GetInt(FirstRunService.SAVE_KEY));
        Assert.Equal(3, game.Prefs.GetInt(OpeningCntService.SAVE_KEY));
    }

    [Fact]
    public void The_loading_view_follows_the_load_and_never_overfills()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var model = game.Resolve<SceneModel>();

        model.Load(SceneType.Harbor);
        var view = game.Find<SceneLoaderView>()!;
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, view.Shown);

        game.Step(); // the engine reports 0.9 at the end of this frame: ready to activate
        Assert.Equal(0f, view.Shown);
        game.Step();
        Assert.Equal("Harbor", game.SceneName);
        Assert.Equal(1f, view.Shown);
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void Escape_opens_the_quit_dialog_and_its_answers_act_on_the_scene()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");

        game.PressKey(Keys.Escape);
        var dlg = game.Find<InDungeonQuitConfirmDlg>()!;
        var clock = game.Resolve<TimeController>();
        Assert.True(dlg.IsOpened);
        Assert.True(clock.IsPaused);
        Assert.Equal(0f, clock.DeltaTime);
        game.PressKey(Keys.Escape);
        Assert.False(dlg.IsOpened);
        Assert.False(clock.IsPaused);
        Assert.True(dlg.GameObject.ActiveSelf); // still sliding out
        // Closing flips IsOpened at once, but the object is switched off only when the slide is
        // over; 40 frames are enough for that.
        game.Step(40);
        Assert.False(dlg.GameObject.ActiveSelf);

        game.PressKey(Keys.Escape);
        game.Step(40); // the dialog slides in
        // Kept to compare by reference: the restarted scene has the same name, so the name alone
        // would not show that it was built anew.
        var river = game.World.ActiveScene;
        game.Tap(CentreOf(dlg, "StartOver"));
        game.Step(2);
        Assert.Equal("InDungeon", game.SceneName);
        Assert.NotSame(river, game.World.ActiveScene); // a fresh river scene
        Assert.True(dlg.IsDestroyed);

        game.PressKey(Keys.Escape);
        game.Step(40);
        var again = game.Find<InDungeonQuitConfirmDlg>()!;
        Assert.True(again.IsOpened, "reopened");
        game.Tap(CentreOf(again, "Yes"));
        game.RunUntilScene("Harbor");

        game.PressKey(Keys.Escape);
        game.Step(40);
        var harborDlg = game.Find<QuitConfirmDlg>()!;
        // InDungeonQuitConfirmDlg is itself a QuitConfirmDlg, so Find could return one; the exact
        // type shows that the harbor has its own dialog.
        Assert.IsNotType<InDungeonQuitConfirmDlg>(harborDlg);
        game.Tap(CentreOf(harborDlg, "Yes"));
        Assert.True(game.World.IsQuitRequested);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(20)]
    public void Quit_answers_a_press_while_its_dialog_is_still_sliding_in(int framesAfterEscape)
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step(20);

        game.PressKey(Keys.Escape);
        game.Step(framesAfterEscape);
        var dlg = game.Find<QuitConfirmDlg>()!;
        var quit = CentreOf(dlg, "Yes");
        Assert.InRange(quit.Y, 0, 720 - 40); // on screen, the whole button in view
        game.PointerDown(quit);
        game.Step(6); // a tenth of a second, as a hand presses; the dialog slides on meanwhile
        // Proves that the button moved between press and release, so the click has to count though
        // the pointer stayed where it went down.
        Assert.NotEqual(quit, CentreOf(dlg, "Yes"));
        game.PointerUp();
        game.Step();

        Assert.True(game.World.IsQuitRequested);
    }

    private static Vector2 CentreOf(QuitConfirmDlg dlg, string button)
    {
        // The layout is resolved first so that the position read belongs to the present moment of
        // the slide.
        Ferryman.Engine.Ui.UiSystem.Of(dlg.World).ResolveLayout();
        var rt = Ferryman.Engine.Ui.RectTransform.Of(dlg.Transform.Find("Panel")!.Find(button)!.GameObject);
        return new Vector2(rt.Transform.Position.X, rt.Transform.Position.Y);
    }
}
