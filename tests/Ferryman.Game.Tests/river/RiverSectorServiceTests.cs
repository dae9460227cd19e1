/*
 * Checks the rules of a river sector: the shape of its channel, the hurdles and obstacles on its
 * banks, and its answers about depth, centre and nearby ground. Sectors are reused, so a test
 * marks the oldest as passed and calls GenerateNext, after which the same object describes the
 * newest stretch. AssertSector holds the rules that must be true of any generated sector, while
 * tests that need exact numbers overwrite rows with SetRow. In a row's data 0 is water and 1 is
 * ground, and Channel finds the two ground columns that enclose the water.
 */
using Ferryman.Engine.Physics;
using Ferryman.Engine.Tiles;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;
using Obstacles = Ferryman.Game.River.RiverSectorService.RiverSectorObstaclesService;

namespace Ferryman.Game.Tests.River;

public class RiverSectorServiceTests
{
    /// <summary>
    /// Enough random sectors for rare shapes to turn up; the fixed seed makes a failure repeatable.
    /// </summary>
    private const int Regenerations = 300;

    [Fact]
    public void Every_generated_sector_keeps_the_channel_rules_continues_its_predecessor_and_dresses_its_banks()
    {
        using var river = new RiverFixture(seed: 7);
        foreach (var s in river.Sectors) AssertSector(s);
        for (var i = 0; i < Regenerations; i++)
        {
            // Both are picked before generating, because the back sector turns into the new front
            // and its Subsequence changes.
            var back = river.Sectors.MinBy(s => s.Subsequence)!;
            var front = river.Sectors.MaxBy(s => s.Subsequence)!;
            // The widths are copied here as the values to continue from; the new sector is
            // compared with them after the call.
            var (top, bottom) = (front.LastCoastWidthTop, front.LastCoastWidthBottom);
            back.SetPassed(true);
            river.Coast.GenerateNext();

            // The recycled object itself must now carry the next number, which proves that the
            // oldest sector was the one moved.
            Assert.Equal(front.Subsequence + 1, back.Subsequence);
            AssertSector(back);
            // The first row continues the channel where the predecessor ended; its clean-up may only widen it by a cell.
            var first = back.Data[0];
            // With a width of 40, top 5 and bottom 5, columns 6 to 34 must be water. Low may then
            // be 4 or 5 and high 35 or 36, one cell of widening on each side.
            var (low, high) = Channel(first);
            for (var y = top + 1; y < back.Width - bottom; y++) Assert.Equal(0, first[y]);
            Assert.InRange(low, top - 1, top);
            Assert.InRange(high, back.Width - bottom, back.Width - bottom + 1);
        }
    }

    /// <summary>
    /// Half the number of water cells is added to the first water column. Water from 3 to 25 is 23
    /// cells, and half of that is 11.5. The cases cover an even count and both directions of
    /// rounding to even.
    /// </summary>
    [Theory]
    [InlineData(3, 25, 15)] // 3 + 11.5, the half rounded to the even 12
    [InlineData(3, 24, 14)] // 3 + 11
    [InlineData(4, 24, 14)] // 4 + 10.5 rounded to the even 10
    public void The_free_centre_is_the_corner_of_the_middle_water_cell_of_the_middle_row(int firstWater, int lastWater, int column)
    {
        using var river = new RiverFixture();
        var sector = river.Sectors[0];
        // Row 5 is the only one overwritten, so the answer can come from no other. Sector 0 starts
        // at the map's row 0, so its local row is also the map row used in the expected point.
        SetRow(sector, 5, firstWater, lastWater);
        Assert.Equal(river.Settings.GroundTilemap.CellToWorld(new Point(5, column)), sector.GetFreeCenter());
    }

    /// <summary>
    /// The channel set below fills columns 10 to 29, so its edges lie at 10 and 30. Column 12 is 2
    /// from the first and 18 from the second, and the smaller counts; 5.5 lies outside and is 4.5
    /// from the edge at 10.
    /// </summary>
    [Theory]
    [InlineData(20f, 10f)] // the centre line of a channel of 20 cells
    [InlineData(12f, 2f)]
    [InlineData(5.5f, 4.5f)] // over the bank: still the distance to the nearer water edge
    public void The_depth_is_the_distance_to_the_nearer_water_edge_in_tiles(float column, float depth)
    {
        using var river = new RiverFixture();
        var sector = river.Sectors[1];
        SetRow(sector, 4, 10, 29);
        // Starting from the row's corner at column 0, half a tile leads to the middle of the row
        // and the column value is a plain distance across the river.
        var point = sector.GetWorldPosCorner(new Point(4, 0)) + new Vector3(0.5f, column, 0);
        Assert.Equal(depth * Config.Coast.RiverDepthPerTile, sector.GetRiverDepth(point), 3);
    }

    /// <summary>
    /// Ground is left only in columns 0 and 39, so a search starting at distance 1 from column 20
    /// has to widen to 19 before it finds anything. The call is repeated because its choice is
    /// random.
    /// </summary>
    [Fact]
    public void The_closest_random_ground_widens_its_search_and_never_answers_its_own_row_or_column()
    {
        using var river = new RiverFixture();
        var sector = river.Sectors[2];
        // Every row has to be overwritten, or banks from the generation could offer ground closer
        // than column 39.
        for (var x = 0; x < sector.Length; x++) SetRow(sector, x, 1, sector.Width - 2);
        for (var i = 0; i < 50; i++)
        {
            var cell = sector.GetClosestRandGround(5, 20, 1);
            Assert.True(sector.IsOnGround(cell));
            Assert.NotEqual(5, cell.X);
            Assert.Equal(sector.Width - 1, cell.Y); // column 39 is 19 away, column 0 is 20
        }
    }

    [Fact]
    public void A_moved_sector_leaves_nothing_at_its_old_place_and_leaves_its_live_neighbour_whole()
    {
        using var river = new RiverFixture(seed: 3);
        var maps = new[] { river.Settings.GroundTilemap, river.Settings.UnderwaterTilemap, river.Settings.GroundDecorTilemap };
        // Sector 1 begins at row Length, right beside the rows about to be cleared, so a clean-up
        // reaching one row too far would show in this snapshot.
        var neighbourRow = Snapshot(maps, river.Sectors[1].Length, Config.Coast.SectorWidth);

        river.Sectors[0].SetPassed(true);
        river.Coast.GenerateNext();

        // Rows 0 to 9 are the old place of sector 0. The columns reach well past both banks, so
        // extra ground and decoration left there would be found too.
        for (var x = 0; x < 10; x++)
            for (var y = -10; y < 50; y++)
                foreach (var map in maps)
                    Assert.False(map.HasTile(new Point(x, y)), $"{map.GameObject.Name} keeps a tile at ({x}, {y})");
        Assert.Equal(neighbourRow, Snapshot(maps, river.Sectors[1].Length, Config.Coast.SectorWidth));
        // The same object now stands at the front, and GetTilemapPos leads to its new rows. Ground
        // tiles must match its data over the extra ground as well.
        var moved = river.Sectors[0];
        for (var x = 0; x < moved.Length; x++)
            for (var y = -Config.Coast.ExtraGroundWidth; y < moved.Width + Config.Coast.ExtraGroundWidth; y++)
                Assert.Equal(moved.IsOnGround(x, y), river.Settings.GroundTilemap.HasTile(moved.GetTilemapPos(x, y)));
    }

    /// <summary>
    /// A footprint starts at its cell and ends before cell plus size: 2 with size 2 covers 2 and 3,
    /// so a neighbour starting at 4 only touches it. The cross is there because a test of corners
    /// alone would miss it.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1, 1, 3, 5, 1, 1, true)] // identical footprints stand on each other
    [InlineData(3, 5, 1, 1, 4, 5, 1, 1, false)] // side by side
    [InlineData(2, 2, 3, 3, 3, 3, 1, 1, true)] // one inside the other
    [InlineData(2, 2, 2, 2, 4, 4, 2, 2, false)] // corners touch
    [InlineData(2, 2, 2, 2, 4, 2, 2, 2, false)] // edges touch
    [InlineData(4, 2, 1, 3, 3, 3, 3, 1, true)] // a cross: neither holds a corner of the other
    [InlineData(1, 3, 2, 2, 2, 2, 2, 2, true)] // only the lower-right corner of one lies in the other
    public void Obstacles_intersect_when_their_footprints_share_a_cell(int x, int y, int w, int h, int ox, int oy, int ow, int oh, bool overlap)
    {
        Assert.Equal(overlap, Obstacles.IsOverlap(new Point(x, y), new Point(w, h), new Point(ox, oy), new Point(ow, oh)));
        // The same pair in reverse order, since overlap must not depend on which obstacle is asked
        // first.
        Assert.Equal(overlap, Obstacles.IsOverlap(new Point(ox, oy), new Point(ow, oh), new Point(x, y), new Point(w, h)));
    }

    /// <summary>Whether the point lies inside the hurdle's convex outline, wherever it was last drawn.</summary>
    private static bool Walls(RiverSectorHurdleView hurdle, Vector3 at)
    {
        var shape = hurdle.GetComponent<PolygonCollider2D>()!;
        var path = shape.GetPath(0);
        // Path points are relative to the collider, so the position and its offset are added;
        // rotation and scale are not taken into account.
        var origin = new Vector2(hurdle.Transform.Position.X, hurdle.Transform.Position.Y) + shape.Offset;
        var p = new Vector2(at.X, at.Y) - origin;
        var sign = 0f;
        for (var i = 0; i < path.Length; i++)
        {
            var a = path[i];
            var b = path[(i + 1) % path.Length];
            // The sign tells on which side of the edge from a to b the point lies. In a unit
            // square the point (0.5, 0.5) gives 0.5 for each edge, while (2, 0.5) gives 0.5 for
            // the bottom edge and -1 for the right one, so it is outside.
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return true;
    }

    private static void AssertSector(RiverSectorService s)
    {
        // The last row as generated, before the clean-up pass: both banks at least a cell, the channel within its bounds.
        Assert.True(s.LastCoastWidthTop >= 1 && s.LastCoastWidthBottom >= 1);
        // The widths are the indices of the bank edges, so the water between them is one cell less
        // than the plain difference: 40 - 5 - 5 - 1 = 29.
        Assert.InRange(s.Width - s.LastCoastWidthTop - s.LastCoastWidthBottom - 1, Config.Coast.MinRiverWidth - 1, Config.Coast.MaxRiverWidth - 1);

        for (var x = 0; x < s.Length; x++)
        {
            var row = s.Data[x];
            Assert.True(row[0] == 1 && row[s.Width - 1] == 1, $"row {x} has no bank at an edge");
            var (low, high) = Channel(row);
            Assert.True(high - low - 1 >= Config.Coast.MinRiverWidth - 1, $"row {x} is too narrow");
            for (var y = low + 1; y < high; y++) Assert.Equal(0, row[y]);
            // Ground with water in both neighbouring rows is a spike one row thick. The first and
            // last rows are skipped, because one of their neighbours belongs to another sector.
            for (var y = 0; y < s.Width && x > 0 && x < s.Length - 1; y++)
                Assert.False(row[y] == 1 && s.Data[x - 1][y] == 0 && s.Data[x + 1][y] == 0, $"a one-row bulge at ({x}, {y})");

            // Hurdles are stored in pairs by row, the high bank first: row 3 has its high hurdle
            // at 6 and its low one at 7.
            var hurdles = s.Hurdles.Hurdles;
            Assert.Equal(s.GetWorldPos(x, high), hurdles[2 * x].Transform.Position);
            Assert.Equal(s.GetWorldPos(x, low), hurdles[2 * x + 1].Transform.Position);

            // Where the bank juts out past the next row's water, the whole side of the jutting ground is walled.
            for (var y = 0; y < s.Width; y++)
            {
                var besideWater = (x > 0 && s.Data[x - 1][y] == 0) || (x < s.Length - 1 && s.Data[x + 1][y] == 0);
                if (row[y] != 1 || !besideWater) continue;
                // Columns from high upwards belong to the high bank; any other ground cell in the
                // row is on the low bank.
                var hurdle = hurdles[y > high - 1 ? 2 * x : 2 * x + 1];
                Assert.True(Walls(hurdle, s.GetWorldPos(x, y)), $"the bank's side at ({x}, {y}) has no hurdle");
            }
        }

        var placed = s.Obstacles.Placed;
        Assert.InRange(placed.Count, 0, Obstacles.ObstaclesCnt);
        for (var i = 0; i < placed.Count; i++)
        {
            var o = placed[i];
            var size = o.Model.Size;
            // The footprint is checked with one more column on each side. An obstacle of 2 by 1 at
            // (3, 5) needs ground in rows 3 and 4, columns 4 to 6.
            for (var dx = 0; dx < size.X; dx++)
                for (var dy = -1; dy <= size.Y; dy++)
                {
                    var (x, y) = (o.CellPos.X + dx, o.CellPos.Y + dy);
                    // The sector's first and last rows stay free of obstacles.
                    Assert.InRange(x, 1, s.Length - 2);
                    Assert.InRange(y, 0, s.Width - 1);
                    Assert.True(s.Data[x][y] == 1, $"obstacle {o.Model.Sprite} at {o.CellPos} touches water");
                }
            // Comparing with earlier entries only visits each pair once.
            for (var j = 0; j < i; j++) Assert.False(Obstacles.IsOverlap(o.CellPos, size, placed[j].CellPos, placed[j].Model.Size));
        }
    }

    /// <summary>The last ground column of the low bank and the first of the high bank.</summary>
    private static (int Low, int High) Channel(int[] row)
    {
        // Needs a row with water between two banks. Ground up to 2, water from 3 to 25 and ground
        // from 26 gives (2, 26).
        var firstWater = Array.IndexOf(row, 0);
        return (firstWater - 1, Array.IndexOf(row, 1, firstWater));
    }

    /// <summary>
    /// Changes the data alone; tiles, hurdles and obstacles stay as generated, so it suits only
    /// queries that read the data.
    /// </summary>
    private static void SetRow(RiverSectorService sector, int x, int firstWater, int lastWater)
    {
        for (var y = 0; y < sector.Width; y++) sector.Data[x][y] = y >= firstWater && y <= lastWater ? 0 : 1;
    }

    /// <summary>Which cells of the first row of place 1 hold a tile, map by map.</summary>
    private static string Snapshot(Tilemap[] maps, int row, int width)
    {
        // A string fixes the state at the time of the call, so the maps can change afterwards and
        // still be compared with it.
        var text = new System.Text.StringBuilder();
        foreach (var map in maps)
        {
            for (var y = -6; y < width + 6; y++) text.Append(map.HasTile(new Point(row, y)) ? '#' : '.');
            text.Append('|');
        }
        return text.ToString();
    }
}
