/*
 * Pins the figures and table orders of the static Config: experience, perk prices, refunds, money
 * texts, trader stock, skills and item buffs. The tests call Config directly and need no world or
 * scene. Expected values are written out as literals, so a change of balance has to be made here
 * as well.
 */
using System.Globalization;
using Ferryman.Game.Buff;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Item;
using Ferryman.Game.Skill;

namespace Ferryman.Game.Tests.GameFrame;

public class ConfigTests
{
    /// <summary>
    /// Zero and negative levels cost nothing. The steps shrink as the level rises: 104 for the
    /// first, 61 for the second, 43 for the third.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 104)]
    [InlineData(2, 165)]
    [InlineData(3, 208)]
    [InlineData(4, 241)]
    [InlineData(5, 269)]
    [InlineData(10, 360)]
    [InlineData(20, 457)]
    [InlineData(50, 590)]
    [InlineData(99, 691)]
    public void XpForLevel_follows_the_log_curve(int level, int xp) => Assert.Equal(xp, Config.Xp.XpForLevel(level));

    [Fact]
    public void XpForLevel_strictly_increases_over_the_first_hundred_levels()
    {
        // Starts at 1 because each level is compared with the one below. The curve flattens while
        // its results are whole numbers, so rounding could make neighbours equal, which fails
        // here.
        for (var level = 1; level <= 99; level++)
            Assert.True(Config.Xp.XpForLevel(level) > Config.Xp.XpForLevel(level - 1), $"level {level}");
    }

    /// <summary>
    /// Up to eight points the cost is one more than the points, so 8 gives 9. From nine it is twice
    /// that: 9 gives 20 and 10 gives 22.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    [InlineData(8, 9f)]
    [InlineData(9, 20f)]
    [InlineData(10, 22f)]
    public void CostForStatPerkUp_doubles_its_step_from_nine_points(int pointsLearned, float cost) =>
        Assert.Equal(cost, Config.Xp.CostForStatPerkUp(pointsLearned));

    [Fact]
    public void ReturnMoney_pays_back_three_quarters() => Assert.Equal(75f, Config.Money.ReturnMoney(100f));

    [Fact]
    public void Money_is_formatted_in_the_current_culture()
    {
        // The culture is shared with whatever runs next in this context, so it is put back even
        // when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            // Both formats round and neither groups thousands: 1234.567 becomes 1235 or 1234.57.
            Assert.Equal(("1235", "1234.57"), (Config.Money.FormatMoney0(1234.567f), Config.Money.FormatMoney2(1234.567f)));
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1234,57", Config.Money.FormatMoney2(1234.567f));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Ordered_tables_keep_their_order()
    {
        Assert.Equal(
            [ItemType.SmallHealPotion, ItemType.SmallManaPotion, ItemType.HealPotion, ItemType.ManaPotion,
             ItemType.BigHealPotion, ItemType.BigManaPotion, ItemType.SmallSoulsCollectPotion, ItemType.SoulsCollectPotion,
             ItemType.BigSoulsCollectPotion, ItemType.FireBoltsPotion, ItemType.WindBlowPotion, ItemType.FireStaff],
            Config.Hermes.RequiredItems.Keys);
        Assert.Equal(1, Config.Hermes.RequiredItems[ItemType.FireStaff]);
        // The order is not ascending, 14 and 13 stand before 12, so sorting this table by value
        // would fail.
        Assert.Equal([10, 11, 14, 13, 12], Config.Skills.BasicSkills.Select(s => (int)s));
    }

    [Fact]
    public void The_fire_staff_buffs_fire_damage_by_half()
    {
        // Single also fails if the staff gains a second buff.
        var buff = Assert.IsType<DamageBuffData>(Assert.Single(Config.Items.ItemBuffs[ItemType.FireStaff]));
        Assert.Equal((0.5f, DamageType.Fire), (buff.DamageBuffPerc, buff.DamageType));
        // An item without buffs has no key at all, so a plain lookup by such an item would throw.
        Assert.False(Config.Items.ItemBuffs.ContainsKey(ItemType.OldStaff));
    }

    [Fact]
    public void The_store_link_is_the_details_prefix_and_the_package_identifier() =>
        Assert.Equal("https://store.example.invalid/details?id=com.ferryman.game", Config.App.Url);
}
