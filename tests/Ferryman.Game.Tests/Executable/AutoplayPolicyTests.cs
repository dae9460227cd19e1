using Ferryman.Autoplay;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Executable;

/// <summary>The bot's rules, on reports made by hand in the shape the game writes them.</summary>
public class AutoplayPolicyTests
{
    [Theory]
    // y of the boat, the banks, health, the fare aboard (0: nobody), the dock's place and pay -> the way to steer
    [InlineData(0f, -10f, 10f, 100f, 0f, 5f, 8f, 1f, 0)] // empty boat: straight on
    [InlineData(4f, -10f, 10f, 100f, 0f, 5f, 8f, 1f, -1)] // off the middle, in sight of a bank's dogs: back to it
    [InlineData(-1.5f, -10f, 10f, 100f, 0f, 5f, 8f, 1f, 0)] // near enough the middle: straight on
    [InlineData(9.5f, -10f, 10f, 100f, 0f, 5f, 8f, 1f, -1)] // the top bank too near: away from it
    [InlineData(-9.5f, -10f, 10f, 100f, 0f, 5f, 8f, 1f, 1)] // the bottom bank too near: away from it
    [InlineData(0f, -10f, 10f, 100f, 2f, 5f, 8f, 2f, 1)] // a dock that pays the fare: towards it, bank or not
    [InlineData(0f, -10f, 10f, 100f, 3f, 5f, -8f, 2f, 0)] // a dock that pays too little: ignored
    [InlineData(0f, -10f, 10f, 100f, 2f, 20f, 8f, 2f, 0)] // a dock too far ahead: not yet
    [InlineData(0f, -10f, 10f, 40f, 2f, 5f, 8f, 2f, 0)] // low on health: no dock is worth the dogs by it
    public void The_river_is_steered_to_a_paying_dock_while_health_lasts_else_along_its_middle_off_the_banks(
        float y, float bottom, float top, float hp, float fare, float dockX, float dockY, float pay, int steer)
    {
        var report = River(y, bottom, top);
        ((Dictionary<string, object?>)report["hero"]!)["hp"] = hp;
        var ferry = (Dictionary<string, object?>)report["ferry"]!;
        if (fare > 0) ((List<Dictionary<string, object>>)ferry["aboard"]!).Add(new() { ["fare"] = fare });
        ((List<Dictionary<string, object>>)ferry["docks"]!).Add(new() { ["passMoney"] = pay, ["x"] = dockX, ["y"] = dockY });

        var move = new AutoplayPolicy().Decide(Sight.Of(report));

        Assert.Equal(new AutoplayMove(AutoplayMoveKind.Steer, Steer: steer), move);
    }

    [Theory]
    // the soul's place -> the way to steer, with a dock that pays the fare aboard below the boat
    [InlineData(3f, 2f, 1)] // a soul ahead on the water: towards it, before the dock
    [InlineData(-2f, 2f, -1)] // one left behind: the dock
    [InlineData(9f, 2f, -1)] // one too far ahead: not yet
    [InlineData(3f, 9.5f, -1)] // one by the bank, among the dogs: not worth it
    public void Souls_ahead_on_open_water_are_sailed_over(float soulX, float soulY, int steer)
    {
        var report = River(0f, -10f, 10f);
        var ferry = (Dictionary<string, object?>)report["ferry"]!;
        ((List<Dictionary<string, object>>)ferry["aboard"]!).Add(new() { ["fare"] = 1f });
        ((List<Dictionary<string, object>>)ferry["docks"]!).Add(new() { ["passMoney"] = 1f, ["x"] = 5f, ["y"] = -8f });
        report["souls"] = new List<Dictionary<string, object>> { new() { ["kind"] = "Bat", ["x"] = soulX, ["y"] = soulY } };

        Assert.Equal(AutoplayMove.SteerTo(steer), new AutoplayPolicy().Decide(Sight.Of(report)));
    }

    [Theory]
    // health, mana -> the belt cell tapped (none: the boat is steered)
    [InlineData(30f, 100f, 0)] // low on health: the healing potion, whatever cell it is in
    [InlineData(80f, 10f, 1)] // low on mana: the mana potion
    [InlineData(80f, 100f, -1)] // neither: the belt is left alone
    public void A_potion_is_drunk_from_the_belt_where_the_belt_shows_it_when_health_or_mana_runs_low(float hp, float mana, int cell)
    {
        var report = River(0f, -10f, 10f);
        var hero = (Dictionary<string, object?>)report["hero"]!;
        (hero["hp"], hero["mana"], hero["maxMana"]) = (hp, mana, 100f);
        report["itemLists"] = new List<Dictionary<string, object?>>
        {
            new() { ["kind"] = "InventoryListUi", ["cells"] = new List<Dictionary<string, object?>> { Cell("HealPotion", 900) } },
            new() { ["kind"] = "BeltUi", ["cells"] = new List<Dictionary<string, object?>> { Cell("HealPotion", 500), Cell("ManaPotion", 600), Cell(null, 700) } },
        };

        var move = new AutoplayPolicy().Decide(Sight.Of(report));

        Assert.Equal(cell < 0 ? AutoplayMove.SteerTo(0) : AutoplayMove.Tap(new Point(500 + 100 * cell, 100)), move);
    }

    [Fact]
    public void With_no_potion_on_the_belt_one_is_drunk_from_the_inventory_through_its_dialog()
    {
        var policy = new AutoplayPolicy();
        var low = River(0f, -10f, 10f);
        ((Dictionary<string, object?>)low["hero"]!)["hp"] = 30f;
        low["inventories"] = new Dictionary<string, object?>
        {
            ["charon"] = new List<Dictionary<string, object?>>
            {
                new() { ["type"] = "OldStaff", ["location"] = "Inventory" },
                new() { ["type"] = "BigHealPotion", ["location"] = "Inventory" },
            },
        };
        var steps = new (string[] Dialogs, string? Button, string? Cell, AutoplayMove Move)[]
        {
            ([], "InventoryBtn", null, AutoplayMove.SteerTo(0)), // the button has not rested yet: sail on
            ([], "InventoryBtn", null, AutoplayMove.Tap(new Point(50, 650))),
            (["InventoryDlg"], null, "BigHealPotion", AutoplayMove.Wait),
            (["InventoryDlg"], null, "BigHealPotion", AutoplayMove.Tap(new Point(400, 400))),
            (["InventoryDlg", "ItemPropertiesDlg"], "UseBtn", null, AutoplayMove.Wait),
            (["InventoryDlg", "ItemPropertiesDlg"], "UseBtn", null, AutoplayMove.Tap(new Point(50, 650))),
        };
        foreach (var (dialogs, button, cell, move) in steps)
        {
            var report = new Dictionary<string, object?>(low)
            {
                ["dialogs"] = dialogs.Select(kind => new Dictionary<string, object?> { ["kind"] = kind }).ToList(),
                ["buttons"] = button is null ? new List<Dictionary<string, object?>>() : [Button(button, 50, 650)],
                ["itemLists"] = new List<Dictionary<string, object?>>
                {
                    new() { ["kind"] = "PrivateInventoryUi", ["cells"] = new List<Dictionary<string, object?>> { Cell(cell, 400, 400) } },
                },
            };
            Assert.Equal(move, policy.Decide(Sight.Of(report)));
        }
    }

    [Theory]
    // healing potions carried, whether Hermes' card of one is open -> what is tapped
    [InlineData(0, false, "HealPotion")] // Hermes' healing potion (not the small one left of it)
    [InlineData(1, true, "BuyBtn")] // on its card: buy
    [InlineData(3, false, "CloseBtn")] // enough carried: done with Hermes
    public void Hermes_sells_the_bot_healing_potions_until_three_are_carried(int carried, bool card, string tapped)
    {
        var report = new Dictionary<string, object?>
        {
            ["scene"] = "Harbor",
            ["dialogs"] = new List<Dictionary<string, object?>> { new() { ["kind"] = "TradeDlg" } },
            ["inventories"] = new Dictionary<string, object?>
            {
                ["charon"] = Enumerable.Repeat(new Dictionary<string, object?> { ["type"] = "HealPotion", ["location"] = "Inventory" }, carried).ToList(),
            },
            ["itemLists"] = new List<Dictionary<string, object?>>
            {
                new() { ["kind"] = "TradeInventoryUi", ["owner"] = "HermesInventory",
                    ["cells"] = new List<Dictionary<string, object?>> { Cell("SmallHealPotion", 100, 400), Cell("HealPotion", 200, 400) } },
            },
            ["buttons"] = new List<Dictionary<string, object?>> { Button("CloseBtn", 900, 600) },
        };
        if (card)
        {
            ((List<Dictionary<string, object?>>)report["dialogs"]!).Add(new() { ["kind"] = "ItemPropertiesDlg" });
            ((List<Dictionary<string, object?>>)report["buttons"]!).Add(Button("BuyBtn", 600, 300));
        }
        var policy = new AutoplayPolicy();

        policy.Decide(Sight.Of(report));
        var move = policy.Decide(Sight.Of(report));

        var at = tapped switch { "HealPotion" => new Point(200, 400), "BuyBtn" => new Point(600, 300), _ => new Point(900, 600) };
        Assert.Equal(AutoplayMove.Tap(at), move);
    }

    [Fact]
    public void On_the_stats_screen_health_is_raised_before_mana()
    {
        var report = new Dictionary<string, object?>
        {
            ["scene"] = "Harbor",
            ["dialogs"] = new List<Dictionary<string, object?>> { new() { ["kind"] = "StatsDlg" } },
            ["buttons"] = new List<Dictionary<string, object?>>
            {
                Button("PlusBtn", 900, 500, "StatsDlg/StatsList/ManaRow/PlusBtn"),
                Button("PlusBtn", 900, 400, "StatsDlg/StatsList/HpRow/PlusBtn"),
            },
        };
        var policy = new AutoplayPolicy();

        policy.Decide(Sight.Of(report));

        Assert.Equal(AutoplayMove.Tap(new Point(900, 400)), policy.Decide(Sight.Of(report)));
    }

    [Fact]
    public void A_skill_is_chosen_once_its_card_rests_and_a_voyage_starts_again_without_skills()
    {
        var policy = new AutoplayPolicy();
        var first = Cards(("FireBolt", 100), ("IceBolt", 300));
        Assert.Equal(AutoplayMove.Wait, policy.Decide(Sight.Of(first))); // sliding in: not yet
        Assert.Equal(AutoplayMove.Tap(new Point(100, 300)), policy.Decide(Sight.Of(first)));

        var later = Cards(("FireBolt", 100), ("Stone", 300));
        policy.Decide(Sight.Of(later));
        Assert.Equal(AutoplayMove.Tap(new Point(300, 300)), policy.Decide(Sight.Of(later))); // a new spell over a raise

        policy.Decide(Sight.Of(new Dictionary<string, object?> { ["scene"] = "Harbor" }));
        policy.Decide(Sight.Of(first));
        Assert.Equal(AutoplayMove.Tap(new Point(100, 300)), policy.Decide(Sight.Of(first))); // the next voyage's first pick
        Assert.Equal(2, policy.ChosenSkills["FireBolt"]);
    }

    [Theory]
    // the skills held, the cards offered left to right -> the card taken
    [InlineData("", "MaxHp Armor IceBolt", "IceBolt")] // a new spell first
    [InlineData("FireBolt", "FireBolt MaxHp Armor", "Armor")] // then less damage from every bite
    [InlineData("FireBolt", "FireBolt ShootFreqIncrease MaxMana", "ShootFreqIncrease")] // then more spells
    [InlineData("FireBolt", "MaxMana FireBolt XpIncomeIncrease", "FireBolt")] // then a held spell raised
    [InlineData("FireBolt", "MaxMana XpIncomeIncrease", "MaxMana")] // else the leftmost
    public void Skills_are_ranked_new_spells_then_armour_then_haste_then_raises(string held, string offered, string taken)
    {
        var policy = new AutoplayPolicy();
        foreach (var skill in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var card = Cards((skill, 100));
            policy.Decide(Sight.Of(card));
            policy.Decide(Sight.Of(card));
        }
        var cards = Cards(offered.Split(' ').Select((skill, i) => (skill, 100 + 200 * i)).ToArray());

        policy.Decide(Sight.Of(cards));
        var move = policy.Decide(Sight.Of(cards));

        Assert.Equal(AutoplayMove.Tap(new Point(100 + 200 * Array.IndexOf(offered.Split(' '), taken), 300)), move);
    }

    private static Dictionary<string, object?> River(float y, float bottom, float top) => new()
    {
        ["scene"] = "InDungeon",
        ["time"] = 10f,
        ["hero"] = new Dictionary<string, object?> { ["hp"] = 100, ["maxHp"] = 100, ["dead"] = false, ["level"] = 0 },
        ["charon"] = new Dictionary<string, float> { ["x"] = 0f, ["y"] = y },
        ["banks"] = new Dictionary<string, float> { ["x"] = 2f, ["top"] = top, ["bottom"] = bottom },
        ["ferry"] = new Dictionary<string, object?>
        {
            ["coins"] = 0,
            ["queue"] = new List<Dictionary<string, object>>(),
            ["aboard"] = new List<Dictionary<string, object>>(),
            ["docks"] = new List<Dictionary<string, object>>(),
        },
        ["enemies"] = new List<Dictionary<string, object>>(),
        ["deathDialog"] = false,
        ["dialogs"] = new List<Dictionary<string, object?>>(),
        ["buttons"] = new List<Dictionary<string, object?>>(),
    };

    private static Dictionary<string, object?> Button(string name, int x, int y, string? path = null) => new()
    {
        ["name"] = name,
        ["path"] = "MainCanvas/" + (path ?? name),
        ["label"] = name,
        ["interactable"] = true,
        ["blocked"] = false,
        ["center"] = new Dictionary<string, int> { ["x"] = x, ["y"] = y },
    };

    private static Dictionary<string, object?> Cell(string? item, int x, int y) => new()
    {
        ["item"] = item,
        ["center"] = new Dictionary<string, int> { ["x"] = x, ["y"] = y },
    };

    private static Dictionary<string, object?> Cell(string? item, int x) => Cell(item, x, 100);

    private static Dictionary<string, object?> Cards(params (string Skill, int X)[] cards)
    {
        var report = River(0f, -10f, 10f);
        ((List<Dictionary<string, object?>>)report["dialogs"]!).Add(new() { ["kind"] = "NewSkillsDlg" });
        foreach (var (skill, x) in cards)
            ((List<Dictionary<string, object?>>)report["buttons"]!).Add(new()
            {
                ["name"] = "SkillListItem " + skill,
                ["path"] = "MainCanvas/NewSkillsDlg/Cards/SkillListItem " + skill,
                ["label"] = skill,
                ["interactable"] = true,
                ["blocked"] = false,
                ["center"] = new Dictionary<string, int> { ["x"] = x, ["y"] = 300 },
            });
        return report;
    }
}
