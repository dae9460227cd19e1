/*
 * Identifies the hints; TutorialController's scene arrays set their order, not these numbers.
 */
namespace Ferryman.Game.Tutorial;

public enum TutorialStep
{
    Undefined = 0,
    Move = 10,
    PassengerTap = 11,
    GoIntoDungeon = 12,
    AshorePassengers = 13,
}
