/*
 * Adds a bonus worked out from the stored health stat to the hero's maximum health through its
 * filter, then resets health after each SetValue.
 */
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Stats;

/// <summary>Maximum health: 10 for each of the first two raises, 5 for each after them. A change refills health.</summary>
public sealed class StatHpService : AFilteredStatService
{
    private readonly HelthableController _helthableController;

    public StatHpService(StatsService statsController, HelthableController helthableController)
        : base(statsController, helthableController.MaxHpFilter, Bonus) => _helthableController = helthableController;

    public override int Value
    {
        get => _statsController.StatsModel.Hp;
        protected set => _statsController.StatsModel.Hp = value;
    }

    public override float CharValue => _helthableController.MaxHp;

    public static float Bonus(int value)
    {
        var raised = Raised(value);
        // Both branches follow the raises made: 2 give 20, 3 give 30, 4 give 35.
        return raised <= 2f ? 10f * raised : (raised - 3f) * 5f + 30f;
    }

    /// <summary>
    /// SetValue calls this last, once the filter is marked changed.
    /// </summary>
    protected override void OnChanged() => _helthableController.ResetHp();
}
