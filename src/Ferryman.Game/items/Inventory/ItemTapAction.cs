/*
 * Selects what a tap on an item does; the inventory dialog gives its bag ShowPropertiesWithUse.
 */
namespace Ferryman.Game.Inventory;

public enum ItemTapAction
{
    Undefined = 0,
    Use = 1,
    ShowProperties = 2,
    ShowPropertiesWithUse = 3,
}
