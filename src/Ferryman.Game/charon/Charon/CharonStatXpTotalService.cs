using Ferryman.Game.Core;
using Ferryman.Game.Stats;

namespace Ferryman.Game.Charon;

/// <summary>
/// At Charon's death, adds what the voyage's counters are worth to his stat experience (which saves
/// it). Leaving a voyage any other way adds nothing.
/// </summary>
public sealed class CharonStatXpTotalService : IService, IDisposable
{
    private readonly ICharonStatXpCounterService[] _charonStatXpCounterControllers;
    private readonly IDeathController _deathController;
    private readonly StatsService _statsController;

    public CharonStatXpTotalService(ICharonStatXpCounterService[] charonStatXpCounterControllers, IDeathController deathController, StatsService statsController)
    {
        _charonStatXpCounterControllers = charonStatXpCounterControllers;
        _deathController = deathController;
        _statsController = statsController;
        deathController.OnDie += DeathController_OnDie;
    }

    public int GetXp()
    {
        var xp = 0;
        foreach (var counter in _charonStatXpCounterControllers) xp += counter.Xp;
        return xp;
    }

    public void Dispose() => _deathController.OnDie -= DeathController_OnDie;

    private void DeathController_OnDie(DeathReason reason) => _statsController.AddXp(GetXp());
}
