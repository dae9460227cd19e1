/*
 * Checks paging through a vertical scroll area with two buttons. The test builds a small canvas by
 * hand with a viewport, taller content, a ScrollRect and the buttons, then clicks and reads the
 * scroll position and the button colours.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Ui;

public class ScrollRectWithBtnsTests
{
    [Fact]
    public void The_buttons_page_by_the_visible_share_and_dim_at_the_ends()
    {
        var world = new World { ScreenSize = new Point(1920, 1080) };
        UiSystem.Install(world, Fonts.Load(TextureCache.DefaultContentRoot));
        var canvas = world.CreateObject("canvas");
        RectTransform.Of(canvas);
        canvas.AddComponent(new Canvas());

        var viewport = RectTransform.Create("viewport", canvas.Transform);
        viewport.SizeDelta = new Vector2(400, 400);
        var content = RectTransform.Create("content", viewport.Transform);
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        // Content 1000 high in a viewport of 400 shows 400 / 1000 = 0.4 of itself, which is the
        // page size expected below.
        content.SizeDelta = new Vector2(0, 1000);
        var scroll = viewport.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false });
        Button MakeButton(string name)
        {
            var rt = RectTransform.Create(name, canvas.Transform);
            var image = rt.GameObject.AddComponent(new Image());
            return rt.GameObject.AddComponent(new Button { TargetGraphic = image });
        }
        var prev = MakeButton("prev");
        var next = MakeButton("next");
        var view = canvas.AddComponent(new ScrollRectWithBtnsVerticalView());
        view.Setup(scroll, content, prev, next);
        // 1 is the top of the content and 0 the bottom, so the previous button starts out dimmed.
        scroll.VerticalNormalizedPosition = 1;

        world.Step(0.02f);
        Assert.Equal(0.4f, view.ScrollDelta, 3);
        Assert.Equal(Config.Ui.WhiteSemiTransparent, prev.TargetGraphic!.Color);
        Assert.Equal(Config.Ui.Turquoise, next.TargetGraphic!.Color);

        // The clicks would go 1, 0.6, 0.2 and then -0.2, so the third has to stop at 0.
        next.Click();
        next.Click();
        next.Click();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Config.Ui.WhiteSemiTransparent, next.TargetGraphic.Color);
        Assert.Equal(Config.Ui.Turquoise, prev.TargetGraphic.Color);

        // Paging back from the clamped end gives exactly one page, 0 + 0.4.
        prev.Click();
        Assert.Equal(0.4f, scroll.VerticalNormalizedPosition, 3);
    }
}
