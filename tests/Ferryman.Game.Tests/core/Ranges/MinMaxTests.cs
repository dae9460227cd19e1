/*
 * Pins the random ranges over integers, floats, vectors and colours: which values a draw can give,
 * how the centre is rounded and when a range counts as empty. Seeded generators make the sampling
 * tests repeatable, while FixedRandom forces the lowest or highest draw to prove that both ends
 * can be reached exactly. Vector and colour ranges draw a single blend factor for all components,
 * so their results lie on the line between the ends.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Core.Ranges;

public class MinMaxTests
{
    [Theory]
    [InlineData(1, 4)]
    [InlineData(4, 1)]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    public void Int_draws_cover_both_ends_and_nothing_else(int min, int max)
    {
        var range = new MinMaxInt(min, max);
        var random = new GameRandom(12345);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(range.Rand(random));

        // The ends may come in either order, so (4, 1) must give the same values as (1, 4):
        // exactly 1, 2, 3 and 4.
        var lo = Math.Min(min, max);
        Assert.Equal(Enumerable.Range(lo, Math.Abs(max - min) + 1), seen.Order());
    }

    [Fact]
    public void Int_draws_reach_the_largest_integer_without_overflow()
    {
        // An exclusive upper bound of max + 1 would overflow here. With two possible values, 200
        // seeds are ample to meet the larger one.
        var range = new MinMaxInt(int.MaxValue - 1, int.MaxValue);
        Assert.Contains(int.MaxValue, Enumerable.Range(0, 200).Select(seed => range.Rand(new GameRandom(seed))));
    }

    /// <summary>
    /// The sums -3 + 0 and -4 + 1 both halve to -1.5 and give -1, where rounding down would give
    /// -2. The last case overflows if the ends are added as int.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2)]
    [InlineData(-3, 0, -1)]
    [InlineData(-4, 1, -1)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Int_center_rounds_toward_zero(int min, int max, int center) => Assert.Equal(center, new MinMaxInt(min, max).Center);

    [Fact]
    public void Float_draws_can_give_exactly_either_end()
    {
        var range = new MinMaxFloat(0.1f, 60.7f);
        // The end must be hit exactly, not nearly: the highest integer draw has to map to 60.7
        // itself.
        Assert.Equal(0.1f, range.Rand(new GameRandom(new FixedRandom(low: true))));
        Assert.Equal(60.7f, range.Rand(new GameRandom(new FixedRandom(low: false))));
        var random = new GameRandom(7);
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.InRange(range.Rand(random), 0.1f, 60.7f));
    }

    /// <summary>
    /// The test for zero is exact here, unlike the vector ranges, which tolerate tiny values.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.0001f, false)]
    [InlineData(-0.0001f, 0f, false)]
    public void Float_range_is_empty_only_when_both_ends_are_zero(float min, float max, bool empty) =>
        Assert.Equal(empty, new MinMaxFloat(min, max).IsEmpty);

    [Fact]
    public void Ends_are_settable_and_printed()
    {
        var ints = new MinMaxInt();
        Assert.True(ints.IsEmpty);
        ints.SetMin(1);
        ints.SetMax(4);
        var floats = new MinMaxFloat(0.5f, 2f);
        Assert.Equal(1.25f, floats.Center);
        Assert.Equal("Ferryman.Game.Core.MinMaxInt : 1 : 4", ints.ToString());
        Assert.Equal("Ferryman.Game.Core.MinMaxFloat : 0.5 : 2", floats.ToString());
    }

    [Fact]
    public void Vector_draws_lie_on_the_segment_between_the_corners()
    {
        var random = new GameRandom(3);
        var flat = new MinMaxVector2(Vector2.Zero, new Vector2(10, 10));
        var deep = new MinMaxVector3(new Vector3(0, 0, 0), new Vector3(2, 4, 8));
        for (var i = 0; i < 500; i++)
        {
            var p = flat.Rand(random);
            Assert.Equal(p.X, p.Y);
            Assert.InRange(p.X, 0f, 10f);
            var q = deep.Rand(random);
            // The corner (2, 4, 8) fixes the ratios y = 2x and z = 4x; separate draws per
            // component would break them.
            Assert.Equal(q.X * 2, q.Y, 4);
            Assert.Equal(q.X * 4, q.Z, 4);
        }
        Assert.Equal(new Vector2(10, 10), flat.Rand(new GameRandom(new FixedRandom(low: false))));
        Assert.Equal(new Vector2(5, 5), flat.Center);
    }

    [Fact]
    public void Colour_draws_blend_all_channels_with_one_draw()
    {
        var range = new MinMaxColor(new Color(0, 0, 0, 0), new Color(200, 100, 50, 250));
        Assert.Equal(new Color(0, 0, 0, 0), range.Rand(new GameRandom(new FixedRandom(low: true))));
        Assert.Equal(new Color(200, 100, 50, 250), range.Rand(new GameRandom(new FixedRandom(low: false))));
        Assert.Equal(new Color(100, 50, 25, 125), range.Center);
        var random = new GameRandom(5);
        Assert.All(Enumerable.Range(0, 200), _ =>
        {
            var c = range.Rand(random);
            // The channels stand in the ratio 200 : 100 : 50. Rounding to whole numbers is doubled
            // by the comparison, hence the margin of 2.
            Assert.InRange(c.R - 2 * c.G, -2, 2);
            Assert.InRange(c.G - 2 * c.B, -2, 2);
        });
    }

    /// <summary>
    /// Components of 1e-6 still count as zero and 1e-4 does not. Transparent to black differs in
    /// alpha alone, which is enough to make a colour range non-empty.
    /// </summary>
    public static TheoryData<object, bool> EmptyRanges => new()
    {
        { new MinMaxVector2(), true },
        { new MinMaxVector2(new Vector2(0, 1e-6f), Vector2.Zero), true },
        { new MinMaxVector2(Vector2.Zero, new Vector2(0, 1e-4f)), false },
        { new MinMaxVector3(Vector3.Zero, new Vector3(0, 0, 1e-6f)), true },
        { new MinMaxVector3(new Vector3(1e-4f, 0, 0), Vector3.Zero), false },
        { new MinMaxColor(), true },
        { new MinMaxColor(Color.Transparent, Color.Black), false },
    };

    /// <summary>
    /// The range types are passed as object so that one theory can cover them; the switch picks
    /// each one's own IsEmpty.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmptyRanges))]
    public void Point_ranges_are_empty_when_both_ends_are_next_to_zero(object range, bool empty) =>
        Assert.Equal(empty, range switch
        {
            MinMaxVector2 v => v.IsEmpty,
            MinMaxVector3 v => v.IsEmpty,
            MinMaxColor c => c.IsEmpty,
            _ => throw new ArgumentException("not a range"),
        });

    [Fact]
    public void Vector3_ranges_add_to_a_new_range()
    {
        var a = new MinMaxVector3(new Vector3(1, 2, 3), new Vector3(4, 5, 6));
        var sum = a + new MinMaxVector3(new Vector3(10, 10, 10), new Vector3(20, 20, 20));
        // Adding a range adds min to min and max to max, while adding a vector shifts both ends
        // alike. The last assertion shows that the operand a is left unchanged.
        var moved = a + new Vector3(0, 0, -3);

        Assert.Equal((new Vector3(11, 12, 13), new Vector3(24, 25, 26)), (sum.Min, sum.Max));
        Assert.Equal((new Vector3(1, 2, 0), new Vector3(4, 5, 3)), (moved.Min, moved.Max));
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(4, 5, 6)), (a.Min, a.Max));
    }

    /// <summary>Gives the lowest or the highest value every integer draw allows.</summary>
    private sealed class FixedRandom(bool low) : Random
    {
        /// <summary>
        /// The bound is exclusive, so the highest value is maxValue - 1. Only this overload is
        /// fixed; a draw made through another would not be forced to an end.
        /// </summary>
        public override int Next(int maxValue) => low ? 0 : maxValue - 1;
    }
}
