using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Core;

/// <summary>An object's own clock: the game clock times a per-object scale that a freeze lowers.</summary>
public sealed class TimerableService : IService
{
    private readonly TimeController _timeController;
    private float _timeScale = 1f;

    public TimerableService(TimeController timeController) => _timeController = timeController;

    public float DeltaTime => _timeController.DeltaTime * _timeScale;
    public float TimeScale => _timeScale;

    public void SetTimeScale(float timeScale) => _timeScale = timeScale;
}
