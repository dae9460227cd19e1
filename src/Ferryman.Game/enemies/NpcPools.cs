using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>
/// A scene's NPCs of every kind, reused: a monster that has played out its death, or gone silently,
/// waits inactive with its root composed until the factory makes one of its kind again (after
/// <see cref="ReuseAfter"/>; before that, a new one is made). The pools
/// belong to the scene and go with it.
/// </summary>
public sealed class NpcPools
{
    /// <summary>Seconds a removed NPC waits before it comes back: long enough for a spell still flying at it to see it gone.</summary>
    public const float ReuseAfter = 2f;

    private readonly NpcsStaticRepository _npcsStaticRepository;
    private readonly IInstantiator _instantiator;
    private readonly Dictionary<NpcType, ObjectRootPool> _pools = new();

    public NpcPools(NpcsStaticRepository npcsStaticRepository, IInstantiator instantiator)
    {
        _npcsStaticRepository = npcsStaticRepository;
        _instantiator = instantiator;
    }

    /// <summary>An NPC of the kind, active, at the root of the active scene and not set up yet; null, logged, without a template.</summary>
    public NpcView? Spawn(NpcType npcType)
    {
        if (Pool(npcType) is not { } pool) return null;
        var view = pool.Spawn().GetComponent<NpcView>()!;
        view.Pool = pool;
        return view;
    }

    /// <summary>Makes NPCs of the kind until <paramref name="count"/> wait, so that a wave of them composes nothing.</summary>
    public void Prewarm(NpcType npcType, int count) => Pool(npcType)?.Prewarm(count);

    /// <summary>How many of the kind are out in the world, and how many wait.</summary>
    public (int Active, int Inactive) Count(NpcType npcType) =>
        _pools.TryGetValue(npcType, out var pool) ? (pool.CountActive, pool.CountInactive) : (0, 0);

    /// <summary>NPCs of every kind waiting in their pools (inactive objects of the scene).</summary>
    public int CountInactive
    {
        get
        {
            var count = 0;
            foreach (var pool in _pools.Values) count += pool.CountInactive;
            return count;
        }
    }

    private ObjectRootPool? Pool(NpcType npcType)
    {
        if (_pools.TryGetValue(npcType, out var pool)) return pool;
        if (_npcsStaticRepository.Get(npcType) is not { } template) return null;
        _pools.Add(npcType, pool = new ObjectRootPool(template, _instantiator, reuseAfter: ReuseAfter));
        return pool;
    }
}
