namespace Ferryman.Engine.Core;

/// <summary>
/// An ordered list that may be changed while it is being walked: removal leaves a hole, additions
/// are appended and reached by the same walk. Holes are closed after a walk, or outside one once
/// they are half the list: closing them at every removal made taking many items out (a pool
/// taking back a burst of objects) cost the whole list each time. Readers skip the holes.
/// Slots are remembered by the caller so that removal is O(1).
/// </summary>
internal sealed class UpdateList<T> where T : class
{
    public delegate ref int SlotOf(T item);

    private readonly SlotOf _slotOf;
    private T?[] _items = new T?[64];
    private int _holes;

    public UpdateList(SlotOf slotOf) => _slotOf = slotOf;

    public int Count { get; private set; }
    public int Walking { get; set; }

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        ref var slot = ref _slotOf(item);
        if (slot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        slot = Count;
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        ref var slot = ref _slotOf(item);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        if (Walking == 0) CompactIfSparse();
    }

    /// <summary>Closes the holes once they are half the list, so that closing them costs O(1) a removal.</summary>
    public void CompactIfSparse()
    {
        if (_holes * 2 > Count) Compact();
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            _items[write] = item;
            _slotOf(item) = write++;
        }
        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}
