/*
 * Checks how the horizontal, vertical and grid layout groups place their children, and how a
 * content size fitter takes its size from them. Each test builds a small tree in its own
 * UiHarness, sets the layout properties, and compares resolved canvas rectangles with numbers
 * worked out by hand. FromTopLeft turns those rectangles into offsets that read like padding, and
 * AssertBox compares them. Some tests read the layout straight away, while the others call Step
 * first so that changes to components and active states have been taken in.
 */
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class LayoutGroupTests
{
    /// <summary>A child's rectangle as (left, top, width, height) measured from its group's top-left corner.</summary>
    private static float[] FromTopLeft(RectTransform group, RectTransform child)
    {
        // Canvas Y grows upwards, so the distance from the top is the group's YMax less the
        // child's YMax, not a difference of Y values. X needs no such turn. A child whose top edge
        // lies 30 below the group's top gives 30 here, the same number as a top padding of 30.
        var g = group.CanvasRect;
        var c = child.CanvasRect;
        return new[] { c.X - g.X, g.YMax - c.YMax, c.Width, c.Height };
    }

    private static void AssertBox(float[] expected, float[] actual)
    {
        // Two decimals are compared, since thirds such as 73.333 cannot be matched exactly. Both
        // arrays need at least four entries.
        for (var i = 0; i < 4; i++) Assert.Equal(expected[i], actual[i], 2);
    }

    /// <summary>
    /// The stacked heights and two gaps take 50 + 60 + 40 + 10 = 160 of the inner 230, leaving 70.
    /// Shared out, that adds 23.333 to each height, so the second child starts at 30 + 73.333 + 5 =
    /// 108.333. Middle puts half of it above the stack, 30 + 35 = 65, and Bottom all of it, 30 + 70
    /// = 100. Across, a 100-wide child is centred at 10 + (370 - 100) / 2 = 145 and right-aligned
    /// at 10 + 270 = 280.
    /// </summary>
    [Theory]
    // A 400x300 group, padding left 10 right 20 top 30 bottom 40 (inner 370x230), spacing 5; children 100x50, 200x60, 50x40.
    [InlineData(false, false, HorizontalAlignment.Left, VerticalAlignment.Top,
        new[] { 10f, 30, 100, 50, 10, 85, 200, 60, 10, 150, 50, 40 })]
    [InlineData(true, false, HorizontalAlignment.Left, VerticalAlignment.Top, // widths fill the inner width
        new[] { 10f, 30, 370, 50, 10, 85, 370, 60, 10, 150, 370, 40 })]
    [InlineData(false, true, HorizontalAlignment.Left, VerticalAlignment.Top, // the spare 70 is shared among the heights
        new[] { 10f, 30, 100, 73.333f, 10, 108.333f, 200, 83.333f, 10, 196.667f, 50, 63.333f })]
    [InlineData(false, false, HorizontalAlignment.Center, VerticalAlignment.Middle,
        new[] { 145f, 65, 100, 50, 95, 120, 200, 60, 170, 185, 50, 40 })]
    [InlineData(false, false, HorizontalAlignment.Right, VerticalAlignment.Bottom,
        new[] { 280f, 100, 100, 50, 180, 155, 200, 60, 330, 220, 50, 40 })]
    public void A_vertical_group_stacks_its_children_by_padding_spacing_alignment_and_size_control(
        bool fillWidth, bool shareHeight, HorizontalAlignment across, VerticalAlignment along, float[] expected)
    {
        var ui = new UiHarness();
        var group = ui.Element("group", size: new Vector2(400, 300));
        ui.Add<VerticalLayoutGroup>(group);
        var layout = group.GetComponent<VerticalLayoutGroup>()!;
        layout.Padding = new Padding(10, 20, 30, 40);
        layout.Spacing = 5;
        // Control lets the group write the child's width and force-expand makes it hand out the
        // spare room, so the two are switched together. With both off, the children keep the sizes
        // they were made with.
        layout.ControlChildWidth = layout.ChildForceExpandWidth = fillWidth;
        layout.ControlChildHeight = layout.ChildForceExpandHeight = shareHeight;
        layout.HorizontalAlignment = across;
        layout.VerticalAlignment = along;
        // The order here is the stacking order, and expected holds four numbers per child in that
        // same order.
        var children = new[]
        {
            ui.Element("a", group.Transform, new Vector2(100, 50)),
            ui.Element("b", group.Transform, new Vector2(200, 60), new Vector2(300, 300)), // where it was placed does not matter
            ui.Element("c", group.Transform, new Vector2(50, 40)),
        };

        // Read before any frame: resolving on demand runs the group too.
        for (var i = 0; i < children.Length; i++) AssertBox(expected[(i * 4)..(i * 4 + 4)], FromTopLeft(group, children[i]));
    }

    /// <summary>
    /// One group goes through a series of changes, and each stage starts from the state the last
    /// one left, so the order of the steps matters.
    /// </summary>
    [Fact]
    public void Flexible_and_ignored_children_and_turning_children_or_the_group_off_and_on_lay_out_again()
    {
        var ui = new UiHarness();
        var group = ui.Element("group", size: new Vector2(600, 100));
        // With the width controlled, sizes come from the LayoutElements below and not from the 30
        // the children are made with. Preferred widths and the gap take 100 + 50 + 10 = 160 of
        // 600. The spare 440 goes to a, which alone has a flexible width, giving 540 and placing b
        // at 550.
        var layout = group.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 10, ControlChildWidth = true });
        var a = ui.Element("a", group.Transform, new Vector2(30, 100));
        a.GameObject.AddComponent(new LayoutElement { PreferredWidth = 100, FlexibleWidth = 1 });
        var b = ui.Element("b", group.Transform, new Vector2(30, 100));
        b.GameObject.AddComponent(new LayoutElement { PreferredWidth = 50 });
        var free = ui.Element("free", group.Transform, new Vector2(20, 20), new Vector2(-100, 0));
        free.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        ui.Element("hidden", group.Transform, new Vector2(80, 100)).GameObject.SetActive(false);

        ui.Step();
        AssertBox(new[] { 0f, 0, 540, 100 }, FromTopLeft(group, a)); // takes all the spare room
        AssertBox(new[] { 550f, 0, 50, 100 }, FromTopLeft(group, b));
        // The ignored child keeps its own placement: its centre is 100 left of the group's centre,
        // so its left edge is 300 - 100 - 10 = 190 and its top 50 - 10 = 40. It also takes no room
        // or gap from the others, and neither does the inactive child.
        AssertBox(new[] { 190f, 40, 20, 20 }, FromTopLeft(group, free));

        // With a gone, b moves to the left edge but stays 50 wide, because it has no flexible
        // width to take up the free room.
        a.GameObject.SetActive(false);
        ui.Step();
        AssertBox(new[] { 0f, 0, 50, 100 }, FromTopLeft(group, b));

        layout.Enabled = false;
        // The child comes back while the group is off, so b must stay at 0. Turning the group on
        // again is then the only thing that can move it to 550.
        a.GameObject.SetActive(true);
        ui.Step();
        AssertBox(new[] { 0f, 0, 50, 100 }, FromTopLeft(group, b)); // a group turned off leaves its children be

        layout.Enabled = true;
        ui.Step();
        AssertBox(new[] { 550f, 0, 50, 100 }, FromTopLeft(group, b));
    }

    /// <summary>
    /// The inner width is 510. Four columns need 4 * 100 + 3 * 5 = 415 and five would need 520, so
    /// four fit and the fifth child opens the second row at 10 + 55 = 65. With three columns it is
    /// second in that row, at 10 + 105 = 115. Two rows come to 20 + 100 + 5 = 125 high, three to 20
    /// + 150 + 10 = 180. Centring adds (510 - 415) / 2 = 47.5 to the left padding.
    /// </summary>
    [Theory]
    // A 530-wide grid, padding 10, cells 100x50, spacing 5, seven children; the fifth child's place and the fitted height.
    [InlineData(GridConstraint.Flexible, 2, HorizontalAlignment.Left, 10f, 65f, 125f)]         // four columns fit
    [InlineData(GridConstraint.FixedColumnCount, 3, HorizontalAlignment.Left, 115f, 65f, 180f)]
    [InlineData(GridConstraint.FixedRowCount, 3, HorizontalAlignment.Left, 115f, 65f, 180f)]   // three rows need three columns
    [InlineData(GridConstraint.Flexible, 2, HorizontalAlignment.Center, 57.5f, 65f, 125f)]     // the block of four columns is centred
    public void A_grid_fills_rows_of_cells_and_a_fitter_takes_its_height(GridConstraint constraint, int count, HorizontalAlignment align,
        float left, float top, float height)
    {
        var ui = new UiHarness();
        // The height of 10 is too small for even one row, so the expected height can only come
        // from the fitter.
        var group = ui.Element("grid", size: new Vector2(530, 10));
        group.GameObject.AddComponent(new GridLayoutGroup
        {
            Padding = new Padding(10),
            CellSize = new Vector2(100, 50),
            Spacing = new Vector2(5),
            Constraint = constraint,
            ConstraintCount = count,
            HorizontalAlignment = align,
        });
        group.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var cells = new RectTransform[7];
        for (var i = 0; i < cells.Length; i++) cells[i] = ui.Element("cell" + i, group.Transform);

        ui.Step();

        AssertBox(new[] { left, top, 100, 50 }, FromTopLeft(group, cells[4]));
        Assert.Equal(height, group.CanvasRect.Height, 2);
    }

    /// <summary>
    /// The order of resolving matters here: a text's wrapped height depends on its width, so the
    /// list has to hand out widths before it can add up heights and fit itself to them.
    /// </summary>
    [Fact]
    public void A_fitted_list_of_wrapped_texts_grows_with_them()
    {
        var ui = new UiHarness();
        var list = ui.Element("list", size: new Vector2(500, 0));
        list.Pivot = new Vector2(0.5f, 1);
        list.GameObject.AddComponent(new VerticalLayoutGroup
        {
            Padding = new Padding(10),
            Spacing = 4,
            ControlChildWidth = true,
            ChildForceExpandWidth = true,
            ControlChildHeight = true,
        });
        list.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var shortText = ui.Add<Text>(ui.Element("short", list.Transform));
        shortText.Content = "One line";
        var longText = ui.Add<Text>(ui.Element("long", list.Transform));
        longText.Content = "The ferry waits at the grey water while the lanterns of the far shore burn low";
        var label = ui.Add<Text>(ui.Element("label", size: new Vector2(10, 10)));
        label.Content = "Fitted both ways";
        label.GameObject.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.PreferredSize });

        ui.Step();

        // The height of a single line is measured, not written down, so the sums below do not
        // depend on the exact font metrics. The list is then 20 of padding, 4 of spacing and one
        // line height per line of both texts.
        var line = shortText.RectTransform.CanvasRect.Height;
        Assert.True(line > 30);
        Assert.Equal(480, longText.RectTransform.CanvasRect.Width, 2);
        Assert.True(longText.LineCount >= 2);
        Assert.Equal(line * longText.LineCount, longText.RectTransform.CanvasRect.Height, 2);
        Assert.Equal(20 + 4 + line * (1 + longText.LineCount), list.CanvasRect.Height, 2);
        // With both axes fitted the label grows to its unwrapped width, so it stays on one line
        // although it began only 10 wide.
        Assert.Equal(label.PreferredSize, label.RectTransform.CanvasRect.Size);
        Assert.Equal(1, label.LineCount);

        var before = list.CanvasRect.YMax;
        longText.Content += " and the oars drip with the cold of the river";
        ui.Step();
        Assert.Equal(20 + 4 + line * (1 + longText.LineCount), list.CanvasRect.Height, 2);
        Assert.Equal(before, list.CanvasRect.YMax, 2); // it grows downwards from its top pivot
    }
}
