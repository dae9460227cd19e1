/*
 * Keeps the unspent points in the stats record and adds to them at each level-up until disposed.
 */
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Stats;

/// <summary>The unspent stat points: each level of the stat experience brings some.</summary>
public sealed class StatPointsService : AStatService, IDisposable
{
    public StatPointsService(StatsService statsController) : base(statsController) => statsController.OnLevelUp += StatsController_OnLevelUp;

    public override int Value
    {
        get => _statsController.StatsModel.StatPoints;
        protected set => _statsController.StatsModel.StatPoints = value;
    }

    public override float CharValue => Value;

    public void Dispose() => _statsController.OnLevelUp -= StatsController_OnLevelUp;

    /// <summary>
    /// A gain that crosses two levels runs this twice, and each SetValue saves inside the batch
    /// that AddXp holds open.
    /// </summary>
    private void StatsController_OnLevelUp(int level) => SetValue(Value + Config.Stats.StatsPointPerLevel);
}
