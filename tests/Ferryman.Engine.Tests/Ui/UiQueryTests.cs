/*
 * Covers three questions put to the UI: IsShown on a graphic or a selectable, the list
 * FindSelectables fills, and whether EventSystem.Reaches lets a press through to its target. Each
 * test builds its scene, runs one frame and only then asks. The theories build the whole scene for
 * every case and pick one object out of it by name with Find, so a name must be unique among the
 * components of the type looked up.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

/// <summary>What a script driving the interface from outside asks: what is shown, what can be pressed, and whether a press gets there.</summary>
public class UiQueryTests
{
    [Theory]
    [InlineData("plain", true)]
    [InlineData("transparent", false)]
    [InlineData("faded", false)]      // its canvas group's alpha is 0
    [InlineData("inactive", false)]
    [InlineData("disabled", false)]
    [InlineData("clipped", false)]    // wholly outside its mask
    [InlineData("straddling", true)]  // partly inside its mask
    [InlineData("empty text", false)]
    [InlineData("blank text", false)]
    [InlineData("text", true)]
    [InlineData("unfilled", false)]
    [InlineData("off canvas", false)] // under no canvas at all
    public void A_graphic_is_shown_when_the_player_can_see_it(string name, bool shown)
    {
        var ui = new UiHarness();
        ui.Panel("plain", Vector2.Zero, new Vector2(100, 100));
        ui.Panel("transparent", Vector2.Zero, new Vector2(100, 100)).Color = Color.Transparent;
        // The group sits on the panel itself, so its alpha must count for a graphic on the same
        // object and not only for those below.
        ui.Panel("faded", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent(new CanvasGroup { Alpha = 0f });
        ui.Panel("inactive", Vector2.Zero, new Vector2(100, 100)).GameObject.SetActive(false);
        ui.Panel("disabled", Vector2.Zero, new Vector2(100, 100)).Enabled = false;
        // The mask reaches 100 units above and below its centre. The clipped panel covers 250 to
        // 350 and misses it, while the straddling one covers 70 to 170 and keeps a strip of 30
        // inside.
        var mask = ui.Element("mask", size: new Vector2(200, 200), position: new Vector2(-500, 0));
        mask.GameObject.AddComponent(new RectMask());
        ui.Panel("clipped", new Vector2(0, 300), new Vector2(100, 100), mask.Transform);
        ui.Panel("straddling", new Vector2(0, 120), new Vector2(100, 100), mask.Transform);
        ui.Add<Text>(ui.Element("empty text"));
        // Content is not empty here, but a space and a line break draw nothing, so testing the
        // string for emptiness would not be enough.
        ui.Add<Text>(ui.Element("blank text")).Content = " \n";
        ui.Add<Text>(ui.Element("text")).Content = "Quit";
        var unfilled = ui.Panel("unfilled", Vector2.Zero, new Vector2(100, 100));
        (unfilled.FillMethod, unfilled.FillAmount) = (FillMethod.Horizontal, 0f);
        // Created straight in the world, this image has no canvas among its parents.
        ui.World.CreateObject("off canvas").AddComponent(new Image());

        ui.Step();

        // Graphic is the common base that finds both the images and the texts.
        Assert.Equal(shown, Find<Graphic>(ui, name).IsShown);
    }

    [Theory]
    [InlineData("face", true)]
    [InlineData("caption only", true)]  // a see-through face with a caption on it
    [InlineData("see-through", false)]  // a see-through face and nothing else, like a drop-down's click-away blocker
    [InlineData("empty caption", false)]
    public void A_selectable_is_shown_when_some_graphic_on_it_or_below_is(string name, bool shown)
    {
        var ui = new UiHarness();
        Button(ui, "face", Vector2.Zero);
        var captioned = Button(ui, "caption only", Vector2.Zero);
        // With the face made transparent, only the caption below can make the button count as
        // shown.
        captioned.GetComponent<Image>()!.Color = Color.Transparent;
        ui.Add<Text>(ui.Element("Caption", captioned.Transform)).Content = "Set sail";
        Button(ui, "see-through", Vector2.Zero).GetComponent<Image>()!.Color = Color.Transparent;
        var empty = Button(ui, "empty caption", Vector2.Zero);
        empty.GetComponent<Image>()!.Color = Color.Transparent;
        // This caption gets no content, so it adds nothing visible: having a text child is not
        // enough.
        ui.Add<Text>(ui.Element("Caption", empty.Transform));
        ui.Step();

        Assert.Equal(shown, Find<Selectable>(ui, name).IsShown);
    }

    [Fact]
    public void The_selectables_come_in_drawing_order_live_ones_only()
    {
        var ui = new UiHarness();
        // Made before the buttons of the harness's canvas but sorted above them, so its button
        // must come last in the list.
        var top = ui.World.CreateObject("Top").AddComponent(new Canvas { SortOrder = 5 });
        Button(ui, "over", Vector2.Zero, top.Transform);
        Button(ui, "first", new Vector2(-300, 0));
        var row = ui.Element("row");
        // Two selectables on one object are both listed, in the order they were added.
        Button(ui, "nested", Vector2.Zero, row.Transform).GameObject.AddComponent(new Toggle());
        Button(ui, "hidden", Vector2.Zero).GameObject.SetActive(false);
        Button(ui, "switched off", Vector2.Zero).Enabled = false;
        Button(ui, "inert", new Vector2(300, 0)).Interactable = false; // still a selectable: the player sees it
        // Its sort order would put its button at the very end; being disabled, the canvas must
        // keep it out altogether.
        var off = ui.World.CreateObject("Off").AddComponent(new Canvas { SortOrder = 9 });
        Button(ui, "on a disabled canvas", Vector2.Zero, off.Transform);
        off.Enabled = false;
        ui.Step();

        var found = new List<Selectable>();
        ui.Ui.FindSelectables(found);

        // Within a canvas the order follows the hierarchy: "nested" sits inside the row, which was
        // created between "first" and "inert", and so it is listed between them.
        Assert.Equal(new[] { "first/Button", "nested/Button", "nested/Toggle", "inert/Button", "over/Button" },
            found.ConvertAll(s => $"{s.GameObject.Name}/{s.GetType().Name}"));
    }

    [Theory]
    [InlineData("free", 0, 0, true)]
    [InlineData("free", 60, 0, true)]      // over its label, which lets the pointer through
    [InlineData("free", 90, 30, true)]     // over a child graphic that catches the pointer
    [InlineData("free", 400, 0, false)]    // beside it
    [InlineData("veiled", -600, 0, false)] // a veil on a canvas above covers it
    [InlineData("inert", 600, 0, true)]    // not interactable, yet the press is its own
    [InlineData("see-through", 0, -300, false)] // under a group that lets the pointer through
    public void A_press_reaches_a_selectable_only_where_nothing_catches_it_first(string name, float x, float y, bool reaches)
    {
        var ui = new UiHarness();
        // The button covers 100 units to each side and 40 up and down. So (60, 0) is on it, (90,
        // 30) is on the badge in its corner, and (400, 0) hits nothing, as the inert button only
        // starts at 500.
        var free = Button(ui, "free", Vector2.Zero);
        ui.Add<Text>(ui.Element("label", free.Transform, new Vector2(200, 80))).Content = "Set sail";
        ui.Panel("badge", new Vector2(90, 30), new Vector2(20, 20), free.Transform);
        Button(ui, "veiled", new Vector2(-600, 0));
        var dialog = ui.World.CreateObject("Dialog").AddComponent(new Canvas { SortOrder = 1 });
        // The veil spans -800 to -400 across and 200 up and down, so it covers the whole of the
        // veiled button, which spans -700 to -500.
        ui.Panel("veil", new Vector2(-600, 0), new Vector2(400, 400), dialog.Transform);
        Button(ui, "inert", new Vector2(600, 0)).Interactable = false;
        Button(ui, "see-through", new Vector2(0, -300)).GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        ui.Step();

        var selectable = Find<Selectable>(ui, name);

        // Reaches takes screen pixels, so the canvas position of the case is converted first.
        Assert.Equal(reaches, ui.Ui.EventSystem.Reaches(selectable, ui.ScreenOf(new Vector2(x, y))));
    }

    [Fact]
    public void A_press_reaches_a_slider_through_its_handle()
    {
        var ui = new UiHarness();
        var track = ui.Panel("track", Vector2.Zero, new Vector2(400, 40));
        var handle = ui.Panel("handle", Vector2.Zero, new Vector2(40, 60), track.Transform);
        // The slider sits on the track, and the handle is a child graphic with no selectable of
        // its own, so a press it catches has to be credited to the slider above it.
        var slider = track.GameObject.AddComponent(new Slider { HandleRect = handle.RectTransform });
        ui.Step();

        Assert.True(ui.Ui.EventSystem.Reaches(slider, ui.ScreenOf(Vector2.Zero)));
    }

    /// <summary>
    /// The positions in the press test are worked out from this 200 by 80 size; changing it moves
    /// their edges.
    /// </summary>
    private static Button Button(UiHarness ui, string name, Vector2 position, Transform? parent = null) =>
        ui.Panel(name, position, new Vector2(200, 80), parent).GameObject.AddComponent(new Button());

    private static T Find<T>(UiHarness ui, string name) where T : Component
    {
        // Inactive objects are included because some cases ask about them. The first match wins,
        // and an unknown name returns null despite the signature.
        var all = new List<T>();
        ui.World.ActiveScene.FindAll(all, includeInactive: true);
        return all.Find(c => c.GameObject.Name == name)!;
    }
}
