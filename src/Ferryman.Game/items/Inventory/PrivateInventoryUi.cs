namespace Ferryman.Game.Inventory;

/// <summary>The bag as the inventory dialog shows it.</summary>
public sealed class PrivateInventoryUi : InventoryUi;
