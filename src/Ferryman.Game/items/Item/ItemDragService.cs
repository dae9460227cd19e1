using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.Inventory;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Item;

/// <summary>
/// Drags an item out of its cell: its icon follows the pointer, the cell it would land in is
/// highlighted, and letting go moves it there: within its inventory (bag and belt alike) or, between
/// the two sides of a trade, into the other inventory for its price. A drop anywhere else puts it back.
/// </summary>
public sealed class ItemDragService : IService
{
    public const string ItemIsEquipedError = "ItemIsEquiped";

    private readonly ItemController _itemController;
    private readonly DragIconPool _dragIconPool;
    private readonly EventSystem _eventSystem;
    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly Localizer _localizer;
    private DragIcon? _dragIcon;
    private AItemCellUi? _sourceCell;
    private AItemCellUi? _dropTarget;

    public ItemDragService(ItemController itemController, DragIconPool dragIconPool, World world, GlobalErrorsModel globalErrorsModel,
        Localizer localizer)
    {
        _itemController = itemController;
        _dragIconPool = dragIconPool;
        _eventSystem = UiSystem.Of(world).EventSystem;
        _globalErrorsModel = globalErrorsModel;
        _localizer = localizer;
    }

    public bool IsDragging => _dragIcon is not null;

    /// <summary>The cell the item would land in if let go now.</summary>
    public AItemCellUi? DropTarget => _dropTarget;

    public void BeginDrag(AItemCellUi sourceCell, Vector2 pointer, Vector2 iconSize)
    {
        if (_dragIcon is not null) return;
        _sourceCell = sourceCell;
        _dragIcon = _dragIconPool.Spawn();
        _dragIcon.Show(_itemController.View.Icon, iconSize);
        _dragIcon.MoveTo(pointer);
    }

    public void Drag(Vector2 pointer)
    {
        if (_dragIcon is null) return;
        _dragIcon.MoveTo(pointer);
        ClearHighlights(OwnCells);
        _dropTarget = null;
        if (_eventSystem.FindUnder<AItemCellUi>(pointer) is not { } cell) return;
        if (cell.Inventory != _itemController.Inventory) ClearHighlights(cell.Inventory?.InventoryCellRepository);
        // Within the inventory only a free cell takes it; the other side of a trade finds room itself.
        if (cell.Inventory == _itemController.Inventory && !cell.IsEmpty && cell.Item != _itemController) return;
        cell.SetHighlighted(true);
        _dropTarget = cell;
    }

    /// <summary>Lets go: the item lands in the drop target, if there is one it may go to.</summary>
    public void EndDrag()
    {
        var (source, target) = (_sourceCell, _dropTarget);
        if (!StopDragging()) return;
        if (target is null || source is null || target == source || target.Item == _itemController || _itemController.IsDead) return;
        if (target.Inventory == _itemController.Inventory) _itemController.Inventory?.MoveItem(_itemController, target.ItemLocation, target.CellId);
        else DropIntoOther(source, target);
    }

    /// <summary>Ends the drag where it began: the item stays in its cell.</summary>
    public void CancelDrag()
    {
        if (_dropTarget?.Inventory is { } other && other != _itemController.Inventory) ClearHighlights(other.InventoryCellRepository);
        StopDragging();
    }

    private bool StopDragging()
    {
        if (_dragIcon is null) return false;
        _dragIconPool.Despawn(_dragIcon);
        _dragIcon = null;
        ClearHighlights(OwnCells);
        _dropTarget = null;
        _sourceCell = null;
        return true;
    }

    private void DropIntoOther(AItemCellUi source, AItemCellUi target)
    {
        ClearHighlights(target.Inventory?.InventoryCellRepository);
        if (_itemController.IsEquipped)
        {
            _globalErrorsModel.Set(_localizer.Get(GameFrame.TagHelper.Errors, ItemIsEquipedError));
            return;
        }
        // Only the two sides of a trade pass items between inventories; a drop anywhere else puts it back.
        if (source.List is TradeInventoryUi from && target.List is TradeInventoryUi to && from.TradeRole != to.TradeRole)
            to.Receive(_itemController, from, target);
    }

    private InventoryCellRepository? OwnCells => _itemController.Inventory?.InventoryCellRepository;

    private static void ClearHighlights(InventoryCellRepository? cells)
    {
        if (cells is null) return;
        var items = cells.Items;
        for (var i = 0; i < items.Count; i++) items[i].SetHighlighted(false);
    }
}
