using Ferryman.Game.Core;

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
        var random = new Random(12345);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(range.Rand(random));

        var lo = Math.Min(min, max);
        Assert.Equal(Enumerable.Range(lo, Math.Abs(max - min) + 1), seen.Order());
    }

    [Fact]
    public void Int_draws_reach_the_largest_integer_without_overflow()
    {
        var range = new MinMaxInt(int.MaxValue - 1, int.MaxValue);
        Assert.Contains(int.MaxValue, Enumerable.Range(0, 200).Select(seed => range.Rand(new Random(seed))));
    }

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
        Assert.Equal(0.1f, range.Rand(new FixedRandom(low: true)));
        Assert.Equal(60.7f, range.Rand(new FixedRandom(low: false)));
        var random = new Random(7);
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.InRange(range.Rand(random), 0.1f, 60.7f));
    }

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

    /// <summary>Gives the lowest or the highest value every integer draw allows.</summary>
    private sealed class FixedRandom(bool low) : Random
    {
        public override int Next(int maxValue) => low ? 0 : maxValue - 1;
    }
}
