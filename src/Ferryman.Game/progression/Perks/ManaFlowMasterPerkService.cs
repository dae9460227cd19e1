/*
 * Hooks the mage's mana cost filter once and marks it changed at level changes.
 */
using Ferryman.Game.Mage;

namespace Ferryman.Game.Perks;

/// <summary>Makes every spell cost less mana.</summary>
public sealed class ManaFlowMasterPerkService : PerkService
{
    public ManaFlowMasterPerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository, MageController mageController)
        : base(perkModel, perksDataStaticRepository)
    {
        var data = GetData<ManaFlowMasterDataModel>();
        var filter = mageController.ManaCostFilter;
        // With the default 0.03 per level, a 40 mana spell costs 34 at level 5.
        filter.On((value, origin) => data.GetCost(value, origin, Level));
        OnLevelUp += filter.SetChanged;
        OnLevelDown += filter.SetChanged;
    }
}
