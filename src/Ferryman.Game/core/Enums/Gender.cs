/*
 * Tells man from woman; zero, the default value, is neither.
 */
namespace Ferryman.Game.Passenger;

public enum Gender
{
    Undefind = 0,
    Man = 1,
    Woman = 2,
}
