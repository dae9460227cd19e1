namespace Ferryman.Game.UnderwaterObject;

/// <summary>What rises from under the water: debris, or the omens of a boss. Stable numbers.</summary>
public enum UnderwaterObjectType
{
    Undefined = 0,
    RandomStuff = 10,
    DemonSkull1 = 20,
    DemonSkull2 = 21,
    DemonSkull3 = 22,
    SonOfTheTyphonParts1 = 30,
}
