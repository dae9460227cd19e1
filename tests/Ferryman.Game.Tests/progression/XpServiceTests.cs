/*
 * Checks how XpService turns gained experience into levels and progress. Each test builds its own
 * service over a fresh XpModel and feeds it through AddXp. It then reads Level and Xp, where Xp is
 * what remains after each threshold passed has been paid, or the amounts heard from the events.
 */
using Ferryman.Game.GameFrame;
using Ferryman.Game.Xp;

namespace Ferryman.Game.Tests.Progression;

public class XpServiceTests
{
    [Theory]
    [InlineData(0, 104)]
    [InlineData(1, 165)]
    [InlineData(2, 208)]
    [InlineData(3, 241)]
    [InlineData(4, 269)]
    [InlineData(5, 292)]
    [InlineData(6, 312)]
    [InlineData(7, 330)]
    [InlineData(8, 345)]
    [InlineData(9, 360)]
    [InlineData(10, 373)]
    public void Each_level_needs_the_experience_of_the_curve_to_reach_the_next(int level, int needed) =>
        Assert.Equal(needed, new XpService(new XpModel { Level = level }).NextLevelXp);

    [Fact]
    public void Five_souls_at_level_0_reach_level_1_with_21_of_the_165_the_next_level_needs()
    {
        var xp = new XpService(new XpModel());

        for (var i = 0; i < 5; i++) xp.AddXp(Config.Xp.BaseSoulXp);

        // The souls bring 125 in all: 104 pay for level 1 and 21 stay.
        Assert.Equal((1, 21), (xp.Level, xp.Xp));
        Assert.Equal(21f / 165f, xp.NextLevelXpPerc);
    }

    [Fact]
    public void A_gain_across_two_thresholds_announces_each_new_level_once_and_then_the_gain_once()
    {
        var xp = new XpService(new XpModel());
        var heard = new List<string>();
        xp.OnLevelUp += level => heard.Add($"level {level}");
        xp.OnXpChanged += amount => heard.Add($"xp {amount}");

        // Pays for levels 0 and 1 and leaves 5; the events must report the whole 274, not the
        // rest.
        xp.AddXp(104 + 165 + 5);

        Assert.Equal(["level 1", "level 2", "xp 274"], heard);
        Assert.Equal((2, 5), (xp.Level, xp.Xp));
    }

    [Fact]
    public void The_gain_filter_changes_what_is_added_while_the_announcement_keeps_the_amount_given()
    {
        var xp = new XpService(new XpModel());
        var announced = 0;
        xp.OnXpChanged += amount => announced = amount;
        xp.AddXpFilter.On((value, _) => value * 2);

        // Doubled to 120, this pays the 104 of level 0 and leaves 16, while listeners hear 60.
        xp.AddXp(60);

        Assert.Equal((1, 16, 60), (xp.Level, xp.Xp, announced));
    }

    [Fact]
    public void A_damaged_record_below_level_0_takes_gains_without_handing_out_levels_that_need_nothing()
    {
        var xp = new XpService(new XpModel { Level = -5 });
        var levelUps = 0;
        xp.OnLevelUp += _ => levelUps++;

        xp.AddXp(50);

        Assert.Equal((-5, 50, 0), (xp.Level, xp.Xp, levelUps));
        // The fraction must be a plain 0 here, never an infinity or NaN that a progress bar would
        // receive.
        Assert.Equal(0f, xp.NextLevelXpPerc);
    }
}
