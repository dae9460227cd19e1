/*
 * Identifies perks by consecutive numbers from 10 to 19; zero, the default value, is no perk.
 */
namespace Ferryman.Game.Perks;

public enum PerkType
{
    Undefined = 0,
    IceLord = 10,
    BeltMaster = 11,
    Healer = 12,
    Sorcerer = 13,
    ManaFlowMaster = 14,
    Damager = 15,
    Carpenter = 16,
    Huckster = 17,
    Navigation = 18,
    SoulCollector = 19,
}
