using Ferryman.Engine.Composition;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>
/// A scene's pools of the templates a static repository holds, one per key, each made on first use.
/// The pooled objects belong to the scene and go with it.
/// </summary>
public abstract class ViewPools<TKey, TTemplate> : IFixedTickable
    where TKey : struct, Enum
    where TTemplate : Template
{
    private readonly ScriptableRepository<TKey, TTemplate> _repository;
    private readonly IInstantiator _instantiator;
    private readonly Dictionary<TKey, ViewPool> _pools = new();

    protected ViewPools(ScriptableRepository<TKey, TTemplate> repository, IInstantiator instantiator)
    {
        _repository = repository;
        _instantiator = instantiator;
    }

    /// <summary>
    /// An instance of the key's template, active and at the root of the active scene; null, logged,
    /// when the repository has no template for the key or its view is not a <typeparamref name="TView"/>.
    /// </summary>
    public TView? Spawn<TView>(TKey key) where TView : APooledView
    {
        if (Pool(key) is not { } pool) return null;
        var view = pool.Spawn();
        if (view is TView wanted) return wanted;
        pool.Despawn(view);
        Log.Warning($"The template of {key} makes a {view.GetType().Name}, not a {typeof(TView).Name}.");
        return null;
    }

    /// <summary>How many instances of the key's template are out (in the world or settling), and how many wait.</summary>
    public (int Active, int Inactive) Count(TKey key) =>
        _pools.TryGetValue(key, out var pool) ? (pool.CountActive, pool.CountInactive) : (0, 0);

    public void FixedTick()
    {
        foreach (var pool in _pools.Values) pool.Settle();
    }

    private ViewPool? Pool(TKey key)
    {
        if (_pools.TryGetValue(key, out var pool)) return pool;
        if (_repository.Get(key) is not { } template) return null;
        _pools.Add(key, pool = new ViewPool(template, _instantiator));
        return pool;
    }
}
