namespace Ferryman.Game.Bg;

/// <summary>The skies the river mirrors. Stable numbers.</summary>
public enum BgType
{
    Undefined = 0,
    Def = 10,
    Eklira = 11,
    Elronia = 12,
    HazeNubira = 13,
    Nubira = 14,
    Yakanava = 15,
}
