using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Pointer;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Tutorial;
using Microsoft.Xna.Framework;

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

    public static Vector2 Screen(this GameHarness game, Vector3 world) =>
        RenderSystem.Of(game.World).MainCamera!.WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>The hand's fingertip (its pivot) rests on the point of the screen.</summary>
    public static void AssertOver(this GameHarness game, FreeHandleCanvasPointerView hand, Vector2 screen)
    {
        UiSystem.Of(game.World).ResolveLayout();
        var rt = RectTransform.Of(hand.GameObject);
        var bounds = rt.GetScreenBounds();
        var tip = bounds.Min + bounds.Size * rt.Pivot;
        Assert.InRange(Vector2.Distance(tip, screen), 0f, 2f);
    }

    public static List<FreeHandleCanvasPointerView> Hands(this GameHarness game) =>
        game.FindAll<FreeHandleCanvasPointerView>().Where(h => !h.IsDead).ToList();

    public static IReadOnlyList<TutorialStep> SavedSteps(this GameHarness game) =>
        AUtils.LoadFromPrefs(game.Prefs, TutorialModel.SAVE_KEY, new TutorialModel()).PassedSteps;

    /// <summary>Every step passed, as after the first voyages: for tests of a harbor or river the hints would cross.</summary>
    public static void PassTutorial(this GameHarness game) =>
        game.Prefs.SetString(TutorialModel.SAVE_KEY, """{"_passedSteps":[10,11,12,13]}""");

    public static TutorialController Tutorial(this GameHarness game) => game.Find<SceneContext>()!.Resolve<TutorialController>();
}
