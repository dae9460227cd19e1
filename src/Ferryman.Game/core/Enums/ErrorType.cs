namespace Ferryman.Game.Error;

/// <summary>Kinds of errors shown to the player.</summary>
public enum ErrorType
{
    Undefined = 0,
    NotEnoughMoney = 1,
    Msg = 2,
    StageNotAvailable = 3,
}
