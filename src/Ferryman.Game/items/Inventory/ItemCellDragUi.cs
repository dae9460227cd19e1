using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Item;

namespace Ferryman.Game.Inventory;

/// <summary>
/// Tells a tap on a cell from a drag of its item: a press that travels <c>Config.Inventory.DragDiffSqr</c>
/// (squared pixels) or more drags the item's icon out of the cell; a drag is never a tap.
/// </summary>
public sealed class ItemCellDragUi : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private AItemCellUi _cell = null!;
    private ItemDragService? _drag;

    public bool IsOnDrag => _drag is not null;

    protected override void Awake() => _cell = GameObject.GetComponent<AItemCellUi>()
        ?? throw new InvalidOperationException($"{nameof(ItemCellDragUi)} needs a cell on '{GameObject.Name}'.");

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_cell.IsEmpty) eventData.DragThreshold = MathF.Sqrt(Config.Inventory.DragDiffSqr);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_cell.Item?.GetService<ItemDragService>() is not { } drag) return;
        _drag = drag;
        drag.BeginDrag(_cell, eventData.Position, _cell.IconCanvasSize());
        _cell.ShowIcon(false);
    }

    public void OnDrag(PointerEventData eventData) => _drag?.Drag(eventData.Position);

    public void OnEndDrag(PointerEventData eventData) => EndDrag(drop: true);

    // A list closed under a drag takes the drag with it: the item stays where it was.
    protected override void OnDisable() => EndDrag(drop: false);

    private void EndDrag(bool drop)
    {
        if (_drag is not { } drag) return;
        _drag = null;
        if (drop) drag.EndDrag();
        else drag.CancelDrag();
        if (!_cell.IsDestroyed) _cell.ShowIcon(true);
    }
}
