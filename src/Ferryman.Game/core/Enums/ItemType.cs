/*
 * Identifies each concrete item by number: potions run from 10 to 20, staffs start at 100.
 */
namespace Ferryman.Game.Item;

public enum ItemType
{
    Undefined = 0,
    HealPotion = 10,
    ManaPotion = 11,
    SmallHealPotion = 12,
    SmallManaPotion = 13,
    BigHealPotion = 14,
    BigManaPotion = 15,
    SoulsCollectPotion = 16,
    SmallSoulsCollectPotion = 17,
    BigSoulsCollectPotion = 18,
    FireBoltsPotion = 19,
    WindBlowPotion = 20,
    OldStaff = 100,
    FireStaff = 101,
}
