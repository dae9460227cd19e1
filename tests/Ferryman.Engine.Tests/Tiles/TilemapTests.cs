/*
 * Checks a tile map's storage: batch writes, erasing, the chunks that hold the tiles, and which
 * chunks a view collects. The expected numbers follow from chunks of 16 x 16 cells, indexed by
 * rounding down, so cell -1 lies in chunk -1. The river tests write rows of fixed width through
 * TileWorld.FillRow and SetTiles, reusing their arrays. There x counts the rows and y the columns.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Tiles;

public class TilemapTests
{
    // The river's band of columns: five extra ground columns on each side of forty.
    private const int FirstColumn = -5, Columns = 50;

    [Fact]
    public void A_batch_writes_in_order_and_a_null_tile_erases_its_cell()
    {
        var map = new TileWorld().Map;
        // Cell (0, 0) comes twice and its later null wins, while (100, 100) is erased without ever
        // being set. Three tiles remain, in chunks (-1, -1), (-2, 2) and (0, 0).
        Point[] cells = [new(0, 0), new(-1, -1), new(-17, 33), new(5, 5), new(0, 0), new(100, 100)];
        Tile?[] tiles = [TileWorld.Ground, TileWorld.Water, TileWorld.Ground, TileWorld.Water, null, null];

        map.SetTiles(cells, tiles);

        Assert.Null(map.GetTile(new Point(0, 0)));
        Assert.Same(TileWorld.Water, map.GetTile(new Point(-1, -1)));
        Assert.Same(TileWorld.Ground, map.GetTile(new Point(-17, 33)));
        Assert.True(map.HasTile(new Point(5, 5)));
        Assert.False(map.HasTile(new Point(100, 100)));
        Assert.False(map.HasTile(new Point(-16, 33))); // the neighbour in the same chunk
        Assert.Equal(3, map.TileCount);
        Assert.Equal(3, map.ChunkCount);

        map.SetTiles([new Point(5, 5), new Point(-17, 33)], [null, TileWorld.Water]);

        Assert.Equal(2, map.TileCount);
        Assert.Equal(2, map.ChunkCount); // the chunk of (5, 5) held nothing else and was given back
        Assert.Same(TileWorld.Water, map.GetTile(new Point(-17, 33)));
    }

    /// <summary>
    /// The lengths must be compared before the first write, or (1, 1) would already hold a tile
    /// when the exception comes.
    /// </summary>
    [Fact]
    public void A_batch_of_unequal_lengths_is_refused_before_it_writes_anything()
    {
        var map = new TileWorld().Map;

        Assert.Throws<ArgumentException>(() => map.SetTiles([new Point(1, 1), new Point(2, 2)], [TileWorld.Ground]));
        Assert.Equal(0, map.TileCount);
    }

    [Fact]
    public void Clearing_all_tiles_empties_the_map_which_then_takes_new_tiles()
    {
        var map = new TileWorld().Map;
        for (var x = -40; x < 40; x++)
            for (var y = -3; y < 20; y++) map.SetTile(new Point(x, y), TileWorld.Ground);

        map.ClearAllTiles();

        Assert.Equal(0, map.TileCount);
        Assert.Equal(0, map.ChunkCount);
        Assert.False(map.HasTile(new Point(-40, -3)));
        Assert.Equal(Vector2.Zero, map.Bounds.Size);
        map.SetTile(new Point(-40, -3), TileWorld.Water);
        Assert.Same(TileWorld.Water, map.GetTile(new Point(-40, -3)));
        // Bounds cover whole chunks, not single tiles: x = -40 lies in the chunk from -48 and y =
        // -3 in the one from -16.
        Assert.Equal(new WorldRect(-48, -16, 16, 16), map.Bounds);
    }

    [Fact]
    public void A_window_of_rows_moving_far_out_keeps_a_flat_chunk_count_and_allocates_nothing()
    {
        const int Rows = 41, Steps = 100_000;
        var map = new TileWorld().Map;
        var cells = new Point[Columns];
        var tiles = new Tile?[Columns];
        for (var x = 0; x < Rows; x++) WriteRow(x, TileWorld.Ground);
        var maxChunks = 0;
        long allocated = 0;

        // Each step writes the row ahead and erases the one behind, so after step k the window
        // holds rows k to k + 40. Emptied chunks have to be reused, or the count or the
        // allocations would grow with the distance.
        for (var k = 1; k <= Steps; k++)
        {
            if (k == 1000) allocated = GC.GetAllocatedBytesForCurrentThread(); // warmed up: spare chunks in hand
            WriteRow(k + Rows - 1, TileWorld.Ground);
            WriteRow(k - 1, null);
            maxChunks = Math.Max(maxChunks, map.ChunkCount);
        }
        // Until here the variable held the counter's reading at step 1000; now it becomes the
        // difference since then.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(Rows * Columns, map.TileCount);
        Assert.InRange(maxChunks, 1, 4 * 4); // at most 4 chunk rows across 41 rows, 4 across 50 columns
        Assert.Equal(0, allocated);
        Assert.True(map.HasTile(new Point(Steps, FirstColumn)) && map.HasTile(new Point(Steps + Rows - 1, FirstColumn + Columns - 1)));
        Assert.False(map.HasTile(new Point(Steps - 1, 0)));
        Assert.Equal(new WorldRect(Steps, -16, 3 * 16, 4 * 16), map.Bounds); // rows 100,000..100,040 lie in three chunks

        void WriteRow(int row, Tile? tile)
        {
            TileWorld.FillRow(cells, tiles, row, FirstColumn, tile);
            map.SetTiles(cells, tiles);
        }
    }

    [Fact]
    public void The_chunks_in_view_do_not_depend_on_how_far_the_map_reaches()
    {
        var tiles = new TileWorld();
        var map = tiles.Map;
        var cells = new Point[Columns];
        var row = new Tile?[Columns];
        for (var x = 0; x < 4000; x++) Write(x);
        // A second stretch far away leaves a wide gap, so the bounds reach over a million units
        // while most of that range has no chunks.
        for (var x = 1_000_000; x < 1_000_040; x++) Write(x);
        var camera = tiles.World.CreateObject("camera").AddComponent(new Camera { OrthographicSize = 10 }); // 35.6 x 20 units
        var visible = RenderSystem.Of(tiles.World);

        int ChunksSeenAt(float x)
        {
            // At x = 20 the view runs from about 2.2 to 37.8 and touches chunks 0, 1 and 2 along
            // x. The other two positions sit the same way against the chunk edges, hence equal
            // counts.
            camera.Transform.Position = new Vector3(x, 0, -10);
            return map.CollectVisibleChunks(camera.ViewRect);
        }

        // Three chunks along x (the view spans two chunk edges), two across: columns -10..10.
        Assert.Equal(6, ChunksSeenAt(20));
        Assert.Equal(6, ChunksSeenAt(2020));
        Assert.Equal(6, ChunksSeenAt(1_000_020));
        Assert.Equal(0, ChunksSeenAt(500_000)); // inside the map's bounds, between its tiles
        // The view now spans y = 290 to 310, far above the map's top edge at 48, so the render
        // system drops the whole map.
        camera.Transform.Position = new Vector3(20, 300, -10);
        Assert.DoesNotContain(map, visible.CollectVisible(camera));
        camera.Transform.Position = new Vector3(3990, 40, -10);
        Assert.Equal(4, map.CollectVisibleChunks(camera.ViewRect)); // the map ends inside the view on two sides: 2 x 2 chunks
        Assert.Contains(map, visible.CollectVisible(camera));

        void Write(int x)
        {
            TileWorld.FillRow(cells, row, x, FirstColumn, TileWorld.Ground);
            map.SetTiles(cells, row);
        }
    }

    /// <summary>
    /// A quarter turn takes (x, y) to (-y, x), so cell (40, 0) covers world x from -1 to 0 and y
    /// from 40 to 41. The second rectangle lies where the cell would be without rotation and must
    /// find nothing, which fails if the view is not brought into the map's own space.
    /// </summary>
    [Fact]
    public void A_rotated_map_sees_the_chunks_under_the_rotated_view()
    {
        var tiles = new TileWorld();
        tiles.Grid.Transform.LocalRotation = 90; // cell x now runs up the world's y axis
        tiles.Map.SetTile(new Point(40, 0), TileWorld.Ground);

        Assert.Equal(1, tiles.Map.CollectVisibleChunks(new WorldRect(-1, 39, 2, 2)));
        Assert.Equal(0, tiles.Map.CollectVisibleChunks(new WorldRect(39, -1, 2, 2)));
    }
}
