using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Ui;

internal static class UiTaps
{
    /// <summary>A tap in the middle of the element as the player sees it now, the step after a dialog has slid into place.</summary>
    public static void TapOn(this GameHarness game, Component element)
    {
        UiSystem.Of(game.World).ResolveLayout();
        game.Tap(RectTransform.Of(element.GameObject).GetScreenBounds().Center);
    }

    /// <summary>Long enough for a dialog to slide into place.</summary>
    public static void Settle(this GameHarness game) => game.Step(45);
}
