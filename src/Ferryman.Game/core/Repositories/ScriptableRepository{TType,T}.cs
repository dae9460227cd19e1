namespace Ferryman.Game.Core;

/// <summary>Read-only data looked up by an enumeration key, such as NPC templates by their type.</summary>
public abstract class ScriptableRepository<TType, T> : ScriptableRepository<T>
    where TType : struct, Enum
    where T : class
{
    protected ScriptableRepository() { }

    protected ScriptableRepository(IEnumerable<T> items) : base(items) { }

    /// <summary>Whether <paramref name="checkElement"/> has the key <paramref name="type"/>.</summary>
    public abstract bool IsEqual(TType type, T checkElement);

    /// <returns>The first item with the key; null, with one log line, when there is none.</returns>
    public T? Get(TType type)
    {
        var item = Find(type);
        if (item is null) LogMissing(type.ToString());
        return item;
    }

    /// <summary>Whether an item has the key; asks quietly, unlike <see cref="Get"/>.</summary>
    public bool Has(TType type) => Find(type) is not null;

    /// <summary>The item after <paramref name="current"/>; false, with null, when it is the last or not here.</summary>
    public bool GetNext(T current, out T? nextItem)
    {
        var index = Array.IndexOf(_items, current);
        var found = index >= 0 && index < _items.Length - 1;
        nextItem = found ? _items[index + 1] : null;
        return found;
    }

    /// <summary>Visits every item with its index; the index comes first.</summary>
    public void Go(Action<int, T> callback)
    {
        for (var i = 0; i < _items.Length; i++) callback(i, _items[i]);
    }

    /// <summary>For each position of <paramref name="order"/>, the position and <see cref="Get(TType)"/> of its key (null, logged, when missing).</summary>
    public void Go(TType[] order, Action<int, T?> callback)
    {
        for (var i = 0; i < order.Length; i++) callback(i, Get(order[i]));
    }

    /// <summary>
    /// Sorts the items in place by the first position of their key in <paramref name="order"/>;
    /// items whose key is not in it come first. Items of equal rank keep their relative order.
    /// </summary>
    public void Rearrange(TType[] order)
    {
        var ranks = new long[_items.Length];
        for (var i = 0; i < _items.Length; i++)
            ranks[i] = ((long)RankOf(_items[i], order) << 32) | (uint)i;
        Array.Sort(ranks, _items);
    }

    private T? Find(TType type)
    {
        foreach (var item in _items)
            if (IsEqual(type, item)) return item;
        return null;
    }

    private int RankOf(T item, TType[] order)
    {
        for (var i = 0; i < order.Length; i++)
            if (IsEqual(order[i], item)) return i;
        return -1;
    }
}
