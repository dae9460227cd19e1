/*
 * Checks how the ground generator fills the river's banks with monsters: which map a sector uses,
 * how many monsters of which kinds it gets, where they stand and at what pace they come. Banks
 * makes a scene with the generator installed, MoveRingOn brings later sectors into the ring, and
 * FillAll steps until no sector waits and returns a Placed record for each monster. MoveRingOn has
 * to come before FillAll, since sectors are filled as they stand when their turn comes.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Tests;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.Flock;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcGroundGeneratorTests
{
    /// <summary>
    /// The bound itself is outside its map: sector 9 still takes map 0 while 10 takes map 1.
    /// Numbers past the last bound stay with the last map, so 500 gets the same one as 119.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 2)]
    [InlineData(40, 4)]
    [InlineData(119, 6)]
    [InlineData(500, 6)]
    public void A_sector_takes_the_first_map_whose_bound_lies_beyond_its_number(int subsequence, int map)
    {
        using var banks = new Banks();

        Assert.Same(banks.Generator.GenerationMaps[map], banks.Generator.GetGenerationMap(subsequence));
    }

    [Fact]
    public void A_roll_that_leaves_no_candidate_takes_any_kind_of_the_map()
    {
        // With a chance of zero for both kinds no roll can pick one, which forces the fallback.
        var map = new GenerationMap { Npcs = [new NpcMap(NpcType.Dog, 0f), new NpcMap(NpcType.Zombie, 0f)] };
        var random = new Engine.Core.GameRandom(5);

        // Forty draws from a fixed seed give both kinds the chance to turn up, and the same result
        // on each run.
        var kinds = Enumerable.Range(0, 40).Select(_ => map.GetRandNpc(random)).ToList();

        Assert.Equal([NpcType.Dog, NpcType.Zombie], kinds.Distinct().Order());
    }

    // The ring moved on so far that its four sectors are numbered from there on.
    [Theory]
    [InlineData(0, 3, 5, new[] { NpcType.Dog })]
    [InlineData(20, 3, 6, new[] { NpcType.Dog, NpcType.Zombie })]
    [InlineData(40, 5, 9, new[] { NpcType.Dog, NpcType.Zombie })]
    [InlineData(116, 5, 9, new[] { NpcType.Dog, NpcType.Zombie })]
    public void Every_sector_gets_as_many_monsters_of_the_kinds_its_map_says(int movedOn, int min, int max, NpcType[] kinds)
    {
        using var banks = new Banks();
        // Before the fill, so that the kinds and counts come from the maps of the new sector
        // numbers.
        banks.MoveRingOn(movedOn);

        var placed = banks.FillAll();

        foreach (var sector in banks.Coast.Sectors)
            Assert.InRange(placed.Count(p => p.Sector == sector), min, max);
        Assert.Equal(kinds.Order(), placed.Select(p => p.NpcType).Distinct().Order());
    }

    [Fact]
    public void Monsters_stand_on_a_bank_one_or_two_cells_inland_spread_along_the_sector_in_strides_of_the_fill()
    {
        using var banks = new Banks();

        var placed = banks.FillAll();

        foreach (var sector in banks.Coast.Sectors)
        {
            var rows = placed.Where(p => p.Sector == sector).Select(p => p.Cell).ToList();
            // The stride is worked out again from the number placed, with the length counted once
            // for each bank. Ten cells and 8 monsters would give 20 / 8 = 2.5, which rounds to the
            // even 2, so the rounding mode matters here.
            var step = (int)Math.Round(sector.Length * 2.0 / rows.Count, MidpointRounding.ToEven);
            // Relies on the monsters being listed in the order they were made. The first stands in
            // row 0, and a later return to 0 starts the walk along the sector again.
            Assert.Equal(0, rows[0].X);
            for (var i = 1; i < rows.Count; i++)
                Assert.True(rows[i].X == 0 || rows[i].X - rows[i - 1].X is >= 1 and var d && d <= step, $"row {rows[i - 1].X} then {rows[i].X}, stride {step}");
            foreach (var cell in rows)
            {
                Assert.True(sector.IsOnGround(cell));
                // Inland means a larger Y than the top bank's edge and a smaller Y than the
                // bottom's. A bottom edge at 0 leaves no cell below it, so there the monster may
                // stand in row 0 itself.
                var top = sector.GetClosestGroundForOrientation(cell.X, Orientation.Top).Y;
                var bottom = sector.GetClosestGroundForOrientation(cell.X, Orientation.Bottom).Y;
                Assert.True(cell.Y - top is 1 or 2 || bottom - cell.Y is 1 or 2 || (bottom == 0 && cell.Y == 0), $"cell {cell} between banks at {bottom} and {top}");
            }
        }
    }

    [Fact]
    public void Sectors_are_filled_one_after_the_other_a_tenth_of_a_second_apart()
    {
        using var banks = new Banks();

        var placed = banks.FillAll();

        // Distinct keeps the order of first appearance, so this compares the order in which the
        // sectors were begun. The next check adds that none is taken up again once a later one has
        // started.
        Assert.Equal(banks.Coast.Sectors.Select(s => s.Id), placed.Select(p => p.Sector.Id).Distinct());
        Assert.Equal(placed.Select(p => p.Sector.Id).Order(), placed.Select(p => p.Sector.Id));
        // Two monsters made in the same step would share a time and give a gap of 0, which fails.
        // The small allowance is for float rounding in the clock.
        var gaps = placed.Zip(placed.Skip(1), (a, b) => b.Time - a.Time).ToList();
        Assert.All(gaps, gap => Assert.True(gap >= NpcGroundGeneratorService.FillGroundFreq - 1e-4f, $"{gap} s apart"));
    }

    // The fill once took the frame's time at every physics step: slow frames then filled the banks faster.
    [Fact]
    public void The_banks_fill_at_the_same_pace_whatever_the_frame_rate()
    {
        int PlacedIn(float seconds, float frame)
        {
            using var banks = new Banks();
            // Counted before stepping, so that NPCs already in the scene are left out.
            var before = banks.Scene.Npcs.Cnt;
            for (var t = 0f; t < seconds; t += frame) banks.Scene.World.Step(frame);
            return banks.Scene.Npcs.Cnt - before;
        }

        var slow = PlacedIn(0.8f, 1f / 30f);
        var fast = PlacedIn(0.8f, 1f / 120f);

        // At a tenth of a second each, 0.8 seconds make about 8 monsters. The range leaves room
        // for the first wait and for where the last frame falls.
        Assert.InRange(slow, 6, 9);
        Assert.InRange(fast, slow - 1, slow + 1);
    }

    [Fact]
    public void A_sector_cleared_before_its_turn_gets_monsters_only_at_its_new_place()
    {
        using var banks = new Banks();
        // Taken before the ring moves. The first sector is then regenerated beyond this one and
        // must carry the number after it.
        var last = banks.Coast.Sectors[^1];
        banks.Coast.Sectors[0].SetPassed(true);

        banks.Coast.GenerateNext();
        var placed = banks.FillAll();

        // The regenerated sector is still the same object at index 0, so its number tells its new
        // place from its old one. A monster set down before the move would have shown up with the
        // old number.
        var moved = placed.Where(p => p.Sector == banks.Coast.Sectors[0]).ToList();
        Assert.InRange(moved.Count, 3, 5);
        Assert.All(moved, p => Assert.Equal(last.Subsequence + 1, p.Subsequence));
    }

    [Fact]
    public void Once_the_banks_are_full_their_dogs_and_zombies_wander_on_without_allocating()
    {
        using var banks = new Banks();
        // Far enough on for the maps to have zombies as well as dogs, which the check below makes
        // sure of.
        banks.MoveRingOn(40);
        var placed = banks.FillAll();
        Assert.Contains(placed, p => p.NpcType == NpcType.Zombie);
        // Lets first-time work and growing buffers settle before the measured hundred steps.
        banks.Scene.Step(100);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => banks.Scene.Step(100)));
    }

    /// <summary>A voyage scene whose river has its ground generator, and where each monster was placed.</summary>
    private sealed class Banks : IDisposable
    {
        public Banks() => Scene = new NpcScene(sceneInstallers: [new GroundInstaller()]);

        public NpcScene Scene { get; }
        public NpcGroundGeneratorService Generator => Scene.Resolve<NpcGroundGeneratorService>();
        public CoastGeneratorService Coast => Scene.Resolve<CoastGeneratorService>();

        /// <summary>Regenerates passed sectors at the front until the ring has moved on by <paramref name="sectors"/>; nothing is filled meanwhile.</summary>
        public void MoveRingOn(int sectors)
        {
            for (var i = 0; i < sectors; i++)
            {
                // Sectors are reused in turn, so the front goes round the list: with four of them,
                // the fifth move takes index 0 again. Each must be marked as passed before
                // GenerateNext is called.
                Coast.Sectors[i % Coast.Sectors.Count].SetPassed(true);
                Coast.GenerateNext();
            }
        }

        /// <summary>Steps until every waiting sector is full, noting each monster where it was made.</summary>
        public List<Placed> FillAll()
        {
            var placed = new List<Placed>();
            var made = new List<NpcController>();
            // Filled during the step through the repository's event and emptied after it, so a
            // monster is looked up in the step that made it, before it can wander far.
            Scene.Npcs.OnAdd += made.Add;
            for (var step = 0; Generator.Fills.Count > 0; step++)
            {
                // Turns a fill that never ends into a failure rather than a hang.
                Assert.True(step < 2000, "the banks are never full");
                Scene.Step();
                foreach (var npc in made)
                {
                    var position = npc.Transform.Position;
                    var sector = Coast.GetSector(position)!;
                    // The sector's number is stored beside the sector because the object gets
                    // another one when it is regenerated.
                    placed.Add(new Placed(npc.NpcType, sector, sector.Subsequence, sector.GetCellPos(position), Scene.World.Time.Time));
                }
                made.Clear();
            }
            // Taking off made.Add works although it is written anew, because delegates with the
            // same target and method are equal.
            Scene.Npcs.OnAdd -= made.Add;
            return placed;
        }

        public void Dispose() => Scene.Dispose();
    }

    internal readonly record struct Placed(NpcType NpcType, RiverSectorService Sector, int Subsequence, Point Cell, float Time);

    private sealed class GroundInstaller : Installer
    {
        /// <summary>
        /// Bound as itself so that Generator can resolve it, and by its interfaces so that the
        /// scene can drive it. NonLazy creates it with the scene, without waiting for a first
        /// request.
        /// </summary>
        protected override void InstallBindings(Binder binder) => binder.BindInterfacesAndSelfTo<NpcGroundGeneratorService>().AsSingle().NonLazy();
    }
}
