using Ferryman.Game.Core;
using Ferryman.Game.Item;

namespace Ferryman.Game.Inventory;

/// <summary>The items of one inventory and its belt, in repository order.</summary>
public sealed class InventoryModel : IModel
{
    public List<ItemModel> Items = [];

    /// <summary>What a new hero carries: a potion of each kind on the belt and in the bag, and the old staff in hand.</summary>
    public static InventoryModel CharonDefault() => new()
    {
        Items =
        [
            new ItemModel { ItemType = ItemType.HealPotion, ItemLocation = ItemLocation.Belt },
            new ItemModel { ItemType = ItemType.ManaPotion, ItemLocation = ItemLocation.Belt },
            new ItemModel { ItemType = ItemType.HealPotion, ItemLocation = ItemLocation.Inventory },
            new ItemModel { ItemType = ItemType.ManaPotion, ItemLocation = ItemLocation.Inventory },
            new ItemModel { ItemType = ItemType.OldStaff, ItemLocation = ItemLocation.Inventory, IsEquiped = true },
        ],
    };
}
