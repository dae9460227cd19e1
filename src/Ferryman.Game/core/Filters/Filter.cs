namespace Ferryman.Game.Core;

/// <summary>
/// An ordered chain of modifiers over a value that remembers its last result: applying it to the
/// same origin again costs one comparison until the chain or its input changes.
/// </summary>
public sealed class Filter<T> : AFilter<T>
{
    private List<Func<T, T, T>>? _on;

    public override int Cnt => _on?.Count ?? 0;

    /// <summary>Appends a modifier: it receives the running value and the untouched origin and returns the new running value.</summary>
    public void On(Func<T, T, T> callback)
    {
        (_on ??= new()).Add(callback);
        SetChanged();
    }

    /// <summary>Removes the first occurrence of the modifier; marks the result stale even when it was not there.</summary>
    public void Off(Func<T, T, T> callback)
    {
        if (_on is null) return;
        _on.Remove(callback);
        SetChanged();
    }

    /// <summary>The origin changed by the chain; the cached result while neither the origin nor the chain changed.</summary>
    public T Apply(T origin) =>
        Changed || !EqualityComparer<T>.Default.Equals(origin, _originValue) ? Change(origin) : _changedValue;

    /// <summary>Runs the chain on <paramref name="origin"/> now and caches the result for it.</summary>
    public T Change(T origin)
    {
        // The pair is stored only once the chain has run, so a modifier that throws leaves the old,
        // consistent pair behind and the next application tries again.
        _changedValue = Run(_on, origin);
        _originValue = origin;
        UnsetChanged();
        return _changedValue;
    }

    internal static T Run(List<Func<T, T, T>>? on, T origin)
    {
        var value = origin;
        if (on is null) return value;
        // A modifier must not change the chain it runs in; the enumerator fails fast if one does.
        foreach (var callback in on) value = callback(value, origin);
        return value;
    }
}
