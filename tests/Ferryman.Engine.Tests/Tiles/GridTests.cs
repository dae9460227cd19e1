/*
 * Checks how a grid converts between world points and cells, and how its transform carries what
 * hangs below it. The tests build a fresh TileWorld, move or scale its grid, and compare the
 * results with positions worked out by hand. Converted positions are mostly compared through
 * AssertClose, as float error grows with distance, while cells must match exactly.
 */
using Ferryman.Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Tiles;

public class GridTests
{
    /// <summary>
    /// Rounding has to go down, not towards zero: -0.01 belongs to cell -1, where a plain cast to
    /// int would give 0. A point exactly on an edge, such as -1, belongs to the cell that starts
    /// there.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, -0.99f, -1, -1)]
    [InlineData(-1f, 0f, -1, 0)]
    [InlineData(-1.001f, 0.999f, -2, 0)]
    [InlineData(2.5f, 3.5f, 2, 3)]
    [InlineData(-16.5f, -16f, -17, -16)]
    public void World_points_floor_to_cells_also_below_the_origin(float x, float y, int cellX, int cellY)
    {
        var grid = new TileWorld().Grid;

        Assert.Equal(new Point(cellX, cellY), grid.WorldToCell(new Vector3(x, y, 0)));
    }

    // cell size, grid position, grid scale, cell
    [Theory]
    [InlineData(1f, 1f, 0f, 0f, 1f, 0, 0)]
    [InlineData(1f, 1f, 0.3f, -0.7f, 1f, -3, 5)]
    [InlineData(0.5f, 2f, -20.25f, 3.5f, 1f, -7, 44)]
    [InlineData(0.32f, 0.32f, 100.1f, 0f, 0.5f, -123, 17)]
    [InlineData(1f, 1f, 12.5f, -4f, 2f, 1_000_000, -5)]
    public void Corners_and_centres_of_a_moved_and_scaled_grid_map_back_to_their_cell(
        float cellW, float cellH, float gridX, float gridY, float gridScale, int cellX, int cellY)
    {
        var grid = new TileWorld(new Vector2(cellW, cellH)).Grid;
        grid.Transform.Position = new Vector3(gridX, gridY, 0);
        grid.Transform.LocalScale = new Vector3(gridScale, gridScale, 1);
        var cell = new Point(cellX, cellY);
        var step = new Vector3(cellW * gridScale, cellH * gridScale, 0);

        var corner = grid.CellToWorld(cell);
        AssertClose(new Vector3(gridX + cellX * step.X, gridY + cellY * step.Y, 0), corner);
        AssertClose(corner + step / 2, grid.GetCellCenterWorld(cell));
        AssertClose(corner + step, grid.CellToWorld(cell + new Point(1, 1)));
        Assert.Equal(cell, grid.WorldToCell(corner));
        Assert.Equal(cell, grid.WorldToCell(grid.GetCellCenterWorld(cell)));
        // Nine tenths into the cell still belongs to it, and a tenth before its corner is already
        // the diagonal neighbour.
        Assert.Equal(cell, grid.WorldToCell(corner + step * 0.9f));
        Assert.Equal(cell - new Point(1, 1), grid.WorldToCell(corner - step * 0.1f));
    }

    [Fact]
    public void Moving_the_grid_carries_its_tile_maps_and_every_child()
    {
        var tiles = new TileWorld();
        var grid = tiles.Grid;
        tiles.Map.Transform.LocalPosition = new Vector3(0, 0.5f, 0); // a map may sit offset on its grid
        tiles.Map.SetTile(new Point(3, -2), TileWorld.Ground);
        var dock = tiles.World.CreateObject("dock", grid.Transform);
        dock.Transform.LocalPosition = new Vector3(7, 1, 0);
        var before = (Corner: tiles.Map.CellToWorld(new Point(3, -2)), Bounds: tiles.Map.Bounds, Dock: dock.Transform.Position);
        Assert.Equal(new Vector3(3, -1.5f, 0), before.Corner);

        var shift = new Vector3(-20.5f, 3.25f, 0);
        grid.Transform.Position += shift;

        AssertClose(before.Corner + shift, tiles.Map.CellToWorld(new Point(3, -2)));
        AssertClose(before.Dock + shift, dock.Transform.Position);
        // The map sits 0.5 higher than its grid, so the two lookups need different points. Before
        // the shift, y = -1 is -1.5 on the map and floors to -2; on the grid it would be cell -1,
        // so the next line stays at y = -1.5.
        Assert.Equal(new Point(3, -2), tiles.Map.WorldToCell(before.Corner + shift + new Vector3(0.5f, 0.5f, 0)));
        Assert.Equal(new Point(3, -2), grid.WorldToCell(before.Corner + shift + new Vector3(0.5f, 0f, 0)));
        var moved = tiles.Map.Bounds;
        Assert.Equal(before.Bounds.Size, moved.Size);
        AssertClose(new Vector3(before.Bounds.Min + new Vector2(shift.X, shift.Y), 0), new Vector3(moved.Min, 0));
    }

    [Fact]
    public void Cell_size_must_be_positive()
    {
        var grid = new TileWorld().Grid;

        Assert.Throws<ArgumentOutOfRangeException>(() => grid.CellSize = new Vector2(0, 1));
        // NaN fails every ordered comparison, so a check written only as "<= 0" would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.CellSize = new Vector2(1, float.NaN));
    }

    /// <summary>
    /// The tolerance grows with the distance from the origin, because floats get coarser there:
    /// near x = 2,000,012 neighbouring floats lie 0.125 apart and about 0.4 is allowed, while small
    /// values must agree to 0.0001.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) <= Math.Max(1e-4f, expected.Length() * 2e-7f), $"expected {expected}, got {actual}");
}
