/*
 * Names four directions; zero, the default value, is none of them.
 */
namespace Ferryman.Game.Core;

public enum Direction
{
    Undefined = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
