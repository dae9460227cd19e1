using Ferryman.Engine.Core;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Inventory;

/// <summary>A list whose cells are made from the template of one cell class.</summary>
public abstract class AItemsListUi<TCell> : AItemsListUi where TCell : AItemCellUi
{
    protected override AItemCellUi? NewCell(UiStaticRepository ui, AItemCellUi.Settings settings, Transform parent) =>
        ui.Instantiate<TCell>([settings], parent);
}
