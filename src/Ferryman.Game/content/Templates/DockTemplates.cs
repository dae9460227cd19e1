/*
 * Supplies the dock layout and the dressing items as two repositories for the rest of the game to
 * read. Dock settings are plain values wrapped in a fresh template on each call, while item
 * templates need sprites from DockArt and are therefore held behind a lazy field. The first
 * request for the item repository runs the table that pairs item types with sprites, and later
 * requests reuse that same array.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Game.Dock;
using Microsoft.Xna.Framework;
using Light = Ferryman.Game.Content.DockItemTemplate.Light;

namespace Ferryman.Game.Content;

/// <summary>The docks and the things that dress them, as the game ships them.</summary>
public static class DockTemplates
{
    /// <summary>
    /// ItemsFrom and ItemsTo are opposite corners, so x runs from -0.62 to 0.62 and y from -0.3 to
    /// 0.32, an area 1.24 wide and 0.62 high. Keep each From component below its To.
    /// </summary>
    public static readonly DockTemplate.Data Dock1 = new()
    {
        DockType = DockType.Dock1,
        ItemsFrom = new Vector2(-0.62f, -0.3f),
        ItemsTo = new Vector2(0.62f, 0.32f),
        ItemsCnt = (3, 6),
        RequiredItemsCnt = (1, 2),
    };

    public static DockStaticRepository Repository() => new([new DockTemplate(Dock1)]);

    /// <summary>Painted once, on first use, for every world.</summary>
    private static readonly Lazy<DockItemTemplate[]> s_items = new(Items);

    /// <summary>
    /// Each call makes a new repository over the one shared array, so a change to a template would
    /// show in them all. Lazy also keeps an exception thrown by Items and rethrows it on later
    /// calls.
    /// </summary>
    public static DockItemStaticRepository ItemRepository() => new(s_items.Value);

    private static DockItemTemplate[] Items()
    {
        var wood = new Color(0x6a, 0x4a, 0x30);
        var darkWood = new Color(0x3a, 0x2a, 0x24);
        // Read once and indexed below at 0 and 2, so the collection must hold at least three
        // stands.
        var stands = DockArt.Stands;
        return
        [
            Item(DockItemType.Barrel1, DockArt.Barrel()),
            Item(DockItemType.Chest1, DockArt.Crate("dock-crate", 0.36f, 0.32f, 0.35f)),
            Item(DockItemType.Chest2, DockArt.Crate("dock-crate-tall", 0.3f, 0.42f, 0.1f)),
            Item(DockItemType.Chest3, DockArt.Chest("dock-chest", 0.4f, 0.26f, wood, new Color(0x4a, 0x4a, 0x50))),
            Item(DockItemType.Chest4, DockArt.Chest("dock-chest-gilt", 0.34f, 0.22f, darkWood, new Color(0xb8, 0x8a, 0x3a))),
            Item(DockItemType.Bag1, DockArt.Sack("dock-sack", 0.3f, 0.36f, new Color(0x9a, 0x84, 0x5e), 71)),
            Item(DockItemType.Bag2, DockArt.Sack("dock-sack-grey", 0.26f, 0.3f, new Color(0x7a, 0x76, 0x6e), 73)),
            Item(DockItemType.Bag3, DockArt.Sack("dock-sack-dark", 0.34f, 0.4f, new Color(0x5a, 0x4a, 0x3c), 79)),
            Item(DockItemType.Bag4, DockArt.Sack("dock-sack-small", 0.2f, 0.22f, new Color(0x8a, 0x5a, 0x40), 83)),
            Item(DockItemType.Bottle1, DockArt.Bottle("dock-bottle-green", 0.26f, new Color(0x3c, 0x7a, 0x4a))),
            Item(DockItemType.Bottle2, DockArt.Bottle("dock-bottle-brown", 0.22f, new Color(0x8a, 0x52, 0x22))),
            Item(DockItemType.Bottle3, DockArt.Bottle("dock-bottle-blue", 0.3f, new Color(0x3a, 0x5e, 0x8a))),
            Item(DockItemType.Stone1, DockArt.Stone("dock-stone", 0.22f, 0.16f, 89)),
            Item(DockItemType.Stone2, DockArt.Stone("dock-stone-flat", 0.3f, 0.12f, 97)),
            Item(DockItemType.Stone3, DockArt.Stone("dock-stone-small", 0.14f, 0.11f, 101)),
            Item(DockItemType.Fish1, DockArt.Fish("dock-fish", 0.3f, new Color(0x6a, 0x7a, 0x84), new Color(0xd8, 0xe0, 0xe0))),
            Item(DockItemType.Fish2, DockArt.Fish("dock-fish-dark", 0.24f, new Color(0x3a, 0x44, 0x3a), new Color(0x9a, 0xa2, 0x86))),
            Item(DockItemType.Lamp1, DockArt.Lantern(), Light.Lamp, new Vector2(0f, 0.2f)),
            Item(DockItemType.Lamp2, DockArt.Candles(), Light.Lamp, new Vector2(0f, 0.22f)),
            Item(DockItemType.Torch1, DockArt.Torch(brazier: false), Light.Torch, new Vector2(0f, DockArt.TorchTop - 0.02f)),
            Item(DockItemType.Torch2, DockArt.Torch(brazier: true), Light.Torch, new Vector2(0f, DockArt.TorchTop)),
            Item(DockItemType.Stand1, stands[0]),
            Item(DockItemType.Stand2, stands[2]),
        ];
    }

    /// <summary>
    /// Leaving out the last two arguments gives an unlit item with its light offset at zero; lamps
    /// and torches pass both, the offset lifting the light up the sprite.
    /// </summary>
    private static DockItemTemplate Item(DockItemType type, Sprite sprite, Light light = Light.None, Vector2 lightAt = default) =>
        new(new DockItemTemplate.Data { DockItemType = type, Sprite = sprite, Light = light, LightAt = lightAt });
}
