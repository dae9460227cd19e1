/*
 * Checks a drop-down's opening, choosing, closing, value limits and list placement. Scene builds
 * it with numbered options over a button that the open list covers, and Click presses and releases
 * at one point in canvas units. The tests aim at rows by their computed y and recognise them by
 * graphic name, which is the option's text. Selections are seen through ValueChanged, and clicks
 * that leak through the list would be counted on the button underneath.
 */
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class DropdownTests
{
    /// <summary>
    /// A 400x60 drop-down at (0, 300) from the canvas centre with a caption; its list opens below
    /// with 60-high rows after 8 of padding, so row i is centred at y 232 - 60 i. A button lies
    /// where the list opens.
    /// </summary>
    private static (UiHarness Ui, Dropdown Dropdown, Button Under) Scene(int options = 4, float y = 300)
    {
        var ui = new UiHarness();
        var under = ui.Panel("under", new Vector2(0, 150), new Vector2(400, 200)).GameObject.AddComponent(new Button());
        var face = ui.Panel("dropdown", new Vector2(0, y), new Vector2(400, 60));
        var caption = ui.Add<Text>(ui.Element("caption", face.Transform, new Vector2(400, 60)));
        var dropdown = face.GameObject.AddComponent(new Dropdown { CaptionText = caption });
        var names = new string[options];
        for (var i = 0; i < options; i++) names[i] = "Option " + i;
        dropdown.AddOptions(names);
        ui.Step();
        return (ui, dropdown, under);
    }

    /// <summary>
    /// Two pointer updates at the same place, since a click takes a press and a release.
    /// </summary>
    private static void Click(UiHarness ui, float x, float y)
    {
        ui.Pointer(new Vector2(x, y), held: true);
        ui.Pointer(new Vector2(x, y), held: false);
    }

    [Fact]
    public void The_list_opens_over_other_interface_and_a_chosen_row_selects_and_closes()
    {
        var (ui, dropdown, under) = Scene();
        var seen = new List<int>();
        dropdown.ValueChanged += seen.Add;
        var underClicks = 0;
        under.Clicked += () => underClicks++;
        Assert.Equal("Option 0", dropdown.CaptionText!.Content);

        Click(ui, 0, 300);
        Assert.True(dropdown.IsExpanded);
        // Row 2 is centred at 232 - 2 * 60 = 112, which is also inside the button beneath (y 50 to
        // 250). Hovering first shows that the row is the one hit.
        ui.Pointer(new Vector2(0, 112), held: false);
        Assert.Equal("Option 2", ui.Ui.EventSystem.PointerOverGraphic?.Name);
        Click(ui, 0, 112);

        Assert.Equal(new[] { 2 }, seen);
        Assert.Equal("Option 2", dropdown.CaptionText.Content);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, underClicks);
        // The pointer is sent again to the same spot after the list has closed, and now it reaches
        // the button.
        ui.Pointer(new Vector2(0, 112), held: false);
        Assert.Equal("under", ui.Ui.EventSystem.PointerOverGraphic?.Name);
    }

    [Fact]
    public void A_tap_outside_closes_without_choosing_and_so_does_disabling()
    {
        var (ui, dropdown, under) = Scene();
        var seen = new List<int>();
        dropdown.ValueChanged += seen.Add;
        var underClicks = 0;
        under.Clicked += () => underClicks++;

        Click(ui, 0, 300);
        // Far from both the list and the drop-down's face, so the tap can only dismiss the list.
        Click(ui, 700, -400);
        Assert.False(dropdown.IsExpanded);
        Click(ui, 0, 300);
        dropdown.GameObject.SetActive(false);
        Assert.False(dropdown.IsExpanded);

        Assert.Empty(seen);
        Assert.Equal(0, underClicks);
    }

    [Fact]
    public void The_value_stays_inside_the_options()
    {
        var (_, dropdown, _) = Scene();
        var seen = new List<int>();
        dropdown.ValueChanged += seen.Add;

        // With four options, 9 is held to the last index, 3, and -1 to 0. Both changes are
        // reported, while SetValueWithoutNotify adds nothing to seen.
        dropdown.Value = 9;
        dropdown.Value = -1;
        dropdown.SetValueWithoutNotify(1);
        dropdown.ClearOptions();

        Assert.Equal(new[] { 3, 0, 0 }, seen); // clearing moves the quietly set 1 back to 0
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("", dropdown.CaptionText!.Content);
    }

    [Fact]
    public void A_long_list_opens_above_when_there_is_no_room_below_scrolled_to_the_selected_row()
    {
        // The face spans y -480 to -420 and the 1080-high canvas ends at -540, which leaves 60
        // units below it for a list 316 high.
        var (ui, dropdown, _) = Scene(options: 20, y: -450);
        dropdown.MaxVisibleRows = 5;
        dropdown.Value = 15;

        dropdown.Show();
        ui.Step();

        var panel = dropdown.List!.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!;
        // The panel's lower edge rests on the drop-down's upper edge.
        Assert.Equal(dropdown.GetComponent<RectTransform>()!.CanvasRect.YMax, panel.CanvasRect.Y, 2);
        // Five visible rows of 60 plus 8 of padding at the top and at the bottom make 316.
        Assert.Equal(5 * 60 + 16, panel.CanvasRect.Height, 2);
        var list = dropdown.List.GetComponent<Canvas>()!;
        var rows = list.Graphics.FindAll(g => g.Name.StartsWith("Option "));
        Assert.Equal(5, rows.Count); // the rest are outside the list's mask
        // Unscrolled, the five rows in view would be 0 to 4, so finding row 15 shows that the list
        // was scrolled to the selection.
        Assert.Contains(rows, g => g.Name == "Option 15");
    }
}
