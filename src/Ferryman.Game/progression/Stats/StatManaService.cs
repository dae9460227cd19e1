/*
 * Adds a bonus from the stored mana stat to the mage's maximum mana through its filter, and resets
 * mana after each SetValue.
 */
using Ferryman.Game.Mage;

namespace Ferryman.Game.Stats;

/// <summary>Maximum mana: 10 more per raise. A change refills mana.</summary>
public sealed class StatManaService : AFilteredStatService
{
    private readonly MageController _mageController;

    public StatManaService(StatsService statsController, MageController mageController)
        : base(statsController, mageController.MaxManaFilter, Bonus) => _mageController = mageController;

    public override int Value
    {
        get => _statsController.StatsModel.Mana;
        protected set => _statsController.StatsModel.Mana = value;
    }

    public override float CharValue => _mageController.MaxMana;

    /// <summary>
    /// A stored 3 is two raises and adds 20; 1 or less adds 0.
    /// </summary>
    public static float Bonus(int value) => Raised(value) * 10f;

    protected override void OnChanged() => _mageController.ResetMana();
}
