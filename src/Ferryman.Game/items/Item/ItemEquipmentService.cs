using Ferryman.Game.Core;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Item;

/// <summary>
/// Equips and unequips an item that can be equipped: one item of an inventory is equipped at a
/// time, every change is saved with the inventory, and equipping is heard.
/// </summary>
public sealed class ItemEquipmentService : IService, IDisposable
{
    /// <summary>Raised with the new state after it is saved.</summary>
    public event Action<bool>? OnEquipped;

    private readonly ItemController _itemController;
    private readonly SfxController _sfxController;
    private ItemModel _itemModel = new();

    public ItemEquipmentService(ItemController itemController, SfxController sfxController)
    {
        _itemController = itemController;
        _sfxController = sfxController;
        _itemController.OnInitialPlaced += ItemController_OnInitialPlaced;
    }

    public bool IsEquiped => _itemModel.IsEquiped;

    public void Dispose() => _itemController.OnInitialPlaced -= ItemController_OnInitialPlaced;

    /// <summary>Changes the state; asking for the state it has already does nothing.</summary>
    public void Equip(bool isEquiped)
    {
        if (_itemModel.IsEquiped == isEquiped) return;
        Apply(isEquiped);
        if (isEquiped) _sfxController.Play(SfxType.Equip);
    }

    /// <summary>
    /// For a saved inventory being loaded: an item saved as equipped goes through equipping once,
    /// though its record says so already, so that its bonuses are given and the hero takes it up.
    /// Nothing is heard: the player did nothing.
    /// </summary>
    public void Restore()
    {
        if (_itemModel.IsEquiped) Apply(true);
    }

    private void Apply(bool isEquiped)
    {
        var inventory = _itemController.Inventory;
        if (isEquiped && inventory is not null) UnequipOthers(inventory.Items);
        _itemModel.IsEquiped = isEquiped;
        inventory?.Equip(_itemController, isEquiped);
        OnEquipped?.Invoke(isEquiped);
        _itemController.CheckReplaced();
    }

    private void UnequipOthers(IReadOnlyList<ItemController> items)
    {
        for (var i = 0; i < items.Count; i++)
            if (items[i] != _itemController && items[i].IsEquipped) items[i].Equip(false);
    }

    private void ItemController_OnInitialPlaced(ItemModel itemModel) => _itemModel = itemModel;
}
