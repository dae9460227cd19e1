using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Inventory;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Trade;

/// <summary>
/// Trade between a buyer (Charon) and a seller (Hermes): the buyer's bag and the seller's shelf side
/// by side, each made inside its owner's root so it shows his items and coins. Items change hands by
/// dragging between the sides or by the properties dialog's buy and sell buttons; while the dialog
/// is open the two traders know each other, so the buyer's discounts reach the seller's prices.
/// </summary>
public sealed class TradeDlg : DlgView
{
    private Transform _buyerParentRt = null!;
    private Transform _sellerParentRt = null!;
    private UiStaticRepository _uiStaticRepository = null!;
    private Settings _settings = null!;
    private TraderService? _buyer;
    private TraderService? _seller;

    public TradeInventoryUi? BuyerUi { get; private set; }
    public TradeInventoryUi? SellerUi { get; private set; }

    /// <summary>Set by the template: where each side goes, and the button that closes the dialog.</summary>
    public void Setup(Transform buyerParentRt, Transform sellerParentRt, Engine.Ui.Button hideBtn)
    {
        _buyerParentRt = buyerParentRt;
        _sellerParentRt = sellerParentRt;
        _hideBtn = hideBtn;
    }

    public void Construct(Settings settings, UiStaticRepository uiStaticRepository)
    {
        _settings = settings;
        _uiStaticRepository = uiStaticRepository;
        OnShow += Open;
        OnHide += Close;
    }

    /// <summary>The side of the dialog other than <paramref name="side"/>, when it trades the other way.</summary>
    public TradeInventoryUi? OtherSide(TradeInventoryUi side)
    {
        var other = side == BuyerUi ? SellerUi : side == SellerUi ? BuyerUi : null;
        return other is not null && other.TradeRole != side.TradeRole ? other : null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnShow -= Open;
        OnHide -= Close;
        Close(true);
    }

    private void Open(bool force)
    {
        BuyerUi = Side(_settings.Buyer, TradeRole.Buyer, ItemTapAction.ShowPropertiesWithUse, allowExpand: false, _buyerParentRt);
        SellerUi = Side(_settings.Seller, TradeRole.Seller, ItemTapAction.ShowProperties, allowExpand: true, _sellerParentRt);
        _buyer = BuyerUi?.Trader;
        _seller = SellerUi?.Trader;
        if (_buyer is null || _seller is null) return;
        _buyer.SetTradeWith(_seller);
        _seller.SetTradeWith(_buyer);
    }

    private void Close(bool force)
    {
        _buyer?.ClearTradeWith();
        _seller?.ClearTradeWith();
        _buyer = _seller = null;
    }

    private TradeInventoryUi? Side(IInstantiator owner, TradeRole role, ItemTapAction tapAction, bool allowExpand, Transform parent)
    {
        parent.Clear();
        // No cell count of its own: each side has as many cells as its owner's bag.
        var settings = new TradeInventoryUi.Settings { TradeRole = role, ItemTapAction = tapAction, AllowExpand = allowExpand };
        return _uiStaticRepository.SubstituteContainer(owner).Instantiate<TradeInventoryUi>([settings], parent);
    }

    /// <summary>The two characters that trade, by their composition roots.</summary>
    public sealed class Settings
    {
        public required IInstantiator Buyer;
        public required IInstantiator Seller;
    }
}
