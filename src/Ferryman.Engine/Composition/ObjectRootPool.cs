using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// The instances of one template with an object root, reused: an instance goes back inactive with its
/// root still composed, so that taking it out again costs no composition. Going back and coming out
/// call the <see cref="IPoolable"/> parts of its root and of the roots nested in it; a new instance
/// goes back once as soon as it is made, so every life starts with the same call.
/// </summary>
public sealed class ObjectRootPool : MemoryPool<GameObjectContext>
{
    private readonly Template _template;
    private readonly IInstantiator _instantiator;

    public ObjectRootPool(Template template, IInstantiator instantiator, int initialSize = 0) : base(initialSize)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
        _instantiator = instantiator;
    }

    protected override GameObjectContext Create()
    {
        var go = _instantiator.InstantiateTemplate(_template, null);
        return go.GetComponent<GameObjectContext>() ?? throw new InvalidOperationException($"{_template} has no object root to pool.");
    }

    protected override void OnSpawned(GameObjectContext item)
    {
        base.OnSpawned(item);
        item.Root?.Spawned();
    }

    protected override void OnDespawned(GameObjectContext item)
    {
        item.Root?.Despawned();
        base.OnDespawned(item);
    }
}
