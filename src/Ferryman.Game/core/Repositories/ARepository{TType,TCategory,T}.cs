namespace Ferryman.Game.Core;

/// <summary>A keyed run-time repository whose elements also fall into categories.</summary>
public abstract class ARepository<TType, TCategory, T> : ARepository<TType, T> where T : class
{
    /// <summary>Whether <paramref name="item"/> is of the category <paramref name="category"/>.</summary>
    public abstract bool IsEqual(TCategory category, T item);

    /// <summary>Visits every element of the category, in order, on the live list.</summary>
    public void Go(TCategory category, Action<T> callback)
    {
        foreach (var item in _items)
            if (IsEqual(category, item)) callback(item);
    }

    public bool Has(TCategory category)
    {
        foreach (var item in _items)
            if (IsEqual(category, item)) return true;
        return false;
    }
}
