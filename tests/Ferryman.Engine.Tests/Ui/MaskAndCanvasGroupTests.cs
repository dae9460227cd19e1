/*
 * Checks what a parent does to the graphics below it: rectangular masks clip drawing and pointer
 * hits, and canvas groups pass down alpha, interactability and raycast blocking. The mask tests
 * share the tree built by Masked, and the canvas group test builds its own. Pointer positions are
 * measured from the middle of the canvas with Y upwards, while clip rectangles are in canvas units
 * from its bottom-left corner. The last test covers the step from such a clip to a device scissor
 * rectangle.
 */
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class MaskAndCanvasGroupTests
{
    /// <summary>
    /// A backdrop; over it a 400x300 masked viewport with a row inside, one half out of it, one
    /// wholly out of it, and a narrow inner mask (x 100..200) holding a wide panel.
    /// </summary>
    private static UiHarness Masked()
    {
        // Panels made later lie over earlier ones, which the pointer tests depend on: at (0, 125)
        // both inside and straddle are under the pointer and straddle wins. The viewport spans x
        // -200..200 and y -150..150, so straddle (y 100..200) is cut at 150.
        var ui = new UiHarness();
        ui.Panel("back", Vector2.Zero, new Vector2(1600, 1000));
        var viewport = ui.Panel("viewport", Vector2.Zero, new Vector2(400, 300));
        viewport.GameObject.AddComponent(new RectMask());
        ui.Panel("inside", new Vector2(0, 100), new Vector2(300, 50), viewport.Transform);
        ui.Panel("straddle", new Vector2(0, 150), new Vector2(300, 100), viewport.Transform);
        ui.Panel("outside", new Vector2(0, 400), new Vector2(300, 100), viewport.Transform);
        var inner = ui.Element("inner", viewport.Transform, new Vector2(100, 500), new Vector2(150, 0));
        inner.GameObject.AddComponent(new RectMask());
        ui.Panel("deep", new Vector2(0, 0), new Vector2(300, 300), inner.Transform);
        return ui;
    }

    /// <summary>
    /// The panel deep spans x 0..300 before clipping, so it would also cover x = 50 and x = 250.
    /// Only its part in 100..200 may take the pointer, which leaves viewport at 50 and back at 250.
    /// </summary>
    [Theory]
    [InlineData(0, 125, "straddle")]
    [InlineData(0, 175, "back")]      // the part of a row outside the mask lets the pointer through
    [InlineData(180, 0, "deep")]
    [InlineData(50, 0, "viewport")]   // inside the outer mask, outside the inner one
    [InlineData(250, 0, "back")]
    public void Masks_clip_the_pointer_to_the_intersection_of_nested_masks(float x, float y, string expected)
    {
        var ui = Masked();

        ui.Pointer(new Vector2(x, y), held: false);

        Assert.Equal(expected, ui.Ui.EventSystem.PointerOverGraphic?.Name);
    }

    [Fact]
    public void Graphics_wholly_outside_their_mask_are_left_out_and_the_rest_carry_the_intersected_clip()
    {
        var ui = Masked();

        ui.Step();

        var drawn = ui.Canvas.Graphics.ConvertAll(g => g.Name);
        Assert.Equal(new[] { "back", "viewport", "inside", "straddle", "deep" }, drawn);
        var deep = ui.Canvas.Graphics[^1];
        Assert.True(deep.IsClipped);
        // The inner mask gives x 100..200 and the outer one y -150..150. From the canvas middle at
        // (960, 540) that is x 1060 and y 390, sized 100 by 300.
        Assert.Equal(new UiRect(1060, 390, 100, 300), deep.ClipRect);
        Assert.False(ui.Canvas.Graphics[1].IsClipped); // a mask does not clip its own graphic
    }

    [Fact]
    public void A_canvas_group_fades_disables_and_lets_the_pointer_through_its_whole_subtree()
    {
        var ui = new UiHarness();
        ui.Panel("back", Vector2.Zero, new Vector2(1600, 1000));
        var dialog = ui.Panel("dialog", Vector2.Zero, new Vector2(600, 400));
        var group = dialog.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var badge = ui.Panel("badge", new Vector2(200, 100), new Vector2(50, 50), dialog.Transform);
        badge.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var face = ui.Panel("button", Vector2.Zero, new Vector2(200, 80), dialog.Transform);
        var button = face.GameObject.AddComponent(new Button());
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Step();
        Assert.Equal(0.5f, dialog.InheritedAlpha);
        // Alphas multiply down the tree: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, badge.InheritedAlpha);

        group.Interactable = false;
        // A press followed by a release on the same spot makes a click. The same pair is repeated
        // once the group is interactable again, to show that only the group held it back.
        ui.Pointer(Vector2.Zero, held: true);
        ui.Pointer(Vector2.Zero, held: false);
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable);
        Assert.Equal(ColorBlock.Default.Disabled, face.Tint);

        group.Interactable = true;
        ui.Pointer(Vector2.Zero, held: true);
        ui.Pointer(Vector2.Zero, held: false);
        Assert.Equal(1, clicks);

        group.BlocksRaycasts = false;
        ui.Pointer(new Vector2(10, 0), held: false);
        Assert.Equal("back", ui.Ui.EventSystem.PointerOverGraphic?.Name);
    }

    /// <summary>
    /// In the first case the top edge is 1080 - 600.6 = 479.4, rounded to 479, and the bottom 1080
    /// - 200.6 = 879.4, rounded to 879, giving a height of 400. In the last case both vertical
    /// edges are held at 1920, so the rectangle has no width instead of lying off the screen.
    /// </summary>
    [Theory]
    [InlineData(100.4f, 200.6f, 300f, 400f, 100, 479, 300, 400)] // y flips to the device's top-left origin, edges round
    [InlineData(-50f, -50f, 100f, 100f, 0, 1030, 50, 50)]        // kept on the screen
    [InlineData(2000f, 0f, 100f, 100f, 1920, 980, 0, 100)]
    public void A_screen_clip_becomes_a_device_scissor_rectangle(float x, float y, float width, float height, int left, int top, int w, int h)
    {
        var scissor = UiBatch.ToScissor(new UiRect(x, y, width, height), Matrix.Identity, new Point(1920, 1080));

        Assert.Equal(new Rectangle(left, top, w, h), scissor);
    }
}
