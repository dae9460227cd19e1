/*
 * Checks how a ScrollRect moves its content by position, drag, flick and limits. List builds the
 * shared scene and steps once so that the content has its fitted height before a test touches it.
 * Drag plays a whole press, move and release, and Scrolled reads the result as the distance the
 * content has moved up, from 0 at the top to 700 at the bottom. Tests of motion after the release
 * step further frames until the content rests.
 */
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class ScrollRectTests
{
    /// <summary>A 400x300 masked vertical list, centred, of ten 100-high rows stacked by a group and fitted (content 1000 high).</summary>
    private static (UiHarness Ui, ScrollRect Scroll, RectTransform Content) List(MovementType movement = MovementType.Elastic)
    {
        var ui = new UiHarness();
        var view = ui.Panel("view", Vector2.Zero, new Vector2(400, 300));
        view.GameObject.AddComponent(new RectMask());
        var content = ui.Element("content", view.Transform);
        // Anchors and pivot hold the content to the top edge of the view, so it grows downwards as
        // rows are added and starts out scrolled by 0.
        content.SetAnchors(new Vector2(0, 1), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent(new VerticalLayoutGroup { ControlChildWidth = true, ChildForceExpandWidth = true });
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < 10; i++) ui.Panel("row" + i, Vector2.Zero, new Vector2(0, 100), content.Transform);
        var scroll = view.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false, MovementType = movement });
        ui.Step();
        return (ui, scroll, content);
    }

    /// <summary>How far the content's top is above the view's top.</summary>
    private static float Scrolled(ScrollRect scroll, RectTransform content) => content.CanvasRect.YMax - scroll.Viewport.CanvasRect.YMax;

    /// <summary>
    /// The first value is the press, the rest are moves with the button held, and the release
    /// repeats the last one. At least one value is needed.
    /// </summary>
    private static void Drag(UiHarness ui, params float[] ys)
    {
        ui.Pointer(new Vector2(0, ys[0]), held: true);
        for (var i = 1; i < ys.Length; i++) ui.Pointer(new Vector2(0, ys[i]), held: true);
        ui.Pointer(new Vector2(0, ys[^1]), held: false);
    }

    /// <summary>
    /// The content is 1000 high in a 300 view, so 700 is hidden and the scroll is (1 - position) *
    /// 700: 0.5 gives 350 and 1.5 gives -350. Movement is unrestricted so that the last case is not
    /// pulled back.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 700f)]
    [InlineData(0.5f, 350f)]
    [InlineData(1.5f, -350f)] // outside 0..1 the content is placed past its end
    public void The_vertical_normalized_position_is_1_at_the_top_and_0_at_the_bottom(float position, float scrolled)
    {
        var (ui, scroll, content) = List(MovementType.Unrestricted);
        var seen = new List<Vector2>();
        scroll.ValueChanged += seen.Add;

        scroll.VerticalNormalizedPosition = position;

        Assert.Equal(scrolled, Scrolled(scroll, content), 2);
        Assert.Equal(position, scroll.VerticalNormalizedPosition, 3);
        ui.Step();
        // The list already starts at position 1, so setting that is no change and raises nothing.
        Assert.Equal(position == 1f ? 0 : 1, seen.Count);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_on_its_axis_only()
    {
        var (ui, scroll, content) = List();
        var x = content.CanvasRect.X;

        ui.Pointer(new Vector2(0, 0), held: true);
        ui.Pointer(new Vector2(30, 20), held: true); // past the threshold: the drag begins here
        ui.Pointer(new Vector2(80, 140), held: true);

        Assert.True(scroll.IsDragging);
        // Only travel after the drag began counts: 140 - 20 = 120. The 50 moved sideways is
        // dropped because Horizontal is off.
        Assert.Equal(120, Scrolled(scroll, content), 2);
        Assert.Equal(x, content.CanvasRect.X, 2);
    }

    [Fact]
    public void Content_pulled_past_an_end_stretches_less_than_the_pointer_and_springs_back_when_let_go()
    {
        var (ui, scroll, content) = List();

        ui.Pointer(new Vector2(0, 0), held: true);
        ui.Pointer(new Vector2(0, -20), held: true);
        ui.Pointer(new Vector2(0, -220), held: true);
        var pulled = Scrolled(scroll, content);
        ui.Pointer(new Vector2(0, -220), held: false);
        for (var i = 0; i < 60; i++) ui.Step();

        // The pointer went 200 further down after the drag began. The content follows in the same
        // direction, but by less than that.
        Assert.InRange(pulled, -199, -20);
        Assert.Equal(0, Scrolled(scroll, content), 2);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_flick_carries_on_slowing_down_and_rests_inside_the_ends()
    {
        var (ui, scroll, content) = List();

        Drag(ui, 0, 20, 80, 140, 200);
        var released = Scrolled(scroll, content);
        ui.Step();
        ui.Step();
        var carried = Scrolled(scroll, content);
        for (var i = 0; i < 600; i++) ui.Step();

        // Moving on after the release shows that the drag's speed was kept. The 600 frames then
        // give it time to stop.
        Assert.True(carried > released + 10);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(Scrolled(scroll, content), -0.01f, 700.01f);
    }

    [Fact]
    public void Clamped_content_stops_at_its_ends()
    {
        var (ui, scroll, content) = List(MovementType.Clamped);

        Drag(ui, 0, -20, -300);
        Assert.Equal(0, Scrolled(scroll, content), 2);

        // The press at -140 is still inside the view, whose lower edge is at -150. The moves then
        // go far beyond the 700 there is to scroll.
        Drag(ui, -140, -120, 600, 1500);
        for (var i = 0; i < 60; i++) ui.Step();
        Assert.Equal(700, Scrolled(scroll, content), 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }
}
