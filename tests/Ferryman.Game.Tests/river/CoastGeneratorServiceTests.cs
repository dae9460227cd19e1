/*
 * Checks how the coast keeps a ring of four river sectors, ten rows each, moving ahead of a
 * follower, and what becomes of the objects standing on them. RiverFixture supplies the river, and
 * FollowTo puts the follower on a given row. Nothing moves until SetGenerateAround names the
 * follower; after that, leaving a sector marks it passed, and going far enough into the next
 * clears it and generates it anew at the front. The two sector services listen to this cycle and
 * kill their mortals silently.
 */
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class CoastGeneratorServiceTests
{
    [Fact]
    public void The_ring_starts_behind_the_origin_in_the_middle_of_the_first_channel_with_room_for_the_docks()
    {
        using var river = new RiverFixture();
        Assert.Equal([0, 1, 2, 3], river.Sectors.Select(s => s.Subsequence));
        Assert.Same(river.Sectors[0], river.Coast.GetSector(Vector3.Zero));
        Assert.False(river.Coast.IsOnGround(Vector3.Zero));
        Assert.True(river.Coast.GetRiverDepth(Vector3.Zero) >= 9f);

        // Docks stand every DistBetweenDocks from the grid's origin; each must fall in the sector just generated.
        var gridX = river.Settings.MainGrid.Transform.Position.X;
        // Starts at 1 because the first sector has no dock. Column 0 of sector k means that the
        // sector is already there when its dock is placed.
        for (var k = 1; k < river.Sectors.Count; k++)
            Assert.Equal(0, river.Sectors[k].GetCellPos(new Vector3(gridX + k * Config.Dock.DistBetweenDocks, 0, 0)).X);
    }

    [Fact]
    public void A_left_sector_is_marked_passed_and_moves_to_the_front_once_the_follower_is_three_quarters_through_the_next()
    {
        using var river = new RiverFixture();
        var events = new List<string>();
        river.Coast.OnSectorCleared += s => events.Add($"cleared {s.Id} at {s.Subsequence}");
        river.Coast.OnSectorGenerated += s => events.Add($"generated {s.Id} at {s.Subsequence}");

        river.FollowTo(18); // not followed yet: nothing happens
        river.FollowTo(38);
        Assert.Empty(events);

        river.Coast.SetGenerateAround(river.Follower);
        river.FollowTo(5);
        // Row 10 is the first of the second sector, so sector 0 has just been left; it is marked
        // but not yet moved.
        river.FollowTo(10);
        Assert.True(river.Sectors[0].IsPassed);
        river.FollowTo(17);
        Assert.Empty(events);

        // Row 18 is past three quarters of rows 10 to 19, while row 17 was still short of it.
        river.FollowTo(18);
        // The sector keeps its id and takes the next number in the sequence: 0 to 3 were in use,
        // so it becomes 4.
        Assert.Equal(["cleared 0 at 0", "generated 0 at 4"], events);
        Assert.False(river.Sectors[0].IsPassed);
        Assert.Equal(1, river.Coast.Subsequence);

        river.FollowTo(20);
        // The same place one sector further on, so the cycle repeats with sector 1.
        river.FollowTo(28);
        Assert.Equal(["cleared 0 at 0", "generated 0 at 4", "cleared 1 at 1", "generated 1 at 5"], events);
    }

    [Fact]
    public void Objects_of_a_cleared_sector_die_silently_and_objects_elsewhere_live()
    {
        using var river = new RiverFixture();
        var inFirst = new Mortal();
        var inSecond = new Mortal();
        var killedBefore = new Mortal();
        // The service is not kept in a variable, as it does its work through the events of the
        // coast and the mortal. Row 3 lies in sector 0, which is cleared; row 12 lies in sector 1,
        // which stays.
        _ = new RiverSectorableService(inFirst, river.Place(river.RowPoint(3)), river.Coast);
        _ = new RiverSectorableService(inSecond, river.Place(river.RowPoint(12)), river.Coast);
        _ = new RiverSectorableService(killedBefore, river.Place(river.RowPoint(4)), river.Coast);
        killedBefore.Die(DeathReason.Natural);

        Regenerate(river);

        Assert.Equal((true, DeathReason.Silent), (inFirst.IsDead, inFirst.Reason));
        Assert.False(inSecond.IsDead);
        Assert.Equal(DeathReason.Natural, killedBefore.Reason);
    }

    [Fact]
    public void A_projectile_outside_every_sector_dies_at_the_next_regeneration_and_not_before()
    {
        using var river = new RiverFixture();
        var beyondTheRing = new Mortal();
        var leftBehind = new Mortal();
        var onTheRiver = new Mortal();
        // Row 55 is outside the ring both before and after the move, row 5 only after it, and row
        // 25 at neither time.
        _ = new RiverLiveOnlyInSectorService(beyondTheRing, river.Place(river.RowPoint(55)), river.Coast);
        _ = new RiverLiveOnlyInSectorService(leftBehind, river.Place(river.RowPoint(5)), river.Coast);
        _ = new RiverLiveOnlyInSectorService(onTheRiver, river.Place(river.RowPoint(25)), river.Coast);

        river.Coast.SetGenerateAround(river.Follower);
        river.FollowTo(12);
        // Row 12 is too early for a regeneration, so being outside the ring has not killed
        // anything yet.
        Assert.False(beyondTheRing.IsDead);

        river.FollowTo(18); // the ring now covers rows 10..49
        Assert.Equal((true, DeathReason.Silent), (beyondTheRing.IsDead, beyondTheRing.Reason));
        Assert.True(leftBehind.IsDead);
        Assert.False(onTheRiver.IsDead);
    }

    [Fact]
    public void A_pooled_projectile_is_kept_on_the_river_in_every_life_and_left_alone_while_dead()
    {
        using var river = new RiverFixture();
        var projectile = new Lives();
        var place = river.Place(river.RowPoint(25));
        _ = new RiverLiveOnlyInSectorService(projectile, place, river.Coast, throughDeaths: true);
        river.Coast.SetGenerateAround(river.Follower);
        river.FollowTo(12);

        projectile.Die(DeathReason.Natural);
        place.Position = river.RowPoint(55);
        river.FollowTo(14);
        var whileDead = projectile.Deaths.Count;
        // The second life begins at row 55 under the service made for the first; the regeneration
        // at row 18 must end it.
        projectile.Live();
        river.FollowTo(18);

        Assert.Equal(1, whileDead);
        Assert.Equal([DeathReason.Natural, DeathReason.Silent], projectile.Deaths);
    }

    /// <summary>A mortal that can live again, as a pooled object does.</summary>
    private sealed class Lives : IMortal
    {
        public event Action<DeathReason>? OnDie;

        public bool IsDead { get; private set; }

        public List<DeathReason> Deaths { get; } = new();

        public void Die(DeathReason reason)
        {
            if (IsDead) return;
            // Set before the event is raised, so that listeners already see it dead.
            IsDead = true;
            Deaths.Add(reason);
            OnDie?.Invoke(reason);
        }

        public void Live() => IsDead = false;
    }

    private static void Regenerate(RiverFixture river)
    {
        // Causes exactly one regeneration: row 10 leaves sector 0 and row 18 moves it to the
        // front.
        river.Coast.SetGenerateAround(river.Follower);
        river.FollowTo(10);
        river.FollowTo(18);
    }
}
