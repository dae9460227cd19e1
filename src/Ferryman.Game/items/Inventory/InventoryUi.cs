using System.Globalization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Item;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Inventory;

/// <summary>The bag of an inventory as a grid of cells, with its owner's coins when the template shows them.</summary>
public abstract class InventoryUi : AItemsListUi<InventoryCellUi>
{
    private Text? _moneyTxt;
    private TraderService? _traderService;
    private Settings? _listSettings;

    public override int CellsCnt => _listSettings is { CellsCnt: > 0 } settings ? settings.CellsCnt : Inventory.Settings.CellsCnt;
    public override ItemLocation ItemLocation => ItemLocation.Inventory;

    public TraderService? Trader => _traderService;
    public string? MoneyText => _moneyTxt?.Content;

    /// <summary>Set by the template: where the owner's coins are shown.</summary>
    public void SetupMoney(Text moneyTxt) => _moneyTxt = moneyTxt;

    /// <param name="traderService">The owner's purse, where he has one.</param>
    public void Construct(TraderService? traderService = null, Settings? settings = null)
    {
        _traderService = traderService;
        _listSettings = settings;
        if (_traderService is null) return;
        _traderService.OnMoneyChanged += ShowMoney;
        ShowMoney(_traderService.Money);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_traderService is not null) _traderService.OnMoneyChanged -= ShowMoney;
    }

    private void ShowMoney(float money)
    {
        if (_moneyTxt is not null) _moneyTxt.Content = money.ToString(CultureInfo.InvariantCulture);
    }

    public new class Settings : AItemsListUi.Settings
    {
        /// <summary>Cells of the list; as many as the owner's bag has when not given.</summary>
        public int CellsCnt;
    }
}
