namespace Ferryman.Game.Core;

/// <summary>
/// The cache of a modifier chain: the last origin and the result computed from it. Owners whose
/// modifiers depend on outside state (a skill's level, a running buff) call <see cref="SetChanged"/>
/// when that state changes.
/// </summary>
public abstract class AFilter<T>
{
    protected T _originValue = default!;
    protected T _changedValue = default!;
    private bool _changed;

    protected bool Changed => _changed;

    /// <summary>Number of modifiers in the chain.</summary>
    public abstract int Cnt { get; }

    /// <summary>Marks the cached result stale: the next application runs the chain again.</summary>
    public void SetChanged() => _changed = true;

    protected void UnsetChanged() => _changed = false;
}
