/*
 * Checks how a canvas scales with the screen and how anchors, pivot, size and transform turn into
 * an element's rectangle. The tests set up elements in a UiHarness, resize the screen or step a
 * frame, and compare CanvasRect or probe points with ContainsScreenPoint. CanvasRect is in canvas
 * units from the bottom-left corner, while the probes are in screen pixels, so they are multiplied
 * by the canvas's scale factor or made by ScreenOf.
 */
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// Halfway is meant in ratios: the scale is the square root of the width ratio times the height
    /// ratio. For 2560x1080 that is sqrt(1.3333 * 1) = 1.1547, and 2560 / 1.1547 = 2217. In
    /// portrait, 0.5625 * 1.7778 = 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 0.6667f, 1920f, 1080f)]
    [InlineData(3840, 2160, 2f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1.1547f, 2217.0f, 935.3f)] // wide: halfway between fitting width and height
    [InlineData(1080, 1920, 1f, 1080f, 1920f)] // portrait: the two fits cancel out
    public void The_canvas_scales_from_the_reference_resolution_when_the_screen_changes(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiHarness();
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);

        // No frame is stepped after the resize, so the scale and size have to be up to date as
        // soon as they are read.
        ui.World.ScreenSize = new Point(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, ui.Canvas.Size.X, 0);
        Assert.Equal(canvasHeight, ui.Canvas.Size.Y, 0);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void Anchors_pivot_and_stretch_place_elements_in_canvas_units(int width, int height)
    {
        var ui = new UiHarness(width, height);
        var corner = ui.Element("corner", size: new Vector2(200, 100));
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-20, -10);
        var inCorner = ui.Element("inCorner", corner.Transform, new Vector2(50, 20));
        inCorner.Pivot = Vector2.Zero;
        var framed = ui.Element("framed");
        framed.Stretch(40);
        var bar = ui.Element("bar", size: new Vector2(-100, 80), position: new Vector2(0, 10));
        bar.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        bar.Pivot = new Vector2(0.5f, 0);

        ui.Step();

        var (w, h) = (ui.Canvas.Size.X, ui.Canvas.Size.Y);
        // With anchors and pivot all at the top-right, the offset places that corner: left is w -
        // 20 - 200 and bottom h - 10 - 100. Its child has its bottom-left pivot on the parent's
        // centre, 100 and 50 further in. For the bar, a size of -100 on a stretched axis means 100
        // less than the parent, 50 at either side.
        AssertRect(new UiRect(w - 220, h - 110, 200, 100), corner.CanvasRect);
        AssertRect(new UiRect(w - 120, h - 60, 50, 20), inCorner.CanvasRect);
        AssertRect(new UiRect(40, 40, w - 80, h - 80), framed.CanvasRect);
        AssertRect(new UiRect(50, 10, w - 100, 80), bar.CanvasRect);

        // On screen the corner element ends 20 x 10 canvas units short of the top-right corner.
        var s = ui.Canvas.ScaleFactor;
        // The right edge lies 20 units in, so probes at 21 and 19 units fall on either side of it.
        Assert.True(corner.ContainsScreenPoint(new Vector2(width - 21 * s, height - 11 * s)));
        Assert.False(corner.ContainsScreenPoint(new Vector2(width - 19 * s, height - 11 * s)));
    }

    [Fact]
    public void Layout_follows_a_resize_and_is_resolved_on_demand_before_the_first_frame()
    {
        var ui = new UiHarness();
        var side = ui.Element("side", size: new Vector2(300, 0));
        side.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        side.Pivot = Vector2.Zero;

        // The height is 0 plus the span between the vertical anchors, here the whole canvas.
        Assert.Equal(1080, side.Rect.Height, 3); // read before any frame

        ui.World.ScreenSize = new Point(1280, 1024);
        ui.Step();
        AssertRect(new UiRect(0, 0, 300, ui.Canvas.Size.Y), side.CanvasRect);
        var edge = 300 * ui.Canvas.ScaleFactor;
        Assert.True(side.ContainsScreenPoint(new Vector2(edge - 1, 1000)));
        Assert.False(side.ContainsScreenPoint(new Vector2(edge + 1, 1000)));
    }

    [Fact]
    public void Transform_scale_grows_the_drawn_rect_about_the_pivot_and_a_moved_transform_moves_the_anchored_position()
    {
        var ui = new UiHarness();
        var box = ui.Element("box", size: new Vector2(100, 100));
        box.Pivot = new Vector2(0, 0.5f);
        ui.Step();
        var justRight = ui.ScreenOf(new Vector2(150, 0));
        Assert.False(box.ContainsScreenPoint(justRight));

        // The box reaches from its left pivot to x = 100. Doubling it moves the right edge to 200,
        // past the probe at 150, while the left edge stays at 0.
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Step();
        Assert.True(box.ContainsScreenPoint(justRight));
        Assert.False(box.ContainsScreenPoint(ui.ScreenOf(new Vector2(-1, 0)))); // the pivot edge stays put

        box.Transform.LocalPosition += new Vector3(30, -5, 0);
        // The move shows in the anchored position at once, and the step that follows must not put
        // the old place back.
        Assert.Equal(new Vector2(30, -5), box.AnchoredPosition);
        ui.Step();
        Assert.Equal(new Vector2(30, -5), box.AnchoredPosition);
        // The canvas rectangle leaves the transform's scale out, so it is still 100 by 100. Its
        // left is 960 + 30 and its bottom 540 - 5 - 50.
        AssertRect(new UiRect(990, 485, 100, 100), box.CanvasRect);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
