using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Hermes;

/// <summary>
/// Hermes's object root: his purse, saved under "HermesTrader", and his shelf, stocked afresh at
/// every visit (what he bought from Charon is gone by the next one).
/// </summary>
public sealed class HermesInstaller : Installer
{
    private const string _inventorySaveKey = SaveKeys.HermesInventory;
    private const string _traderSaveKey = SaveKeys.HermesTrader;

    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<Transform>().FromInstance(binder.GameObject!.Transform);
        binder.BindInterfacesAndSelfTo<HermesController>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<HermesView>().FromComponentOnRoot().AsSingle();
        binder.Install(new TraderInstaller(new TraderInstaller.Settings
        {
            DefTraderModel = TraderModel.HermesDefault(),
            SaveKey = _traderSaveKey,
            TradeRole = TradeRole.Seller,
        }));
        binder.Install(new InventoryInstaller(new InventoryInstaller.Settings
        {
            SaveKey = _inventorySaveKey,
            CellsCnt = Config.Hermes.DefInventoryCellsCnt,
            DefInventoryModel = Stock(),
            TryLoadInventory = false,
        }));
    }

    /// <summary>Everything he sells, in the order of the stock table, each in the bag with no fixed cell.</summary>
    public static InventoryModel Stock()
    {
        var stock = new InventoryModel();
        foreach (var (itemType, count) in Config.Hermes.RequiredItems)
            for (var i = 0; i < count; i++) stock.Items.Add(new ItemModel { ItemType = itemType, ItemLocation = ItemLocation.Inventory });
        return stock;
    }
}
