/*
 * Sails a follower a thousand units down the river of the real dungeon scene and checks that what
 * the player would see is complete while nothing piles up behind. Each round moves the follower
 * with Sail and steps the game, then checks the view cell by cell and records object counts. The
 * counts gathered on the way are judged only after the loop, so one stray object at any checkpoint
 * fails the test. The counting helpers take out what may rightly grow, such as obstacles and
 * pooled objects, so that the remainder must stay constant.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Ferryman.Game.Coast;
using Ferryman.Game.GameFrame;
using Ferryman.Game.River;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class RiverSceneTests
{
    /// <summary>
    /// At 0.4 units a frame the journey takes about 2500 frames, and the view is checked after
    /// every fifth.
    /// </summary>
    private const float Journey = 1000f;
    private const float StepPerFrame = 0.4f;

    // A ring of 40 rows by 50 columns touches at most 4 x 4 chunks of a tile map.
    private const int MaxChunksPerMap = 16;

    [Fact]
    public void A_thousand_units_down_the_river_leave_no_gap_in_view_no_old_tile_and_a_flat_memory()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var context = game.Find<SceneContext>()!;
        var coast = context.Resolve<CoastGeneratorService>();
        var readout = context.Resolve<UiStaticRepository>().Get<CoastTestOutUi>()!;
        var viewSize = game.Find<Camera>()!.ViewSize;
        var grid = coast.MainGrid;
        var maps = grid.GameObject.GetComponentsInChildren<Tilemap>();
        var ground = maps.Single(m => m.GameObject.Name == "GroundTilemap");
        var follower = new GameObject("Follower", game.World.ActiveScene).Transform;
        // From here the generator follows this object and not the scene's own, so Sail alone
        // decides how far the river runs.
        coast.SetGenerateAround(follower);

        // The baseline leaves out obstacles, because sectors make more of them as the river needs
        // them; the rest of the tree under the grid has to keep this count.
        var riverObjects = CountTree(grid.Transform) - Obstacles(coast);
        var riverObjectCounts = new HashSet<int>();
        var docks = context.Resolve<Dock.DockRepository>();
        var npcs = context.Resolve<Npc.NpcRepository>();
        var npcPools = context.Resolve<Npc.NpcPools>();
        var underwater = context.Resolve<UnderwaterObject.UnderwaterObjectPools>();
        var scene = game.World.ActiveScene;
        // A set keeps distinct values only, so a single entry at the end proves that the number
        // never changed between checkpoints.
        var sceneRoots = new HashSet<int>();
        while (follower.Position.X < Journey)
        {
            // Five frames of 0.4 make two units between checks, so no row of the river slips by
            // unseen.
            for (var i = 0; i < 5; i++)
            {
                // The follower moves before the step, so the generator's work in that frame
                // already answers to the new position.
                Sail(coast, follower);
                game.Step();
            }
            var eye = follower.Position + Config.Camera.InDungeonOffset;
            AssertViewDrawn(coast, ground, WorldRect.FromCenter(new Vector2(eye.X, eye.Y), viewSize));
            foreach (var map in maps) Assert.InRange(map.ChunkCount, 1, MaxChunksPerMap);
            riverObjectCounts.Add(CountTree(grid.Transform) - Obstacles(coast));
            // Docks go with their sectors: one per sector at most stands at any time.
            Assert.InRange(docks.Cnt, 2, coast.Sectors.Count);
            // The waves' monsters come and go with the schedule, the pools of monsters and of what lies under the water grow to what the river needs.
            sceneRoots.Add(scene.RootCount - docks.Cnt - npcs.Cnt - npcPools.CountInactive - Pooled(underwater));
        }

        // A thousand units are about a hundred sectors of ten rows; the bound leaves a few for the
        // stretch that stood at the start.
        Assert.True(coast.Subsequence >= 95, $"only {coast.Subsequence} regenerations");
        Assert.Equal([riverObjects], riverObjectCounts);
        Assert.Single(sceneRoots);
        // TileCount covers the whole map and TilesOnTheRing just the rows of living sectors, so a
        // single tile left behind in a passed row makes the two differ.
        foreach (var map in maps) Assert.Equal(map.TileCount, TilesOnTheRing(coast, map));
        // Far more than ten regenerations have run by now, so a count of exactly ten shows that
        // the readout's lists do not grow with the journey.
        Assert.Equal(10, readout.SectorGenerationMs.Count);
        Assert.Equal(10, readout.GroundedHeroesMs.Count);
    }

    /// <summary>Along the river, keeping to the middle of the channel of the row it is in.</summary>
    private static void Sail(CoastGeneratorService coast, Transform follower)
    {
        // The sector is looked up at the new X, so the middle is that of the row being entered.
        // With water edges at 8 and 30, Y becomes 19. Where no sector answers, Y stays as it was.
        var p = follower.Position + new Vector3(StepPerFrame, 0, 0);
        if (coast.GetSector(p) is { } sector)
        {
            var (top, bottom) = sector.GetWorldWaterWidth(p);
            p.Y = (top.Y + bottom.Y) * 0.5f;
        }
        follower.Position = p;
    }

    /// <summary>Every cell in view belongs to a sector, and it shows ground exactly where the sector has ground.</summary>
    private static void AssertViewDrawn(CoastGeneratorService coast, Tilemap ground, WorldRect view)
    {
        var min = coast.MainGrid.WorldToCell(new Vector3(view.Min, 0));
        var max = coast.MainGrid.WorldToCell(new Vector3(view.Max, 0));
        for (var x = min.X; x <= max.X; x++)
        {
            // Cell x is the river row and cell y the column across it, so one lookup at column 0
            // finds the sector for the whole row.
            var sector = coast.GetSector(coast.MainGrid.GetCellCenterWorld(new Point(x, 0)));
            Assert.True(sector is not null, $"row {x} is in view but in no sector");
            for (var y = min.Y; y <= max.Y; y++)
            {
                // Checked before the ground is compared: the view may reach past the sector's
                // width only as far as the extra ground on either side.
                Assert.InRange(y, -Config.Coast.ExtraGroundWidth, sector.Width + Config.Coast.ExtraGroundWidth - 1);
                var local = sector.GetCellPos(coast.MainGrid.GetCellCenterWorld(new Point(x, y)));
                Assert.True(sector.IsOnGround(local) == ground.HasTile(new Point(x, y)), $"cell ({x}, {y}) is drawn wrong");
            }
        }
    }

    /// <summary>The tiles of a map that lie in the rows the ring covers now.</summary>
    private static int TilesOnTheRing(CoastGeneratorService coast, Tilemap map)
    {
        // The scan goes two columns beyond the extra ground on both sides. A tile farther out
        // would be missed here but still be in TileCount, and so fail the comparison.
        var n = 0;
        foreach (var sector in coast.Sectors)
            for (var x = 0; x < sector.Length; x++)
                for (var y = -Config.Coast.ExtraGroundWidth - 2; y < sector.Width + Config.Coast.ExtraGroundWidth + 2; y++)
                    if (map.HasTile(sector.GetTilemapPos(x, y))) n++;
        return n;
    }

    /// <summary>
    /// Active and inactive objects are added up, so taking one from its pool or giving it back does
    /// not change the number subtracted from the scene's roots.
    /// </summary>
    private static int Pooled(UnderwaterObject.UnderwaterObjectPools pools)
    {
        var n = 0;
        foreach (var type in Enum.GetValues<UnderwaterObject.UnderwaterObjectType>())
        {
            var (active, inactive) = pools.Count(type);
            n += active + inactive;
        }
        return n;
    }

    /// <summary>
    /// Counts obstacles ever made and not those placed now, since the unused ones stay in the tree
    /// that CountTree walks.
    /// </summary>
    private static int Obstacles(CoastGeneratorService coast) => coast.Sectors.Sum(s => s.Obstacles.Made);

    /// <summary>
    /// Counts the transform itself and all its descendants, so a leaf gives 1.
    /// </summary>
    private static int CountTree(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += CountTree(t.GetChild(i));
        return n;
    }
}
