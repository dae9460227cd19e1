/*
 * Numbers the enemies in two groups, 10 to 20 and 50 to 51, with zero for none.
 */
namespace Ferryman.Game.Npc;

/// <summary>Kinds of enemies.</summary>
public enum NpcType
{
    Undefined = 0,
    Demon = 10,
    Crow = 11,
    Bat = 12,
    FireBat = 13,
    BloodBat = 14,
    ScreamingGhost = 15,
    Typhon = 16,
    BloodCrow = 17,
    SilverCrow = 18,
    AcidCrow = 19,
    SonOfTheTyphon = 20,
    Dog = 50,
    Zombie = 51,
}
