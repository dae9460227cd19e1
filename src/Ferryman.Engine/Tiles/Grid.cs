using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tiles;

/// <summary>
/// A layout of equal rectangular cells on its object's transform: cell (0, 0) has its lower-left
/// corner at the object's position and cell x grows along the object's +x, cell y along +y. Tile
/// maps and other objects placed on the grid are its children, so moving, rotating or scaling the
/// grid object carries all of them.
/// </summary>
public sealed class Grid : Component
{
    // A point within this fraction of a cell below an edge counts as on the edge, so that a corner
    // handed out by CellToWorld maps back to its own cell despite float rounding.
    private const float EdgeTolerance = 1e-4f;

    private Vector2 _cellSize = Vector2.One;

    /// <summary>Width and height of a cell in the grid object's local units.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set => _cellSize = value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A grid cell needs a positive, finite size.");
    }

    /// <summary>The cell that holds a world point; negative cells lie below and left of the origin (floor, not truncation).</summary>
    public Point WorldToCell(Vector3 world) => LocalToCell(Transform.InverseTransformPoint(world), _cellSize);

    /// <summary>World position of the cell's lower-left corner.</summary>
    public Vector3 CellToWorld(Point cell) => Transform.TransformPoint(CellToLocal(cell, Vector2.Zero, _cellSize));

    /// <summary>World position of the cell's centre.</summary>
    public Vector3 GetCellCenterWorld(Point cell) => Transform.TransformPoint(CellToLocal(cell, new Vector2(0.5f), _cellSize));

    /// <summary>The cell that holds a point given in the local units of a grid or of a tile map on it.</summary>
    internal static Point LocalToCell(Vector3 local, Vector2 cellSize) =>
        new(FloorToCell(local.X / cellSize.X), FloorToCell(local.Y / cellSize.Y));

    /// <summary>A point of a cell in local units; <paramref name="fraction"/> (0, 0) is its lower-left corner, (1, 1) the upper right.</summary>
    internal static Vector3 CellToLocal(Point cell, Vector2 fraction, Vector2 cellSize) =>
        new((cell.X + fraction.X) * cellSize.X, (cell.Y + fraction.Y) * cellSize.Y, 0f);

    private static int FloorToCell(float cells) => (int)MathF.Floor(cells + EdgeTolerance);
}
