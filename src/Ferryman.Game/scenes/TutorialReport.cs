using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Pointer;
using Ferryman.Game.Scene;
using Ferryman.Game.Tutorial;

namespace Ferryman.Game.Scenes;

/// <summary>
/// The tutorial as a script needs it: the steps passed for good, the steps this scene runs (and
/// whether each has been shown), and every hand on screen with the point its fingertip rests on
/// (screen pixels, origin bottom left). Null in a scene without the tutorial.
/// </summary>
internal static class TutorialReport
{
    public static Dictionary<string, object?>? Collect(World world)
    {
        if (world.Scenes.ActiveScene is not { Name: nameof(SceneType.Harbor) or nameof(SceneType.InDungeon) } scene
            || scene.FindFirst<SceneContext>() is not { IsComposed: true } context) return null;
        var model = context.Resolve<TutorialModel>();
        var hands = new List<FreeHandleCanvasPointerView>();
        scene.FindAll(hands);
        return new Dictionary<string, object?>
        {
            ["passed"] = Names(model.PassedSteps),
            ["steps"] = context.Resolve<TutorialController>().Steps.Select(s => new Dictionary<string, object>
            {
                ["step"] = s.TutorialStep.ToString(),
                ["shown"] = model.IsStepPassed(s.TutorialStep),
            }).ToList(),
            ["hands"] = hands.FindAll(h => !h.IsDead).ConvertAll(Tip),
        };
    }

    private static List<string> Names(IReadOnlyList<TutorialStep> steps) => steps.Select(s => s.ToString()).ToList();

    private static Dictionary<string, int> Tip(FreeHandleCanvasPointerView hand)
    {
        var rt = RectTransform.Of(hand.GameObject);
        var bounds = rt.GetScreenBounds();
        var tip = bounds.Min + bounds.Size * rt.Pivot;
        return new Dictionary<string, int> { ["x"] = (int)MathF.Floor(tip.X), ["y"] = (int)MathF.Floor(tip.Y) };
    }
}
