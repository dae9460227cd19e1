/*
 * Splits items into staffs and potions; zero means no category.
 */
namespace Ferryman.Game.Item;

public enum ItemCategory
{
    Undefined = 0,
    Staff = 10,
    Potion = 11,
}
