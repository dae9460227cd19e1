/*
 * Checks that a tile with several sprites spreads them evenly over the cells and repeats its
 * choice for a given cell, and that a tile without sprites is refused.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Tiles;

public class TileTests
{
    [Fact]
    public void Variants_are_picked_per_cell_the_same_way_every_time_and_all_get_used()
    {
        var texture = new Texture(64, 16, "ground atlas");
        var sprites = new Sprite[4];
        for (var i = 0; i < sprites.Length; i++) sprites[i] = new Sprite(texture, new Rectangle(i * 16, 0, 16, 16), pixelsPerUnit: 16);
        var tile = new Tile(sprites);
        // A second tile with the same sprites must agree everywhere, so the choice cannot hang on
        // the instance or on call order.
        var twin = new Tile(sprites);
        var uses = new int[sprites.Length];

        for (var x = -16; x < 16; x++)
            for (var y = -16; y < 16; y++)
            {
                var sprite = tile.GetSprite(new Point(x, y));
                Assert.Same(sprite, twin.GetSprite(new Point(x, y)));
                uses[Array.IndexOf(sprites, sprite)]++;
            }

        // 32 x 32 cells over four sprites make 256 uses each; 30 percent either way allows 180 to
        // 332.
        foreach (var count in uses) Assert.InRange(count, 1024 / 4 * 0.7, 1024 / 4 * 1.3);
        Assert.Same(sprites[2], new Tile(sprites[2]).GetSprite(new Point(123, -9)));
    }

    [Fact]
    public void A_tile_needs_a_sprite()
    {
        Assert.Throws<ArgumentException>(() => new Tile(Array.Empty<Sprite>()));
    }
}
