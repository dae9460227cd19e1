/*
 * Checks the passenger rules that need no running scene: gender by type, places in the queue, the
 * drawn model and the path ashore. The methods under test are static and get their inputs as
 * arguments, so expected values can be worked out by hand. Randomness is controlled in two ways: a
 * fixed seed where the whole range of fares matters, and ScriptedRandom where the order of the
 * draws does.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Passenger;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Passengers;

public class PassengerGenerationTests
{
    /// <summary>
    /// The value 7 is answered like Undefined, with Gender.Undefind and no exception.
    /// </summary>
    [Theory]
    [InlineData(PassengerType.Undefined, Gender.Undefind)]
    [InlineData(PassengerType.Boy, Gender.Man)]
    [InlineData(PassengerType.Girl, Gender.Woman)]
    [InlineData(PassengerType.Man, Gender.Man)]
    [InlineData(PassengerType.Woman, Gender.Woman)]
    [InlineData(PassengerType.OldMan, Gender.Man)]
    [InlineData(PassengerType.OldWoman, Gender.Woman)]
    [InlineData((PassengerType)7, Gender.Undefind)]
    public void Each_kind_has_its_gender(PassengerType type, Gender gender) =>
        Assert.Equal(gender, PassengerModel.GetGenderForType(type));

    /// <summary>
    /// Each row holds the queue's points, the expected positions and, for each position, the index
    /// of the path segment it lies on. In the corner row the soul at 2 has 0.5 left to the corner,
    /// so the next one stands 0.5 past it, on segment 1. Fewer than two points give no places.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[], int[]> Paths => new()
    {
        // Two points 5.5 apart: six souls, the first on the first point.
        { [new(0, 0, 0), new(-5.5f, 0, 0)], [new(0, 0, 0), new(-1, 0, 0), new(-2, 0, 0), new(-3, 0, 0), new(-4, 0, 0), new(-5, 0, 0)], [0, 0, 0, 0, 0, 0] },
        // A corner: the spacing carries on round it.
        { [new(0, 0, 0), new(2.5f, 0, 0), new(2.5f, 2, 0)], [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(2.5f, 0.5f, 0), new(2.5f, 1.5f, 0)], [0, 0, 0, 1, 1] },
        // Nobody stands on the path's last point.
        { [new(0, 0, 0), new(3, 0, 0)], [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)], [0, 0, 0] },
        { [new(1, 1, 0)], [], [] },
        { [], [], [] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Souls_stand_one_unit_apart_along_the_queue_path(Vector3[] queue, Vector3[] positions, int[] segments)
    {
        var spots = PassengersQueueService.GetQueueSpots(queue);

        Assert.Equal(positions.Length, spots.Count);
        for (var i = 0; i < spots.Count; i++)
        {
            // Compared by distance with a small tolerance, as positions computed along the path
            // may carry rounding errors.
            Assert.True(Vector3.Distance(positions[i], spots[i].Position) < 1e-5f, $"soul {i} at {spots[i].Position}, not {positions[i]}");
            Assert.Equal(segments[i], spots[i].Segment);
        }
    }

    /// <summary>
    /// The highest fare is 5 × level - 1: 4 at level 1 and 9 at level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 9)]
    public void Fares_run_from_one_coin_to_just_under_five_per_level(int level, int maxFare)
    {
        var random = new GameRandom(7);
        var fares = new SortedSet<float>();
        // The set drops duplicates and sorts, so equality with 1 to maxFare shows both that no
        // fare falls outside the range and that each one in it turns up within 400 draws.
        for (var i = 0; i < 400; i++) fares.Add(PassengersQueueService.GenerateModel(PassengerType.Girl, level, random, static _ => false).Money);

        Assert.Equal(Enumerable.Range(1, maxFare).Select(f => (float)f), fares);
    }

    [Fact]
    public void The_fare_is_drawn_first_then_ids_until_a_free_one_then_the_name()
    {
        // Fare 3; ids 42 (taken) and 77; then the first of the men's names.
        var random = new GameRandom(new ScriptedRandom(3, 42, 77, 0));

        // The predicate reports id 42 as taken, which forces a second id draw. Changing the order
        // or number of draws in GenerateModel would shift the script and break this test.
        var model = PassengersQueueService.GenerateModel(PassengerType.OldMan, 1, random, id => id == 42);

        Assert.Equal(3f, model.Money);
        Assert.Equal(77, model.Id);
        Assert.Equal("Aidan", model.Name);
        Assert.Equal(Gender.Man, model.Gender);
        Assert.Equal(PassengerType.OldMan, model.PassengerType);
        Assert.Equal(-1, model.PlaceId);
        Assert.False(model.IsOnBoard || model.IsRejected);
    }

    /// <summary>
    /// From a dock at (12, 3) the path ends at (12, 8) on the top bank and at (12, -2) on the
    /// bottom one.
    /// </summary>
    [Theory]
    [InlineData(Orientation.Top, 5f)]
    [InlineData(Orientation.Bottom, -5f)]
    public void A_landed_soul_walks_over_the_dock_and_five_units_inland(Orientation bank, float inland)
    {
        var dock = new Vector3(12f, 3f, 0f);

        var path = PassengerAshoreService.GetPath(dock, bank);

        Assert.Equal([dock, dock + new Vector3(0f, inland, 0f)], path);
    }

    /// <summary>Answers integer draws from a script, in order.</summary>
    private sealed class ScriptedRandom(params int[] values) : Random
    {
        /// <summary>
        /// Index of the next scripted answer; it only moves forward.
        /// </summary>
        private int _next;

        public override int Next(int minValue, int maxValue)
        {
            var value = values[_next++];
            // The upper bound of Next is exclusive, hence maxValue - 1. A draw made out of turn
            // tends to fail here, as its range won't fit the scripted value, and one draw too many
            // runs off the end of the array.
            Assert.InRange(value, minValue, maxValue - 1);
            return value;
        }
    }
}
