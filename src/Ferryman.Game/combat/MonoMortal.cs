using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>
/// A scene component that can die once and then takes its object with it. Unlike a death controller
/// it is marked dead before its listeners hear of it, so a handler cannot make it die twice.
/// </summary>
public class MonoMortal : Component, IMortal
{
    public virtual event Action<DeathReason>? OnDie;

    public virtual bool IsDead { get; protected set; }

    public virtual void Die(DeathReason reason)
    {
        if (IsDead) return;
        IsDead = true;
        OnDie?.Invoke(reason);
        if (!IsDestroyed) GameObject.Destroy();
    }
}
