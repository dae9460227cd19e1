namespace Ferryman.Game.Core;

/// <summary>A side; for the river, Top is the bank of high y and Bottom the bank of low y.</summary>
public enum Orientation
{
    Undefined = 0,
    Top = 1,
    Bottom = 2,
    Left = 3,
    Right = 4,
}
