/*
 * Tests the hero's stats: the bonus of each stored value, the price of a raise, and the saving of
 * levels and points. The first two tests are tables on the formulas and a bare StatsService, while
 * the others start a game in the harbor and act on the hero's services. A stored value of 1 means
 * unraised, so bonuses and prices count from there. Where saving matters, the record is read back
 * from the store instead of from the live service.
 */
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Mage;
using Ferryman.Game.Perks;
using Ferryman.Game.Stats;

namespace Ferryman.Game.Tests.Progression;

public class StatsTests
{
    /// <summary>
    /// Each raise adds 1 health regeneration, 10 mana and 2 mana regeneration. Health adds 10 for
    /// the first three raises and 5 after that, so value 6 gives 3 × 10 + 2 × 5 = 40.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 0f, 0f)]
    [InlineData(2, 10f, 1f, 10f, 2f)]
    [InlineData(3, 20f, 2f, 20f, 4f)]
    [InlineData(4, 30f, 3f, 30f, 6f)]
    [InlineData(5, 35f, 4f, 40f, 8f)]
    [InlineData(6, 40f, 5f, 50f, 10f)]
    [InlineData(0, 0f, 0f, 0f, 0f)] // below the unraised 1 only in a damaged record: it takes nothing away
    public void Each_stored_value_adds_its_bonus(int value, float hp, float hpRegeneration, float mana, float manaRegeneration) =>
        Assert.Equal((hp, hpRegeneration, mana, manaRegeneration),
            (StatHpService.Bonus(value), StatHpRegenerationService.Bonus(value), StatManaService.Bonus(value), StatManaRegenerationService.Bonus(value)));

    /// <summary>
    /// The raises made are the sum of the four values less 4, as each starts at 1: 4 + 3 + 3 + 3 -
    /// 4 = 9, so the next is the tenth and costs 10 × 2 = 20. The ninth was still bought for 9, and
    /// that is its refund.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, 1f, 1f)] // a fresh save: the first raise costs one coin
    [InlineData(2, 1, 3, 1, 4f, 3f)] // three raises made: the fourth costs 4, the third is refunded with 3
    [InlineData(3, 3, 3, 3, 9f, 8f)]
    [InlineData(4, 3, 3, 3, 20f, 9f)] // from nine raises on the step doubles
    public void The_price_of_a_raise_follows_the_raises_made(int hp, int hpRegeneration, int mana, int manaRegeneration, float next, float refund)
    {
        // The store gets a file name of its own, so the cases cannot share saved data.
        var stats = new StatsService(new StatsModel { Hp = hp, HpRegeneration = hpRegeneration, Mana = mana, ManaRegeneration = manaRegeneration }, new PreferenceStore(Path.Combine(Path.GetTempPath(), $"ferryman-stats-{Guid.NewGuid():N}.json")));
        Assert.Equal((next, refund), (stats.GetUpgradeCost(), stats.GetPrevUpgradeCost(1)));
    }

    [Fact]
    public void A_stat_level_reached_saves_its_stat_points_and_its_perk_points_in_one_write()
    {
        using var game = ProgressGame.Harbor();
        var charon = game.Charon();
        var stats = charon.GetService<StatsService>()!;
        var onDisk = new List<(int Level, int StatPoints, int PerkPoints)>();
        void LookAtDisk()
        {
            // Opens the file anew each time. The game's own store could show values that are set
            // but not yet written, which is just what this test must tell apart.
            var disk = new PreferenceStore(game.Prefs.FilePath);
            var saved = JsonRecords.TryFromJson<StatsModel>(disk.GetString(SaveKeys.Stats), out var s) ? s : new StatsModel();
            var perks = JsonRecords.TryFromJson<PerksModel>(disk.GetString(SaveKeys.CharonPerks), out var p) ? p : new PerksModel();
            onDisk.Add((saved.Level, saved.StatPoints, perks.PerkPoints));
        }
        // Each of the two records is saved by its own listener of the level reached: look between them.
        charon.GetService<StatPointsService>()!.OnValueChanged += _ => LookAtDisk();
        charon.GetService<PerksService>()!.OnLevelUp += LookAtDisk;
        stats.OnXpChanged += _ => LookAtDisk();
        // The first look, before any gain, is the state that the looks during the gain are
        // compared with.
        LookAtDisk();
        var before = onDisk[0];

        stats.AddXp(stats.NextLevelXp);
        LookAtDisk();

        // Whenever the game had been killed during the gain, the file had held all of it or none:
        // never a level whose stat or perk points are missing.
        Assert.All(onDisk.SkipLast(1), seen => Assert.Equal(before, seen));
        // The last look comes after AddXp has returned, and by then the level and both kinds of
        // points must be in the file together.
        Assert.Equal((before.Level + 1, before.StatPoints + Config.Stats.StatsPointPerLevel, before.PerkPoints + Config.Perks.PerkPointsPerLevel), onDisk[^1]);
    }

    [Fact]
    public void Saved_stats_raise_the_heros_health_and_mana_in_every_scene()
    {
        using var game = ProgressGame.Harbor((SaveKeys.Stats, """{"Level":3,"Hp":4,"HpRegeneration":2,"Mana":3,"ManaRegeneration":2}"""));
        var charon = game.Charon();
        var helthable = charon.GetController<HelthableController>()!;
        var mage = charon.GetController<MageController>()!;

        // The bases are 100 health, 5 regeneration, 100 mana and 2 regeneration. Three raises of
        // health give 130, one of its regeneration 6, two of mana 120, and one of its regeneration
        // 4.
        Assert.Equal((130f, 6f, 120f, 4f), (helthable.MaxHp, helthable.Regeneration, mage.MaxMana, mage.Regeneration));
        Assert.Equal((130f, 130f), (helthable.Hp, charon.GetService<StatHpService>()!.CharValue));
        Assert.Equal(120f, charon.GetService<StatManaService>()!.CharValue);
    }

    [Fact]
    public void A_raise_is_saved_at_once_and_refills_health_to_the_new_maximum()
    {
        using var game = ProgressGame.Harbor();
        var charon = game.Charon();
        var helthable = charon.GetController<HelthableController>()!;
        // The hero is hurt first, so full health afterwards proves the refill and not just the
        // higher maximum.
        helthable.Hit(50f, DamageType.Physical);
        var heard = new List<int>();
        var hp = charon.GetService<StatHpService>()!;
        hp.OnValueChanged += heard.Add;

        hp.SetValue(2);

        Assert.Equal((110f, 110f), (helthable.MaxHp, helthable.Hp));
        // One raise is announced once, with the new stored value 2 and not with the bonus of 10.
        Assert.Equal([2], heard);
        Assert.True(JsonRecords.TryFromJson<StatsModel>(game.Prefs.GetString(StatsService.SAVE_KEY), out var saved));
        Assert.Equal(2, saved.Hp);
    }

    [Fact]
    public void A_level_of_stat_experience_grants_three_stat_points_saved_at_once()
    {
        using var game = ProgressGame.Harbor();
        var stats = game.Charon().GetService<StatsService>()!;

        stats.AddXp(stats.NextLevelXp);

        Assert.Equal(3, game.Charon().GetService<StatPointsService>()!.Value);
        Assert.True(JsonRecords.TryFromJson<StatsModel>(game.Prefs.GetString(StatsService.SAVE_KEY), out var saved));
        // A fresh hero starts at level 1, so one level gained is saved as 2.
        Assert.Equal((2, 3), (saved.Level, saved.StatPoints));
    }
}
