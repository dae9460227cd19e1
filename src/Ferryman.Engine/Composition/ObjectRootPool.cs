using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// The instances of one template with an object root, reused: an instance goes back inactive with its
/// root still composed, so that taking it out again costs no composition. Going back and coming out
/// call the <see cref="IPoolable"/> parts of its root and of the roots nested in it. An instance made
/// for the spawn that asked starts its first life as it was composed; one made ahead
/// (<see cref="MemoryPool{T}.Prewarm"/>) goes back at once, so its first life starts like any later one.
/// </summary>
public sealed class ObjectRootPool : MemoryPool<GameObjectContext>
{
    private readonly Template _template;
    private readonly IInstantiator _instantiator;
    private readonly float _reuseAfter;
    private readonly Dictionary<GameObjectContext, float> _releasedAt = new(ReferenceEqualityComparer.Instance);

    /// <param name="reuseAfter">
    /// Seconds of world time an instance waits before it is handed out again, so that whatever still
    /// holds on to it from its last life (a missile's target) sees it gone rather than back.
    /// </param>
    public ObjectRootPool(Template template, IInstantiator instantiator, int initialSize = 0, float reuseAfter = 0f) : base(initialSize, oldestFirst: true)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
        _instantiator = instantiator;
        _reuseAfter = reuseAfter;
    }

    protected override GameObjectContext Create()
    {
        var go = _instantiator.InstantiateTemplate(_template, null);
        var context = go.GetComponent<GameObjectContext>() ?? throw new InvalidOperationException($"{_template} has no object root to pool.");
        // Made ahead, it held on to nothing: ready at once.
        _releasedAt[context] = float.NegativeInfinity;
        return context;
    }

    protected override void OnSpawned(GameObjectContext item)
    {
        _releasedAt.Remove(item);
        base.OnSpawned(item);
        item.Root?.Spawned();
    }

    protected override void OnSpawnedNew(GameObjectContext item)
    {
        _releasedAt.Remove(item);
        base.OnSpawned(item);
    }

    protected override void OnDespawned(GameObjectContext item)
    {
        item.Root?.Despawned();
        base.OnDespawned(item);
        _releasedAt.TryAdd(item, item.World.Time.Time);
    }

    protected override bool IsReady(GameObjectContext item) =>
        item.IsDestroyed || !_releasedAt.TryGetValue(item, out var at) || item.World.Time.Time - at >= _reuseAfter;
}
