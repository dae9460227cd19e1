using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.Item;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Inventory;

/// <summary>
/// One cell of an inventory list: shows the icon of the item it holds, marks it while equipped and
/// while a dragged item would land here, and acts on a tap as its list says (use the item, or open
/// its properties). A cell empties itself when its item is used up.
/// </summary>
public abstract class AItemCellUi : Component
{
    /// <summary>Staffs lie across their cell, so that the long thin picture fills it from corner to corner.</summary>
    public const float StaffIconRotation = -45f, StaffIconScale = 1.5f;

    private Image _iconImg = null!;
    private Image _highlightImg = null!;
    private GameObject _equippedImg = null!;
    private Button _button = null!;
    private ItemController? _item;
    private ItemEquipmentService? _itemEquipment;
    private Settings _settings = new();
    private InventoryCellRepository _inventoryCellRepository = null!;
    private InventoryController _inventoryController = null!;
    private UiStaticRepository _uiStaticRepository = null!;
    private bool _isHighlighted;

    public ItemController? Item => _item;
    public bool IsEmpty => _item is null;
    public bool IsHighlighted => _isHighlighted;
    public ItemLocation ItemLocation => _settings.ItemLocation;
    public int CellId => _settings.CellId;
    public ItemTapAction ItemTapAction => _settings.ItemTapAction;
    public ItemTradeStatus ItemTradeStatus => _settings.ItemTradeStatus;
    public InventoryController? Inventory => _inventoryController;
    public Image Icon => _iconImg;
    public Button Button => _button;

    /// <summary>The list that made the cell.</summary>
    public AItemsListUi? List { get; private set; }

    /// <summary>Set by the template that builds the cell.</summary>
    public void Setup(Image iconImg, Image highlightImg, GameObject equippedImg, Button button)
    {
        _iconImg = iconImg;
        _highlightImg = highlightImg;
        _equippedImg = equippedImg;
        _button = button;
    }

    public void Construct(Settings settings, InventoryController inventoryController, InventoryCellRepository inventoryCellRepository,
        UiStaticRepository uiStaticRepository)
    {
        _settings = settings;
        _inventoryController = inventoryController;
        _inventoryCellRepository = inventoryCellRepository;
        _uiStaticRepository = uiStaticRepository;
        _inventoryCellRepository.Add(this);
        _iconImg.GameObject.SetActive(false);
        SetHighlighted(false, force: true);
        SetEquiped(false);
        _button.Clicked += Tap;
    }

    public void SetList(AItemsListUi list) => List = list;

    public void PlaceItem(ItemController item)
    {
        if (_item == item) return;
        if (_item is not null) RemoveItem(_item);
        _item = item;
        _iconImg.Sprite = item.View.Icon;
        LayIcon(_iconImg, item);
        _iconImg.GameObject.SetActive(true);
        _itemEquipment = item.GetService<ItemEquipmentService>();
        if (_itemEquipment is not null) _itemEquipment.OnEquipped += SetEquiped;
        SetEquiped(item.IsEquipped);
        item.OnDie += Item_OnDie;
    }

    public void RemoveItem(ItemController item)
    {
        if (_item != item) return;
        if (_itemEquipment is not null) _itemEquipment.OnEquipped -= SetEquiped;
        item.OnDie -= Item_OnDie;
        _item = null;
        _itemEquipment = null;
        _iconImg.GameObject.SetActive(false);
        SetEquiped(false);
    }

    public void SetHighlighted(bool isHighlighted, bool force = false)
    {
        if (_isHighlighted == isHighlighted && !force) return;
        _isHighlighted = isHighlighted;
        _highlightImg.Enabled = isHighlighted;
    }

    public void SetEquiped(bool isEquiped) => _equippedImg.SetActive(isEquiped);

    /// <summary>Hides the icon while its item is dragged out, and shows it again when it is back.</summary>
    public void ShowIcon(bool shown) => _iconImg.GameObject.SetActive(shown && _item is not null);

    public void Die() => GameObject.Destroy();

    /// <summary>Turns an item's icon as it lies in a cell: a staff across it, anything else upright.</summary>
    public static void LayIcon(Image icon, ItemController item)
    {
        var staff = item.ItemCategory == ItemCategory.Staff;
        icon.Transform.LocalRotation = staff ? StaffIconRotation : 0f;
        var scale = staff ? StaffIconScale : 1f;
        icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The icon's size in canvas units, as it is drawn now (dialogs may be scaled to fit).</summary>
    public Vector2 IconCanvasSize()
    {
        var scale = Canvas.RootOf(Transform)?.ScaleFactor ?? 1f;
        return RectTransform.Of(_iconImg.GameObject).GetScreenBounds().Size / scale;
    }

    protected override void OnDestroy()
    {
        _button.Clicked -= Tap;
        _inventoryCellRepository?.Remove(this);
        if (_item is not null) RemoveItem(_item);
    }

    private void Item_OnDie(DeathReason reason)
    {
        if (_item is { } item) RemoveItem(item);
    }

    /// <summary>What a tap on the cell does, as its list says; a key of the belt taps its cell too.</summary>
    public void Tap()
    {
        if (_item is not { } item) return;
        switch (_settings.ItemTapAction)
        {
            case ItemTapAction.Use:
                if (item.IsConsumable) item.Use();
                else if (item.IsEquippable && !item.IsEquipped) item.Equip(true);
                break;
            case ItemTapAction.ShowProperties:
            case ItemTapAction.ShowPropertiesWithUse:
                _uiStaticRepository.Get<ItemPropertiesDlg>()?.ShowForItem(this, _settings.ItemTapAction == ItemTapAction.ShowPropertiesWithUse, _settings.ItemTradeStatus);
                break;
        }
    }

    /// <summary>Where the cell is and what a tap on it does.</summary>
    public sealed class Settings
    {
        public ItemLocation ItemLocation;
        public int CellId;
        public ItemTapAction ItemTapAction;
        public ItemTradeStatus ItemTradeStatus;
    }
}
