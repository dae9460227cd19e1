namespace Ferryman.Game.Core;

/// <summary>
/// A controller whose object can die once. Listeners hear of the death before the flag is set, so a
/// handler reading <see cref="IsDead"/> of the dying controller still sees false; a handler that
/// makes it die again meanwhile is ignored. A pooled object lives again once its controller clears
/// <see cref="IsDead"/>.
/// </summary>
public abstract class ADeathController : AController, IDeathController
{
    private bool _isDying;

    public virtual event Action<DeathReason>? OnDie;

    public virtual bool IsDead { get; protected set; }

    public virtual void Die(DeathReason reason)
    {
        if (IsDead || _isDying) return;
        _isDying = true;
        try
        {
            OnDie?.Invoke(reason);
        }
        finally
        {
            IsDead = true;
            _isDying = false;
        }
    }

    /// <summary>Alive again, for an object that a pool hands out for a new life.</summary>
    protected void Revive()
    {
        IsDead = false;
        _isDying = false;
    }
}
