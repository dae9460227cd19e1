using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Pointer;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Tutorial;

namespace Ferryman.Game.Tests.Tutorial;

/// <summary>What the tutorial's tests look at: the messages a scene shows, the hands on screen and the saved steps.</summary>
internal static class TutorialGame
{
    /// <summary>Frames of the harness for so many seconds.</summary>
    public static int Seconds(float seconds) => (int)MathF.Ceiling(seconds / GameHarness.Dt);

    /// <summary>Every message the current scene shows from now on, in order.</summary>
    public static List<string> WatchMessages(this GameHarness game)
    {
        var shown = new List<string>();
        game.Find<SceneContext>()!.Resolve<GlobalErrorsModel>().OnSetError += (_, text) => shown.Add(text);
        return shown;
    }

    public static string Hint(this GameHarness game, string key) => game.Text(TagHelper.Tutorial, key);

    public static List<FreeHandleCanvasPointerView> Hands(this GameHarness game) =>
        game.FindAll<FreeHandleCanvasPointerView>().Where(h => !h.IsDead).ToList();

    public static IReadOnlyList<TutorialStep> SavedSteps(this GameHarness game) =>
        AUtils.LoadFromPrefs(game.Prefs, TutorialModel.SAVE_KEY, new TutorialModel()).PassedSteps;

    /// <summary>Every step passed, as after the first voyages: for tests of a harbor or river the hints would cross.</summary>
    public static void PassTutorial(this GameHarness game) =>
        game.Prefs.SetString(TutorialModel.SAVE_KEY, """{"_passedSteps":[10,11,12,13]}""");

    public static TutorialController Tutorial(this GameHarness game) => game.Find<SceneContext>()!.Resolve<TutorialController>();
}
