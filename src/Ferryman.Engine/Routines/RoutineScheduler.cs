using System.Collections;
using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Routines;

/// <summary>
/// Steps a world's routines: frame and timed waits in <see cref="FramePhase.Routines"/>, physics waits
/// in <see cref="FramePhase.FixedUpdate"/>, end-of-frame waits in <see cref="FramePhase.EndOfFrame"/>.
/// A routine started here lives until it ends, is stopped, or the world shuts down; one started on a
/// <see cref="RoutineRunner"/> also ends with the runner's object.
/// </summary>
public sealed class RoutineScheduler : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, RoutineScheduler> s_schedulers = new();

    private readonly EngineTime _time;
    private readonly List<Routine> _polled = new();
    private readonly List<Routine> _fixed = new();
    private readonly List<Routine> _endOfFrame = new();
    private readonly List<Routine> _unowned = new();
    private IRoutineClock _clock;

    private RoutineScheduler(World world)
    {
        _time = world.Time;
        _clock = new EngineClock(world.Time, unscaled: false);
        RealClock = new EngineClock(world.Time, unscaled: true);
        world.AddSystem(FramePhase.FixedUpdate, this);
        world.AddSystem(FramePhase.Routines, this);
        world.AddSystem(FramePhase.EndOfFrame, this);
        world.ShuttingDown += StopAll;
    }

    /// <summary>The world's scheduler, created on first use.</summary>
    public static RoutineScheduler Of(World world) => s_schedulers.GetValue(world, static w => new RoutineScheduler(w));

    /// <summary>The game clock of <see cref="WaitForSeconds"/> where neither the wait nor its runner names one; scaled engine time by default.</summary>
    public IRoutineClock Clock
    {
        get => _clock;
        set => _clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Unscaled engine time, the clock of <see cref="WaitForSecondsRealtime"/>.</summary>
    public IRoutineClock RealClock { get; }

    /// <summary>Routines started on the scheduler itself (not on a runner) that are still running.</summary>
    public int RunningCount => _unowned.Count;

    internal long FrameCount => _time.FrameCount;

    /// <summary>Runs the routine up to its first yield now, then from frame to frame; the handle stops it.</summary>
    public Routine StartRoutine(IEnumerator routine) => Start(routine, null, _unowned);

    /// <summary>Stops the routines started on the scheduler itself; runners keep theirs.</summary>
    public void StopAll() => StopAll(_unowned);

    internal Routine Start(IEnumerator iterator, RoutineRunner? owner, List<Routine> group)
    {
        ArgumentNullException.ThrowIfNull(iterator);
        var routine = new Routine(this, iterator, owner, group);
        Resume(routine);
        return routine;
    }

    internal static void StopAll(List<Routine> group)
    {
        // Each stop removes the routine from the group; a finally block may start or stop others.
        while (group.Count > 0) group[^1].Stop();
    }

    void IFrameSystem.Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.FixedUpdate: Walk(_fixed, RoutineWaitKind.FixedUpdate); break;
            case FramePhase.Routines: Walk(_polled, RoutineWaitKind.NextFrame); break;
            case FramePhase.EndOfFrame: Walk(_endOfFrame, RoutineWaitKind.EndOfFrame); break;
        }
    }

    /// <summary>
    /// Resumes the due routines of one list. Routines that wait for this list again keep their place;
    /// those that now wait elsewhere move; routines added during the walk wait for the next one.
    /// </summary>
    private void Walk(List<Routine> list, RoutineWaitKind kind)
    {
        var count = list.Count;
        var write = 0;
        var frame = _time.FrameCount;
        for (var read = 0; read < count; read++)
        {
            var routine = list[read];
            if (!routine.IsRunning) continue;
            bool due;
            try { due = routine.IsDue(frame); }
            catch (Exception e)
            {
                Log.Exception(e, routine.Describe());
                routine.Stop();
                continue;
            }
            if (due)
            {
                routine.Resume();
                if (!routine.IsRunning) continue;
                if (ListFor(routine.Kind) != list)
                {
                    ListFor(routine.Kind).Add(routine);
                    continue;
                }
            }
            list[write++] = routine;
        }
        for (var read = count; read < list.Count; read++) list[write++] = list[read];
        list.RemoveRange(write, list.Count - write);
    }

    private void Resume(Routine routine)
    {
        routine.Resume();
        if (routine.IsRunning) ListFor(routine.Kind).Add(routine);
    }

    private List<Routine> ListFor(RoutineWaitKind kind) => kind switch
    {
        RoutineWaitKind.FixedUpdate => _fixed,
        RoutineWaitKind.EndOfFrame => _endOfFrame,
        _ => _polled,
    };
}
