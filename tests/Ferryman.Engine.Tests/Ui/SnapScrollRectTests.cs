using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class SnapScrollRectTests
{
    /// <summary>
    /// A 400-wide masked view of five 300-wide items, 20 apart, padded by 50 on both ends so that
    /// each can be centred: item i rests with the content's left edge 320 i left of the view's.
    /// </summary>
    private static (UiHarness Ui, SnapScrollRect List, List<int> Snaps) Carousel()
    {
        var ui = new UiHarness();
        var view = ui.Panel("view", Vector2.Zero, new Vector2(400, 200));
        view.GameObject.AddComponent(new RectMask());
        var content = ui.Element("content", view.Transform);
        content.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent(new HorizontalLayoutGroup { Padding = new Padding(50, 50, 0, 0), Spacing = 20, ControlChildHeight = true, ChildForceExpandHeight = true });
        content.GameObject.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var list = view.GameObject.AddComponent(new SnapScrollRect { Content = content, Vertical = false });
        for (var i = 0; i < 5; i++) list.AddItem(ui.Panel("item" + i, Vector2.Zero, new Vector2(300, 0)).GameObject);
        var snaps = new List<int>();
        list.Snapped += snaps.Add;
        ui.Step();
        return (ui, list, snaps);
    }

    private static float Offset(SnapScrollRect list) => list.Content!.CanvasRect.X - list.Viewport.CanvasRect.X;

    [Theory]
    [InlineData(new[] { 0f, -20, -100 }, 30, 0)]   // less than half an item, let go slowly: back
    [InlineData(new[] { 0f, -20, -200 }, 30, 1)]   // more than half: on to the next
    [InlineData(new[] { 0f, -20, -80 }, 0, 1)]     // a short flick: the next
    [InlineData(new[] { 0f, 20, 80 }, 0, 0)]       // a flick before the first item stays on it
    [InlineData(new[] { 150f, 100, -150, -450, -650 }, 0, 3)] // a long fast flick: one beyond the item under the view at the release
    public void After_a_drag_the_list_settles_on_an_item(float[] xs, int holdFrames, int expected)
    {
        var (ui, list, snaps) = Carousel();

        foreach (var x in xs) ui.Pointer(new Vector2(x, 0), held: true);
        for (var i = 0; i < holdFrames; i++) ui.Pointer(new Vector2(xs[^1], 0), held: true);
        ui.Pointer(new Vector2(xs[^1], 0), held: false);
        for (var i = 0; i < 120; i++) ui.Step();

        Assert.Equal(new[] { expected }, snaps);
        Assert.Equal(expected, list.CurrentIndex);
        Assert.Equal(-320 * expected, Offset(list), 2);
        Assert.Equal(Vector2.Zero, list.Velocity);
    }

    [Fact]
    public void Snap_to_jumps_or_settles_and_a_rebuilt_list_can_be_snapped_at_once()
    {
        var (ui, list, snaps) = Carousel();

        list.SnapTo(3, animate: false);
        Assert.Equal(-960, Offset(list), 2);
        list.SnapTo(9);
        for (var i = 0; i < 60; i++) ui.Step();
        Assert.Equal(-1280, Offset(list), 2);
        Assert.Equal(new[] { 3, 4 }, snaps);

        list.RemoveAllItems();
        Assert.Equal(0, list.ItemCount);
        for (var i = 0; i < 2; i++) list.AddItem(ui.Panel("fresh" + i, Vector2.Zero, new Vector2(300, 0)).GameObject);
        list.SnapTo(1, animate: false);
        Assert.Equal(2, list.ItemCount);
        Assert.Equal(-320, Offset(list), 2);
        for (var i = 0; i < 30; i++) ui.Step();
        Assert.Equal(-320, Offset(list), 2); // it stays put once the old items are gone
        Assert.Equal(new[] { 3, 4, 1 }, snaps);
    }
}
