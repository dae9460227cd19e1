/*
 * Checks how the event system delivers presses and drags, finds components under a point and works
 * with pooled drag icons. Lists builds the scene, and each Slot in it writes the events it
 * receives to a journal. A gesture is a series of ui.Pointer calls, each giving a canvas position
 * and whether the button is held, so press, moves and release must come in that order. The tests
 * then compare the journals and the click counts of the buttons that the slots add to themselves.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class DragAndDropTests
{
    /// <summary>Two lists side by side, each with two slots that take drops; each slot is a button too.</summary>
    private static (UiHarness Ui, List<Slot> Slots) Lists()
    {
        var ui = new UiHarness();
        var slots = new List<Slot>();
        foreach (var x in new[] { -400f, 400f })
        {
            var list = ui.Panel(x < 0 ? "left" : "right", new Vector2(x, 0), new Vector2(500, 300));
            foreach (var dx in new[] { -100f, 100f })
            {
                // The number is the running count over both lists, so the slots are left0, left1,
                // right2 and right3, the names the expected journals use.
                var slot = ui.Panel($"{list.Name}{slots.Count}", new Vector2(dx, 0), new Vector2(150, 150), list.Transform);
                // A picture inside catches the pointer first: the slot is found above it.
                ui.Panel("picture", Vector2.Zero, new Vector2(100, 100), slot.Transform);
                // Each slot starts with a journal of its own; a test that needs the order of
                // events across slots gives them a shared one.
                slots.Add(slot.GameObject.AddComponent(new Slot { Journal = new List<string>() }));
            }
        }
        return (ui, slots);
    }

    /// <summary>
    /// Canvas position of the slot's centre: the list's offset plus the slot's offset inside it, so
    /// slots[3] is at 400 + 100 = 500. This holds because the lists sit directly on the canvas, and
    /// both they and the slots are at y 0.
    /// </summary>
    private static Vector2 At(Slot slot) => new(slot.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X + RectTransform.Of(slot.GameObject).AnchoredPosition.X, 0);

    [Fact]
    public void A_drag_from_one_slot_over_another_is_told_to_the_slot_it_began_on_only()
    {
        var (ui, slots) = Lists();
        var (from, to) = (slots[0], slots[3]);
        var journal = new List<string>();
        from.Journal = to.Journal = journal;

        ui.Pointer(At(from), held: true);
        ui.Pointer(At(from) + new Vector2(40, 0), held: true);
        ui.Pointer(At(to), held: true);
        ui.Pointer(At(to), held: false);

        // The 40-unit move passes the threshold and gives begin and drag together, the move to the
        // other slot gives the second drag, and the release in the same place gives only the end.
        // Nothing from right3 appears, though the pointer was let go over it.
        Assert.Equal(new[] { "left0.down", "left0.begin", "left0.drag", "left0.drag", "left0.end" }, journal);
    }

    [Theory]
    [InlineData(false)] // let go outside every slot
    [InlineData(true)]  // let go back on its own slot: a drag is never a click
    public void A_drag_takes_the_click_away_wherever_it_is_let_go(bool backOnItself)
    {
        var (ui, slots) = Lists();
        var slot = slots[0];
        var clicks = 0;
        slot.GetComponent<Button>()!.Clicked += () => clicks++;

        ui.Pointer(At(slot), held: true);
        ui.Pointer(At(slot) + new Vector2(0, 300), held: true);
        // The lists reach up to y 150, so (0, 450) lies outside both.
        ui.Pointer(backOnItself ? At(slot) : new Vector2(0, 450), held: false);

        Assert.Equal(0, clicks);
        Assert.Single(slot.Journal, e => e == "left0.end");
    }

    /// <summary>
    /// Only a move of 3 against a threshold of 2 becomes a drag; it would not under the system's
    /// 10, so the press's own value decides. The other two moves stay under their thresholds and
    /// end as clicks.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, false)]
    [InlineData(2f, 3f, true)]
    [InlineData(2f, 1f, false)]
    public void A_down_handler_sets_the_threshold_of_its_own_press(float threshold, float move, bool drags)
    {
        var (ui, slots) = Lists();
        var slot = slots[1];
        // Has to be set before the press, because the slot copies it to the event data in
        // OnPointerDown.
        slot.Threshold = threshold;
        var clicks = 0;
        slot.GetComponent<Button>()!.Clicked += () => clicks++;

        // Canvas units are pixels on this 1920x1080 harness.
        ui.Pointer(At(slot), held: true);
        ui.Pointer(At(slot) + new Vector2(move, 0), held: true);
        ui.Pointer(At(slot) + new Vector2(move, 0), held: false);

        Assert.Equal(drags, slot.Journal.Contains("left1.begin"));
        Assert.Equal(drags ? 0 : 1, clicks);
        Assert.Equal(10f, ui.Ui.EventSystem.DragThreshold); // the system's own stays
    }

    [Fact]
    public void The_slot_under_a_point_is_found_above_the_picture_that_is_hit()
    {
        var (ui, slots) = Lists();
        ui.Step();

        Assert.Same(slots[2], ui.Ui.EventSystem.FindUnder<Slot>(ui.ScreenOf(At(slots[2]))));
        // At y 130 the point is inside the list, which reaches 150, but above its slots, which end
        // at 75. The search goes from the list upwards and meets no Slot.
        Assert.Null(ui.Ui.EventSystem.FindUnder<Slot>(ui.ScreenOf(new Vector2(-400, 130)))); // the list, between slots
        Assert.Null(ui.Ui.EventSystem.FindUnder<Slot>(ui.ScreenOf(new Vector2(0, 500))));
    }

    [Fact]
    public void A_drag_icon_follows_the_pointer_on_top_without_hiding_the_slot_beneath_and_goes_back_to_its_pool()
    {
        var (ui, slots) = Lists();
        ui.Step();
        var pool = new DragIconPool(ui.Canvas.Transform);
        pool.Initialize();
        var sprite = new Sprite(new Texture(8, 8, "icon"));

        var icon = pool.Spawn();
        icon.Show(sprite, new Vector2(120, 120));
        // Off the slot's centre, so that following the pointer can be told from snapping to the
        // slot, yet still inside its picture.
        var screen = ui.ScreenOf(At(slots[3])) + new Vector2(7, -5);
        icon.MoveTo(screen);
        ui.Step();

        Assert.Equal(screen, RectTransform.Of(icon.GameObject).GetScreenBounds().Center);
        // Last among the canvas's children, and so drawn over the others.
        Assert.Equal(ui.Canvas.Transform.ChildCount - 1, icon.Transform.GetSiblingIndex());
        // The icon is centred on this very point, so finding the slot shows that the icon lets the
        // lookup through.
        Assert.Same(slots[3], ui.Ui.EventSystem.FindUnder<Slot>(screen));
        Assert.Same(sprite, icon.Sprite);

        pool.Despawn(icon);
        Assert.False(icon.GameObject.ActiveSelf);
        // Despawn only deactivates the icon; the next Spawn hands back the same instance, which
        // leaves one active and none waiting.
        Assert.Same(icon, pool.Spawn());
        Assert.Equal((1, 0), (pool.CountActive, pool.CountInactive));
    }

    /// <summary>
    /// Records pointer events under its object's name. Journal must be assigned before the first
    /// event, as it has no default.
    /// </summary>
    private sealed class Slot : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal { get; set; } = null!;
        public float? Threshold { get; set; }

        /// <summary>
        /// Puts a button on the same object, so one press concerns both a click and a possible
        /// drag.
        /// </summary>
        protected internal override void Awake() => GameObject.AddComponent(new Button());

        public void OnPointerDown(PointerEventData eventData)
        {
            // Changes the threshold in this press's event data only; a null Threshold leaves the
            // value it came with.
            if (Threshold is { } threshold) eventData.DragThreshold = threshold;
            Journal.Add(GameObject.Name + ".down");
        }

        public void OnBeginDrag(PointerEventData eventData) => Journal.Add(GameObject.Name + ".begin");
        public void OnDrag(PointerEventData eventData) => Journal.Add(GameObject.Name + ".drag");
        public void OnEndDrag(PointerEventData eventData) => Journal.Add(GameObject.Name + ".end");
    }
}
