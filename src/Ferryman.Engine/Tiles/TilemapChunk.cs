using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tiles;

/// <summary>A square block of <see cref="Tilemap.ChunkSize"/> cells, row by row; a chunk without tiles is given back.</summary>
internal sealed class TilemapChunk
{
    public const int Shift = 4;
    public const int Size = 1 << Shift;
    public const int Mask = Size - 1;

    public readonly Tile?[] Tiles = new Tile?[Size * Size];

    /// <summary>The sprite chosen for each cell, or null until it is drawn or after it or a neighbour changed.</summary>
    public readonly Sprite?[] Sprites = new Sprite?[Size * Size];

    /// <summary>Chunk coordinate: the cell of slot 0 is (Coord.X * Size, Coord.Y * Size).</summary>
    public Point Coord;

    public int Count;

    /// <summary>Arithmetic shifts floor negative cells too: cell -1 lies in chunk -1, slot 15.</summary>
    public static Point CoordOf(Point cell) => new(cell.X >> Shift, cell.Y >> Shift);

    public static int SlotOf(Point cell) => ((cell.Y & Mask) << Shift) | (cell.X & Mask);

    public Point CellAt(int slot) => new((Coord.X << Shift) | (slot & Mask), (Coord.Y << Shift) | (slot >> Shift));
}
