/*
 * Checks where docks are placed on the river, what they cost to pass, what stands on them and how
 * they are reused. DockFixture builds the scene, and placing happens as sectors are generated, so
 * the first docks already stand when its constructor returns. RegenerateOldest then moves the ring
 * on by one sector, clearing that sector's dock and placing another at the front. The repository
 * lists docks from oldest to newest, which the tests use to pick the first and the last.
 */
using System.Globalization;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class DockTests
{
    [Fact]
    public void Every_sector_but_the_first_gets_one_dock_on_its_first_row_at_the_bank_and_loses_it_when_cleared()
    {
        using var river = new DockFixture();
        // The starting sector gets no dock, so the three others carry the sums 1 to 3.
        Assert.Equal([1f, 2f, 3f], Money(river));
        AssertOnePerSectorOnFirstRow(river, expectedSectors: [1, 2, 3]);

        river.RegenerateOldest(); // the first sector, which had no dock, moves to the front
        Assert.Equal([1f, 2f, 3f, 4f], Money(river));
        AssertOnePerSectorOnFirstRow(river, expectedSectors: [0, 1, 2, 3]);

        var first = river.Docks.Items[0];
        var died = new List<DeathReason>();
        first.OnDie += died.Add;
        river.RegenerateOldest(); // the sector of dock 1
        Assert.Equal([DeathReason.Silent], died);
        Assert.Equal([2f, 3f, 4f, 5f], Money(river));
        AssertOnePerSectorOnFirstRow(river, expectedSectors: [0, 1, 2, 3]);
        // The dock left behind is the one that stands at the front: docks are pooled, not made anew.
        Assert.Same(first, river.Docks.Items[^1]);
        // Reuse must also undo the death heard above, or the dock would stand at the front as a
        // dead one.
        Assert.False(first.IsDead);
        river.World.Step(0.02f);
        var made = new List<DockView>();
        // Inactive views are counted too, so a spare one made and switched off would show up as a
        // fifth.
        river.World.ActiveScene.FindAll(made, includeInactive: true);
        Assert.Equal(4, made.Count);
    }

    [Fact]
    public void Pass_money_stands_still_for_docks_placed_while_a_boss_wave_is_under_way()
    {
        using var river = new DockFixture();
        var placed = new List<float>();
        // The voyage starts with 3 as the last sum. Each dock placed outside a boss fight adds 1,
        // and one placed during it repeats the last: 3, 3, 4, 4, 5.
        foreach (var boss in new[] { true, true, false, true, false })
        {
            river.Waves.IsBoss = boss;
            river.RegenerateOldest();
            placed.Add(river.Docks.Items[^1].PassMoney);
        }
        Assert.Equal([3f, 3f, 4f, 4f, 5f], placed);
    }

    [Fact]
    public void General_items_are_never_torches_and_required_ones_always_are_and_all_stand_on_the_items_line()
    {
        // Equal ends fix the counts, so each dock holds exactly 7 general and 3 required items.
        var dock = DockTemplates.Dock1 with { ItemsCnt = (7, 7), RequiredItemsCnt = (3, 3) };
        using var river = new DockFixture(seed: 5, dock: dock);
        // Eight moves take each of the four sectors round twice, so the docks examined have been
        // reused, and items left over from an earlier use would break the count of 10.
        for (var i = 0; i < 8; i++) river.RegenerateOldest();

        foreach (var controller in river.Docks.Items)
        {
            var view = controller.GetView<DockView>()!;
            var items = view.GameObject.GetComponentsInChildren<DockItemView>();
            Assert.Equal(10, items.Count);
            // Relies on the general items being created before the required ones, so that they
            // come first among the children.
            Assert.All(items.Take(7), item => Assert.False(IsTorch(item.DockItemType), $"{item.DockItemType} among the general items"));
            Assert.All(items.Skip(7), item => Assert.True(IsTorch(item.DockItemType), $"{item.DockItemType} among the required items"));
            foreach (var item in items)
            {
                Assert.Same(view.Transform, item.Transform.Parent);
                var offset = item.Transform.Position - view.Transform.Position;
                Assert.Equal(0f, offset.Z);
                Assert.True(DistanceToSegment(new Vector2(offset.X, offset.Y), dock.ItemsFrom, dock.ItemsTo) < 1e-3f, $"{item.DockItemType} off the items line at {offset}");
            }
        }
    }

    [Fact]
    public void The_label_shows_the_pass_money_on_the_water_side_and_the_stage_reaches_over_the_water()
    {
        using var river = new DockFixture(seed: 3);
        for (var i = 0; i < 8; i++) river.RegenerateOldest();

        var seen = new HashSet<Orientation>();
        foreach (var controller in river.Docks.Items)
        {
            var view = controller.GetView<DockView>()!;
            var top = controller.Orientation == Orientation.Top;
            seen.Add(controller.Orientation);
            // A dock on the top bank has the water below it, so its label hangs down; on the
            // bottom bank it is raised.
            Assert.Equal(new Vector3(0f, top ? -DockTemplate.LabelHeight : DockTemplate.LabelHeight, 0f), view.PassMoneyCanvas.LocalPosition);
            Assert.Equal(controller.PassMoney.ToString(CultureInfo.CurrentCulture), view.PassMoneyTxt.Content);
            Assert.Same(top ? DockArt.StageTop : DockArt.StageBottom, view.Stage.Sprite);
        }
        // Makes sure that both banks came up with this seed; otherwise half of the checks above
        // would never have run.
        Assert.Equal([Orientation.Top, Orientation.Bottom], seen.Order());
    }

    [Fact]
    public void A_sector_far_longer_than_the_dock_spacing_stops_after_101_docks_and_says_so()
    {
        // The sink must be in place before the fixture, whose constructor already places the docks
        // and logs.
        var log = new MemoryLogSink();
        using var sink = Log.AddSink(log);
        // Sectors of 2000 units: from the origin on, each could hold some two hundred docks.
        using var river = new DockFixture(cellSize: new Vector2(200f, 1f), dock: DockTemplates.Dock1 with { ItemsCnt = (0, 0), RequiredItemsCnt = (0, 0) });

        // Each of the four sectors stops at its own limit and logs once, giving 404 docks and 4
        // messages.
        Assert.Equal(4 * 101, river.Docks.Cnt);
        Assert.Equal(4, log.Matching("Something is really strange at CoastGeneratorService_OnSectorGenerated();").Count);
    }

    private static float[] Money(DockFixture river) => river.Docks.Items.Select(d => d.PassMoney).ToArray();

    /// <summary>
    /// Compares the sorted sector ids of all docks with the expected ones, so a missing dock and a
    /// second dock in one sector both fail. Each dock must also stand exactly on the ground cell
    /// closest to its bank in column 0.
    /// </summary>
    private static void AssertOnePerSectorOnFirstRow(DockFixture river, int[] expectedSectors)
    {
        var sectors = new List<int>();
        foreach (var dock in river.Docks.Items)
        {
            var position = dock.GetView<DockView>()!.Transform.Position;
            var sector = river.Coast.GetSector(position);
            Assert.NotNull(sector);
            sectors.Add(sector.Id);
            var cell = sector.GetCellPos(position);
            Assert.Equal(0, cell.X);
            Assert.Equal(sector.GetClosestGroundForOrientation(0, dock.Orientation), cell);
            Assert.Equal(sector.GetWorldPos(cell), position);
        }
        Assert.Equal(expectedSectors, sectors.Order());
    }

    private static bool IsTorch(DockItemType type) => type is DockItemType.Torch1 or DockItemType.Torch2;

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The share of the way from a to b nearest to p, held within the segment. For a = (0, 0),
        // b = (4, 0) and p = (5, 0) it is 20 / 16 = 1.25, cut to 1, so the distance is 1 from b.
        // The ends must differ, as their squared distance is the divisor.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
