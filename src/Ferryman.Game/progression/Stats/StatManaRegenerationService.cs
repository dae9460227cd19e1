/*
 * Feeds the stored mana regeneration stat into the mage's regeneration filter, with saving and
 * announcing left to the base classes.
 */
using Ferryman.Game.Mage;

namespace Ferryman.Game.Stats;

/// <summary>Mana regeneration: two more per raise.</summary>
public sealed class StatManaRegenerationService : AFilteredStatService
{
    private readonly MageController _mageController;

    public StatManaRegenerationService(StatsService statsController, MageController mageController)
        : base(statsController, mageController.RegenerationFilter, Bonus) => _mageController = mageController;

    public override int Value
    {
        get => _statsController.StatsModel.ManaRegeneration;
        protected set => _statsController.StatsModel.ManaRegeneration = value;
    }

    /// <summary>
    /// OnValueChanged fires before the filter is marked changed, so its listeners read this ahead
    /// of that step.
    /// </summary>
    public override float CharValue => _mageController.Regeneration;

    public static float Bonus(int value) => Raised(value) * 2f;
}
