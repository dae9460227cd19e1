/*
 * Tests the hero's perks in a running game: what they cost, what they do, and how they are
 * learned, given back and saved. A test writes a perk record as JSON into the store before the
 * game starts, then acts through the hero's PerksService. Results are read from two sides: the
 * live services and controllers the perks change, and the record written back to the store. The
 * records name perks by number, and those numbers are part of the saved format, so renumbering
 * PerkType would break these tests along with the saves.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;
using Ferryman.Game.Mage;
using Ferryman.Game.Passenger;
using Ferryman.Game.Perks;
using Ferryman.Game.Skill;
using Ferryman.Game.Soul;
using Ferryman.Game.Stats;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Tests.Progression;

public class PerksTests
{
    /// <summary>
    /// Takes the inside of the Perks array as raw JSON, so a test can also write records the game
    /// would not produce, such as null entries, unknown types or negative levels. The doubled
    /// dollar sign keeps single braces literal; only double braces insert a value.
    /// </summary>
    private static (string, string) Perks(string perks, int points = 0) => (SaveKeys.CharonPerks, $$"""{"Perks":[{{perks}}],"PerkPoints":{{points}}}""");

    /// <summary>
    /// Reads the record back from the store, not from PerksService, so an assertion on it proves
    /// that the change was saved and not just held in memory.
    /// </summary>
    private static PerksModel Saved(GameHarness game)
    {
        Assert.True(JsonRecords.TryFromJson<PerksModel>(game.Prefs.GetString(SaveKeys.CharonPerks), out var saved));
        return saved;
    }

    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 2f, 1f)]
    [InlineData(2, 3f, 2f)]
    [InlineData(3, 4f, 3f)]
    [InlineData(8, 9f, 8f)]
    [InlineData(9, 20f, 9f)]
    [InlineData(10, 22f, 20f)] // the tenth level, given back at once, refunds the 20 it cost
    [InlineData(11, 24f, 22f)]
    public void A_perk_level_costs_by_the_levels_owned_of_all_perks(int owned, float next, float refund)
    {
        // Splits the owned levels over two perks, at most 4 on the first: 9 owned become 4 and 5.
        // The price must follow their sum, so a count by single perk would fail.
        var healer = Math.Min(owned, 4);
        using var game = ProgressGame.Harbor(Perks($$"""{"PerkType":12,"Level":{{healer}}},{"PerkType":17,"Level":{{owned - healer}}}"""));
        var perks = game.Charon().GetService<PerksService>()!;

        // The next level costs owned + 1, doubled once nine are owned: 8 owned give 9, 9 give (9 +
        // 1) × 2 = 20. The refund is the price paid for the last level, hence the next price of
        // the row with one level fewer. With none owned it stays at 1.
        Assert.Equal((next, refund), (perks.GetUpgradeCost(), perks.GetPrevUpgradeCost(1)));
    }

    [Fact]
    public void Every_perk_of_a_saved_record_is_hooked_at_its_level_on_the_river()
    {
        // Type 11 stands last on purpose: the perks must be held in the order of the record, not
        // sorted by number.
        using var game = ProgressGame.River(Perks(string.Join(",", new[] { 12, 13, 14, 15, 16, 17, 18, 19, 11 }.Select(t => $$"""{"PerkType":{{t}},"Level":2}"""))));
        var charon = game.Charon();
        var helthable = charon.GetController<HelthableController>()!;
        var mage = charon.GetController<MageController>()!;
        var boat = charon.GetService<CharonBoatService>()!.Boat!;

        Assert.Equal([12, 13, 14, 15, 16, 17, 18, 19, 11], charon.GetService<PerksService>()!.Held.Select(p => (int)p.PerkType));
        // An unraised hero has 100 health and 5 regeneration, so level 2 gives 100 + 2 × 15 and 5
        // + 2 × 3.
        Assert.Equal((130f, 11f), (helthable.MaxHp, helthable.Regeneration)); // Healer: +15 and +3 a level
        Assert.Equal((130f, 3f), (mage.MaxMana, mage.Regeneration)); // Sorcerer: +15 and +0.5 a level
        Assert.Equal(9.4f, mage.ManaCostFilter.Apply(10f), 4); // ManaFlowMaster: 6 % cheaper
        Assert.Equal(12f, charon.GetService<SkillFilterService>()!.GetDamage(10f, DamageType.Fire), 4); // Damager: +20 %
        Assert.Equal(5, boat.PlacesCnt); // Carpenter: the farewell boat's three and two more
        Assert.Equal(6, charon.GetService<CharonBeltService>()!.BeltCellsCnt); // BeltMaster: four and two more
        Assert.Equal(8.5f, charon.GetService<TraderService>()!.ItemPriceFilter.Apply(10f, new ItemModel()), 4); // Huckster: 15 % off
        Assert.Equal(1.5f * 1.2f, charon.GetView<SoulCollectorView>()!.Radius, 4); // SoulCollector: +20 %
        // The perk raises the speed of the hero's movement, while the boat's own ConstSpeed stays
        // as the base to compare with.
        Assert.Equal(boat.ConstSpeed * 1.1f, charon.GetService<MovablePhysicsService>()!.Speed, 4); // Navigation: +10 %
    }

    [Fact]
    public void Learning_creates_a_perk_at_level_1_then_raises_it_each_for_a_point_saved_at_once()
    {
        using var game = ProgressGame.Harbor(Perks("", points: 3));
        var perks = game.Charon().GetService<PerksService>()!;
        var learned = new List<string>();
        // The text is taken while the event runs, so each entry keeps the level of that moment
        // even if the same perk is raised again later.
        perks.OnPerkLearned += perk => learned.Add(perk.ToString());

        Assert.True(perks.LearnPerk(PerkType.Healer));
        Assert.True(perks.LearnPerk(PerkType.Healer));
        Assert.True(perks.LearnPerk(PerkType.Carpenter));

        Assert.Equal(["HealerPerkService at level 1", "HealerPerkService at level 2", "CarpenterPerkService at level 1"], learned);
        var saved = Saved(game);
        // Two raises of Healer make one entry at level 2, not two entries, and the three raises
        // use up the three points.
        Assert.Equal([(PerkType.Healer, 2), (PerkType.Carpenter, 1)], saved.Perks.Select(p => (p.PerkType, p.Level)));
        Assert.Equal(0, saved.PerkPoints);
    }

    [Fact]
    public void Giving_a_level_back_keeps_the_perk_at_level_0_and_returns_its_point()
    {
        using var game = ProgressGame.Harbor(Perks("""{"PerkType":17,"Level":1}"""));
        var perks = game.Charon().GetService<PerksService>()!;

        Assert.True(perks.UnLearnPerk(PerkType.Huckster));
        // The first call left the perk in the record at level 0. That entry still counts as
        // nothing to give back, just like a perk without an entry, so neither call may add a
        // point.
        Assert.False(perks.UnLearnPerk(PerkType.Huckster)); // nothing left to give back
        Assert.False(perks.UnLearnPerk(PerkType.Healer)); // never held

        Assert.Equal((0, 1), (perks.GetLevel(PerkType.Huckster), perks.PerkPoints));
        Assert.Equal([(PerkType.Huckster, 0)], Saved(game).Perks.Select(p => (p.PerkType, p.Level)));
        // A perk held at level 0 must have no effect: the price passes through the filter
        // unchanged.
        Assert.Equal(10f, game.Charon().GetService<TraderService>()!.ItemPriceFilter.Apply(10f, new ItemModel()));
    }

    [Theory]
    [InlineData(PerkType.Healer)]
    [InlineData(PerkType.Sorcerer)]
    public void Healer_and_sorcerer_refill_health_and_mana_at_every_level_change(PerkType perkType)
    {
        // Both perks start at level 1, so there is a level to go up to and one to come back to.
        using var game = ProgressGame.Harbor(Perks("""{"PerkType":12,"Level":1},{"PerkType":13,"Level":1}"""));
        var charon = game.Charon();
        var helthable = charon.GetController<HelthableController>()!;
        var mage = charon.GetController<MageController>()!;
        var perks = charon.GetService<PerksService>()!;

        // The order matters: learning goes from level 1 to 2 and giving back returns to 1. The
        // maximum is 115 at the start, 130 after the first change and 115 again after the second.
        // Health and mana are lowered before each change, so that a full value can come from the
        // refill alone.
        foreach (var change in new Func<PerkType, bool>[] { perks.LearnPerk, perks.UnLearnPerk })
        {
            helthable.Hit(40f, DamageType.Physical);
            mage.Absorb(40f);
            Assert.True(change(perkType));
            var (value, max) = perkType == PerkType.Healer ? (helthable.Hp, helthable.MaxHp) : (mage.Mana, mage.MaxMana);
            Assert.Equal(max, value);
        }
    }

    [Fact]
    public void A_stat_level_grants_two_perk_points_saved_at_once()
    {
        using var game = ProgressGame.Harbor();
        var charon = game.Charon();
        var stats = charon.GetService<StatsService>()!;
        var heard = 0;
        charon.GetService<PerksService>()!.OnLevelUp += () => heard++;

        // Adds exactly the experience missing for one level, so the event must be heard once and
        // the points granted once.
        stats.AddXp(stats.NextLevelXp);

        Assert.Equal((1, 2), (heard, Saved(game).PerkPoints));
    }

    [Fact]
    public void The_ice_lord_which_has_no_effect_is_refused_and_costs_nothing()
    {
        using var game = ProgressGame.Harbor(Perks("", points: 1));
        var perks = game.Charon().GetService<PerksService>()!;

        // The refusal is checked twice: the static test, which needs no hero, and the learning
        // itself, which must hold even when a point is there to spend.
        Assert.False(PerksService.CanLearn(PerkType.IceLord));
        Assert.False(perks.LearnPerk(PerkType.IceLord));

        Assert.Equal(1, perks.PerkPoints);
        Assert.Empty(perks.Held);
        Assert.Equal((0, 1), (Saved(game).Perks.Length, Saved(game).PerkPoints));
    }

    [Theory]
    [InlineData("Harbor")]
    [InlineData("InDungeon")]
    public void Saved_perks_the_game_cannot_hold_are_kept_untouched_and_do_nothing_with_one_warning(string scene)
    {
        // Each entry is a different case: a perk without effect, an unknown number, a null, a
        // valid Carpenter, a second Carpenter, and a BeltMaster with a negative level.
        const string perks = """{"PerkType":10,"Level":2},{"PerkType":77,"Level":1},null,{"PerkType":16,"Level":1},{"PerkType":16,"Level":5},{"PerkType":11,"Level":-4}""";
        var log = new MemoryLogSink();
        // The sink must listen before the game starts, because the warning is expected from
        // loading the record.
        using var registration = Log.AddSink(log);
        using var game = scene == "Harbor" ? ProgressGame.Harbor(Perks(perks, points: 1)) : ProgressGame.River(Perks(perks, points: 1));
        var charon = game.Charon();
        var service = charon.GetService<PerksService>()!;

        // Of the two Carpenters the first wins, so the boat has 3 + 1 places and not 3 + 5. The
        // level of -4 is held as 0, which leaves the belt its four cells instead of taking some
        // away. That entry is held, so the warning does not name it.
        Assert.Equal([(PerkType.Carpenter, 1), (PerkType.BeltMaster, 0)], service.Held.Select(p => (p.PerkType, p.Level)));
        Assert.Equal(4, charon.GetService<CharonBoatService>()!.Boat!.PlacesCnt);
        Assert.Equal(4, charon.GetService<CharonBeltService>()!.BeltCellsCnt);
        Assert.Single(log.Matching("IceLord, 77, null, Carpenter are not ones this game can hold"));

        // Kept as they were: a later version that has them finds them again.
        Assert.True(service.LearnPerk(PerkType.Healer));
        // Learning forces a save. The refused entries must still be there in their old order, with
        // the new Healer at the end; the null is filtered out just to read the types.
        Assert.Equal([10, 77, 16, 16, 11, 12], Saved(game).Perks.Where(p => p is not null).Select(p => (int)p.PerkType));
    }

    [Fact]
    public void A_carpenter_level_is_not_given_back_while_someone_sits_in_the_last_place()
    {
        using var game = ProgressGame.Harbor(Perks("""{"PerkType":16,"Level":1}"""));
        var charon = game.Charon();
        var boatService = charon.GetService<CharonBoatService>()!;
        var boat = boatService.Boat!;
        var queue = game.Find<SceneContext>()!.Resolve<PassengersRepository>().Items.ToArray();
        // Fills all four places, the three of the boat and the one the perk adds, so queue[3] sits
        // in the place that would go.
        for (var i = 0; i < boat.PlacesCnt; i++) boatService.TakeOnBoard(queue[i]);
        var last = boat.Places[^1];
        var perks = charon.GetService<PerksService>()!;

        // A refusal must change nothing: the level, the places and the points stay as they were,
        // and the passenger keeps the same place object.
        Assert.False(perks.UnLearnPerk(PerkType.Carpenter));
        Assert.Equal(CarpenterPerkService.PlaceTakenError, perks.Held[0].LevelDownRefusal);
        Assert.Equal((4, 1, 0), (boat.PlacesCnt, perks.GetLevel(PerkType.Carpenter), perks.PerkPoints));
        Assert.Same(last, queue[3].PlaceOnBoard);

        // Freeing the last place is enough. The perk can then be given back while the other three
        // passengers stay on board.
        boatService.Reject(queue[3]);
        Assert.True(perks.UnLearnPerk(PerkType.Carpenter));
        Assert.Equal(3, boat.PlacesCnt);
        Assert.All(queue.Take(3), p => Assert.True(p.IsOnBoard));
    }

    [Fact]
    public void A_belt_master_level_given_back_returns_the_potions_of_the_lost_cell_to_the_bag()
    {
        // At level 1 the belt has five cells, 0 to 4, so giving the level back removes cell 4. The
        // potion in that cell is listed second, before the one in cell 3, so choosing by list
        // position instead of CellId would move the wrong one.
        using var game = ProgressGame.Harbor(
            Perks("""{"PerkType":11,"Level":1}"""),
            (SaveKeys.CharonInventory, """{"Items":[{"ItemType":10,"ItemLocation":12,"CellId":0},{"ItemType":11,"ItemLocation":12,"CellId":4},{"ItemType":12,"ItemLocation":12,"CellId":3}]}"""));
        var perks = game.Charon().GetService<PerksService>()!;

        Assert.True(perks.UnLearnPerk(PerkType.BeltMaster));

        Assert.True(JsonRecords.TryFromJson<InventoryModel>(game.Prefs.GetString(SaveKeys.CharonInventory), out var saved));
        // A potion back in the bag has no belt cell, which the record shows as -1. Those in cells
        // 0 and 3 stay where they were.
        Assert.Equal([(ItemType.HealPotion, ItemLocation.Belt, 0), (ItemType.ManaPotion, ItemLocation.Inventory, -1), (ItemType.SmallHealPotion, ItemLocation.Belt, 3)],
            saved.Items.Select(i => (i.ItemType, i.ItemLocation, i.CellId)));
        // The live model must agree with the saved record, or the next save would undo the move.
        Assert.Equal(ItemLocation.Inventory, game.Charon().GetModel<InventoryModel>()!.Items[1].ItemLocation);
    }
}
