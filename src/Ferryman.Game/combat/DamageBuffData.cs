using Ferryman.Game.Helthable;

namespace Ferryman.Game.Buff;

/// <summary>An equipment buff that raises the damage of one damage type.</summary>
public sealed class DamageBuffData
{
    /// <summary>The raise as a fraction: 0.5 is +50 %.</summary>
    public float DamageBuffPerc { get; init; }

    public DamageType DamageType { get; init; }
}
