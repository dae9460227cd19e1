namespace Ferryman.Engine.Composition;

/// <summary>
/// A part of a pooled object's root that holds state of one life: it lets go of what it joined when
/// its object goes back to the pool, and starts afresh, as if just made, when the object comes out
/// again. The root calls every part its container constructed, every component it injected and every
/// object it instantiated that implements this (see <see cref="ObjectRootPool"/>).
/// </summary>
public interface IPoolable
{
    /// <summary>The object has left the world (it is inactive): leave repositories, drop targets, stop timers.</summary>
    void OnDespawned();

    /// <summary>The object is back in the world (it is active again): reset every value of a life and join what a new one joins.</summary>
    void OnSpawned();
}
