using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tiles;

/// <summary>
/// A tile that shows its cell's shape among its neighbours: which of the eight surrounding cells of
/// the same map hold this tile, packed into a <see cref="Shape"/> mask, picks the sprites (the
/// 47-entry "blob" set), so plain cells written side by side draw edges and corners of their own.
/// A diagonal neighbour counts only where both cells beside it are present too; elsewhere it cannot
/// change the shape, which folds the 256 masks into 47.
/// </summary>
public sealed class RuleTile : Tile
{
    private const int MaskCount = 256;

    private readonly Sprite[][] _byMask = new Sprite[MaskCount][];

    /// <param name="variantsFor">The variants for each reduced mask (see <see cref="Reduce"/>), asked once per mask; <see cref="Shape.All"/> gives the tile's plain sprites.</param>
    public RuleTile(Func<Shape, IReadOnlyList<Sprite>> variantsFor, Color? color = null, string? name = null)
        : base(variantsFor(Shape.All), color, name)
    {
        for (var mask = 0; mask < MaskCount; mask++)
        {
            var reduced = Reduce((Shape)mask);
            _byMask[mask] = _byMask[(int)reduced] ??= Checked(variantsFor(reduced));
        }
    }

    /// <summary>The neighbours of a cell that hold this tile; bit by bit clockwise from north.</summary>
    [Flags]
    public enum Shape
    {
        None = 0,
        North = 1, NorthEast = 2, East = 4, SouthEast = 8, South = 16, SouthWest = 32, West = 64, NorthWest = 128,
        All = 255,
    }

    /// <summary>The mask with each diagonal cleared unless both its sides are set.</summary>
    public static Shape Reduce(Shape shape)
    {
        if (!shape.HasFlag(Shape.North | Shape.East)) shape &= ~Shape.NorthEast;
        if (!shape.HasFlag(Shape.South | Shape.East)) shape &= ~Shape.SouthEast;
        if (!shape.HasFlag(Shape.South | Shape.West)) shape &= ~Shape.SouthWest;
        if (!shape.HasFlag(Shape.North | Shape.West)) shape &= ~Shape.NorthWest;
        return shape;
    }

    /// <summary>The reduced shape of a cell in a map; y grows north.</summary>
    public Shape ShapeAt(Tilemap map, Point cell)
    {
        var shape = Shape.None;
        if (Joins(map, cell, 0, 1)) shape |= Shape.North;
        if (Joins(map, cell, 1, 1)) shape |= Shape.NorthEast;
        if (Joins(map, cell, 1, 0)) shape |= Shape.East;
        if (Joins(map, cell, 1, -1)) shape |= Shape.SouthEast;
        if (Joins(map, cell, 0, -1)) shape |= Shape.South;
        if (Joins(map, cell, -1, -1)) shape |= Shape.SouthWest;
        if (Joins(map, cell, -1, 0)) shape |= Shape.West;
        if (Joins(map, cell, -1, 1)) shape |= Shape.NorthWest;
        return Reduce(shape);
    }

    protected internal override Sprite SelectSprite(Tilemap map, Point cell) => PickVariant(_byMask[(int)ShapeAt(map, cell)], cell);

    private bool Joins(Tilemap map, Point cell, int dx, int dy) =>
        ReferenceEquals(map.GetTile(new Point(cell.X + dx, cell.Y + dy)), this);

    private static Sprite[] Checked(IReadOnlyList<Sprite> variants)
    {
        if (variants is null || variants.Count == 0) throw new ArgumentException("A rule tile needs at least one sprite for every shape.", nameof(variants));
        var copy = new Sprite[variants.Count];
        for (var i = 0; i < copy.Length; i++) copy[i] = variants[i] ?? throw new ArgumentException($"Sprite variant {i} of a rule tile shape is null.", nameof(variants));
        return copy;
    }
}
