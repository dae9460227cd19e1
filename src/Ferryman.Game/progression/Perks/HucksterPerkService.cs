/*
 * Hooks the trader's price filter once and marks it changed whenever the level moves.
 */
using Ferryman.Game.Trade;

namespace Ferryman.Game.Perks;

/// <summary>The hero's trader pays less for every item, never below half price.</summary>
public sealed class HucksterPerkService : PerkService
{
    public HucksterPerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository, TraderService traderService)
        : base(perkModel, perksDataStaticRepository)
    {
        var data = GetData<HucksterPerkDataModel>();
        var filter = traderService.ItemPriceFilter;
        // The cut is a share of origin: at level 3, 100 becomes 80.
        filter.On((value, _, origin) => data.GetPrice(value, origin, Level));
        OnLevelUp += filter.SetChanged;
        OnLevelDown += filter.SetChanged;
    }
}
