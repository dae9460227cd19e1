using Ferryman.Engine.Routines;

namespace Ferryman.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks on one timeline. Build it in the frame it is created;
/// once it has started it cannot change. Tweens put into it leave the manager and play by the sequence's
/// clock; control them through the sequence. It converts to <see cref="Tween"/> and takes the same settings.
/// </summary>
public readonly struct Sequence : ITweenHandle, IRoutineWait
{
    private readonly Tween _tween;

    internal Sequence(Tween tween) => _tween = tween;

    public Tween Tween => _tween;
    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Seconds of one cycle: the end of the last tween, interval or callback.</summary>
    public float Duration => (_tween.Core as SequenceCore)?.End ?? 0f;

    bool IRoutineWait.KeepWaiting => IsActive;

    Tween ITweenHandle.AsTween() => _tween;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>Plays the tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Put(tween, Open()?.End ?? 0f);

    /// <summary>Plays the tween together with the item added last.</summary>
    public Sequence Join(Tween tween) => Put(tween, Open()?.LastAt ?? 0f);

    /// <summary>Plays the tween from <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween) => Put(tween, Math.Max(0f, at));

    public Sequence AppendInterval(float seconds)
    {
        Open()?.AddInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Open()?.End ?? 0f, callback);

    /// <summary>Calls <paramref name="callback"/> when the sequence passes <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Open() is { } sequence) sequence.Add(callback, Math.Max(0f, at));
        return this;
    }

    private Sequence Put(Tween tween, float at)
    {
        if (Open() is not { } sequence) return this;
        var child = tween.Core ?? throw new ArgumentException("The tween is no longer active.", nameof(tween));
        if (child == sequence) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (child.Parent != null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (child.Manager != sequence.Manager) throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        if (child.Started || child.Position > 0f) throw new ArgumentException("The tween is already playing on its own.", nameof(tween));
        if (float.IsPositiveInfinity(child.TotalDuration)) throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        sequence.Manager.Adopt(sequence, child, at);
        return this;
    }

    /// <summary>The sequence while it may still be built; null for a stale handle.</summary>
    private SequenceCore? Open()
    {
        if (_tween.Core is not SequenceCore sequence) return null;
        if (sequence.Started || sequence.Position > 0f || sequence.Parent != null)
            throw new InvalidOperationException("A sequence cannot change once it plays or belongs to another sequence.");
        return sequence;
    }
}
