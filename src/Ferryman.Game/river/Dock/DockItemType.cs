/*
 * Names the kinds of thing that dress a dock; each value but Undefined and the torches joins the
 * random draw, so a new one needs a template.
 */
namespace Ferryman.Game.Dock;

public enum DockItemType
{
    Undefined = 0,
    Barrel1 = 10,
    Chest1 = 11,
    Chest2 = 12,
    Chest3 = 13,
    Chest4 = 14,
    Bag1 = 15,
    Bag2 = 16,
    Bag3 = 17,
    Bag4 = 18,
    Bottle1 = 19,
    Bottle2 = 20,
    Bottle3 = 21,
    Stone1 = 22,
    Stone2 = 23,
    Stone3 = 24,
    Fish1 = 25,
    Fish2 = 26,
    Lamp1 = 27,
    Lamp2 = 28,
    Torch1 = 29,
    Torch2 = 30,
    Stand1 = 31,
    Stand2 = 32,
}
