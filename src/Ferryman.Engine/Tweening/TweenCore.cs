using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tweening;

/// <summary>
/// The pooled body of a tween or sequence. Its timeline is a delay followed by <see cref="Loops"/>
/// cycles; <see cref="GoTo"/> renders any position on it, which lets a sequence drive its children
/// by position. Handles refer to it with the <see cref="Version"/> they were given; the version moves
/// on when the tween is killed, so stale handles do nothing.
/// </summary>
internal abstract class TweenCore
{
    private const float EndTolerance = 1e-5f;

    internal Tweens Manager = null!;
    internal int Version;
    internal int Slot = -1;
    internal bool Alive;
    internal SequenceCore? Parent;

    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool Unscaled;
    internal bool Relative;
    internal bool Playing = true;
    internal object? Target;
    internal GameObject? Link;
    internal Action? OnStart, OnUpdate, OnComplete, OnKill;

    internal float Position;
    internal bool Started;
    internal bool Completed;

    /// <summary>Seconds of one cycle.</summary>
    internal abstract float CycleDuration { get; }

    /// <summary>A zero-length cycle plays once whatever the loops say, so that it cannot spin forever.</summary>
    internal bool IsInfinite => Loops < 0 && CycleDuration > 0f;

    internal float TotalDuration =>
        CycleDuration <= 0f ? Delay : Loops < 0 ? float.PositiveInfinity : Delay + CycleDuration * Loops;

    /// <summary>Called once when the delay is over: tweens read their start values here.</summary>
    protected abstract void Begin();

    /// <summary>Shows the given position within cycle <paramref name="loop"/> (already mirrored for yo-yo cycles).</summary>
    protected abstract void Render(int loop, float cyclePosition);

    /// <summary>
    /// Renders <paramref name="position"/> seconds into the timeline, starting the tween when the delay
    /// is crossed and completing it at the end. Callbacks may kill the tween; it then stops at once.
    /// </summary>
    internal void GoTo(float position)
    {
        var total = TotalDuration;
        if (position < total && position > total - EndTolerance) position = total; // sums of frame deltas fall just short
        Position = position;
        if (!Started)
        {
            if (position < Delay) return;
            Started = true;
            Begin();
            OnStart?.Invoke();
            if (!Alive) return;
        }
        var cycle = CycleDuration;
        int loop;
        float at;
        if (position >= total)
        {
            loop = cycle > 0f ? Loops - 1 : 0;
            at = cycle;
        }
        else
        {
            var local = Math.Max(0f, position - Delay);
            loop = (int)(local / cycle);
            at = local - loop * cycle;
        }
        Show(loop, at);
        if (!Alive) return;
        OnUpdate?.Invoke();
        if (!Alive) return;
        if (position < total) Completed = false;
        else if (!Completed)
        {
            Completed = true;
            OnComplete?.Invoke();
        }
    }

    /// <summary>Jumps to the end; an endless tween ends its current cycle. Raises the completion once.</summary>
    internal void Complete()
    {
        if (Completed) return;
        if (!IsInfinite)
        {
            GoTo(TotalDuration);
            return;
        }
        if (!Started) GoTo(Delay);
        if (!Alive) return;
        var loop = (int)(Math.Max(0f, Position - Delay) / CycleDuration);
        Show(loop, CycleDuration);
        if (!Alive) return;
        Completed = true;
        OnComplete?.Invoke();
    }

    /// <summary>Back to the pool's blank state; the version is kept so that old handles stay stale.</summary>
    internal virtual void Reset()
    {
        Slot = -1;
        Alive = false;
        Parent = null;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Unscaled = false;
        Relative = false;
        Playing = true;
        Target = null;
        Link = null;
        OnStart = OnUpdate = OnComplete = OnKill = null;
        Position = 0f;
        Started = false;
        Completed = false;
    }

    private void Show(int loop, float at)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) at = CycleDuration - at;
        Render(loop, at);
    }
}
