/*
 * Checks that a rule tile picks its sprite from the neighbours holding the same tile, and picks
 * again when they change. Bank makes one sprite per shape and names it after that shape, so the
 * tests read the choice from the sprite's name.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Microsoft.Xna.Framework;
using Shape = Ferryman.Engine.Tiles.RuleTile.Shape;

namespace Ferryman.Engine.Tests.Tiles;

public class RuleTileTests
{
    private static readonly Texture Atlas = new(16, 16, "bank");
    private static readonly RuleTile Bank = new(shape => new[] { new Sprite(Atlas, pixelsPerUnit: 16, name: shape.ToString()) });

    // A plus of five cells around (0, 0), across the chunk edge at -1, and a 2 x 2 block whose corner (11, 11) is missing.
    [Theory]
    [InlineData(0, 0, Shape.North | Shape.East | Shape.South | Shape.West)]
    [InlineData(0, 1, Shape.South)]
    [InlineData(-1, 0, Shape.East)]
    [InlineData(10, 10, Shape.North | Shape.East)]
    [InlineData(11, 10, Shape.West)]
    public void A_cell_shows_the_shape_of_its_neighbours_with_diagonals_only_between_two_sides(int x, int y, Shape expected)
    {
        var map = new TileWorld().Map;
        foreach (var cell in new[] { new Point(0, 0), new Point(0, 1), new Point(1, 0), new Point(0, -1), new Point(-1, 0),
                     new Point(10, 10), new Point(11, 10), new Point(10, 11) })
            map.SetTile(cell, Bank);
        map.SetTile(new Point(1, 1), TileWorld.Ground); // another tile never joins

        // For (0, 1) the diagonal (1, 0) holds Bank, but the side (1, 1) between them holds
        // Ground, so only South remains.
        Assert.Equal(expected.ToString(), map.GetSprite(new Point(x, y))!.Name);
    }

    [Fact]
    public void Writing_or_erasing_a_neighbour_updates_the_cached_choice_also_across_chunks()
    {
        var map = new TileWorld().Map;
        var cell = new Point(-1, -1);
        map.SetTile(cell, Bank);
        // This read comes before the neighbours exist, so a choice that was cached here and not
        // renewed would fail the next check.
        Assert.Equal(Shape.None.ToString(), map.GetSprite(cell)!.Name);

        map.SetTiles(new[] { new Point(0, -1), new Point(0, 0), new Point(-1, 0) }, new Tile?[] { Bank, Bank, Bank });
        Assert.Equal((Shape.North | Shape.NorthEast | Shape.East).ToString(), map.GetSprite(cell)!.Name);

        // Erasing the diagonal takes away NorthEast alone, since both sides still stand.
        map.SetTile(new Point(0, 0), null);
        Assert.Equal((Shape.North | Shape.East).ToString(), map.GetSprite(cell)!.Name);
        Assert.Null(map.GetSprite(new Point(0, 0)));
    }
}
