using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.DeathDepent;

/// <summary>
/// Sends parts of an object's look off on their own when it dies other than silently, so that they
/// play out where it ended. Those of an object that goes for good clean up after themselves; a
/// pooled object takes its own back (<see cref="Restore"/>) once they have all finished (<see cref="IsSettled"/>).
/// </summary>
public abstract class ADeathDepentService<TPart> : IService where TPart : Component
{
    protected ADeathDepentService(IMortal mortal, Transform transform, bool returnHome)
    {
        Transform = transform;
        ReturnHome = returnHome;
        mortal.OnDie += Mortal_OnDie;
    }

    /// <summary>Whether every part sent off has finished.</summary>
    public bool IsSettled
    {
        get
        {
            for (var i = 0; i < Parts.Count; i++)
                if (Parts[i] is { IsDestroyed: false } part && !HasFinished(part)) return false;
            return true;
        }
    }

    protected Transform Transform { get; }

    /// <summary>The object is pooled: its parts wait to be taken back instead of going for good.</summary>
    protected bool ReturnHome { get; }

    private protected DetachedParts<TPart> Parts { get; } = new();

    /// <summary>Puts the parts back on the object, fresh for its next life.</summary>
    public void Restore()
    {
        for (var i = 0; i < Parts.Count; i++) Renew(Parts[i], i);
        Parts.ReattachAll();
        OnRestored();
    }

    /// <summary>On a death that is not silent: sends the parts off.</summary>
    protected abstract void SendOff();

    protected abstract bool HasFinished(TPart part);

    /// <summary>Makes a part as it was before it was sent off.</summary>
    protected abstract void Renew(TPart part, int index);

    protected virtual void OnRestored()
    {
    }

    private void Mortal_OnDie(DeathReason reason)
    {
        if (reason != DeathReason.Silent) SendOff();
    }
}
