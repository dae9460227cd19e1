/*
 * Checks the arithmetic of the perk data models on bare instances, without starting a game. The
 * first three tests feed a level to one formula and compare the result with a table, including the
 * caps at high levels. The last test goes through getDescData, which gives the key and value pairs
 * of a description, and Pairs rounds these so that float noise does not fail the comparison.
 */
using Ferryman.Game.Perks;

namespace Ferryman.Game.Tests.Progression;

public class PerkDataTests
{
    [Theory]
    [InlineData(1, 0.10f, 0.10f)]
    [InlineData(2, 0.20f, 0.20f)]
    [InlineData(3, 0.30f, 0.30f)]
    [InlineData(4, 0.35f, 0.40f)]
    [InlineData(5, 0.40f, 0.45f)]
    public void Damage_and_the_soul_radius_grow_by_a_tenth_a_level_then_by_a_twentieth(int level, float damage, float radius)
    {
        // The field is set to 1, yet level 1 must give 0.10: the result follows from the level,
        // not from the field. The same 0.35 at level 4 is expected further down from a model with
        // nothing set.
        Assert.Equal(damage, new DamagerPerkDataModel { DamageIncrease = 1f }.GetDamageIncrease(level), 5);
        Assert.Equal(radius, new SoulCollectorPerkDataModel { RadiusIncrease = 1f }.GetRadiusIncrease(level), 5);
    }

    /// <summary>
    /// Level 3 takes 10 % + 2 × 5 % = 20 %. Level 20 would take 105 %, so the cap decides.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, 100f)] // given back to level 0: no discount left
    [InlineData(1, 100f, 90f)]
    [InlineData(3, 100f, 80f)]
    [InlineData(20, 100f, 50f)] // never below half price
    public void The_huckster_takes_a_tenth_off_then_a_twentieth_more_a_level_never_below_half(int level, float price, float paid) =>
        Assert.Equal(paid, new HucksterPerkDataModel().GetPrice(price, price, level), 4);

    /// <summary>
    /// Level 10 takes 30 %. Level 40 would take 120 % and make the cost negative, but 5 % of it
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 9.7f)]
    [InlineData(10, 10f, 7f)]
    [InlineData(40, 10f, 0.5f)] // never below a twentieth of the cost
    public void The_mana_flow_master_cuts_three_hundredths_of_a_spell_a_level(int level, float cost, float paid) =>
        Assert.Equal(paid, new ManaFlowMasterDataModel().GetCost(cost, cost, level), 4);

    [Fact]
    public void Each_descriptions_values_are_those_of_its_level()
    {
        // Healer scales its own fields by the level: 3 × 2 and 15 × 2. The order of the pairs
        // counts too.
        Assert.Equal([("Regeneration", 6f), ("MaxValue", 30f)], Pairs(new HealerPerkDataModel { Regeneration = 3f, MaxValue = 15f }, 2));
        Assert.Equal([("ReduceSpellsCost", 0.09f), ("ReduceSpellsCostPerc", 9f)], Pairs(new ManaFlowMasterDataModel(), 3));
        Assert.Equal([("DamageIncrease", 0.35f), ("DamageIncreasePerc", 35f)], Pairs(new DamagerPerkDataModel(), 4));
        Assert.Equal([("AddPassengerPlaces", 2f)], Pairs(new CarpenterPerkDataModel(), 2));
        Assert.Equal([("BeltCellsCnt", 3f)], Pairs(new BeltMasterPerkDataModel(), 3));
        Assert.Equal([("ReduceCost", 0.2f), ("ReduceCostPerc", 20f)], Pairs(new HucksterPerkDataModel(), 3));
        Assert.Equal(
            [("ConstSpeedIncrease", 0.1f), ("AccelerationIncrease", 0.2f), ("PaddleSpeedIncrease", 0.3f),
             ("ConstSpeedIncreasePerc", 10f), ("AccelerationIncreasePerc", 20f), ("PaddleSpeedIncreasePerc", 30f)],
            Pairs(new NavigationPerkDataModel { ConstSpeedIncrease = 0.05f, AccelerationIncrease = 0.1f, PaddleSpeedIncrease = 0.15f }, 2));
        Assert.Equal([("RadiusIncrease", 0.45f), ("RadiusIncreasePerc", 45f)], Pairs(new SoulCollectorPerkDataModel(), 5));
        // The base model has no values to describe, whatever the level.
        Assert.Empty(new PerkDataModel().getDescData(3));
    }

    /// <summary>The description's values, rounded to what a player reads.</summary>
    private static (string, float)[] Pairs(PerkDataModel data, int level) =>
        data.getDescData(level).Select(p => (p.Key, MathF.Round(p.Value, 4))).ToArray();
}
