namespace Ferryman.Game.Core;

/// <summary>A view that goes when its controller dies, whatever the reason; the base form destroys its object.</summary>
public abstract class ADeathView<TController> : AView<TController> where TController : class, IController
{
    public bool IsDead { get; protected set; }

    public void Construct(IDeathController deathController) => deathController.OnDie += _ => Die();

    public virtual void Die()
    {
        IsDead = true;
        if (!IsDestroyed) GameObject.Destroy();
    }
}
