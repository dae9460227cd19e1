using Ferryman.Engine.Localization;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Inventory;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Item;

/// <summary>
/// An item's main controller: holds its saved record, knows the inventory that holds it and that
/// inventory's trader, and hands out the item's parts. Using and equipping go to the item's own
/// services; an item that dies leaves its inventory, which is saved.
/// </summary>
public sealed class ItemController : ADeathController
{
    /// <summary>Raised with the record when the item is first placed.</summary>
    public event Action<ItemModel>? OnInitialPlaced;

    /// <summary>Every subscriber adds the values its part puts into the item's description.</summary>
    public event Action<Dictionary<string, float>>? OnGetDesc;

    private readonly ItemView _itemView;
    private readonly Localizer _localizer;
    private ItemModel _itemModel = new();
    private InventoryController? _inventoryController;
    private TraderService? _traderService;

    public ItemController(ItemView itemView, Localizer localizer)
    {
        _itemView = itemView;
        _localizer = localizer;
        OnDie += ItemController_OnDie;
    }

    public ItemModel Model => _itemModel;
    public ItemView View => _itemView;
    public InventoryController? Inventory => _inventoryController;
    public TraderService? Trader => _traderService;

    public ItemType ItemType => _itemView.ItemType;
    public ItemCategory ItemCategory => _itemView.ItemCategory;
    public float OriginPrice => _itemView.Price;

    /// <summary>What the trader holding it asks for it; its base price where no trader holds it.</summary>
    public float MarketPrice => _traderService?.GetItemPrice(this) ?? OriginPrice;

    public bool IsEquippable => _itemView.IsEquippable;
    public bool IsEquipped => IsEquippable && _itemModel.IsEquiped;
    public bool IsConsumable => _itemView.IsConsumable;

    public void InitialPlace(ItemModel itemModel)
    {
        AddModel(itemModel);
        _itemModel = itemModel;
        OnInitialPlaced?.Invoke(itemModel);
        CheckReplaced();
    }

    public void Replace(ItemLocation itemLocation, int cellId)
    {
        _itemModel.ItemLocation = itemLocation;
        _itemModel.CellId = cellId;
        CheckReplaced();
    }

    /// <summary>In the bag or on the belt only the equipped item is drawn: the staff in the hero's hand.</summary>
    public void CheckReplaced()
    {
        if (_itemModel.ItemLocation is not (ItemLocation.Inventory or ItemLocation.Belt)) return;
        if (IsEquipped) _itemView.Show();
        else _itemView.Hide();
    }

    public void PutToInventory(InventoryController inventory)
    {
        _inventoryController = inventory;
        inventory.PutItem(this);
        _traderService = inventory.GetService<TraderService>();
    }

    public void PullFromInventory()
    {
        _inventoryController?.PullItem(this);
        _inventoryController = null;
        _traderService = null;
    }

    /// <summary>Equips or unequips the item if it can be equipped.</summary>
    public void Equip(bool isEquiped) => GetService<ItemEquipmentService>()?.Equip(isEquiped);

    /// <returns>Whether the item was used.</returns>
    public bool Use() => GetService<ItemUseService>()?.Use() ?? false;

    /// <summary>The item's description with every part's values filled in.</summary>
    public string GetDesc()
    {
        var values = new Dictionary<string, float>();
        OnGetDesc?.Invoke(values);
        return _localizer.Format(TagHelper.ItemDescs, _itemView.TextKey, values);
    }

    public override string ToString() => $"{nameof(ItemController)} of {ItemType}";

    private void ItemController_OnDie(DeathReason reason)
    {
        if (_inventoryController is not { } inventory) return;
        PullFromInventory();
        inventory.Save();
    }
}
