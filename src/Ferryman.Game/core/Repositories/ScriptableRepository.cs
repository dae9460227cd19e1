using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Game.Core;

/// <summary>
/// Read-only data of one kind (templates, data records), filled from entries given in code and
/// shared by all scenes. Lookups that miss log one line and answer null.
/// </summary>
public abstract class ScriptableRepository<T> where T : class
{
    private protected T[] _items;

    protected ScriptableRepository() => _items = [];

    protected ScriptableRepository(IEnumerable<T> items) => _items = [.. items];

    public IReadOnlyList<T> Items => _items;

    public int Cnt => _items.Length;

    /// <returns>The first item whose class is exactly <typeparamref name="T2"/> (a subclass does not match), or null.</returns>
    public T2? Get<T2>() where T2 : class, T
    {
        foreach (var item in _items)
            if (item.GetType() == typeof(T2)) return (T2)item;
        LogMissing(typeof(T2).Name);
        return null;
    }

    /// <returns>An item at a uniformly random index, or null when there is none.</returns>
    public T? GetRand(GameRandom random) => _items.Length == 0 ? null : _items[random.Range(0, _items.Length)];

    public void Go(Action<T> callback)
    {
        foreach (var item in _items) callback(item);
    }

    /// <summary>Visits in order and stops right after the first visit that answers false.</summary>
    public void Go(Func<T, bool> predicate)
    {
        foreach (var item in _items)
            if (!predicate(item)) return;
    }

    public void SetItems(IEnumerable<T> items) => _items = [.. items];

    public void AddItem(T item) => _items = AUtils.ArrayPush(_items, item);

    public void ClearItems() => _items = [];

    /// <summary>How the repository names itself in log lines.</summary>
    public override string ToString() => GetType().Name;

    /// <summary>Logs "Can't find {what} in {this}!!!".</summary>
    private protected void LogMissing(string what)
    {
        if (Log.IsEnabled(LogLevel.Warning)) Log.Warning($"Can't find {what} in {this}!!!");
    }
}
