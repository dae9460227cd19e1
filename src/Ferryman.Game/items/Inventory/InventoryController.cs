using Ferryman.Engine.Composition;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.Item;

namespace Ferryman.Game.Inventory;

/// <summary>
/// An inventory: makes the items of its record when its owner's root starts, keeps the record in
/// step with the items it holds, and saves it after every equip, move, trade and used-up item. Being
/// a controller of the owner's root it hands out the owner's parts, which is how an item reaches
/// whoever holds it.
/// </summary>
public sealed class InventoryController : AController, IInitializable, IDisposable
{
    /// <summary>An item of this inventory was equipped (true) or unequipped; the record is saved after.</summary>
    public event Action<ItemController, bool>? OnEquiped;

    /// <summary>An item moved to another cell of this inventory, in the bag or on the belt.</summary>
    public event Action<ItemController>? OnItemMoved;

    private readonly ItemView.Factory? _itemFactory;
    private readonly ItemStaticRepository _itemStaticRepository;
    private readonly InventoryRepository _inventoryRepository;
    private readonly InventoryModel _inventoryModel;
    private readonly InventoryInstaller.Settings _settings;
    private readonly InventoryCellRepository _inventoryCellRepository;
    private readonly IPreferenceStore _prefs;
    private readonly IInstantiator _container;

    /// <param name="container">The owner's root, in which the items' bonuses are given.</param>
    /// <param name="itemFactory">The scene's items; a scene without them leaves the inventory empty.</param>
    public InventoryController(InventoryRepository inventoryRepository, InventoryModel inventoryModel, InventoryInstaller.Settings settings,
        InventoryCellRepository inventoryCellRepository, ItemStaticRepository itemStaticRepository, IPreferenceStore prefs, IInstantiator container,
        ItemView.Factory? itemFactory = null)
    {
        _inventoryRepository = inventoryRepository;
        _inventoryModel = inventoryModel;
        _settings = settings;
        _inventoryCellRepository = inventoryCellRepository;
        _itemStaticRepository = itemStaticRepository;
        _prefs = prefs;
        _container = container;
        _itemFactory = itemFactory;
    }

    public InventoryRepository InventoryRepository => _inventoryRepository;
    public InventoryCellRepository InventoryCellRepository => _inventoryCellRepository;
    public IReadOnlyList<ItemController> Items => _inventoryRepository.Items;
    public InventoryInstaller.Settings Settings => _settings;
    public IInstantiator Container => _container;

    public void Initialize()
    {
        var saved = _inventoryModel.Items?.ToArray() ?? [];
        List<string>? unknown = null;
        foreach (var model in saved)
        {
            if (model is null || !_itemStaticRepository.Has(model.ItemType))
            {
                (unknown ??= []).Add(model?.ItemType.ToString() ?? "null");
                continue;
            }
            if (_itemFactory?.Create(new ItemView.Settings { ItemModel = Placed(model) }) is not { } view) continue;
            view.Controller.PutToInventory(this);
            view.Controller.GetService<ItemEquipmentService>()?.Restore();
        }
        RebuildModel();
        if (unknown is not null)
            Log.Warning($"{_settings.SaveKey}: {unknown.Count} saved item(s) of a kind the game does not know were left out ({string.Join(", ", unknown)}).");
        _inventoryRepository.OnAdd += InventoryRepository_OnChange;
        _inventoryRepository.OnRemove += InventoryRepository_OnChange;
    }

    public void Dispose()
    {
        _inventoryRepository.OnAdd -= InventoryRepository_OnChange;
        _inventoryRepository.OnRemove -= InventoryRepository_OnChange;
    }

    public void PutItem(ItemController item) => _inventoryRepository.Add(item);

    public void PullItem(ItemController item) => _inventoryRepository.Remove(item);

    public void Save() => AUtils.SaveToPrefs(_prefs, _settings.SaveKey, _inventoryModel);

    public void Equip(ItemController item, bool isEquiped)
    {
        OnEquiped?.Invoke(item, isEquiped);
        Save();
    }

    /// <summary>Puts the item into another cell of this inventory (the bag's or the belt's) and saves.</summary>
    public void MoveItem(ItemController item, ItemLocation itemLocation, int cellId)
    {
        item.Replace(itemLocation, cellId);
        OnItemMoved?.Invoke(item);
        Save();
    }

    /// <summary>A record that names no place in the bag or on the belt goes to any free cell of the bag.</summary>
    private static ItemModel Placed(ItemModel model)
    {
        if (model.ItemLocation is not (ItemLocation.Inventory or ItemLocation.Belt)) (model.ItemLocation, model.CellId) = (ItemLocation.Inventory, -1);
        return model;
    }

    private void InventoryRepository_OnChange(ItemController item) => RebuildModel();

    private void RebuildModel()
    {
        var models = new List<ItemModel>(_inventoryRepository.Cnt);
        foreach (var item in _inventoryRepository.Items) models.Add(item.Model);
        _inventoryModel.Items = models;
    }
}
