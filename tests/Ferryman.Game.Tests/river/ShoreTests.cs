/*
 * Checks the smooth shore drawn along the banks: that it stays close to the cells' edge, joins
 * from sector to sector and is rebuilt without allocating. The ribbons' vertices come in pairs
 * whose even entries lie on the shore line, and Line and AssertJoined read only those.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tests;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class ShoreTests
{
    /// <summary>
    /// Vertices are found by row through this number, so the test follows the service if the
    /// sampling density changes.
    /// </summary>
    private const int PerRow = RiverSectorService.RiverSectorShoreService.SamplesPerRow;

    // Drawn from the middle of the second-to-last row of the sector before.
    private const int RowsBefore = 2;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_banks_line_keeps_near_its_cells_waters_edge_and_runs_on_from_sector_to_sector_without_a_seam(int seed)
    {
        using var river = new RiverFixture(seed, shore: true);
        for (var regeneration = 0; regeneration < 6; regeneration++)
        {
            // The last row is left out, because the ribbon ends in the middle of the
            // second-to-last one, where the next sector's ribbon starts.
            foreach (var sector in river.Sectors)
                for (var j = 0; j < sector.Length - 1; j++)
                {
                    var row = sector.Data[j];
                    // The first water column is also the height of the low bank's edge: ground up
                    // to column 6 puts the edge at 7, and the line may run from 6.5 to 7.5.
                    var water = Array.IndexOf(row, 0);
                    // The middle of a row: the spline of three edges, a little wobble.
                    Assert.InRange(Line(sector.Shore.LowGround!, j).Y, water - 0.5f, water + 0.5f);
                    Assert.InRange(Line(sector.Shore.HighGround!, j).Y, Array.IndexOf(row, 1, water) - 0.5f, Array.IndexOf(row, 1, water) + 0.5f);
                }
            foreach (var sector in river.Sectors)
            {
                // The newest sector has no successor yet, so there is no joint to check.
                if (river.Sectors.FirstOrDefault(s => s.Subsequence == sector.Subsequence + 1) is not { } next) continue;
                AssertJoined(sector.Shore.LowGround!, next.Shore.LowGround!);
                AssertJoined(sector.Shore.HighGround!, next.Shore.HighGround!);
            }
            river.Sectors.MinBy(s => s.Subsequence)!.SetPassed(true);
            river.Coast.GenerateNext();
        }
    }

    [Fact]
    public void Regenerating_the_river_and_its_shore_allocates_nothing_once_each_sector_has_made_its_obstacles()
    {
        using var river = new RiverFixture(shore: true);
        void Regenerate(int times)
        {
            for (var i = 0; i < times; i++)
            {
                // A plain loop finds the oldest sector, since this code runs inside the
                // measurement and an enumerator made by a query would count as an allocation.
                var sectors = river.Sectors;
                var back = sectors[0];
                for (var k = 1; k < sectors.Count; k++)
                    if (sectors[k].Subsequence < back.Subsequence) back = sectors[k];
                back.SetPassed(true);
                river.Coast.GenerateNext();
                // The frame is part of the measurement, so work that regeneration leaves for the
                // next step is counted too.
                river.World.Step(0.02f);
            }
        }
        // Warm-up: obstacles and buffers are made during these rounds, so that the eight measured
        // ones can reuse them.
        Regenerate(40);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Regenerate(8)));
    }

    /// <summary>The shore line's point in the middle of row <paramref name="j"/> of the ribbon's sector.</summary>
    private static Vector2 Line(StripRenderer ground, int j) => ground.Vertices[2 * (j + RowsBefore) * PerRow].Position;

    private static void AssertJoined(StripRenderer ribbon, StripRenderer next)
    {
        // The second vertex from the end is the line's point in the last pair; it must meet the
        // first pair's point of the next ribbon to three decimals.
        var end = ribbon.Vertices[^2].Position;
        var start = next.Vertices[0].Position;
        Assert.Equal(end.X, start.X, 3);
        Assert.Equal(end.Y, start.Y, 3);
    }
}
