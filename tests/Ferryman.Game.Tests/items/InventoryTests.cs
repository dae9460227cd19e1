/*
 * Drives the bag, the belt and the trade lists of a running game with simulated pointer and key
 * input, then compares the items' models, the cells on screen and the saved "CharonInventory"
 * text. Each test builds its own GameHarness and reaches dialogs, cells and items through the
 * static helpers of ItemsGame. Those helpers resolve the layout before they give a screen point,
 * and the game is stepped between pointer events so that a press, a move and a release fall in
 * separate frames. One test calls the drag service directly instead, to measure a drag's
 * allocations alone.
 */
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.Helthable;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;
using Ferryman.Game.Scene;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ferryman.Engine.Tests;
using static Ferryman.Game.Tests.Items.ItemsGame;

namespace Ferryman.Game.Tests.Items;

public sealed class InventoryTests
{
    [Fact]
    public void Dragging_a_potion_from_the_bag_onto_the_belt_puts_it_in_that_cell_and_saves_it()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = OpenInventory(game);
        var potion = First(CharonInventory(game), ItemType.HealPotion, ItemLocation.Inventory);
        var target = dlg.Belt!.Cells[2];

        Drag(game, CellOf(dlg.Bag!, potion), target);

        Assert.Equal((ItemLocation.Belt, 2), (potion.Model.ItemLocation, potion.Model.CellId));
        Assert.Same(potion, target.Item);
        Assert.Null(dlg.Bag!.CellOf(potion));
        // The location is saved as a number: an item whose model says Belt, cell 2, is written
        // with ItemLocation 12.
        Assert.Contains("\"ItemLocation\":12,\"CellId\":2", game.Prefs.GetString("CharonInventory"));
    }

    [Fact]
    public void Dropping_an_item_back_on_its_own_cell_or_on_a_taken_one_changes_nothing()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = OpenInventory(game);
        var inventory = CharonInventory(game);
        var potion = First(inventory, ItemType.ManaPotion, ItemLocation.Inventory);
        var cell = CellOf(dlg.Bag!, potion);
        // Taken before the first gesture, so the comparison at the end covers all three drags
        // together.
        var saved = game.Prefs.GetString("CharonInventory");

        Drag(game, Centre(game, cell), Centre(game, cell) + new Vector2(0, 60)); // out and back is one drag...
        // Spelled out by hand because Drag moves in a straight line and cannot return: the pointer
        // goes 40 units to the right, then back to the centre it was pressed on, and is released
        // there.
        game.PointerDown(Centre(game, cell));
        game.Step();
        game.PointerMove(Centre(game, cell) + new Vector2(40, 0));
        game.Step();
        game.PointerMove(Centre(game, cell));
        game.Step();
        game.PointerUp();
        game.Step();
        // The old staff already fills the target cell, so the drop must neither swap the two items
        // nor push one aside.
        Drag(game, cell, CellOf(dlg.Bag!, First(inventory, ItemType.OldStaff)));

        Assert.Same(potion, cell.Item);
        Assert.Equal(saved, game.Prefs.GetString("CharonInventory"));
        // A properties dialog that was never created counts as closed here.
        Assert.False(game.Find<ItemPropertiesDlg>()?.IsOpened ?? false); // a drag is no tap
    }

    [Fact]
    public void A_click_whose_pointer_trembles_a_pixel_is_a_tap_that_shows_the_item_not_a_drag()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = OpenInventory(game);
        var cell = CellOf(dlg.Bag!, First(CharonInventory(game), ItemType.HealPotion, ItemLocation.Inventory));
        var at = Centre(game, cell);

        game.PointerDown(at);
        game.Step();
        // The pointer moves a single unit between press and release. That has to stay a tap, so
        // the properties dialog must open on the item of the pressed cell.
        game.PointerMove(at + new Vector2(1, 0));
        game.Step();
        game.PointerUp();
        game.Step();

        var properties = game.Find<ItemPropertiesDlg>()!;
        Assert.True(properties.IsOpened);
        Assert.Same(cell.Item, properties.Item);
    }

    [Fact]
    public void A_drop_between_the_lists_of_two_inventories_that_are_no_trade_moves_nothing_and_claims_no_lack_of_money()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = OpenInventory(game);
        var errors = new List<ErrorType>();
        // Listening starts only once the dialog is open, so the list holds what the drop itself
        // reports.
        game.Find<Engine.Composition.SceneContext>()!.Resolve<GlobalErrorsModel>().OnSetError += (type, _) => errors.Add(type);
        // Hermes's shelf shown as a plain list beside Charon's bag.
        var shelf = ItemsGame.Ui(game).SubstituteContainer(game.Find<Hermes.HermesView>()!.GetComponent<Engine.Composition.GameObjectContext>()!.Instantiator)
            .Instantiate<PrivateInventoryUi>(dlg.Transform)!;
        // The list is built from Hermes's own container but parented to the open dialog, which
        // puts two inventories on one screen without a trade. It is shifted 700 units left, and
        // the steps after it let it settle before its cells are aimed at.
        RectTransform(shelf).AnchoredPosition = new Vector2(-700, 0);
        game.Step(2);
        var potion = First(CharonInventory(game), ItemType.HealPotion, ItemLocation.Inventory);

        // Prefers an empty cell, so that a refusal cannot be put down to the cell being taken; the
        // last cell serves only when the shelf has no empty one.
        Drag(game, CellOf(dlg.Bag!, potion), shelf.FirstEmptyCell() ?? shelf.Cells[^1]);

        Assert.Same(CharonInventory(game), potion.Inventory);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_list_of_more_than_twenty_cells_is_paged_and_the_page_before_the_first_is_the_last()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var shelf = OpenTrade(game).SellerUi!;

        // With 20 cells to a page, 56 cells need three pages: 20, 20 and the remaining 16.
        Assert.Equal(56, shelf.Cells.Count); // his whole stock, one item a cell
        Assert.True(shelf.IsPaginationShown);
        Assert.Equal(3, shelf.PagesCnt);
        Assert.Equal(["1", "2", "3"], shelf.PageBtns.Select(b => b.GetComponentInChildren<Engine.Ui.Text>()!.Content));
        Assert.Equal(20, shelf.Cells.Count(c => c.GameObject.ActiveSelf));

        // Page ids count from zero, so going back from the first page lands on id 2, the one with
        // 16 cells. The button labelled "2" then selects id 1.
        game.Tap(Centre(game, shelf.Transform.Find("Pagination")!.Find("PagePrevBtn")!.GameObject.GetComponent<Engine.Ui.Button>()!));
        Assert.Equal(2, shelf.PageId);
        Assert.Equal(16, shelf.Cells.Count(c => c.GameObject.ActiveSelf));
        Assert.True(shelf.PageBtns[2].IsSelected);
        game.Tap(Centre(game, shelf.PageBtns[1]));
        Assert.Equal(1, shelf.PageId);
    }

    [Fact]
    public void A_saved_item_of_a_kind_the_game_does_not_know_is_left_out_with_one_warning_and_the_rest_load()
    {
        var log = new MemoryLogSink();
        // The sink is added before the game is built, so it also hears what is logged during
        // loading. Being declared first, it is disposed after the game.
        using var registration = Log.AddSink(log);
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        // Of the five entries two survive. Type 12 loads as the small healing potion, its unknown
        // location 99 replaced by the bag, and type 100 loads as the old staff, still equipped.
        // Type 77, the null and type 0 leave no item. The text is set before Restart because the
        // next run is the one that loads it.
        game.Prefs.SetString("CharonInventory", """{"Items":[{"ItemType":77,"ItemLocation":11},null,{"ItemType":12,"ItemLocation":99,"CellId":5},{"ItemType":0},{"ItemType":100,"ItemLocation":11,"IsEquiped":true}]}""");
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step();

        var inventory = CharonInventory(game);
        Assert.Equal([(ItemType.SmallHealPotion, ItemLocation.Inventory), (ItemType.OldStaff, ItemLocation.Inventory)], inventory.Items.Select(i => (i.ItemType, i.Model.ItemLocation)));
        Assert.True(First(inventory, ItemType.OldStaff).IsEquipped);
        Assert.Single(log.Matching("of a kind the game does not know"));
    }

    [Fact]
    public void A_potion_put_on_the_belt_in_the_harbor_heals_the_hero_on_the_river_by_its_key_and_by_a_click()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = OpenInventory(game);
        // Belt cell 3 answers to the key 4, which is pressed on the river below.
        Drag(game, CellOf(dlg.Bag!, First(CharonInventory(game), ItemType.HealPotion, ItemLocation.Inventory)), dlg.Belt!.Cells[3]);
        game.Find<Engine.Composition.SceneContext>()!.Resolve<SceneModel>().Load(SceneType.InDungeon);
        game.RunUntilScene("InDungeon");
        game.Step(2);
        var health = game.Find<CharonView>()!.Controller.GetController<HelthableController>()!;
        var belt = game.Find<Ferryman.Game.Ui.CharonUi>()!.GetComponentInChildren<BeltUi>()!;
        // The two potions in front were on the belt from the start and the third cell stays empty,
        // so the dragged potion kept its cell through the change of scene.
        Assert.Equal([ItemType.HealPotion, ItemType.ManaPotion, null, ItemType.HealPotion], belt.Cells.Select(c => c.Item?.ItemType));

        health.Hit(80f, DamageType.Physical);
        game.PressKey(Keys.D4);
        Assert.Equal(70f, health.Hp, 1f); // 20 left, and 50 back
        Assert.Null(belt.Cells[3].Item);

        health.Hit(60f, DamageType.Physical);
        game.Tap(Centre(game, belt.Cells[0]));
        // From 70 the second hit leaves 10, and the potion in the first cell gives 50 back.
        Assert.Equal(60f, health.Hp, 1f);
        // He began with five items, and the two potions drunk are gone from the inventory as well
        // as from the belt.
        Assert.Equal(3, CharonInventory(game).Items.Count);
    }

    [Fact]
    public void The_number_key_that_picks_a_skill_in_its_dialog_drinks_no_potion()
    {
        using var game = new GameHarness(skillDialogs: true);
        game.RunUntilScene("InDungeon");
        game.Step(5);
        var belt = game.Find<Ferryman.Game.Ui.CharonUi>()!.GetComponentInChildren<BeltUi>()!;
        // Held by reference, so the check at the end tells the same potion from another of its
        // kind.
        var potion = belt.Cells[0].Item;
        Assert.True(game.Find<Ferryman.Game.Ui.FirstSkillDlg>()!.IsOpened);

        game.PressKey(Keys.D1);

        Assert.False(game.Find<Ferryman.Game.Ui.FirstSkillDlg>()!.IsOpened);
        // Without this check an empty cell would pass the next one, as null is the same as null.
        Assert.NotNull(potion);
        Assert.Same(potion, belt.Cells[0].Item);
    }

    [Fact]
    public void A_drag_in_progress_over_the_cells_allocates_nothing()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = OpenInventory(game);
        var potion = First(CharonInventory(game), ItemType.HealPotion, ItemLocation.Inventory);
        // The service is called directly, without pointer events or frames, so the measurement
        // covers nothing but Drag.
        var drag = potion.GetService<ItemDragService>()!;
        var (from, over) = (Centre(game, CellOf(dlg.Bag!, potion)), Centre(game, dlg.Belt!.Cells[2]));
        drag.BeginDrag(CellOf(dlg.Bag!, potion), from, new Vector2(90));
        // One move is made before measuring, so that work done only on the first move is not
        // counted.
        drag.Drag(over);

        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            // The moves alternate between the two points. The last index, 199, is odd, so the drag
            // ends over the belt cell, which is what DropTarget is compared with.
            for (var i = 0; i < 200; i++) drag.Drag(i % 2 == 0 ? from : over);
        }));
        Assert.Same(dlg.Belt!.Cells[2], drag.DropTarget);
        // Ends the drag without a drop, so none is left in progress when the game is disposed.
        drag.CancelDrag();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_belt_grown_to_nine_cells_shrinks_to_stay_between_the_orbs(int width, int height)
    {
        using var game = GameHarness.SecondRunIn("InDungeon");
        var hud = game.Find<Ferryman.Game.Ui.CharonUi>()!;
        var belt = hud.GetComponentInChildren<BeltUi>()!;
        // The belt starts with four cells, so five more make the nine expected below.
        for (var i = 0; i < 5; i++) belt.AddCell();
        // The screen size changes after the cells are added, so the belt has to fit itself to a
        // wide and to a tall screen with all nine in place.
        game.World.ScreenSize = new Point(width, height);
        game.Step(3);

        var bounds = Bounds(belt);
        Assert.Equal(9, belt.Cells.Count);
        Assert.False(bounds.Overlaps(Bounds(hud.HpOrb)) || bounds.Overlaps(Bounds(hud.ManaOrb)) || bounds.Overlaps(Bounds(hud.XpSlider)));
        // The belt's own bounds could clear the orbs while its cells stick out of them, so the
        // last cell is checked too, with half a unit allowed for rounding.
        Assert.True(Bounds(belt.Cells[^1]).XMax <= bounds.XMax + 0.5f);
    }

    private static Engine.Ui.UiRect Bounds(Engine.Core.Component c)
    {
        // Bounds come from the last layout, so it is resolved first; otherwise a change made just
        // before would be measured at its old place.
        Engine.Ui.UiSystem.Of(c.World).ResolveLayout();
        return RectTransform(c).GetScreenBounds();
    }

    private static Engine.Ui.RectTransform RectTransform(Engine.Core.Component c) => Engine.Ui.RectTransform.Of(c.GameObject);
}
