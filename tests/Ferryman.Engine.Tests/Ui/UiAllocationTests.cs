/*
 * Demands that a busy interface allocates no managed memory once it has warmed up. The test builds
 * one scene with a masked scrolling list, a grid, a dropdown and a label in the world, then runs
 * scripted pointer frames over it. The same Frames function serves first as warm-up and then as
 * the measured load, so both take the same paths.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class UiAllocationTests
{
    [Fact]
    public void Frames_of_scrolling_lists_layout_groups_and_widgets_allocate_nothing()
    {
        var ui = new UiHarness();
        var view = ui.Panel("view", Vector2.Zero, new Vector2(600, 400));
        view.GameObject.AddComponent(new RectMask());
        view.GameObject.AddComponent(new CanvasGroup { Alpha = 0.9f });
        var content = ui.Element("content", view.Transform);
        // Anchored along the top edge of the view with its pivot there too, the content is as wide
        // as the view and grows downwards. The size fitter sets its height: 30 rows of 80, 29 gaps
        // of 4 and 16 of padding make 2532 units, far more than the 400 visible, so there is
        // plenty to scroll.
        content.SetAnchors(new Vector2(0, 1), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent(new VerticalLayoutGroup { Spacing = 4, Padding = new Padding(8), ControlChildWidth = true, ChildForceExpandWidth = true, ControlChildHeight = true });
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < 30; i++)
        {
            // The zero width here, and the zero heights of the label and icon, are filled in by
            // the layout groups.
            var row = ui.Panel("row" + i, Vector2.Zero, new Vector2(0, 80), content.Transform);
            row.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 10, ControlChildHeight = true, ChildForceExpandHeight = true });
            row.GameObject.AddComponent(new LayoutElement { PreferredHeight = 80 });
            var label = ui.Add<Text>(ui.Element("label", row.Transform, new Vector2(300, 0)));
            label.Content = "Row number " + i + " of the ferry's long list";
            ui.Panel("icon", Vector2.Zero, new Vector2(60, 0), row.Transform).GameObject.AddComponent(new Toggle());
        }
        view.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false });
        var grid = ui.Element("grid", size: new Vector2(500, 0), position: new Vector2(-600, 0));
        grid.GameObject.AddComponent(new GridLayoutGroup { CellSize = new Vector2(90), Spacing = new Vector2(6) });
        grid.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < 20; i++) ui.Panel("cell" + i, Vector2.Zero, Vector2.Zero, grid.Transform);
        var dropdown = ui.Panel("dropdown", new Vector2(600, 300), new Vector2(300, 60)).GameObject.AddComponent(new Dropdown());
        dropdown.AddOptions(new[] { "English", "Русский" });
        ui.World.CreateObject("camera").AddComponent(new Camera { IsMain = true });
        var world = ui.World.CreateObject("world label").AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace });
        world.RectTransform.SizeDelta = new Vector2(200, 50);
        ui.Add<Text>(ui.Element("text", world.Transform, new Vector2(200, 50))).Content = "3.5";

        void Frames(int count)
        {
            for (var f = 0; f < count; f++)
            {
                // Over phases 0 to 10 the held pointer climbs from -150 to 100, inside the view's
                // 200 units either way; at phase 11 it is released at 125, and from 12 on it rests
                // at the centre.
                var phase = f % 40; // press, drag for 10 frames, then let it coast and spring back
                ui.Pointer(new Vector2(0, phase < 12 ? -150 + phase * 25 : 0), held: phase < 11);
            }
        }
        // Five full cycles let first-use allocations happen before the count starts; the measured
        // 400 frames are ten more.
        Frames(200);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Frames(400)));
    }
}
