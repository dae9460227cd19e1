namespace Ferryman.Game.Helthable;

/// <summary>Kinds of damage; the numbers are stored and used as keys, so they never change.</summary>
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
    /// <summary>
    /// Once shared 18 with <see cref="Freeze"/>, which made an immunity to one an immunity to the
    /// other and gave freezes the arrow's impact. 18 reads as the freeze it always stood for in
    /// immunities; arrows are 19.
    /// </summary>
    Bow = 19,
}
