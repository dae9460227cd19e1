namespace Ferryman.Game.Core;

/// <summary>Something that can die once: creatures, docks, souls, projectiles.</summary>
public interface IMortal
{
    /// <summary>Raised once, with the reason, when the object dies.</summary>
    event Action<DeathReason>? OnDie;

    bool IsDead { get; }

    /// <summary>Does nothing when already dead.</summary>
    void Die(DeathReason reason);
}
