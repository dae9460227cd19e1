using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;

namespace Ferryman.Game.Core;

/// <summary>
/// The root view of an object that a <see cref="ViewPool"/> reuses instead of destroying: spells and
/// effects, made many times a second. One made without a pool is destroyed when it ends.
/// </summary>
public abstract class APooledView : Component
{
    private readonly List<ParticleSystem> _emitters = new();
    private ViewPool? _pool;

    public bool IsPooled => _pool is not null;

    /// <summary>The particle emitters of the object's template, wherever a death has sent them since.</summary>
    protected IReadOnlyList<ParticleSystem> Emitters => _emitters;

    /// <summary>Whether any of the object's emitters still emits or has particles in the air.</summary>
    protected bool IsEmitting
    {
        get
        {
            foreach (var emitter in _emitters)
                if (emitter.IsAlive) return true;
            return false;
        }
    }

    /// <summary>
    /// Whether what the object sent off when it ended (a fading trail, sparks still in the air) has
    /// finished, so that it can be made again; asked while it waits in its pool.
    /// </summary>
    protected internal virtual bool IsSettled => true;

    internal void AttachPool(ViewPool pool) => _pool = pool;

    protected override void Awake() => GameObject.GetComponentsInChildren(_emitters, includeInactive: true);

    /// <summary>
    /// Takes back what the object sent off, once it has settled, before it is reused; its emitters
    /// start their next life without the particles of the last one.
    /// </summary>
    protected internal virtual void Restore()
    {
        foreach (var emitter in _emitters) emitter.Clear();
    }

    /// <summary>Ends the object: it leaves the world at once, and goes back to its pool or is destroyed.</summary>
    protected void Remove()
    {
        if (_pool is not null) _pool.Release(this);
        else if (!IsDestroyed) GameObject.Destroy();
    }
}
