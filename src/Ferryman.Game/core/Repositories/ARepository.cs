using System.Buffers;

namespace Ferryman.Game.Core;

/// <summary>
/// The live objects of one kind in a root, in insertion order, announcing additions and removals.
/// An element's id is its current position: removing an element shifts the ids after it down.
/// </summary>
public abstract class ARepository<T> where T : class
{
    private protected readonly List<T> _items = new();

    public event Action<T>? OnAdd;
    public event Action<T>? OnRemove;

    public int Cnt => _items.Count;

    /// <summary>The live list itself, not a copy.</summary>
    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        _items.Add(item);
        OnAdd?.Invoke(item);
    }

    /// <summary>Removes the first occurrence and announces it; an element that was not here is not announced.</summary>
    public virtual bool Remove(T item)
    {
        if (!_items.Remove(item)) return false;
        OnRemove?.Invoke(item);
        return true;
    }

    /// <summary>Empties the repository without announcing removals.</summary>
    public virtual void Clear() => _items.Clear();

    /// <returns>The element's position, -1 when absent.</returns>
    public int GetId(T item) => _items.IndexOf(item);

    /// <exception cref="ArgumentOutOfRangeException">The id is not a position of the list.</exception>
    public T GetById(int id) => _items[id];

    // The Go forms visit the live list: a callback that adds or removes here fails fast at the next
    // step. Callers that may remove use GoCopied.

    public void Go(Action<T, int> callback)
    {
        var id = 0;
        foreach (var item in _items) callback(item, id++);
    }

    public void Go(Action<T> callback)
    {
        foreach (var item in _items) callback(item);
    }

    /// <summary>Visits in order and stops right after the first visit that answers false.</summary>
    public void Go(Func<T, int, bool> predicate)
    {
        var id = 0;
        foreach (var item in _items)
            if (!predicate(item, id++)) return;
    }

    /// <summary>Visits in order and stops right after the first visit that answers false.</summary>
    public void Go(Func<T, bool> predicate)
    {
        foreach (var item in _items)
            if (!predicate(item)) return;
    }

    /// <summary>
    /// Visits a snapshot taken before the first callback, with the snapshot's indices: elements added
    /// meanwhile are not visited, removed ones still are.
    /// </summary>
    public void GoCopied(Action<T, int> callback)
    {
        using var copy = new Snapshot(_items);
        var items = copy.Items;
        for (var i = 0; i < items.Length; i++) callback(items[i], i);
    }

    /// <inheritdoc cref="GoCopied(Action{T, int})"/>
    public void GoCopied(Action<T> callback)
    {
        using var copy = new Snapshot(_items);
        foreach (var item in copy.Items) callback(item);
    }

    /// <summary>A copy of the list in a pooled buffer, so repeated and nested visits allocate nothing once warm.</summary>
    private readonly ref struct Snapshot
    {
        private readonly T[] _buffer;
        private readonly int _count;

        public Snapshot(List<T> items)
        {
            _count = items.Count;
            _buffer = ArrayPool<T>.Shared.Rent(_count);
            items.CopyTo(_buffer);
        }

        public ReadOnlySpan<T> Items => _buffer.AsSpan(0, _count);

        public void Dispose() => ArrayPool<T>.Shared.Return(_buffer, clearArray: true);
    }
}
