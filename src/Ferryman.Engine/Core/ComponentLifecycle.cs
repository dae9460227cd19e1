/*
 * Moves components through their life cycle, using the flags in ComponentState to decide which
 * callback is due. Activate wakes and enables; a first enable queues the component, and
 * RunPendingStarts starts it and registers it for the updates its type overrides. Later enables
 * register it directly, while Disable and Destroy take it out. Callbacks can re-enter these
 * methods, so flags are set before each call and checked again after it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Core;

/// <summary>
/// Drives awake, enable, start, the three update kinds, disable and destroy for every component
/// of a world. Only types that override an update method are put into its list.
/// </summary>
internal sealed class ComponentLifecycle
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late, bool Fixed)> s_overrides = new();

    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly UpdateList<Component> _update = new(static c => ref c.UpdateSlot);
    private readonly UpdateList<Component> _late = new(static c => ref c.LateUpdateSlot);
    private readonly UpdateList<Component> _fixed = new(static c => ref c.FixedUpdateSlot);

    public void Activate(Component c)
    {
        if (c.State.Destroyed) return;
        if (!c.State.Awoken)
        {
            // Set before Awake so that a nested activation cannot wake the component twice; it
            // also stays set if Awake throws.
            c.State.Awoken = true;
            Guard(c, static x => x.Awake(), "Awake");
            // Awake may have destroyed the component or deactivated its object, and then OnEnable
            // must not follow.
            if (c.State.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    public void Deactivate(Component c)
    {
        if (c.State.Live) Disable(c);
    }

    public void SetEnabled(Component c, bool enabled)
    {
        if (enabled) Activate(c);
        else Deactivate(c);
    }

    private void Enable(Component c)
    {
        if (c.State.Live) return;
        c.State.Live = true;
        Guard(c, static x => x.OnEnable(), "OnEnable");
        // OnEnable may have switched the component off again.
        if (!c.State.Live) return;
        if (!c.State.Started)
        {
            // Enabling, disabling and enabling again before the next start pass leaves a single
            // queue entry.
            if (!c.State.StartQueued) { c.State.StartQueued = true; _startQueue.Add(c); }
        }
        else Register(c);
    }

    private void Disable(Component c)
    {
        // Cleared before OnDisable, so disabling again from inside that callback does nothing.
        c.State.Live = false;
        _update.Remove(c);
        _late.Remove(c);
        _fixed.Remove(c);
        Guard(c, static x => x.OnDisable(), "OnDisable");
    }

    public void Destroy(Component c)
    {
        if (c.State.Destroyed) return;
        if (c.State.Live) Disable(c);
        // Marked after OnDisable but before OnDestroy, so a Destroy call from OnDestroy returns at
        // once.
        c.State.Destroyed = true;
        if (c.State.Awoken) Guard(c, static x => x.OnDestroy(), "OnDestroy");
        if (c is ITeardownHook) Guard(c, static x => ((ITeardownHook)x).TearDown(), "TearDown");
    }

    /// <summary>Runs Start on every component enabled since the last call, including ones those starts enable.</summary>
    public void RunPendingStarts()
    {
        while (_startQueue.Count > 0)
        {
            // Starts may enqueue more components, so the queue is copied and emptied first; the
            // outer loop picks up the newcomers.
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                // Cleared even when the component is skipped, so one disabled before its turn can
                // queue again when next enabled.
                c.State.StartQueued = false;
                if (!c.State.Live || c.State.Started) continue;
                c.State.Started = true;
                Guard(c, static x => x.Start(), "Start");
                if (c.State.Live) Register(c);
            }
            _startBatch.Clear();
        }
    }

    public void RunUpdate() => Walk(_update, UpdateKind.Update);
    public void RunLateUpdate() => Walk(_late, UpdateKind.Late);
    public void RunFixedUpdate() => Walk(_fixed, UpdateKind.Fixed);

    private enum UpdateKind { Update, Late, Fixed }

    private static void Walk(UpdateList<Component> list, UpdateKind kind)
    {
        list.Walking++;
        try
        {
            // Count is read on each step, so growth during the walk is seen, unlike in TickDriver.
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // Components removed during a walk leave empty slots until Compact runs.
                if (c is null) continue;
                try
                {
                    switch (kind)
                    {
                        case UpdateKind.Update: c.Update(); break;
                        case UpdateKind.Late: c.LateUpdate(); break;
                        default: c.FixedUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{kind} of {c}");
                }
            }
        }
        finally
        {
            list.Walking--;
            if (list.Walking == 0) list.Compact();
        }
    }

    private void Register(Component c)
    {
        // Reflection runs once per type and the result is shared by all worlds; a type overriding
        // only Update yields (true, false, false).
        var o = s_overrides.GetOrAdd(c.GetType(), static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate"), Overrides(t, "FixedUpdate")));
        if (o.Update) _update.Add(c);
        if (o.Late) _late.Add(c);
        if (o.Fixed) _fixed.Add(c);
    }

    /// <summary>
    /// An override inherited from an intermediate base class counts too, since only Component
    /// itself as declaring type means there is none.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    /// <summary>A faulty component is logged, never allowed to break the frame for everybody else.</summary>
    private static void Guard(Component c, Action<Component> call, string what)
    {
        // The exception ends here, so callers carry on with the state they had already set.
        try { call(c); }
        catch (Exception e) { Log.Exception(e, $"{what} of {c}"); }
    }
}
