/*
 * Checks canvases placed in the world and seen through the camera: hit testing, order against
 * screen canvases, widget input and clipping. Scene builds the shared setup, and the expected
 * numbers follow from one mapping: a world point lies at (point - camera) * 108 + (960, 540) on
 * the screen, counted from the bottom left. The tests give pointer places in screen pixels and
 * pass them through FromCentre, because the harness takes positions from the centre.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class WorldCanvasTests
{
    /// <summary>
    /// A camera at (2, 1) showing 10 world units of height on 1080 pixels (108 px per unit) and a
    /// 200x100 world canvas at (3, 2), 0.01 world units per canvas unit, with a 100x50 button on
    /// its right half (centre (3.5, 2) in the world, (1122, 648) on the screen) and a slider below.
    /// </summary>
    private static (UiHarness Ui, Camera Camera, Canvas World, Button Button) Scene()
    {
        var ui = new UiHarness();
        // OrthographicSize is half the visible height, so 5 shows 10 units.
        var camera = ui.World.CreateObject("Camera").AddComponent(new Camera { IsMain = true, OrthographicSize = 5 });
        camera.Transform.LocalPosition = new Vector3(2, 1, 0);
        var label = ui.World.CreateObject("Label");
        label.Transform.LocalPosition = new Vector3(3, 2, 0);
        var canvas = label.AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace, WorldUnitsPerUnit = 0.01f, SortOrder = 5 });
        canvas.RectTransform.SizeDelta = new Vector2(200, 100);
        var face = ui.Panel("button", new Vector2(50, 0), new Vector2(100, 50), label.Transform);
        var button = face.GameObject.AddComponent(new Button());
        return (ui, camera, canvas, button);
    }

    /// <summary>
    /// Undoes UiHarness.ScreenOf for the default 1920x1080 screen; it holds only while the harness
    /// canvas has a scale factor of 1.
    /// </summary>
    private static Vector2 FromCentre(Vector2 screen) => screen - new Vector2(960, 540);

    [Fact]
    public void A_world_canvas_is_hit_through_the_camera_and_follows_it()
    {
        var (ui, camera, canvas, button) = Scene();
        var clicks = 0;
        button.Clicked += () => clicks++;

        // 108 pixels per world unit times 0.01 world units per canvas unit.
        Assert.Equal(1.08f, canvas.ScaleFactor, 4);
        // Half the button is 50 by 25 canvas units, or 54 by 27 pixels, taken either side of
        // (1122, 648).
        var bounds = button.RectTransform.GetScreenBounds();
        Assert.Equal(new Vector2(1068, 621), bounds.Min);
        Assert.Equal(new Vector2(1176, 675), bounds.Max);

        ui.Pointer(FromCentre(new Vector2(1122, 648)), held: true);
        ui.Pointer(FromCentre(new Vector2(1122, 648)), held: false);
        Assert.Equal(1, clicks);

        camera.Transform.LocalPosition = new Vector3(3.5f, 2, 0); // the button is now in the middle of the screen
        // With the camera moved, the old place shows world point (5, 3), outside the canvas, which
        // ends at x 4 and y 2.5. Nothing may be hit there now.
        ui.Pointer(FromCentre(new Vector2(1122, 648)), held: false);
        Assert.Null(ui.Ui.EventSystem.PointerOverGraphic);
        ui.Pointer(Vector2.Zero, held: true);
        ui.Pointer(Vector2.Zero, held: false);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Screen_canvases_stay_on_top_of_world_canvases_whatever_their_sort_order()
    {
        var (ui, _, canvas, _) = Scene();
        // The panel lies over the button's centre, so both compete for the pointer. The world
        // canvas has sort order 5, yet the screen canvas must win.
        ui.Panel("hud", FromCentre(new Vector2(1122, 648)), new Vector2(40, 40));

        ui.Pointer(FromCentre(new Vector2(1122, 648)), held: false);

        Assert.Equal("hud", ui.Ui.EventSystem.PointerOverGraphic?.Name);
        // Canvases runs from back to front, the world canvas first.
        Assert.Equal(new[] { canvas, ui.Canvas }, ui.Ui.Canvases);
    }

    [Fact]
    public void Widgets_in_a_world_canvas_read_the_pointer_in_their_own_units()
    {
        var (ui, _, canvas, _) = Scene();
        var root = ui.Element("slider", canvas.Transform, new Vector2(200, 20), new Vector2(0, -40));
        // The image gives the slider a graphic for the pointer to hit.
        ui.Add<Image>(root);
        var slider = ui.Add<Slider>(root);

        // The slider spans world x 2..4 at y 1.6: three quarters across is x 3.5, screen (1122, 604.8).
        ui.Pointer(FromCentre(new Vector2(1122, 604.8f)), held: true);

        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void A_clip_in_a_world_canvas_becomes_a_scissor_through_the_camera()
    {
        var (_, _, canvas, _) = Scene();

        Assert.True(canvas.TryGetRootToScreen(out var toScreen));
        // The clip is in world units, from (2, 1) to (3, 2), which is 960 to 1068 across and 540
        // to 648 up from the bottom. A scissor counts from the top, so its y is 1080 - 648 = 432.
        var scissor = UiBatch.ToScissor(new UiRect(2, 1, 1, 1), toScreen, new Point(1920, 1080));

        Assert.Equal(new Rectangle(960, 432, 108, 108), scissor);
    }
}
