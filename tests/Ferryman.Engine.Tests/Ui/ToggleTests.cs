/*
 * Drives Toggle and ToggleGroup both by pointer, through Click, and by setting their properties.
 * ToggleAt builds a box with a checkmark inside it, and the tests record ValueChanged calls to
 * tell announced changes from silent ones.
 */
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class ToggleTests
{
    private static Toggle ToggleAt(UiHarness ui, string name, float x, ToggleGroup? group = null)
    {
        var box = ui.Panel(name, new Vector2(x, 0), new Vector2(80, 80));
        var check = ui.Panel("check", Vector2.Zero, new Vector2(40, 40), box.Transform);
        var toggle = box.GameObject.AddComponent(new Toggle { Checkmark = check });
        toggle.Group = group;
        return toggle;
    }

    private static void Click(UiHarness ui, float x)
    {
        // A click takes two frames, press then release, at the same place.
        ui.Pointer(new Vector2(x, 0), held: true);
        ui.Pointer(new Vector2(x, 0), held: false);
    }

    [Fact]
    public void A_click_flips_it_the_checkmark_follows_and_only_real_changes_are_told()
    {
        var ui = new UiHarness();
        var toggle = ToggleAt(ui, "sound", 0);
        var seen = new List<bool>();
        toggle.ValueChanged += seen.Add;
        Assert.False(toggle.Checkmark!.Enabled);

        Click(ui, 0);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        // It is on already, so this tells nobody. The next line does change the state, and the
        // checkmark with it, but silently; the later click is ignored. That leaves one entry in
        // the list.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(toggle.Checkmark.Enabled);
        toggle.Interactable = false;
        Click(ui, 0);

        Assert.Equal(new[] { true }, seen);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_group_keeps_one_on_and_lets_it_be_switched_off_only_when_allowed()
    {
        var ui = new UiHarness();
        var group = ui.World.CreateObject("group").AddComponent(new ToggleGroup());
        var (a, b, c) = (ToggleAt(ui, "a", -200, group), ToggleAt(ui, "b", 0, group), ToggleAt(ui, "c", 200, group));
        var journal = new List<string>();
        a.ValueChanged += on => journal.Add("a" + on);
        b.ValueChanged += on => journal.Add("b" + on);

        a.IsOn = true;
        // The group switches a off before b announces itself, hence "aFalse" ahead of "bTrue" in
        // the journal.
        Click(ui, 0);
        Click(ui, 0); // clicking the one that is on keeps it on
        Assert.Equal(new[] { "aTrue", "aFalse", "bTrue" }, journal);
        Assert.Same(b, group.ActiveToggle);

        // A silent change still obeys the group: b goes off, yet its listener is not called and
        // the journal stays at three.
        c.SetIsOnWithoutNotify(true);
        Assert.False(b.IsOn);
        Assert.Equal(3, journal.Count);

        group.AllowSwitchOff = true;
        // This hits c, the one that is on, and with switching off allowed the group is left with
        // none.
        Click(ui, 200);
        Assert.False(group.AnyTogglesOn);
        a.IsOn = true;
        group.SetAllTogglesOff();
        Assert.False(a.IsOn);
    }
}
