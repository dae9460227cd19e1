/*
 * Gives the river tests an object that can die once and keeps the reason.
 */
using Ferryman.Game.Core;

namespace Ferryman.Game.Tests.River;

/// <summary>A bare mortal that remembers how it died.</summary>
internal sealed class Mortal : IMortal
{
    public event Action<DeathReason>? OnDie;

    public bool IsDead { get; private set; }

    public DeathReason Reason { get; private set; }

    public void Die(DeathReason reason)
    {
        if (IsDead) return;
        // Listeners run before the state changes, so they still see it alive.
        OnDie?.Invoke(reason);
        IsDead = true;
        Reason = reason;
    }
}
