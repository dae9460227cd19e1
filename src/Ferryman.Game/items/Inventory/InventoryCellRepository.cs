using Ferryman.Game.Core;

namespace Ferryman.Game.Inventory;

/// <summary>Every cell shown for an inventory now, in any of its lists.</summary>
public sealed class InventoryCellRepository : ARepository<AItemCellUi>;
