using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>
/// The root view of an object that a <see cref="ViewPool"/> reuses instead of destroying: spells and
/// effects, made many times a second. One made without a pool is destroyed when it ends.
/// </summary>
public abstract class APooledView : Component
{
    private ViewPool? _pool;

    public bool IsPooled => _pool is not null;

    /// <summary>
    /// Whether what the object sent off when it ended (a fading trail, sparks still in the air) has
    /// finished, so that it can be made again; asked while it waits in its pool.
    /// </summary>
    protected internal virtual bool IsSettled => true;

    internal void AttachPool(ViewPool pool) => _pool = pool;

    /// <summary>Takes back what the object sent off, once it has settled, before it is reused.</summary>
    protected internal virtual void Restore()
    {
    }

    /// <summary>Ends the object: it leaves the world at once, and goes back to its pool or is destroyed.</summary>
    protected void Remove()
    {
        if (_pool is not null) _pool.Release(this);
        else if (!IsDestroyed) GameObject.Destroy();
    }
}
