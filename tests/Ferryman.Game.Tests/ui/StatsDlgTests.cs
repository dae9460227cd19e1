/*
 * Drives the harbour's stats dialog through simulated taps, from a save written for each test to
 * the money, levels and points left afterwards. A test seeds the preferences with JSON, opens the
 * dialog from its button, finds a row by its object name and taps it. Results are read from the
 * row texts, from the live services on Charon and from the records stored in the preferences.
 * Opening has to come first, since the rows are looked up inside the opened dialog and tapped
 * where they stand on screen at that moment.
 */
using Ferryman.Engine.Persistence;
using Ferryman.Game.Boat;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Harbor;
using Ferryman.Game.Helthable;
using Ferryman.Game.Perks;
using Ferryman.Game.Scene;
using Ferryman.Game.Scenes;
using Ferryman.Game.Stats;
using Ferryman.Game.Tests.Progression;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Ui;

public class StatsDlgTests
{
    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON and double braces the holes, so
    /// statPoints: 1 gives {"Level":2,"StatPoints":1}. Anything not named in these three records is
    /// left to the game's own starting values.
    /// </summary>
    private static GameHarness Harbor(int statPoints, int perkPoints, float money) => ProgressGame.Harbor(
        (SaveKeys.Stats, $$"""{"Level":2,"StatPoints":{{statPoints}}}"""),
        (SaveKeys.CharonPerks, $$"""{"PerkPoints":{{perkPoints}}}"""),
        (SaveKeys.CharonTrader, $$"""{"Money":{{money}}}"""));

    /// <summary>
    /// Opens the dialog as a player would, then waits out its slide. TapOn aims at an element's
    /// present position, so rows must have come to rest before a test taps them.
    /// </summary>
    private static StatsDlg Open(GameHarness game)
    {
        game.TapOn(game.Find<StatsBtn>()!);
        game.Settle();
        var dlg = game.Find<StatsDlg>()!;
        Assert.True(dlg.IsOpened);
        return dlg;
    }

    /// <summary>
    /// Single makes a missing or doubled row name fail here rather than let a test tap the wrong
    /// row.
    /// </summary>
    private static T Row<T>(StatsDlg dlg, string name) where T : Engine.Core.Component =>
        dlg.GameObject.GetComponentsInChildren<T>().Single(r => r.GameObject.Name == name);

    /// <summary>
    /// Reads the stored record instead of the live service, so an assertion on the result also
    /// proves that the change was written without closing the dialog.
    /// </summary>
    private static T Saved<T>(GameHarness game, string key) where T : class
    {
        Assert.True(JsonRecords.TryFromJson<T>(game.Prefs.GetString(key), out var saved));
        return saved;
    }

    [Fact]
    public void It_lists_the_stats_the_resulting_values_and_every_perk_but_the_ignored_one()
    {
        // Coins are plentiful and points are zero, so only the lack of points can be what
        // withholds the plus buttons.
        using var game = Harbor(statPoints: 0, perkPoints: 0, money: 100);
        var dlg = Open(game);

        // Sequence equality checks order as well as content, so moving a row breaks these
        // assertions.
        Assert.Equal(["HpRow", "HpRegenerationRow", "ManaRow", "ManaRegenerationRow", "RemainingStatsPointsRow"], Names(dlg.StatsList));
        Assert.Equal(["MaxHpRow", "HpRegenerationSpeedRow", "MaxManaRow", "ManaRegenerationSpeedRow"], Names(dlg.CharsList));
        Assert.Equal(["HealerRow", "SorcererRow", "ManaFlowMasterRow", "DamagerRow", "NavigationRow", "CarpenterRow", "BeltMasterRow", "HucksterRow", "SoulCollectorRow"],
            Names(dlg.PerksList));
        Assert.Equal(["100", "5", "100", "2"], dlg.CharsList.GameObject.GetComponentsInChildren<CharRow>().Select(r => r.ValueTxt.Content));
        // With no points left no row offers a level.
        Assert.All(dlg.GameObject.GetComponentsInChildren<AUpgradeRow>(), row => Assert.False(row.PlusBtn is { GameObject.ActiveInHierarchy: true }));
        // The check above passes for an absent button as well as a hidden one; this row must have
        // none at all.
        Assert.Null(Row<StatsRow>(dlg, "RemainingStatsPointsRow").PlusBtn);
    }

    [Fact]
    public void Buying_a_stat_and_perks_spends_points_and_coins_is_saved_at_once_and_changes_the_next_voyage()
    {
        // The points cover exactly the three purchases below, which is why both counters must end
        // at zero.
        using var game = Harbor(statPoints: 1, perkPoints: 2, money: 100);
        var dlg = Open(game);
        var boat = game.Charon().GetService<CharonBoatService>()!.Boat!;
        // Copied before buying, because the places change on this same boat while the dialog is
        // still open.
        var (places, speed) = (boat.PlacesCnt, boat.ConstSpeed);

        game.TapOn(Row<StatsRow>(dlg, "HpRow").PlusBtn!);
        game.TapOn(Row<PerkRow>(dlg, "NavigationRow").PlusBtn!);
        game.TapOn(Row<PerkRow>(dlg, "CarpenterRow").PlusBtn!);

        // 1 coin for the first raise, 1 and 2 for the first perk levels.
        Assert.Equal(96f, Saved<TraderModel>(game, SaveKeys.CharonTrader).Money);
        var stats = Saved<StatsModel>(game, SaveKeys.Stats);
        // Hp goes from 1 to 2, and that one level lifts the maximum from 100 to the 110 checked
        // below.
        Assert.Equal((2, 0), (stats.Hp, stats.StatPoints));
        var perks = Saved<PerksModel>(game, SaveKeys.CharonPerks);
        Assert.Equal([(PerkType.Navigation, 1), (PerkType.Carpenter, 1)], perks.Perks.Select(p => (p.PerkType, p.Level)));
        Assert.Equal(0, perks.PerkPoints);
        Assert.Equal("110", Row<CharRow>(dlg, "MaxHpRow").ValueTxt.Content);
        Assert.Equal(places + 1, boat.PlacesCnt);

        game.Resolve<SceneModel>().Load(SceneType.InDungeon);
        game.RunUntilScene("InDungeon");
        game.Step();
        // Charon is fetched again after the load, so the values come from the dungeon's own
        // objects and show that the purchases carried over. One Navigation level is worth 5 %
        // speed, one Carpenter level one place.
        var charon = game.Charon();
        Assert.Equal(110f, charon.GetController<HelthableController>()!.MaxHp);
        Assert.Equal(places + 1, charon.GetService<CharonBoatService>()!.Boat!.PlacesCnt);
        Assert.Equal(speed * 1.05f, charon.GetService<MovablePhysicsService>()!.Speed, 4);
    }

    [Fact]
    public void The_minus_gives_back_only_what_the_row_bought_and_refunds_its_price()
    {
        using var game = Harbor(statPoints: 2, perkPoints: 0, money: 100);
        var dlg = Open(game);
        var mana = Row<StatsRow>(dlg, "ManaRow");
        // Nothing has been bought yet, so there is nothing to give back and the minus stays
        // hidden.
        Assert.False(mana.MinusBtn!.GameObject.ActiveInHierarchy);

        game.TapOn(mana.PlusBtn!);
        game.TapOn(mana.PlusBtn!); // 1 coin, then 2
        Assert.Equal(97f, game.Charon().GetService<TraderService>()!.Money);
        game.TapOn(mana.MinusBtn!);

        // Refunds run backwards through the prices: 97 + 2 = 99 for the second level, then 99 + 1
        // = 100 for the first. Mana follows from 3 to 2 to 1.
        Assert.Equal(99f, Saved<TraderModel>(game, SaveKeys.CharonTrader).Money);
        Assert.Equal((2, 1), (Saved<StatsModel>(game, SaveKeys.Stats).Mana, Saved<StatsModel>(game, SaveKeys.Stats).StatPoints));
        Assert.True(mana.MinusBtn!.GameObject.ActiveInHierarchy);
        game.TapOn(mana.MinusBtn!);
        Assert.False(mana.MinusBtn!.GameObject.ActiveInHierarchy);
        Assert.Equal((100f, 1), (game.Charon().GetService<TraderService>()!.Money, Saved<StatsModel>(game, SaveKeys.Stats).Mana));
    }

    [Fact]
    public void Without_the_coins_a_level_is_refused_with_the_not_enough_money_message()
    {
        // A perk point is available, so the refusal can only come from the empty purse.
        using var game = Harbor(statPoints: 1, perkPoints: 1, money: 0);
        var dlg = Open(game);

        game.TapOn(Row<PerkRow>(dlg, "HealerRow").PlusBtn!);
        game.Step(30);

        Assert.Contains(game.FindAll<NotEnoughtMoneyMsgPanelView>(), panel => panel.Message == game.Text(TagHelper.Errors, "NotEnoughMoney"));
        // A refused purchase must leave nothing half done: the level stays at 0 and the point is
        // not spent.
        Assert.Equal(0, game.Charon().GetService<PerksService>()!.GetLevel(PerkType.Healer));
        Assert.Equal(1, game.Charon().GetService<PerksService>()!.PerkPoints);
    }

    [Fact]
    public void A_tap_on_a_perk_describes_the_level_it_would_reach()
    {
        using var game = ProgressGame.Harbor((SaveKeys.CharonPerks, """{"Perks":[{"PerkType":15,"Level":3}]}"""));
        var dlg = Open(game);

        // Aims at the level text, away from the plus button, so the tap asks for the description
        // and buys nothing.
        game.TapOn(Row<PerkRow>(dlg, "DamagerRow").LevelTxt);
        game.Settle();

        var info = game.Find<PerkInfoDlg>()!;
        Assert.True(info.IsOpened);
        Assert.Equal(game.Text(TagHelper.PerkTitles, "Damager"), info.TitleTxt!.Content);
        Assert.Contains("35", info.DescTxt.Content); // level 4 adds 35 % of the damage
        Assert.DoesNotContain("⟦", info.DescTxt.Content);
    }

    [Fact]
    public void The_report_lists_the_stats_screen_with_every_button_and_a_script_presses_one_where_it_says()
    {
        using var game = Harbor(statPoints: 1, perkPoints: 1, money: 100);
        Open(game);

        var report = GameReport.Collect(game.World, game.Project);
        var dialogs = Assert.IsType<List<Dictionary<string, object?>>>(report["dialogs"]);
        Assert.Equal(nameof(StatsDlg), Assert.Single(dialogs)["kind"]);
        // Blocked buttons are dropped first, so the paths below are ones a tap can reach while the
        // dialog is open.
        var buttons = Assert.IsType<List<Dictionary<string, object?>>>(report["buttons"]).Where(b => !(bool)b["blocked"]!).ToList();
        // Keeps what follows the last "/Panel/", which makes the expected paths independent of
        // where the dialog hangs; a path without that part stays whole.
        string[] paths = [.. buttons.Select(b => ((string)b["path"]!).Split("/Panel/")[^1])];
        Assert.Contains("CloseBtn", paths);
        Assert.Contains("StatsList/HpRow/PlusBtn", paths);
        Assert.Contains("StatsList/ManaRegenerationRow/PriceBtn", paths);
        Assert.Contains("PerksList/SoulCollectorRow", paths);
        Assert.Contains("PerksList/SoulCollectorRow/PlusBtn", paths);

        var plus = buttons.Single(b => ((string)b["path"]!).EndsWith("/HpRow/PlusBtn", StringComparison.Ordinal));
        // Taps the reported coordinates directly instead of using TapOn, which proves that the
        // report and the tap input share one coordinate system.
        var centre = (Dictionary<string, int>)plus["center"]!;
        game.Tap(new Microsoft.Xna.Framework.Vector2(centre["x"], centre["y"]));
        Assert.Equal(2, Saved<StatsModel>(game, SaveKeys.Stats).Hp);
    }

    /// <summary>
    /// Walks direct children only, in sibling order, so buttons and texts nested inside a row don't
    /// appear among the names.
    /// </summary>
    private static string[] Names(Engine.Ui.RectTransform list) =>
        Enumerable.Range(0, list.Transform.ChildCount).Select(i => list.Transform.GetChild(i).GameObject.Name).ToArray();
}
