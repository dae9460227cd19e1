namespace Ferryman.Game.Factioned;

/// <summary>Two creatures are enemies when their factions differ.</summary>
public enum Faction
{
    Undefined = 0,
    /// <summary>The monsters.</summary>
    Undead = 10,
    /// <summary>The hero and the dead he raises.</summary>
    Charon = 11,
}
