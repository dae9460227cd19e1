using Ferryman.Game.Core;
using Ferryman.Game.Item;

namespace Ferryman.Game.Inventory;

/// <summary>The items an inventory holds, in the order its record keeps them.</summary>
public sealed class InventoryRepository : ARepository<ItemController>;
