/*
 * Pairs male and female passengers across three ages, numbered 1 to 6.
 */
namespace Ferryman.Game.Passenger;

public enum PassengerType
{
    Undefined = 0,
    Boy = 1,
    Girl = 2,
    Man = 3,
    Woman = 4,
    OldMan = 5,
    OldWoman = 6,
}
