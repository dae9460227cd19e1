using Ferryman.Engine.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;

namespace Ferryman.Game.Perks;

/// <summary>
/// Gives the belt a cell per level. When a level is given back, the potions on cells the belt no
/// longer has go back into the bag, so that none is left where nothing shows or uses it.
/// </summary>
public sealed class BeltMasterPerkService : PerkService
{
    private readonly CharonBeltService _charonBeltService;
    private readonly InventoryModel _inventoryModel;
    private readonly IPreferenceStore _prefs;

    public BeltMasterPerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository, CharonBeltService charonBeltService,
        InventoryModel inventoryModel, IPreferenceStore prefs)
        : base(perkModel, perksDataStaticRepository)
    {
        _charonBeltService = charonBeltService;
        _inventoryModel = inventoryModel;
        _prefs = prefs;
        var data = GetData<BeltMasterPerkDataModel>();
        charonBeltService.BeltCellsCntFilter.On((value, _) => value + data.GetBeltCellsCnt(Level));
        OnLevelUp += charonBeltService.BeltCellsCntFilter.SetChanged;
        OnLevelDown += GiveBackCell;
    }

    private void GiveBackCell()
    {
        _charonBeltService.BeltCellsCntFilter.SetChanged();
        if (_inventoryModel.Items is not { } items) return;
        var cells = _charonBeltService.BeltCellsCnt;
        var kept = 0;
        var moved = false;
        foreach (var item in items)
        {
            if (item is not { ItemLocation: ItemLocation.Belt }) continue;
            if (item.CellId < cells && kept < cells)
            {
                kept++;
                continue;
            }
            item.ItemLocation = ItemLocation.Inventory;
            item.CellId = -1;
            moved = true;
        }
        if (moved) AUtils.SaveToPrefs(_prefs, SaveKeys.CharonInventory, _inventoryModel);
    }
}
