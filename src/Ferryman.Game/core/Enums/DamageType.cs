namespace Ferryman.Game.Helthable;

/// <summary>Kinds of damage; the numbers are stored and used as keys.</summary>
public enum DamageType
{
    Undefined = 0,
    Physical = 10,
    Fire = 11,
    Water = 12,
    Air = 13,
    Earth = 14,
    Astral = 15,
    Electric = 16,
    Ice = 17,
    Freeze = 18,
    /// <summary>Shares its number with Freeze: the two cannot be told apart.</summary>
    Bow = 18,
}
