using Ferryman.Engine.Composition;
using Ferryman.Game.Core;

namespace Ferryman.Game.Charon;

/// <summary>How long Charon has lived on the voyage, by his own clock; it stops when he dies.</summary>
public sealed class CharonStatXpTimeService : IService, ITickable
{
    private readonly TimerableService _timerableController;
    private readonly IDeathController _deathController;
    private float _time;

    public CharonStatXpTimeService(TimerableService timerableController, IDeathController deathController)
    {
        _timerableController = timerableController;
        _deathController = deathController;
    }

    /// <summary>Seconds survived.</summary>
    public float Time => _time;

    public void Tick()
    {
        if (!_deathController.IsDead) _time += _timerableController.DeltaTime;
    }
}
