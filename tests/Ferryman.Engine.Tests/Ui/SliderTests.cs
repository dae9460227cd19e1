/*
 * Checks a slider's value rules, its change event, and the link between pointer, value and the
 * fill and handle. The first two tests need only a bare slider, since the value works without any
 * graphics. The later ones attach a fill, and one also a handle, and then read their anchors or
 * the fill amount to see what the value did to them. Bounds are set before values, because a value
 * is clamped against the bounds in force.
 */
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 2.5f, 2f)]   // halves round to even
    [InlineData(0f, 10f, true, 11.6f, 10f)]
    [InlineData(-5f, 5f, false, float.NaN, 0f)] // ignored: the value stays
    [InlineData(10f, 0f, false, 4f, 4f)]    // bounds given the wrong way round still clamp
    public void The_value_is_clamped_and_rounded_to_whole_numbers_when_asked(float min, float max, bool whole, float input, float expected)
    {
        var ui = new UiHarness();
        var slider = ui.Add<Slider>(ui.Element("s"));
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // A known start of 0 that raises no event; the NaN case expects to find it unchanged.
        slider.SetValueWithoutNotify(0);

        slider.Value = input;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Value_changed_is_raised_only_for_real_changes_including_a_clamp_by_a_new_bound()
    {
        var ui = new UiHarness();
        var slider = ui.Add<Slider>(ui.Element("s"));
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;

        slider.Value = 0.8f;
        slider.Value = 0.8f;
        slider.SetValueWithoutNotify(0.9f);
        slider.MaxValue = 0.5f;
        slider.Value = 7f;

        // The repeated 0.8 and the silent 0.9 add nothing. Lowering the maximum pulls 0.9 down to
        // 0.5, which is a change, and the 7 is then clamped to the same 0.5, which is not.
        Assert.Equal(new[] { 0.8f, 0.5f }, seen);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 0.25f)]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_and_move_fill_and_handle(SliderDirection direction, float first, float second)
    {
        var ui = new UiHarness();
        var root = ui.Element("slider", size: new Vector2(400, 40));
        var slider = ui.Add<Slider>(root);
        var background = ui.Add<Image>(root);
        var fill = ui.Element("fill", root.Transform);
        fill.Stretch();
        ui.Add<Image>(fill);
        var area = ui.Element("handleArea", root.Transform);
        area.Stretch();
        var handle = ui.Element("handle", area.Transform, new Vector2(20, 0));
        slider.TargetGraphic = background;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Direction = direction;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;

        // The slider spans x -200..200, so -100 is 100 / 400 = 0.25 from the left, or 0.75 when it
        // runs from the right.
        ui.Pointer(new Vector2(-100, 0), held: true); // a quarter across
        Assert.Equal(first * 100, slider.Value);
        // This is 300.4 / 400 = 0.751 across, so 75.1 rounds to 75, or 24.9 to 25 in the other
        // direction. The release at 900 is past the right end and gives that end's value.
        ui.Pointer(new Vector2(100.4f, 300), held: true); // dragging: height no longer matters, no threshold to pass
        Assert.Equal(second * 100, slider.Value);
        ui.Pointer(new Vector2(900, 0), held: false);
        Assert.Equal(direction == SliderDirection.LeftToRight ? 100 : 0, slider.Value);

        var end = slider.NormalizedValue;
        // The fill grows from the side where the value is lowest, so its maximum anchor moves in
        // one direction and its minimum anchor in the other.
        var grown = direction == SliderDirection.LeftToRight ? fill.AnchorMax.X : 1 - fill.AnchorMin.X;
        Assert.Equal(end, grown);
        Assert.Equal(direction == SliderDirection.LeftToRight ? end : 1 - end, handle.AnchorMin.X);
        Assert.Equal(handle.AnchorMin.X, handle.AnchorMax.X);
    }

    [Fact]
    public void A_filled_image_as_fill_shows_the_value_by_its_fill_amount()
    {
        var ui = new UiHarness();
        var root = ui.Element("slider", size: new Vector2(400, 40));
        var slider = ui.Add<Slider>(root);
        var fill = ui.Element("fill", root.Transform);
        var image = ui.Add<Image>(fill);
        image.FillMethod = FillMethod.Horizontal;
        slider.FillRect = fill;

        slider.Value = 0.3f;

        Assert.Equal(0.3f, image.FillAmount);
        // The anchors still cover the whole parent: a filled image is cut by its fill amount, and
        // shrinking its rectangle too would apply the value twice.
        Assert.Equal((Vector2.Zero, Vector2.One), (fill.AnchorMin, fill.AnchorMax));
    }
}
