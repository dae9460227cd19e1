namespace Ferryman.Game.Core;

/// <summary>Read-only data looked up by a key and a category, such as items by type and kind.</summary>
public abstract class ScriptableRepository<TType, TCategory, T> : ScriptableRepository<TType, T>
    where TType : struct, Enum
    where TCategory : struct, Enum
    where T : class
{
    protected ScriptableRepository() { }

    protected ScriptableRepository(IEnumerable<T> items) : base(items) { }

    /// <summary>Whether <paramref name="checkElement"/> is of the category <paramref name="category"/>.</summary>
    public abstract bool IsEqual(TCategory category, T checkElement);

    /// <summary>Visits every item of the category, in order.</summary>
    public void Go(TCategory category, Action<T> callback)
    {
        foreach (var item in _items)
            if (IsEqual(category, item)) callback(item);
    }

    /// <returns>The first item with both the key and the category; null, with one log line, when there is none.</returns>
    public T? Get(TType type, TCategory category)
    {
        var item = Find(type, category);
        if (item is null) LogMissing($"{type}:{category}");
        return item;
    }

    public bool Has(TType type, TCategory category) => Find(type, category) is not null;

    public bool Has(TCategory category)
    {
        foreach (var item in _items)
            if (IsEqual(category, item)) return true;
        return false;
    }

    private T? Find(TType type, TCategory category)
    {
        foreach (var item in _items)
            if (IsEqual(type, item) && IsEqual(category, item)) return item;
        return null;
    }
}
