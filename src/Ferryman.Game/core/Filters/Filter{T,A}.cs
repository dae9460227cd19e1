namespace Ferryman.Game.Core;

/// <summary>
/// A remembering modifier chain whose modifiers also see an attribute (a damage type, the item
/// being priced). The cached result belongs to one origin and attribute pair.
/// </summary>
public sealed class Filter<T, A> : AFilter<T>
{
    private List<Func<T, A, T, T>>? _on;
    private A _attribute = default!;

    public override int Cnt => _on?.Count ?? 0;

    /// <summary>Appends a modifier: it receives the running value, the attribute and the untouched origin.</summary>
    public void On(Func<T, A, T, T> callback)
    {
        (_on ??= new()).Add(callback);
        SetChanged();
    }

    /// <summary>Removes the first occurrence of the modifier; marks the result stale even when it was not there.</summary>
    public void Off(Func<T, A, T, T> callback)
    {
        if (_on is null) return;
        _on.Remove(callback);
        SetChanged();
    }

    /// <summary>The origin changed by the chain for this attribute; cached while origin, attribute and chain stay the same.</summary>
    public T Apply(T origin, A attribute) =>
        Changed || !EqualityComparer<T>.Default.Equals(origin, _originValue) || !EqualityComparer<A>.Default.Equals(attribute, _attribute)
            ? Change(origin, attribute)
            : _changedValue;

    /// <summary>Runs the chain now and caches the result for this origin and attribute.</summary>
    public T Change(T origin, A attribute)
    {
        _changedValue = Run(_on, origin, attribute);
        _originValue = origin;
        _attribute = attribute;
        UnsetChanged();
        return _changedValue;
    }

    internal static T Run(List<Func<T, A, T, T>>? on, T origin, A attribute)
    {
        var value = origin;
        if (on is null) return value;
        foreach (var callback in on) value = callback(value, attribute, origin);
        return value;
    }
}
