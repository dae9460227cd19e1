using Ferryman.Engine.Routines;

namespace Ferryman.Engine.Tweening;

/// <summary>
/// A handle to a running tween, valid until the tween completes or is killed; after that every call
/// on it does nothing and <see cref="IsActive"/> is false, even once the pooled tween runs again for
/// someone else. The default handle is never active. Yielded in a routine, it waits until the tween is over.
/// Settings and control: <see cref="TweenExtensions"/>.
/// </summary>
public readonly struct Tween : ITweenHandle, IRoutineWait, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    public bool IsActive => Core is not null;
    public bool IsPlaying => Core is { Playing: true };

    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed => Core?.Position ?? 0f;

    internal TweenCore? Core => _core is not null && _core.Version == _version ? _core : null;

    bool IRoutineWait.KeepWaiting => IsActive;

    Tween ITweenHandle.AsTween() => this;

    /// <summary>Starts from <paramref name="value"/> instead of the value at the start, and shows it at once.</summary>
    /// <exception cref="InvalidOperationException">The tween moves a value of another type, or is a sequence.</exception>
    public Tween From<T>(T value) where T : struct
    {
        switch (Core)
        {
            case null: break;
            case PropertyTween<T> tween:
                if (!tween.Started) tween.SetFrom(value);
                break;
            default:
                throw new InvalidOperationException($"From({typeof(T).Name}) on a tween that does not move a {typeof(T).Name}.");
        }
        return this;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
