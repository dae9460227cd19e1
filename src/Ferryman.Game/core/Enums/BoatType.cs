/*
 * Tells the two boat kinds apart; zero means none chosen.
 */
namespace Ferryman.Game.Boat;

public enum BoatType
{
    Undefined = 0,
    FarewellBoat = 10,
    SoulTransporterBoat = 11,
}
