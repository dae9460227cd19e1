/*
 * Adds a perk's level bonuses to two filters handed in by the subclass and runs its refill action
 * after each change. Construction hooks the filters first, then refills once.
 */
using Ferryman.Game.Core;

namespace Ferryman.Game.Perks;

/// <summary>A perk that raises a maximum and its regeneration, refilled when composed and at every level change.</summary>
public abstract class ARegenerationPerkService : PerkService
{
    private readonly Filter<float> _maxFilter;
    private readonly Filter<float> _regenerationFilter;
    private readonly Action _refill;

    protected ARegenerationPerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository, ARegenerationPerkDataModel data,
        Filter<float> maxFilter, Filter<float> regenerationFilter, Action refill)
        : base(perkModel, perksDataStaticRepository)
    {
        _maxFilter = maxFilter;
        _regenerationFilter = regenerationFilter;
        _refill = refill;
        // Level is read whenever the filter runs, so one hook serves all levels: a MaxValue of 10
        // adds 30 at level 3.
        maxFilter.On((value, _) => value + data.GetMaxValue(Level));
        regenerationFilter.On((value, _) => value + data.GetRegeneration(Level));
        OnLevelUp += Refill;
        OnLevelDown += Refill;
        Refill();
    }

    /// <summary>
    /// The maximum is marked changed before the refill that depends on it.
    /// </summary>
    private void Refill()
    {
        _maxFilter.SetChanged();
        _regenerationFilter.SetChanged();
        _refill();
    }
}
