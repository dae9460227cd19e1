using System.Collections;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Routines;

/// <summary>
/// A running routine: an iterator stepped from yield to yield by its world's <see cref="RoutineScheduler"/>.
/// It may yield null (the next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitForFixedUpdate"/>, any <see cref="IRoutineWait"/>
/// (<see cref="WaitUntil"/>, another routine, a tween) or an <see cref="IEnumerator"/>, which runs inline
/// as a nested routine; anything else waits one frame. Stopping disposes the iterators, so their
/// <c>finally</c> blocks run. As a wait, a routine holds its waiter until it ends.
/// </summary>
public sealed class Routine : IRoutineWait
{
    private const float SecondsTolerance = 1e-5f;

    private readonly RoutineScheduler _scheduler;
    private readonly List<Routine> _group;
    private readonly IEnumerator _root;
    private List<IEnumerator>? _nested;
    private float _remaining;
    private IRoutineClock? _clock;
    private IRoutineWait? _condition;
    private long _yieldFrame;
    private bool _stepping;

    internal Routine(RoutineScheduler scheduler, IEnumerator root, RoutineRunner? owner, List<Routine> group)
    {
        _scheduler = scheduler;
        _root = root;
        Owner = owner;
        _group = group;
        group.Add(this);
        IsRunning = true;
    }

    public bool IsRunning { get; private set; }

    internal RoutineRunner? Owner { get; }
    internal RoutineWaitKind Kind { get; private set; }

    bool IRoutineWait.KeepWaiting => IsRunning;

    /// <summary>Ends the routine; it never resumes. Harmless when it has already ended.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _condition = null;
        _clock = null;
        _group.Remove(this);
        if (!_stepping) DisposeIterators();
    }

    /// <summary>
    /// Whether the routine may resume now. Frame, timed and condition waits start counting in the frame
    /// after the yield; physics and end-of-frame waits are due at their next phase, even in the same frame.
    /// </summary>
    internal bool IsDue(long frame)
    {
        switch (Kind)
        {
            case RoutineWaitKind.FixedUpdate or RoutineWaitKind.EndOfFrame:
                return true;
            case RoutineWaitKind.NextFrame:
                return frame != _yieldFrame;
            case RoutineWaitKind.Seconds:
                if (frame == _yieldFrame) return false;
                _remaining -= _clock!.DeltaTime;
                return _remaining <= SecondsTolerance;
            default:
                return frame != _yieldFrame && !_condition!.KeepWaiting;
        }
    }

    /// <summary>Steps the iterators until the routine waits again or ends.</summary>
    internal void Resume()
    {
        while (IsRunning)
        {
            var current = _nested is { Count: > 0 } ? _nested[^1] : _root;
            bool moved;
            object? yielded;
            _stepping = true;
            try
            {
                moved = current.MoveNext();
                yielded = moved ? current.Current : null;
            }
            catch (Exception e)
            {
                _stepping = false;
                Log.Exception(e, Describe());
                Stop();
                return;
            }
            _stepping = false;
            if (!IsRunning)
            {
                DisposeIterators(); // stopped from inside its own step
                return;
            }
            if (moved)
            {
                if (Await(yielded)) return;
            }
            else if (_nested is { Count: > 0 })
            {
                _nested.RemoveAt(_nested.Count - 1);
                Dispose(current);
            }
            else
            {
                Stop();
            }
        }
    }

    internal string Describe() => Owner is null ? $"routine {_root.GetType().Name}" : $"routine {_root.GetType().Name} on {Owner.GameObject}";

    /// <returns>False when the yield was a nested iterator that must be stepped at once.</returns>
    private bool Await(object? yielded)
    {
        switch (yielded)
        {
            case WaitForSeconds wait:
                Kind = RoutineWaitKind.Seconds;
                _remaining = wait.Seconds;
                _clock = wait.Clock ?? Owner?.Clock ?? _scheduler.Clock;
                break;
            case WaitForSecondsRealtime wait:
                Kind = RoutineWaitKind.Seconds;
                _remaining = wait.Seconds;
                _clock = _scheduler.RealClock;
                break;
            case WaitForEndOfFrame:
                Kind = RoutineWaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                Kind = RoutineWaitKind.FixedUpdate;
                break;
            case IRoutineWait wait:
                Kind = RoutineWaitKind.Condition;
                _condition = wait;
                break;
            case IEnumerator nested:
                (_nested ??= new List<IEnumerator>(2)).Add(nested);
                return false;
            default:
                Kind = RoutineWaitKind.NextFrame;
                break;
        }
        _yieldFrame = _scheduler.FrameCount;
        return true;
    }

    private void DisposeIterators()
    {
        if (_nested != null)
        {
            for (var i = _nested.Count - 1; i >= 0; i--) Dispose(_nested[i]);
            _nested.Clear();
        }
        Dispose(_root);
    }

    private void Dispose(IEnumerator iterator)
    {
        if (iterator is not IDisposable disposable) return;
        try { disposable.Dispose(); }
        catch (Exception e) { Log.Exception(e, Describe()); }
    }
}
