namespace Ferryman.Game.Inventory;

/// <summary>A cell of the belt.</summary>
public sealed class BeltCellUi : AItemCellUi;
