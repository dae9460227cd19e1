using System.Globalization;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Inventory;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Item;

/// <summary>
/// What an item is and what can be done with it: its picture, label, description and price, and the
/// buttons that fit where it was tapped (equip or use it from one's own bag, buy or sell it across a
/// trade). The next press and release anywhere closes it, after its buttons have acted.
/// </summary>
public sealed class ItemPropertiesDlg : DlgView
{
    public const string EquipKey = "Equip", EquipedKey = "Equiped";

    private Text _itemLabelTxt = null!;
    private Text _itemDescTxt = null!;
    private Text _itemPrice = null!;
    private Image _itemIcon = null!;
    private Button _equipBtn = null!;
    private Text _equipTxt = null!;
    private Button _useBtn = null!;
    private Button _buyBtn = null!;
    private Button _sellBtn = null!;
    private ItemController? _item;
    private AItemCellUi? _itemCell;
    private bool _pressedWhileOpen;

    public ItemController? Item => _item;
    public string Label => _itemLabelTxt.Content;
    public string Desc => _itemDescTxt.Content;
    public string Price => _itemPrice.Content;
    public Button EquipBtn => _equipBtn;
    public Button UseBtn => _useBtn;
    public Button BuyBtn => _buyBtn;
    public Button SellBtn => _sellBtn;

    /// <summary>Set by the template that builds the dialog.</summary>
    public void Setup(Text itemLabelTxt, Text itemDescTxt, Text itemPrice, Image itemIcon, Button equipBtn, Text equipTxt, Button useBtn, Button buyBtn, Button sellBtn)
    {
        _itemLabelTxt = itemLabelTxt;
        _itemDescTxt = itemDescTxt;
        _itemPrice = itemPrice;
        _itemIcon = itemIcon;
        _equipBtn = equipBtn;
        _equipTxt = equipTxt;
        _useBtn = useBtn;
        _buyBtn = buyBtn;
        _sellBtn = sellBtn;
        _animate = false;
    }

    private void Construct()
    {
        _equipBtn.Clicked += Equip;
        _useBtn.Clicked += Use;
        _buyBtn.Clicked += Trade;
        _sellBtn.Clicked += Trade;
        OnHide += Forget;
    }

    public void ShowForItem(AItemCellUi cell, bool isUsable, ItemTradeStatus itemTradeStatus)
    {
        if (cell.Item is not { } item) return;
        _itemCell = cell;
        _item = item;
        _itemLabelTxt.Content = item.View.Label;
        _itemDescTxt.Content = item.GetDesc();
        _itemIcon.Sprite = item.View.Icon;
        AItemCellUi.LayIcon(_itemIcon, item);
        _itemPrice.Content = item.MarketPrice.ToString(CultureInfo.InvariantCulture);
        _equipBtn.GameObject.SetActive(isUsable && item.IsEquippable);
        _useBtn.GameObject.SetActive(isUsable && item.IsConsumable);
        _buyBtn.GameObject.SetActive(itemTradeStatus == ItemTradeStatus.Buy && !item.IsEquipped);
        _sellBtn.GameObject.SetActive(itemTradeStatus == ItemTradeStatus.Sell && !item.IsEquipped);
        RefreshEquipBtn();
        _pressedWhileOpen = false; // the tap that opened it is not the one that closes it
        Show();
        Transform.SetAsLastSibling();
    }

    protected override void Update()
    {
        if (!IsOpened) return;
        var input = World.Input;
        if (input.PointerDown) _pressedWhileOpen = true;
        else if (input.PointerUp && _pressedWhileOpen) Hide();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _equipBtn.Clicked -= Equip;
        _useBtn.Clicked -= Use;
        _buyBtn.Clicked -= Trade;
        _sellBtn.Clicked -= Trade;
        OnHide -= Forget;
    }

    private void RefreshEquipBtn()
    {
        var equipped = _item?.IsEquipped ?? false;
        _equipBtn.Interactable = !equipped;
        Translation.__(_equipTxt, equipped ? EquipedKey : EquipKey);
    }

    private void Equip()
    {
        _item?.Equip(true);
        RefreshEquipBtn();
    }

    private void Use() => _item?.Use();

    /// <summary>The one-tap trade: the item goes to the other side of the trade dialog its cell is in.</summary>
    private void Trade()
    {
        if (_item is not { } item || _itemCell?.List is not TradeInventoryUi from) return;
        if (from.GameObject.GetComponentInParent<TradeDlg>()?.OtherSide(from) is { } to) to.Receive(item, from);
    }

    private void Forget(bool force)
    {
        _item = null;
        _itemCell = null;
    }
}
