/*
 * Gathers item state for the exit report: Collect finds the holders and lists in the active scene,
 * Held describes an inventory, and List and Cells describe what is on screen. GameReport copies
 * the resulting keys into its own dictionary. The rectangles are only meaningful once the layout
 * has been resolved, which Collect does before it calls the others.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Hermes;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;

namespace Ferryman.Game.Scenes;

/// <summary>
/// The items as a script needs them: what Charon and Hermes hold, and every item list on screen
/// with its cells, the item in each and where to press or drag it (screen pixels, origin bottom left).
/// </summary>
internal static class ItemsReport
{
    public static Dictionary<string, object?> Collect(World world)
    {
        var scene = world.Scenes.ActiveScene;
        var lists = new List<AItemsListUi>();
        scene?.FindAll(lists);
        // Layout is brought up to date before any bounds are read; otherwise lists opened or
        // changed since the last layout could report old rectangles.
        if (UiSystem.TryGet(world, out var ui)) ui.ResolveLayout();
        // Both keys are present even without an active scene: the holders are then null and the
        // lists empty. Lists inactive in the hierarchy are dropped before conversion.
        return new Dictionary<string, object?>
        {
            ["inventories"] = new Dictionary<string, object?>
            {
                ["charon"] = scene?.FindFirst<CharonView>() is { IsDestroyed: false } charon ? Held(charon.Controller.GetController<InventoryController>()) : null,
                ["hermes"] = scene?.FindFirst<HermesView>() is { IsDestroyed: false } hermes ? Held(hermes.Controller.GetController<InventoryController>()) : null,
            },
            ["itemLists"] = lists.FindAll(l => l.GameObject.ActiveInHierarchy).ConvertAll(List),
        };
    }

    /// <summary>
    /// Null means there is no inventory to read, while an empty list means an inventory that holds
    /// nothing.
    /// </summary>
    private static List<Dictionary<string, object?>>? Held(InventoryController? inventory)
    {
        if (inventory is null) return null;
        var items = new List<Dictionary<string, object?>>();
        foreach (var item in inventory.Items)
            items.Add(new Dictionary<string, object?>
            {
                ["type"] = item.ItemType.ToString(),
                ["location"] = item.Model.ItemLocation.ToString(),
                ["cellId"] = item.Model.CellId,
                ["equipped"] = item.IsEquipped,
                ["price"] = item.MarketPrice,
            });
        return items;
    }

    /// <summary>
    /// The kind is the runtime class's name, which tells apart the lists behind the abstract type;
    /// the owner is the inventory's save key.
    /// </summary>
    private static Dictionary<string, object?> List(AItemsListUi list) => new()
    {
        ["kind"] = list.GetType().Name,
        ["name"] = list.GameObject.Name,
        ["owner"] = list.Inventory.Settings.SaveKey,
        ["location"] = list.ItemLocation.ToString(),
        ["page"] = list.PageId,
        ["pages"] = list.PagesCnt,
        ["rect"] = UiReport.Rect(RectTransform.Of(list.GameObject).GetScreenBounds()),
        ["cells"] = Cells(list),
    };

    private static List<Dictionary<string, object?>> Cells(AItemsListUi list)
    {
        var cells = new List<Dictionary<string, object?>>();
        foreach (var cell in list.Cells)
        {
            if (!cell.GameObject.ActiveInHierarchy) continue; // on another page
            var bounds = RectTransform.Of(cell.GameObject).GetScreenBounds();
            // An empty cell is still reported, with a null item and equipped false, so a script
            // can drop something there. The centre is floored to whole pixels: 101.5 becomes 101.
            cells.Add(new Dictionary<string, object?>
            {
                ["cellId"] = cell.CellId,
                ["item"] = cell.Item?.ItemType.ToString(),
                ["equipped"] = cell.Item?.IsEquipped ?? false,
                ["rect"] = UiReport.Rect(bounds),
                ["center"] = new Dictionary<string, int> { ["x"] = (int)MathF.Floor(bounds.Center.X), ["y"] = (int)MathF.Floor(bounds.Center.Y) },
            });
        }
        return cells;
    }
}
