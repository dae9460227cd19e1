using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Art for rule tiles: the outline a cell takes among its neighbours, as a signed distance, and the
/// sprites of one shape painted into an atlas of their own.
/// </summary>
public static class ShapeArt
{
    /// <summary>
    /// Signed distance in cells (negative inside) to the outline of a cell of a shape drawn
    /// <paramref name="inset"/> back from each missing neighbour. Each quarter of the cell follows
    /// its two sides and the corner between them: an outer corner is rounded by <paramref name="round"/>,
    /// an inner one by the inset, and the outline meets the neighbouring cells' without a step.
    /// </summary>
    public static float Distance(RuleTile.Shape shape, float u, float v, float inset, float round)
    {
        var east = u >= 0.5f;
        var north = v >= 0.5f;
        var side = Has(shape, east ? RuleTile.Shape.East : RuleTile.Shape.West);
        var upDown = Has(shape, north ? RuleTile.Shape.North : RuleTile.Shape.South);
        var corner = Has(shape, east
            ? north ? RuleTile.Shape.NorthEast : RuleTile.Shape.SouthEast
            : north ? RuleTile.Shape.NorthWest : RuleTile.Shape.SouthWest);
        // Offsets from the quarter's outer corner, mirrored so that both run from -0.5 to 0.
        var qx = east ? u - 1 : -u;
        var qy = north ? v - 1 : -v;
        if (side && upDown) return corner ? -1f : inset - MathF.Sqrt(qx * qx + qy * qy);
        if (side) return qy + inset;
        if (upDown) return qx + inset;
        var c = -inset - round;
        return qx > c && qy > c ? MathF.Sqrt((qx - c) * (qx - c) + (qy - c) * (qy - c)) - round : MathF.Max(qx, qy) + inset;
    }

    /// <summary>
    /// <paramref name="count"/> variants of every shape but <see cref="RuleTile.Shape.All"/>, painted
    /// into one atlas (so a map of them draws in one batch) whose gutters repeat the tiles' own edges;
    /// the answer hands out each shape's sprites.
    /// </summary>
    public static Func<RuleTile.Shape, Sprite[]> Atlas(string name, int size, int count, Func<RuleTile.Shape, int, float, float, Color> paint)
    {
        var shapes = new List<RuleTile.Shape>();
        for (var mask = 0; mask < (int)RuleTile.Shape.All; mask++)
            if (RuleTile.Reduce((RuleTile.Shape)mask) == (RuleTile.Shape)mask) shapes.Add((RuleTile.Shape)mask);
        var tiles = new List<Color[]>(shapes.Count * count);
        foreach (var shape in shapes)
            for (var k = 0; k < count; k++)
            {
                var variant = k;
                tiles.Add(TileArt.PaintTile(size, (u, v) => paint(shape, variant, u, v)));
            }
        var sprites = TileArt.Atlas(name, size, 1f, tiles, wrap: false);
        return shape =>
        {
            var first = shapes.IndexOf(shape) * count;
            return sprites[first..(first + count)];
        };
    }

    private static bool Has(RuleTile.Shape shape, RuleTile.Shape neighbour) => (shape & neighbour) != 0;
}
