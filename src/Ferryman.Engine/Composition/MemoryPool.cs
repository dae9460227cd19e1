using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// Reuses items instead of creating and destroying them: the last one given back first, or the one
/// that has waited longest. Fills up to its initial size when its root initializes it (or on the
/// first spawn) and grows when empty. A pooled component's object is
/// inactive while it waits.
/// </summary>
public abstract class MemoryPool<T> : IInitializable where T : class
{
    private readonly List<T> _inactive = new();
    private readonly HashSet<T> _waiting = new(ReferenceEqualityComparer.Instance);
    private readonly bool _oldestFirst;
    private bool _filled;

    /// <param name="oldestFirst">Hand out the item that has waited longest (for items that must rest before reuse), rather than the last one given back.</param>
    protected MemoryPool(int initialSize, bool oldestFirst = false)
    {
        InitialSize = initialSize >= 0 ? initialSize : throw new ArgumentOutOfRangeException(nameof(initialSize));
        _oldestFirst = oldestFirst;
    }

    public int InitialSize { get; }
    public int CountActive { get; private set; }
    public int CountInactive => _inactive.Count;

    public void Initialize() => Fill();

    /// <summary>Creates items until <paramref name="count"/> wait, so that the spawns to come create nothing.</summary>
    public void Prewarm(int count)
    {
        Fill();
        while (_inactive.Count < count) Put(CreatePooled());
    }

    public T Spawn()
    {
        Fill();
        while (_inactive.Count > 0 && IsReady(Next))
        {
            var waiting = Take();
            if (waiting is Component { IsDestroyed: true }) continue; // destroyed while it waited
            CountActive++;
            OnSpawned(waiting);
            return waiting;
        }
        var item = Create();
        CountActive++;
        OnSpawnedNew(item);
        return item;
    }

    public void Despawn(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_waiting.Add(item)) throw new InvalidOperationException($"{item} is in the pool already.");
        CountActive--;
        OnDespawned(item);
        _inactive.Add(item);
    }

    protected abstract T Create();

    /// <summary>Whether the next item to hand out may be handed out yet; if not, a new one is created.</summary>
    protected virtual bool IsReady(T item) => true;

    protected virtual void OnSpawned(T item)
    {
        if (item is Component c) c.GameObject.SetActive(true);
    }

    /// <summary>An item created for the spawn that asked, never pooled before; by default, as a reused one.</summary>
    protected virtual void OnSpawnedNew(T item) => OnSpawned(item);

    protected virtual void OnDespawned(T item)
    {
        if (item is Component c) c.GameObject.SetActive(false);
    }

    private void Fill()
    {
        if (_filled) return;
        _filled = true;
        while (_inactive.Count < InitialSize) Put(CreatePooled());
    }

    private T Next => _oldestFirst ? _inactive[0] : _inactive[^1];

    private T Take()
    {
        var item = Next;
        _inactive.RemoveAt(_oldestFirst ? 0 : _inactive.Count - 1);
        _waiting.Remove(item);
        return item;
    }

    private void Put(T item)
    {
        _waiting.Add(item);
        _inactive.Add(item);
    }

    // A new item waits as one given back does, so that every spawn follows a despawn.
    private T CreatePooled()
    {
        var item = Create();
        OnDespawned(item);
        return item;
    }
}
