/*
 * Drives the potion belt with simulated gamepad and keyboard input in the dungeon. The tests read
 * the chosen cell, the key hints on the cells and the hero's health to see what each press did.
 * The second test opens the pause menu first and expects the same presses to do nothing.
 */
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Inventory;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Items;

public sealed class BeltGamepadTests
{
    [Fact]
    public void The_shoulder_buttons_and_the_D_pad_choose_a_belt_cell_Y_drinks_from_it_and_the_cells_name_the_device_used_last()
    {
        using var game = GameHarness.SecondRunIn("InDungeon");
        var belt = HudBelt(game);
        var health = game.Find<CharonView>()!.Controller.GetController<HelthableController>()!;
        var hints = belt.Transform.Find("GamepadHints")!.GameObject;
        Assert.Equal(["1", "2", "3", "4"], Keys(belt));
        Assert.False(hints.ActiveSelf);

        game.PressButton(Buttons.RightShoulder);
        // The choice starts at the first cell, so one press to the right lands on the second. Only
        // the chosen cell shows the drink button.
        Assert.Equal(["", "Y", "", ""], Keys(belt));
        Assert.Equal([false, true, false, false], belt.Cells.Select(c => ((BeltCellUi)c).IsChosen));
        Assert.True(hints.ActiveSelf);

        health.Hit(80f, DamageType.Physical);
        game.PressButton(Buttons.LeftShoulder);
        game.PressButton(BeltUi.DrinkButton);
        // The last argument is a tolerance, leaving room for health that changes slightly over the
        // frames stepped.
        Assert.Equal(70f, health.Hp, 1f); // 20 left, and 50 back
        Assert.Null(belt.Cells[0].Item);

        game.PressButton(Buttons.DPadLeft); // round from the first cell to the last
        Assert.Equal(3, belt.ChosenCellIndex);
        game.PressButton(Buttons.DPadRight);
        Assert.Equal(0, belt.ChosenCellIndex);

        game.PressKey(Microsoft.Xna.Framework.Input.Keys.Q);
        Assert.Equal(["1", "2", "3", "4"], Keys(belt));
        Assert.DoesNotContain(belt.Cells, c => ((BeltCellUi)c).IsChosen);
        Assert.False(hints.ActiveSelf);
    }

    [Fact]
    public void Over_the_pause_menu_the_gamepad_neither_chooses_nor_drinks()
    {
        using var game = GameHarness.SecondRunIn("InDungeon");
        var belt = HudBelt(game);
        var potion = belt.Cells[0].Item;
        game.PressButton(Buttons.Start);
        Assert.True(game.Find<InDungeonQuitConfirmDlg>()!.IsOpened);

        game.PressButton(Buttons.RightShoulder);
        game.PressButton(BeltUi.DrinkButton);

        Assert.Equal(0, belt.ChosenCellIndex);
        // Without this check, a belt that was empty from the start would pass the comparison
        // below, null against null.
        Assert.NotNull(potion);
        Assert.Same(potion, belt.Cells[0].Item);
    }

    private static BeltUi HudBelt(GameHarness game) => game.Find<CharonUi>()!.GetComponentInChildren<BeltUi>()!;

    /// <summary>
    /// Shares its name with the XNA Keys enum and hides it inside this class, which is why the key
    /// press above spells out the full namespace.
    /// </summary>
    private static string[] Keys(BeltUi belt) => belt.Cells.Select(c => ((BeltCellUi)c).KeyHint).ToArray();
}
