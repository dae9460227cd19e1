/*
 * Says which place holds an item; zero means none set.
 */
namespace Ferryman.Game.Item;

public enum ItemLocation
{
    Undefined = 0,
    World = 10,
    Inventory = 11,
    Belt = 12,
}
