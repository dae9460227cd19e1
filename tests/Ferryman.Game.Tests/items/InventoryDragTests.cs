/*
 * Drags a healing potion from Charon's bag onto the belt with simulated pointer input, then checks
 * that the item's model, the cells of both lists and the saved preference text agree on the move.
 */
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;
using Ferryman.Game.Tests.Scenes;
using static Ferryman.Game.Tests.Items.ItemsGame;

namespace Ferryman.Game.Tests.Items;

public sealed class InventoryDragTests
{
    [Fact]
    public void Dragging_a_potion_from_the_bag_onto_the_belt_puts_it_in_that_cell_and_saves_it()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = OpenInventory(game);
        var inventory = CharonInventory(game);
        var potion = First(inventory, ItemType.HealPotion, ItemLocation.Inventory);
        // Cells count from zero, so this third cell must appear as CellId 2.
        var target = dlg.Belt!.Cells[2];

        Drag(game, CellOf(dlg.Bag!, potion), target);

        Assert.Equal((ItemLocation.Belt, 2), (potion.Model.ItemLocation, potion.Model.CellId));
        Assert.Same(potion, target.Item);
        Assert.Null(dlg.Bag!.CellOf(potion));
        Assert.Contains("\"ItemLocation\":12,\"CellId\":2", game.Prefs.GetString("CharonInventory"));
    }
}
