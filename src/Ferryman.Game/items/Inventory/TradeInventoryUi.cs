using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Item;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Inventory;

/// <summary>
/// One side of the trade dialog: the buyer's bag, whose items offer to be sold, or the seller's
/// shelf, whose items offer to be bought and which grows when he takes more than it shows. Items
/// reach a side from the other one only by trade, at the price the side that gives them asks.
/// </summary>
public sealed class TradeInventoryUi : InventoryUi
{
    public const string NoPlaceError = "NoPlaceInInventory";
    public const string NotEnoughMoneyError = "NotEnoughMoney";

    private GameObject? _moneyPanel;
    private TradeRole _tradeRole;
    private GlobalErrorsModel _globalErrorsModel = null!;
    private Localizer _localizer = null!;
    private IPreferenceStore _prefs = null!;

    public TradeRole TradeRole => _tradeRole;

    /// <summary>Set by the template: the owner's coins, hidden on the seller's side.</summary>
    public void SetupMoneyPanel(GameObject moneyPanel) => _moneyPanel = moneyPanel;

    public void Construct(Settings settings, GlobalErrorsModel globalErrorsModel, Localizer localizer, IPreferenceStore prefs)
    {
        _prefs = prefs;
        _tradeRole = settings.TradeRole;
        _globalErrorsModel = globalErrorsModel;
        _localizer = localizer;
        settings.ItemTradeStatus = _tradeRole switch
        {
            TradeRole.Buyer => ItemTradeStatus.Sell,
            TradeRole.Seller => ItemTradeStatus.Buy,
            _ => ItemTradeStatus.Undefined,
        };
        _moneyPanel?.SetActive(_tradeRole != TradeRole.Seller);
        GameObject.Name += "_" + _tradeRole;
    }

    /// <summary>
    /// Takes an item from the other side for its price: into <paramref name="cell"/> if that is free,
    /// else into the first free cell (the seller's shelf adds one when full). Tells the player when
    /// there is no room or no money, and then nothing changes.
    /// </summary>
    /// <returns>Whether the item changed hands.</returns>
    public bool Receive(ItemController item, TradeInventoryUi from, AItemCellUi? cell = null)
    {
        if (from.TradeRole == _tradeRole || item.IsEquipped || from.Trader is not { } giver || Trader is not { } taker) return false;
        cell = cell is { IsEmpty: true } && cell.List == this ? cell : FirstEmptyCell() ?? (_tradeRole == TradeRole.Seller ? AddCell() : null);
        if (cell is null)
        {
            _globalErrorsModel.Set(_localizer.Get(TagHelper.Errors, NoPlaceError));
            return false;
        }
        // The coins and the item change hands in one write: a file never holds one without the other.
        using var batch = _prefs.Batch();
        if (!giver.MakeTrade(taker, item, from.TradeRole))
        {
            _globalErrorsModel.Set(ErrorType.NotEnoughMoney, _localizer.Get(TagHelper.Errors, NotEnoughMoneyError));
            return false;
        }
        var giving = item.Inventory;
        item.PullFromInventory();
        item.Replace(cell.ItemLocation, cell.CellId);
        item.PutToInventory(Inventory);
        giving?.Save();
        Inventory.Save();
        return true;
    }

    public new sealed class Settings : InventoryUi.Settings
    {
        public TradeRole TradeRole;
    }
}
