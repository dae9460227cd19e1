using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Player;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Tutorial;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Harbor;

/// <summary>The harbor of a later run, past the tutorial (whose hints would cross the messages looked at), one frame in.</summary>
internal static class HarborGame
{
    public static GameHarness Start(int earlierStarts = 1, string? folder = null, bool skillDialogs = false)
    {
        folder ??= Directory.CreateTempSubdirectory("ferryman-test-").FullName;
        var prefs = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName));
        prefs.SetInt(FirstRunService.SAVE_KEY, 1);
        prefs.SetInt(OpeningCntService.SAVE_KEY, earlierStarts);
        prefs.SetString(TutorialModel.SAVE_KEY, """{"_passedSteps":[10,11,12,13]}""");
        var game = new GameHarness(folder, skillDialogs: skillDialogs);
        game.RunUntilScene("Harbor");
        game.Step();
        return game;
    }

    public static T Dlg<T>(this GameHarness game) where T : DlgView => game.Find<SceneContext>()!.Resolve<UiStaticRepository>().Get<T>()!;

    /// <summary>The message panel's text once it has laid itself out and slid in.</summary>
    public static string? ShownMessage(this GameHarness game)
    {
        game.Step(40);
        return game.FindAll<MsgPanelView>().SingleOrDefault(p => p.GameObject.ActiveInHierarchy)?.Message;
    }
}
