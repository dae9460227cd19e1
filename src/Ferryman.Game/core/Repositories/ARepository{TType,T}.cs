namespace Ferryman.Game.Core;

/// <summary>A run-time repository whose elements are looked up by a key, such as a faction.</summary>
public abstract class ARepository<TType, T> : ARepository<T> where T : class
{
    /// <summary>Whether <paramref name="item"/> has the key <paramref name="type"/>.</summary>
    public abstract bool IsEqual(TType type, T item);

    /// <returns>The first element with the key, or null.</returns>
    public T? Get(TType type)
    {
        foreach (var item in _items)
            if (IsEqual(type, item)) return item;
        return null;
    }

    /// <summary>Visits every element with the key, in order, on the live list.</summary>
    public void Go(TType type, Action<T> callback)
    {
        foreach (var item in _items)
            if (IsEqual(type, item)) callback(item);
    }

    public bool Has(TType type) => Get(type) is not null;
}
