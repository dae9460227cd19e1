using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Item;

/// <summary>
/// Gives the holder the bonuses of the item's type while it is equipped, and takes them back when
/// it is unequipped or goes. The bonuses find what they change in the holder's own root.
/// </summary>
public sealed class ItemBuffService : IService, IDisposable
{
    private readonly ItemController _itemController;
    private readonly ItemEquipmentService _itemEquipmentController;
    private readonly List<IDisposable> _installed = new();

    public ItemBuffService(ItemController itemController, ItemEquipmentService itemEquipmentController)
    {
        _itemController = itemController;
        _itemEquipmentController = itemEquipmentController;
        _itemEquipmentController.OnEquipped += ItemEquipmentController_OnEquipped;
    }

    public int InstalledCnt => _installed.Count;

    public void Dispose()
    {
        _itemEquipmentController.OnEquipped -= ItemEquipmentController_OnEquipped;
        UnInstall();
    }

    private void ItemEquipmentController_OnEquipped(bool isEquiped)
    {
        UnInstall();
        if (!isEquiped || _itemController.Inventory?.Container is not { } holder) return;
        if (!Config.Items.ItemBuffs.TryGetValue(_itemController.ItemType, out var buffs)) return;
        foreach (var buff in buffs) _installed.Add(buff.Install(holder));
    }

    private void UnInstall()
    {
        foreach (var installed in _installed) installed.Dispose();
        _installed.Clear();
    }
}
