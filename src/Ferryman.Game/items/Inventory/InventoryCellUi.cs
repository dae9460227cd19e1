namespace Ferryman.Game.Inventory;

/// <summary>A cell of the bag.</summary>
public sealed class InventoryCellUi : AItemCellUi;
