namespace Ferryman.Game.Ui;

/// <summary>Where a new widget is placed.</summary>
public enum UiLocation
{
    MainCanvas = 0,
    World = 1,
    Custom = 2,
}
