namespace Ferryman.Game.Npc;

/// <summary>The bosses' own attacks, which replace the ordinary ones.</summary>
public enum SpecialAttakType
{
    Undefined = 0,
    Demon = 10,
    SonOfTheTyphon = 11,
}
