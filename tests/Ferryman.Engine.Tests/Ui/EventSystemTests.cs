using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class EventSystemTests
{
    /// <summary>
    /// A popup canvas enabled first but sorted above; below it a backdrop with two overlapping
    /// siblings, the later one holding a child; a click-through label and a hidden panel.
    /// </summary>
    private static UiHarness Layered()
    {
        var ui = new UiHarness();
        ui.Canvas.Enabled = false;
        var popupCanvas = ui.World.CreateObject("PopupCanvas").AddComponent(new Canvas { SortOrder = 1 });
        ui.Canvas.Enabled = true; // enabled after the popup canvas, sorted below it
        ui.Panel("popup", new Vector2(-400, 0), new Vector2(100, 100), popupCanvas.Transform);
        ui.Panel("back", Vector2.Zero, new Vector2(1200, 800));
        ui.Panel("first", new Vector2(-400, 0), new Vector2(300, 300));
        var second = ui.Panel("second", new Vector2(-250, 0), new Vector2(300, 300));
        ui.Panel("deep", new Vector2(50, 0), new Vector2(40, 40), second.Transform);
        ui.Add<Text>(ui.Element("label", size: new Vector2(100, 100), position: new Vector2(300, 0)));
        ui.Panel("hidden", new Vector2(300, 200), new Vector2(100, 100)).GameObject.SetActive(false);
        return ui;
    }

    [Theory]
    [InlineData(-400, 0, "popup")]   // the higher sort order wins, though enabled first
    [InlineData(-300, 100, "second")] // the later sibling covers the earlier one
    [InlineData(-500, 100, "first")]
    [InlineData(-200, 0, "deep")]     // children are drawn over their parents
    [InlineData(300, 0, "back")]      // a text lets the pointer through by default
    [InlineData(300, 200, "back")]    // inactive objects are neither drawn nor hit
    [InlineData(700, 0, null)]
    public void The_topmost_raycast_target_under_the_pointer_is_hit(float x, float y, string? expected)
    {
        var ui = Layered();

        ui.Pointer(new Vector2(x, y), held: false);

        Assert.Equal(expected, ui.Ui.EventSystem.PointerOverGraphic?.Name);
        Assert.Equal(expected is not null, ui.World.Input.IsPointerOverUi);
    }

    [Theory]
    [InlineData("A1 A0", 1, 0)]
    [InlineData("A1 B0", 0, 0)]
    [InlineData("B1 A0", 0, 0)]
    [InlineData("A1 O1 A1 A0", 1, 0)] // leaving and coming back before the release still clicks
    [InlineData("O1 A1 A0", 0, 0)]    // a press that began outside is no click
    [InlineData("A1 A0 B1 B0", 1, 1)]
    [InlineData("L1 L0", 1, 0)]       // a press on the button's label reaches the button
    public void A_click_needs_the_press_and_the_release_on_the_same_button(string script, int clicksA, int clicksB)
    {
        var ui = new UiHarness();
        var (a, b) = (Button(ui, "A", new Vector2(-300, 0)), Button(ui, "B", new Vector2(300, 0)));
        var label = ui.Add<Text>(ui.Element("Label", a.Transform, new Vector2(100, 40)));
        label.RaycastTarget = true;
        var (countA, countB) = (0, 0);
        a.Clicked += () => countA++;
        b.Clicked += () => countB++;
        var places = new Dictionary<char, Vector2> { ['A'] = new(-300, 30), ['B'] = new(300, 0), ['O'] = new(0, 400), ['L'] = new(-300, 0) };

        foreach (var step in script.Split(' ')) ui.Pointer(places[step[0]], step[1] == '1');

        Assert.Equal((clicksA, clicksB), (countA, countB));
    }

    [Theory]
    [InlineData(300, 0, false, 1)]   // the button slid away under a still pointer: the player pressed it and let go
    [InlineData(300, 6, false, 1)]   // a tremor under the drag threshold is still a tap
    [InlineData(300, 300, false, 1)] // the pointer followed the button
    [InlineData(0, 300, false, 0)]   // the pointer left a button that stayed: the press is called off
    [InlineData(300, -300, false, 0)]
    [InlineData(0, 0, true, 0)]      // a panel came over the button that stayed: the release is the panel's
    public void A_tap_clicks_the_button_it_pressed_even_when_the_button_moved_meanwhile(float buttonMovesBy, float pointerMovesBy, bool coveredMeanwhile, int clicks)
    {
        var ui = new UiHarness();
        var button = Button(ui, "A", Vector2.Zero);
        var clicked = 0;
        button.Clicked += () => clicked++;

        ui.Pointer(Vector2.Zero, held: true);
        button.RectTransform.AnchoredPosition = new Vector2(0, buttonMovesBy);
        if (coveredMeanwhile) ui.Panel("cover", Vector2.Zero, new Vector2(400, 400));
        ui.Pointer(new Vector2(0, pointerMovesBy), held: true);
        ui.Pointer(new Vector2(0, pointerMovesBy), held: false);

        Assert.Equal(clicks, clicked);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_button_tints_its_graphic_by_state_and_a_disabled_one_does_not_click()
    {
        var ui = new UiHarness();
        var button = Button(ui, "A", Vector2.Zero);
        var image = button.GetComponent<Image>()!;
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Pointer(Vector2.Zero, held: false);
        Assert.Equal(ColorBlock.Default.Highlighted, image.Tint);
        ui.Pointer(Vector2.Zero, held: true);
        Assert.Equal(ColorBlock.Default.Pressed, image.Tint);
        ui.Pointer(new Vector2(500, 0), held: true);
        Assert.Equal(ColorBlock.Default.Normal, image.Tint);
        ui.Pointer(Vector2.Zero, held: false);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Assert.Equal(ColorBlock.Default.Disabled, image.Tint);
        ui.Pointer(Vector2.Zero, held: true);
        ui.Pointer(Vector2.Zero, held: false);
        Assert.Equal(1, clicks);
        Assert.True(ui.World.Input.IsPointerOverUi); // a disabled button still covers what lies behind it
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_goes_to_the_drag_handler_and_takes_the_click_away()
    {
        var ui = new UiHarness();
        var list = ui.Panel("list", Vector2.Zero, new Vector2(600, 400));
        var recorder = list.GameObject.AddComponent(new Recorder());
        var button = Button(ui, "item", Vector2.Zero, list.Transform);
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Pointer(Vector2.Zero, held: true);
        ui.Pointer(new Vector2(5, 0), held: true); // 5 canvas units: under the 10 px threshold
        Assert.Equal(new[] { "enter" }, recorder.Journal);
        ui.Pointer(new Vector2(0, 40), held: true);
        ui.Pointer(new Vector2(0, 60), held: true);
        ui.Pointer(new Vector2(0, 60), held: true); // standing still: no drag event
        ui.Pointer(Vector2.Zero, held: false);

        Assert.Equal(new[] { "enter", "begin", "drag", "drag", "drag", "end" }, recorder.Journal);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_object_and_its_ancestors()
    {
        var ui = new UiHarness();
        var outer = ui.Panel("outer", Vector2.Zero, new Vector2(400, 400));
        var inner = ui.Panel("inner", Vector2.Zero, new Vector2(100, 100), outer.Transform);
        var journal = new List<string>();
        outer.GameObject.AddComponent(new Recorder { Journal = journal, Tag = "outer." });
        inner.GameObject.AddComponent(new Recorder { Journal = journal, Tag = "inner." });

        ui.Pointer(new Vector2(150, 0), held: false);
        ui.Pointer(Vector2.Zero, held: false);
        ui.Pointer(new Vector2(150, 0), held: false);
        ui.Pointer(new Vector2(500, 0), held: false);

        Assert.Equal(new[] { "outer.enter", "inner.enter", "inner.exit", "outer.exit" }, journal);
    }

    private static Button Button(UiHarness ui, string name, Vector2 position, Transform? parent = null)
    {
        var image = ui.Panel(name, position, new Vector2(200, 80), parent);
        return image.GameObject.AddComponent(new Button());
    }

    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal { get; init; } = new();
        public string Tag { get; init; } = "";

        public void OnPointerEnter(PointerEventData eventData) => Journal.Add(Tag + "enter");
        public void OnPointerExit(PointerEventData eventData) => Journal.Add(Tag + "exit");
        public void OnBeginDrag(PointerEventData eventData) => Journal.Add(Tag + "begin");
        public void OnDrag(PointerEventData eventData) => Journal.Add(Tag + "drag");
        public void OnEndDrag(PointerEventData eventData) => Journal.Add(Tag + "end");
    }
}
