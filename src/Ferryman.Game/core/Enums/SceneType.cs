namespace Ferryman.Game.Scene;

/// <summary>Scene names are the member names.</summary>
public enum SceneType
{
    Undefined = 0,
    InDungeon = 10,
    Harbor = 11,
    /// <summary>Never loaded.</summary>
    MainMenu = 99,
    Bootstrap = 100,
}
