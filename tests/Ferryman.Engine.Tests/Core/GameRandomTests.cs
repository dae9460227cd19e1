/*
 * Checks the random source: sequences repeat by seed, integer ranges leave out the upper end,
 * fractions include both ends, and points in the unit circle are spread evenly. Most tests use
 * fixed seeds, so their outcome does not vary from run to run. The exact ends of the fraction
 * range are too rare to wait for, so ScriptedRandom forces them.
 */
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Core;

public class GameRandomTests
{
    private static int[] Draws(GameRandom random) => Enumerable.Range(0, 20).Select(_ => random.Range(0, 1000)).ToArray();

    [Fact]
    public void A_seed_repeats_its_sequence_and_reseeding_restarts_it()
    {
        var first = new GameRandom(42);
        var expected = Draws(first);
        Assert.Equal(expected, Draws(new GameRandom(42)));
        // By now 20 numbers have been drawn, so matching again shows that the sequence starts over
        // instead of going on.
        first.Reseed(42);
        Assert.Equal(expected, Draws(first));
        Assert.NotEqual(expected, Draws(new GameRandom(43)));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, 0)]
    [InlineData(5, 6)]
    public void Integer_draws_exclude_the_upper_end(int min, int max)
    {
        var random = new GameRandom(1);
        var seen = Enumerable.Range(0, 500).Select(_ => random.Range(min, max)).ToHashSet();
        // Compares the whole set and not just the bounds: for -3 and 0 it must be exactly -3, -2,
        // -1. With at most four values, 500 draws leave practically no chance of missing one.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_lower_end(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void Fraction_draws_reach_both_zero_and_one_exactly()
    {
        Assert.Equal(0f, new GameRandom(new ScriptedRandom(low: true)).Value);
        Assert.Equal(1f, new GameRandom(new ScriptedRandom(low: false)).Value);
        Assert.Equal(-2.5f, new GameRandom(new ScriptedRandom(low: true)).Range(-2.5f, 60.7f));
        // The upper end has to come out exactly, with no rounding error from scaling the fraction
        // to the range.
        Assert.Equal(60.7f, new GameRandom(new ScriptedRandom(low: false)).Range(-2.5f, 60.7f));
        var random = new GameRandom(7);
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.InRange(random.Value, 0f, 1f));
    }

    [Fact]
    public void Points_inside_the_unit_circle_stay_in_it_and_fill_it_evenly()
    {
        var random = new GameRandom(3);
        var points = Enumerable.Range(0, 4000).Select(_ => random.InsideUnitCircle()).ToList();
        // The slack above 1 allows for float rounding in the length.
        Assert.All(points, p => Assert.InRange(p.Length(), 0f, 1.0001f));
        // Even over the area: a quarter of the points lie within half the radius, one per quadrant each.
        Assert.InRange(points.Count(p => p.Length() < 0.5f) / 4000f, 0.22f, 0.28f);
        Assert.All(new[] { (1, 1), (-1, 1), (-1, -1), (1, -1) }, q =>
            Assert.InRange(points.Count(p => Math.Sign(p.X) == q.Item1 && Math.Sign(p.Y) == q.Item2) / 4000f, 0.22f, 0.28f));
    }

    /// <summary>Gives the lowest or the highest value every integer draw allows.</summary>
    private sealed class ScriptedRandom(bool low) : Random
    {
        /// <summary>
        /// Only this overload is scripted, so GameRandom has to draw its fractions through
        /// Next(int) for the forced ends to appear.
        /// </summary>
        public override int Next(int maxValue) => low ? 0 : maxValue - 1;
    }
}
