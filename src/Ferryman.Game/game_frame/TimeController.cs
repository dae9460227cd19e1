using Ferryman.Engine.Core;
using Ferryman.Engine.Routines;

namespace Ferryman.Game.GameFrame;

/// <summary>
/// The game clock: the engine's frame time scaled for game logic, which dialogs pause while the
/// engine, physics and the interface run on. Pauses are held by owners, so the game resumes only
/// when the last open dialog closes, and an owner that goes away (a dialog destroyed with its
/// scene) releases its pause. One instance per world, bound in the project root.
/// </summary>
public sealed class TimeController : IRoutineClock
{
    private readonly EngineTime _engine;
    private readonly HashSet<object> _pausers = new(ReferenceEqualityComparer.Instance);
    private readonly object _anonymous = new();
    private bool _isHarbPaused;
    private float _saveHardPauseTimeScale;

    public TimeController(World world) => _engine = world.Time;

    /// <summary>The engine's frame time, or 0 while game logic is paused.</summary>
    public float DeltaTime => _pausers.Count > 0 ? 0f : _engine.DeltaTime;

    public bool IsPaused => _pausers.Count > 0;
    public bool IsHarbPaused => _isHarbPaused;

    /// <summary>The plain switch: one shared pause, as callers without an identity of their own need.</summary>
    public void SetPause(bool isPaused) => SetPause(_anonymous, isPaused);

    /// <summary>Pauses game logic on behalf of <paramref name="owner"/>, or releases that owner's pause.</summary>
    public void SetPause(object owner, bool isPaused)
    {
        if (isPaused) _pausers.Add(owner);
        else _pausers.Remove(owner);
    }

    public void SwitchPause() => SetPause(!IsPaused);

    /// <summary>Stops the engine's own clock (physics, animations, timers), restoring its scale afterwards.</summary>
    public void SetHarbPause(bool isPaused)
    {
        if (isPaused == _isHarbPaused) return;
        if (isPaused) _saveHardPauseTimeScale = _engine.TimeScale;
        _engine.TimeScale = isPaused ? 0f : _saveHardPauseTimeScale;
        _isHarbPaused = isPaused;
    }
}
