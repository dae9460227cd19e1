/*
 * Adds the stored health regeneration stat to the hero's regeneration through a filter handler
 * that the base constructor registers, and which reads Value each time it runs.
 */
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Stats;

/// <summary>Health regeneration: one point more per raise.</summary>
public sealed class StatHpRegenerationService : AFilteredStatService
{
    private readonly HelthableController _helthableController;

    public StatHpRegenerationService(StatsService statsController, HelthableController helthableController)
        : base(statsController, helthableController.RegenerationFilter, Bonus) => _helthableController = helthableController;

    public override int Value
    {
        get => _statsController.StatsModel.HpRegeneration;
        protected set => _statsController.StatsModel.HpRegeneration = value;
    }

    public override float CharValue => _helthableController.Regeneration;

    /// <summary>
    /// A stored 1 adds 0 and a stored 4 adds 3.
    /// </summary>
    public static float Bonus(int value) => Raised(value);
}
