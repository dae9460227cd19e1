using System.Collections;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Routines;

/// <summary>
/// Hosts routines on a game object: they end when the runner is disabled, its object is deactivated
/// or destroyed (and so with the object's scene).
/// </summary>
public sealed class RoutineRunner : Component
{
    private readonly List<Routine> _routines = new();

    /// <summary>The game clock of this runner's <see cref="WaitForSeconds"/>; null takes <see cref="RoutineScheduler.Clock"/>.</summary>
    public IRoutineClock? Clock { get; set; }

    public int RunningCount => _routines.Count;

    /// <summary>Runs the routine up to its first yield now, then from frame to frame.</summary>
    /// <exception cref="InvalidOperationException">The runner is inactive, disabled or destroyed: the routine would never run.</exception>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled || IsDestroyed)
            throw new InvalidOperationException($"{this} is inactive: a routine started on it would never run.");
        return RoutineScheduler.Of(World).Start(routine, this, _routines);
    }

    public void StopAll() => RoutineScheduler.StopAll(_routines);

    protected internal override void OnDisable() => StopAll();
}
