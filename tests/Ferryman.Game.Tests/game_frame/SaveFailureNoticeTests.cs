/*
 * Runs a whole game against a data folder that is missing or disappears, and checks that the
 * player is told of the failing save. GameHarness is pointed at a folder below a temporary root
 * and stepped to a scene. The outcome is read from the visible message panel, or from the error
 * messages that Listen collects. Notice builds the expected text from the same game's own
 * localized strings.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Localization;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scene;
using Ferryman.Game.Settings;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.GameFrame;

/// <summary>A data folder that cannot be written: the player hears of it in the window, once a run, not at the next start.</summary>
public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("ferryman-test-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test, so every test has its own root and this removes
    /// it along with whatever the games wrote there.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static string Notice(GameHarness game, string folder) => game.Text(TagHelper.Errors, SaveFailureNoticeService.MsgKey) + "\n" + folder;

    [Fact]
    public void A_folder_unwritable_from_the_start_is_told_once_per_run_naming_the_folder()
    {
        var folder = Path.Combine(_root, "never-made"); // every write fails, from the first counter at start-up on
        using var game = new GameHarness(folder);
        game.RunUntilScene("InDungeon");
        game.Step(2);
        Assert.True(game.Prefs.IsSaveFailing);
        Assert.Equal(Notice(game, folder), game.Find<MsgPanelView>()?.Message);

        // Listening starts after the first notice has been seen, so the list can hold only
        // repeats. The write below fails too and must add nothing.
        var told = Listen(game);
        game.Prefs.SetInt("more", 1);
        game.Resolve<SceneModel>().Load(SceneType.Harbor);
        game.RunUntilScene("Harbor");
        game.Step(2);
        Assert.Empty(told);
        Assert.Null(game.Find<MsgPanelView>()); // nothing was shown in the harbor

        game.Restart(); // a new run tells it again
        game.RunUntilScene("InDungeon");
        game.Step(2);
        Assert.Equal(Notice(game, folder), game.Find<MsgPanelView>()?.Message);
    }

    [Fact]
    public void A_folder_that_stops_being_writable_during_a_scene_is_told_at_the_first_failing_write()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        using var game = new GameHarness(folder);
        game.RunUntilScene("InDungeon");
        game.Step(2);
        var told = Listen(game);

        Directory.Delete(folder, recursive: true);
        game.Prefs.SetInt("more", 1);
        // Two failing writes, but the assertion below expects one entry: the second failure must
        // stay silent.
        game.Prefs.SetInt("more", 2);

        Assert.Equal([Notice(game, folder)], told);
    }

    [Fact]
    public void The_notice_is_in_its_own_game_s_language_whatever_a_game_beside_it_speaks()
    {
        var folder = Path.Combine(_root, "never-made");
        using var game = new GameHarness(folder);
        using var beside = new GameHarness(Path.Combine(_root, "beside"));
        // The other game changes language before this one reaches its scene, so a language shared
        // between the two would show up in the notice.
        beside.Resolve<SettingsModel>().SwitchLanguage("ru");

        game.RunUntilScene("InDungeon");
        game.Step(2);

        // Notice reads its text from the game under test and would match in either language, so
        // the locale itself has to be checked as well.
        Assert.Equal("en", Localizer.Of(game.World).SelectedLocale.Code);
        Assert.Equal(Notice(game, folder), game.Find<MsgPanelView>()?.Message);
    }

    private static List<string> Listen(GameHarness game)
    {
        var told = new List<string>();
        // The model comes from the scene context found at this moment, so a scene must already be
        // running when Listen is called.
        game.Find<SceneContext>()!.Resolve<GlobalErrorsModel>().OnSetError += (_, text) => told.Add(text);
        return told;
    }
}
