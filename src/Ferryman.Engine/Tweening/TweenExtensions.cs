using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tweening;

/// <summary>
/// Settings and control of tweens and sequences, chained: <c>t.SetDelay(0.25f).SetEase(Ease.OutQuad).OnComplete(Done)</c>.
/// Settings take effect when given before the tween starts; on a stale handle every call does nothing.
/// The timing of a tween inside a sequence is fixed by the sequence and cannot change.
/// </summary>
public static class TweenExtensions
{
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        if (Timing(handle) is { } core) core.Delay = Math.Max(0f, seconds);
        return handle;
    }

    /// <summary>Plays <paramref name="loops"/> cycles; -1 (any negative) loops forever, 0 plays once.</summary>
    /// <exception cref="NotSupportedException">Incremental loops of a sequence.</exception>
    public static T SetLoops<T>(this T handle, int loops, LoopType type = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (Timing(handle) is not { } core) return handle;
        if (core is SequenceCore && type == LoopType.Incremental) throw new NotSupportedException("Sequences loop by restart or yo-yo.");
        core.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        core.LoopType = type;
        return handle;
    }

    /// <summary>The shape of each cycle; linear unless set. On a sequence it reshapes the sequence's time.</summary>
    public static T SetEase<T>(this T handle, Ease ease) where T : struct, ITweenHandle
    {
        if (Live(handle) is { } core) core.Ease = ease;
        return handle;
    }

    /// <summary>The end value becomes an offset from the start value.</summary>
    public static T SetRelative<T>(this T handle, bool relative = true) where T : struct, ITweenHandle
    {
        if (Live(handle) is { } core) core.Relative = relative;
        return handle;
    }

    /// <summary>Plays by real time when <paramref name="unscaled"/>: on through the global time scale and game pauses.</summary>
    public static T SetUpdate<T>(this T handle, bool unscaled) where T : struct, ITweenHandle
    {
        if (Live(handle) is { } core) core.Unscaled = unscaled;
        return handle;
    }

    /// <summary>Kills the tween, without completing it, once <paramref name="gameObject"/> is destroyed. Inside a sequence, link the sequence.</summary>
    public static T SetLink<T>(this T handle, GameObject gameObject) where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (Live(handle) is { } core) core.Link = gameObject;
        return handle;
    }

    /// <summary>The key by which <see cref="Tweens.Kill(object, bool)"/> finds the tween.</summary>
    public static T SetTarget<T>(this T handle, object? target) where T : struct, ITweenHandle
    {
        if (Live(handle) is { } core) core.Target = target;
        return handle;
    }

    /// <summary>Called once, when the delay is over. Each callback setter replaces an earlier one.</summary>
    public static T OnStart<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (Live(handle) is { } core) core.OnStart = callback;
        return handle;
    }

    /// <summary>Called after every frame's new value is set.</summary>
    public static T OnUpdate<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (Live(handle) is { } core) core.OnUpdate = callback;
        return handle;
    }

    /// <summary>Called when the last cycle ends, or on <c>Kill(complete: true)</c>; the tween is then killed.</summary>
    public static T OnComplete<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (Live(handle) is { } core) core.OnComplete = callback;
        return handle;
    }

    /// <summary>Called whenever the tween ends: completed, killed, or with its sequence.</summary>
    public static T OnKill<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (Live(handle) is { } core) core.OnKill = callback;
        return handle;
    }

    public static T Pause<T>(this T handle) where T : struct, ITweenHandle
    {
        if (Live(handle) is { Parent: null } core) core.Playing = false;
        return handle;
    }

    public static T Play<T>(this T handle) where T : struct, ITweenHandle
    {
        if (Live(handle) is { Parent: null } core) core.Playing = true;
        return handle;
    }

    /// <summary>Ends the tween where it is, or first jumps it to its end and completes it. Harmless on a stale handle.</summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle
    {
        if (Live(handle) is { } core) core.Manager.Kill(core, complete);
    }

    private static TweenCore? Live<T>(T handle) where T : struct, ITweenHandle => handle.AsTween().Core;

    private static TweenCore? Timing<T>(T handle) where T : struct, ITweenHandle
    {
        var core = Live(handle);
        if (core?.Parent != null) throw new InvalidOperationException("The timing of a tween inside a sequence is fixed by the sequence.");
        return core;
    }
}
