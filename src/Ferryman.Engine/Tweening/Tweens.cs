using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Tweening;

/// <summary>
/// A world's tweens: creates them from pools, advances the running ones in <see cref="FramePhase.Tweens"/>
/// by scaled or unscaled frame time, and retires them when they complete or are killed. A tween is
/// recycled once it is over, which is why callers hold <see cref="Tween"/> handles, never the tween itself.
/// A callback or setter that throws is logged and kills only its own tween.
/// </summary>
public sealed class Tweens : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, Tweens> s_managers = new();

    private readonly EngineTime _time;
    private readonly UpdateList<TweenCore> _active = new(static t => ref t.Slot);
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = new();
    private readonly List<TweenCore> _retired = new();
    private int _busy;

    private Tweens(World world)
    {
        _time = world.Time;
        world.AddSystem(FramePhase.Tweens, this);
        world.ShuttingDown += () => KillAll();
    }

    /// <summary>The world's tween manager, created on first use.</summary>
    public static Tweens Of(World world) => s_managers.GetValue(world, static w => new Tweens(w));

    /// <summary>Running top-level tweens and sequences (children of sequences are not counted).</summary>
    public int ActiveCount { get; private set; }

    /// <summary>Tweens a value read and written by closures, from its value when the tween starts to <paramref name="end"/>.</summary>
    /// <exception cref="NotSupportedException">T is not float, Vector2, Vector3, Vector4 or Color.</exception>
    public Tween To<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Create(null, getter, setter, TweenAccessor<T>.Get, TweenAccessor<T>.Set, end, duration);
    }

    /// <summary>
    /// Tweens a value of <paramref name="target"/> through delegates that take the target; with static
    /// lambdas nothing is allocated. The target is also the key of <see cref="Kill(object, bool)"/>.
    /// </summary>
    public Tween To<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
        where TTarget : class where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Create(target, getter, setter, TweenAccessor<TTarget, T>.Get, TweenAccessor<TTarget, T>.Set, end, duration);
        tween.Core!.Target = target;
        return tween;
    }

    /// <summary>An empty sequence, started like any tween: fill it in the same frame.</summary>
    public Sequence Sequence() => new(new Tween(Rent<SequenceCore>()));

    /// <summary>Kills the running top-level tweens whose target is <paramref name="target"/>, optionally completing them first.</summary>
    /// <returns>How many were killed.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Whether a running top-level tween has this target.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++)
            if (_active[i] is { } core && ReferenceEquals(core.Target, target)) return true;
        return false;
    }

    void IFrameSystem.Run(FramePhase phase)
    {
        var scaled = _time.FrameDeltaTime;
        var unscaled = _time.UnscaledDeltaTime;
        Enter();
        try
        {
            var count = _active.Count; // tweens made during the walk start with the next frame
            for (var i = 0; i < count; i++)
            {
                var core = _active[i];
                if (core is null) continue;
                if (core.Link is { IsDestroyed: true }) Retire(core);
                else if (core.Playing) Advance(core, core.Unscaled ? unscaled : scaled);
            }
        }
        finally { Release(); }
    }

    /// <summary>Kills a top-level tween; tweens inside a sequence are controlled through their sequence.</summary>
    internal void Kill(TweenCore core, bool complete)
    {
        if (!core.Alive || core.Parent != null) return;
        Enter();
        try
        {
            if (complete) core.Complete();
        }
        catch (Exception e) { Log.Exception(e, $"completing a tween of {core.Target ?? core.Link}"); }
        finally
        {
            Retire(core);
            Release();
        }
    }

    /// <summary>Takes a fresh tween off the manager's list to become a child of <paramref name="sequence"/>.</summary>
    internal void Adopt(SequenceCore sequence, TweenCore child, float at)
    {
        Enter();
        _active.Remove(child);
        ActiveCount--;
        sequence.Add(child, at);
        Release();
    }

    private int KillWhere(object? target, bool complete)
    {
        var killed = 0;
        Enter();
        try
        {
            var count = _active.Count; // tweens started by kill callbacks live on
            for (var i = 0; i < count; i++)
            {
                var core = _active[i];
                if (core is null || (target != null && !ReferenceEquals(core.Target, target))) continue;
                Kill(core, complete);
                killed++;
            }
        }
        finally { Release(); }
        return killed;
    }

    private Tween Create<T>(object? owner, Delegate getter, Delegate setter, Func<object?, Delegate, T> get, Action<object?, Delegate, T> set, T end, float duration)
        where T : struct
    {
        if (TweenMath<T>.Instance is null) throw new NotSupportedException($"{typeof(T).Name} cannot be tweened; use float, Vector2, Vector3, Vector4 or Color.");
        var core = Rent<PropertyTween<T>>();
        core.Setup(owner, getter, setter, get, set, end, duration);
        return new Tween(core);
    }

    private TCore Rent<TCore>() where TCore : TweenCore, new()
    {
        var core = _pools.TryGetValue(typeof(TCore), out var pool) && pool.Count > 0 ? (TCore)pool.Pop() : new TCore();
        core.Manager = this;
        core.Alive = true;
        _active.Add(core);
        ActiveCount++;
        return core;
    }

    private void Advance(TweenCore core, float delta)
    {
        try
        {
            core.GoTo(core.Position + delta);
            if (core.Completed && !core.IsInfinite) Retire(core);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"tween of {core.Target ?? core.Link}");
            Retire(core);
        }
    }

    /// <summary>Ends a tween and its children: stale handles from here on, kill callbacks, then back to the pool when nothing runs.</summary>
    private void Retire(TweenCore core)
    {
        if (!core.Alive) return;
        core.Alive = false;
        core.Version++;
        Enter();
        try
        {
            if (core.Parent is null)
            {
                _active.Remove(core);
                ActiveCount--;
            }
            if (core is SequenceCore sequence)
                for (var i = 0; i < sequence.EntryCount; i++)
                    if (sequence.ChildAt(i) is { } child) Retire(child);
            core.OnKill?.Invoke();
        }
        catch (Exception e) { Log.Exception(e, $"kill callback of a tween of {core.Target ?? core.Link}"); }
        finally
        {
            _retired.Add(core);
            Release();
        }
    }

    /// <summary>Marks tween code on the stack: removals leave holes in the active list instead of moving it.</summary>
    private void Enter()
    {
        if (_busy++ == 0) _active.Walking++;
    }

    /// <summary>Pools retired tweens once no tween code is on the stack, so none is reused while still in use.</summary>
    private void Release()
    {
        if (--_busy > 0) return;
        _active.Walking--;
        // Not Compact(): every hit's flash and every sequence's child passes here, and closing a few holes
        // in a list of hundreds of running tweens each time cost the whole list.
        _active.CompactIfSparse();
        for (var i = 0; i < _retired.Count; i++)
        {
            var core = _retired[i];
            core.Reset();
            if (!_pools.TryGetValue(core.GetType(), out var pool)) _pools[core.GetType()] = pool = new Stack<TweenCore>();
            pool.Push(core);
        }
        _retired.Clear();
    }
}
