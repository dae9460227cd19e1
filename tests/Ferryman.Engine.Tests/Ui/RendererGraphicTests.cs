/*
 * Checks that sprite renderers below a RendererGraphic are handed from the world's drawing to the
 * canvas's. One scene is built and then asked twice over: CollectVisible gives what the world
 * draws, CollectHosted what the canvas draws under a transform. Hiding the frame and then turning
 * the graphic off shows when the renderers change hands.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class RendererGraphicTests
{
    private static readonly Sprite Unit = new(new Texture(10, 10), pixelsPerUnit: 10);

    [Fact]
    public void Renderers_below_the_graphic_are_drawn_by_its_canvas_while_it_is_shown_and_nothing_is_made_each_frame()
    {
        var ui = new UiHarness();
        var system = RenderSystem.Of(ui.World);
        var frame = ui.Element("frame", size: new Vector2(400, 300));
        var graphic = frame.GameObject.AddComponent(new RendererGraphic());
        var boat = new GameObject("boat", frame.Transform);
        boat.Transform.LocalScale = new Vector3(100, 100, 1);
        boat.AddComponent(new SortingGroup { SortingLayerName = "UiTop" });
        new GameObject("hull", boat.Transform).AddComponent(new SpriteRenderer { Sprite = Unit, SortingOrder = 1, MaskInteraction = SpriteMaskInteraction.VisibleInsideMask });
        new GameObject("wake", boat.Transform).AddComponent(new SpriteRenderer { Sprite = Unit, MaskInteraction = SpriteMaskInteraction.VisibleInsideMask });
        new GameObject("mask", frame.Transform).AddComponent(new SpriteMask { Sprite = Unit });
        ui.World.CreateObject("river").AddComponent(new SpriteRenderer { Sprite = Unit });
        ui.Step();

        Assert.False(graphic.RaycastTarget);
        // The hull is made first but has the higher sorting order, so the wake comes before it in
        // the hosted list.
        Assert.Equal(new[] { "river" }, system.CollectVisible(null).Select(r => r.Name));
        Assert.Equal(new[] { "wake", "hull" }, system.CollectHosted(frame.Transform).Select(r => r.Name));
        // The two calls above have already run once, so first-time buffers are not counted here.
        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                system.CollectVisible(null);
                system.CollectHosted(frame.Transform);
            }
        }));

        frame.GameObject.SetActive(false);
        Assert.Empty(system.CollectVisible(null).Where(r => r.Name != "river"));
        // The graphic is turned off before the frame is shown again, so the renderers come back
        // with no host and the world draws them.
        graphic.Enabled = false;
        frame.GameObject.SetActive(true);
        Assert.Equal(new[] { "river", "wake", "hull" }, system.CollectVisible(null).Select(r => r.Name));
    }
}
