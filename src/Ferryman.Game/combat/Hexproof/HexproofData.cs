using Ferryman.Game.Helthable;

namespace Ferryman.Game.Hexproof;

/// <summary>How far an object resists one damage type; 1 or more is full immunity.</summary>
public sealed class HexproofData
{
    public DamageType DamageType { get; init; }
    public float Resistance { get; init; }

    public bool IsFullHexproof => Resistance >= 1f;
}
