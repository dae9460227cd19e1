/*
 * Checks the dialogs that offer skills at the start of a voyage and at each level-up, and the
 * cards they show. River starts a voyage with the real dialogs, and OfferVoyage does so with a
 * small set of records whose offers are predictable. LevelUp then grants experience and returns
 * the dialog, and Click taps a card where the game's own report places it. Other tests create
 * single cards through Item, without a dialog, to check their text, numbers and stars.
 */
using System.Globalization;
using System.Text.Json;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Money;
using Ferryman.Game.Scenes;
using Ferryman.Game.Skill;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;
using Ferryman.Game.Xp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Ui;

public sealed class SkillChoiceDlgTests
{
    /// <summary>
    /// Records for a voyage whose picks can be followed: no basic skill, so the first pick has nothing
    /// to offer and is passed over, and a level-up offers exactly life drain, the necromancer and a
    /// record marked to be left out of the dialog.
    /// </summary>
    private static readonly SkillData[] s_offerRecords =
    [
        new LifeDrainSkillData { SkillType = SkillType.LifeDrain, SkillElement = SkillElement.Astral, LifeDrainMultiplier = 0.05f },
        new NecromantSkillData { SkillType = SkillType.Necromant, SkillElement = SkillElement.Astral, ManaConst = 2f },
        new AttackSkillData { SkillType = SkillType.FireBall, SkillElement = SkillElement.Fire, ManaConst = 6f, Ignore = true },
    ];

    [Fact]
    public void The_voyage_opens_on_the_first_skill_dialog_with_the_basic_skills_new_and_the_river_waits_with_the_cards_in_the_report()
    {
        using var game = River();
        var dlg = game.Find<FirstSkillDlg>()!;
        var charon = game.Find<CharonView>()!;
        // Gives the boat a second to lose its remaining speed before its position is noted.
        game.Step(60);
        // The boat's drive pauses with the game: it drifts to a stop and waits there.
        var x = charon.Transform.Position.X;
        game.Step(60);

        Assert.True(dlg.IsOpened);
        Assert.Equal(Config.Skills.BasicSkills, dlg.Items.Select(i => i.Sets.SkillData.SkillType));
        // Level 0 means the skill is not yet held, and such a card carries the text for a new
        // skill instead of a level.
        Assert.All(dlg.Items, i => Assert.Equal((0, game.Text(TagHelper.Main, SkillListItem.NewSkillKey)), (i.Sets.Level, i.LevelTxt.Content)));
        Assert.True(game.Resolve<TimeController>().IsPaused);
        Assert.InRange(charon.Transform.Position.X - x, 0f, 0.01f);

        // Serialised to JSON first, so the test reads the report by its property names, as an
        // outside reader of it would.
        var report = JsonSerializer.SerializeToElement(GameReport.Collect(game.World, game.Project));
        Assert.Equal(nameof(FirstSkillDlg), Assert.Single(report.GetProperty("dialogs").EnumerateArray()).GetProperty("kind").GetString());
        // Cards are picked out by the start of their name, which goes on with the skill type; the
        // next assertion relies on that form.
        var cards = report.GetProperty("buttons").EnumerateArray().Where(b => b.GetProperty("name").GetString()!.StartsWith(nameof(SkillListItem))).ToList();
        Assert.Equal(Config.Skills.BasicSkills.Select(t => $"{nameof(SkillListItem)} {t}"), cards.Select(c => c.GetProperty("name").GetString()));
        Assert.All(cards, c => Assert.False(c.GetProperty("blocked").GetBoolean()));
        Assert.Contains(dlg.Items[0].LabelTxt.Content, cards[0].GetProperty("label").GetString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_up_offers_its_skills_without_the_left_out_record_and_a_card_picked_by_key_or_click_learns_its_skill_and_closes(bool byKey)
    {
        using var game = OfferVoyage(out var skills);
        var dlg = LevelUp(game, 1);

        Assert.True(dlg.IsOpened);
        // Sorted by skill type because the order of the cards is not part of what is tested; for
        // the same reason the card's index is looked up below.
        Assert.Equal([SkillType.LifeDrain, SkillType.Necromant], dlg.Items.Select(i => i.Sets.SkillData.SkillType).Order());
        var index = dlg.Items.ToList().FindIndex(i => i.Sets.SkillData.SkillType == SkillType.LifeDrain);
        // The digit keys have consecutive codes, so index 0 is the 1 key and index 1 the 2 key.
        if (byKey) game.PressKey(Keys.D1 + index);
        else Click(game, dlg.Items[index]);

        // The dialog counts as closed at once, though its object stays active until it has slid
        // away; the 40 frames below allow for that.
        Assert.False(dlg.IsOpened);
        Assert.Equal(1, skills.GetSkillLevel(SkillType.LifeDrain));
        game.Step(40);
        Assert.False(game.Resolve<TimeController>().IsPaused);
        Assert.False(dlg.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_levels_at_once_bring_two_offers_in_turn_each_with_the_held_skill_at_its_level()
    {
        using var game = OfferVoyage(out var skills);
        // One level is gained and spent first, so the double level-up starts with life drain
        // already held at level 1.
        PickLifeDrain(game, LevelUp(game, 1));

        var dlg = LevelUp(game, 2);
        // Copied, because the dialog's items are replaced by the second offer and the two sets are
        // compared afterwards.
        var first = dlg.Items.ToList();
        Assert.Equal(1, Card(dlg, SkillType.LifeDrain).Sets.Level);
        PickLifeDrain(game, dlg);
        game.Step();

        Assert.True(dlg.IsOpened);
        // The second offer must bring new cards, not the first ones shown again with their old
        // level.
        Assert.DoesNotContain(dlg.Items, first.Contains);
        Assert.Equal(2, Card(dlg, SkillType.LifeDrain).Sets.Level);
        // The skill is held at level 2 and the card lights three stars, the level it would reach
        // if picked.
        Assert.Equal(3, Card(dlg, SkillType.LifeDrain).Stars.Count(s => s.Color == SkillListItem.LitStar));
        PickLifeDrain(game, dlg);
        game.Step(60);
        Assert.False(dlg.IsOpened);
        // One pick from the first level-up and two from the double one make level 3.
        Assert.Equal(3, skills.GetSkillLevel(SkillType.LifeDrain));
    }

    [Fact]
    public void A_card_clicked_again_while_its_dialog_slides_away_is_no_second_pick()
    {
        using var game = OfferVoyage(out var skills);
        var dlg = LevelUp(game, 1);
        var card = Card(dlg, SkillType.LifeDrain);

        Click(game, card);
        // The second click goes to the same card right after the first, with no frames stepped by
        // the test in between, while the closing dialog is still on its way out.
        Click(game, card);

        Assert.Equal(1, skills.GetSkillLevel(SkillType.LifeDrain));
    }

    [Fact]
    public void A_dialog_with_no_skill_to_offer_does_not_hold_the_river_nor_the_offers_of_later_levels()
    {
        // Life drain alone, which is not among the basic skills, leaves the first dialog empty
        // while a later level-up still has something to offer.
        var records = new SkillData[] { new LifeDrainSkillData { SkillType = SkillType.LifeDrain, SkillElement = SkillElement.Astral } };
        using var game = River(new SkillsGlobalInstaller(new SkillDataStaticRepository(records)));

        Assert.False(game.Find<FirstSkillDlg>()!.IsOpened);
        Assert.False(game.Resolve<TimeController>().IsPaused);
        Assert.Equal([SkillType.LifeDrain], LevelUp(game, 1).Items.Select(i => i.Sets.SkillData.SkillType));
    }

    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(2, 5, 3)]
    [InlineData(5, 5, 5)]
    [InlineData(7, 8, 8)]
    [InlineData(11, 12, 12)]
    public void A_card_shows_the_level_the_skill_reaches_with_its_stars_lit_up_to_it(int level, int stars, int lit)
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var data = SkillsData.FireBolt;

        var item = Item(game, data, level);

        var localizer = Localizer.Of(game.World);
        // Description and numbers are taken for level + 1: a card at level 2 describes level 3.
        Assert.Equal(data.GetDesc(localizer, level + 1), item.DescTxt.Content);
        Assert.Equal([Number(data.GetManaCost(level + 1)), Number(data.GetFreq(level + 1)), Number(data.GetDamage(level + 1))], item.StatRows.Select(r => r.Value.Content));
        Assert.Equal((stars, lit), (item.Stars.Count, item.Stars.Count(s => s.Color == SkillListItem.LitStar)));
        // However many, the stars stay inside their row.
        var row = RectTransform.Of(item.Stars[0].GameObject).ParentRectTransform!.SizeDelta.X;
        var last = RectTransform.Of(item.Stars[^1].GameObject);
        // Position plus half its width is the last star's right edge, measured from the row's
        // middle, so it may reach half the row's width; the 0.01 absorbs rounding.
        Assert.InRange(last.AnchoredPosition.X + last.SizeDelta.X / 2, 0, row / 2 + 0.01f);
    }

    /// <summary>
    /// Pairs a record's field name with the numbers its card should show, in order; the names let
    /// the test cases be listed by readable text and not by object.
    /// </summary>
    public static TheoryData<string, SkillStatType[]> Records => new()
    {
        { nameof(SkillsData.FireBolt), [SkillStatType.ManaCost, SkillStatType.Freq, SkillStatType.Damage] },
        { nameof(SkillsData.Necromant), [SkillStatType.ManaCost] },
        { nameof(SkillsData.LifeDrain), [] },
        { nameof(SkillsData.ElectricShield), [] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_card_shows_the_numbers_its_record_has_and_no_panel_without_any(string record, SkillStatType[] shown)
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        // The record is a static field, so it is fetched by name with no instance; a name that
        // matches no public field fails here.
        var data = (SkillData)typeof(SkillsData).GetField(record)!.GetValue(null)!;

        var item = Item(game, data, 0);

        Assert.Equal(shown.Select(t => game.Text(TagHelper.Main, t.ToString())), item.StatRows.Select(r => r.Label.Content));
        Assert.Equal(shown.Select(SkillArt.StatIcon), item.StatRows.Select(r => r.Icon));
        // A record without numbers, such as LifeDrain, must leave the panel out and not show an
        // empty one.
        Assert.Equal(shown.Length > 0, item.HasStatsPanel);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2520, 1080)]
    [InlineData(3840, 1080)]
    [InlineData(720, 1280)]
    public void The_cards_lie_whole_on_screen_apart_from_each_other_and_below_the_title_at_every_window_shape(int width, int height)
    {
        using var game = River();
        // The size changes while the dialog is already open, so the layout has to adapt to it; the
        // frames after it also let the dialog finish moving.
        game.World.ScreenSize = new Point(width, height);
        game.Step(40);
        UiSystem.Of(game.World).ResolveLayout();
        var dlg = game.Find<FirstSkillDlg>()!;

        var title = RectTransform.Of(dlg.TitleTxt!.GameObject).GetScreenBounds();
        var cards = dlg.Items.Select(i => RectTransform.Of(i.GameObject).GetScreenBounds()).ToList();
        // Y grows upwards, so title.Y is the title's lower edge and a card has to end at or
        // beneath it.
        Assert.All(cards, c => Assert.True(c.X >= 0 && c.Y >= 0 && c.XMax <= width && c.YMax <= title.Y, $"{c} off screen or over the title {title}"));
        // Starting j after i compares each pair once and no card with itself.
        for (var i = 0; i < cards.Count; i++)
            for (var j = i + 1; j < cards.Count; j++)
                Assert.False(cards[i].Overlaps(cards[j]), $"cards {i} and {j} overlap");
        // Large enough to read: a card is at least a fifth of the narrower side of the screen wide.
        Assert.All(cards, c => Assert.True(c.Width >= Math.Min(width, height) / 5f, $"{c} is too small"));
        // The title's letters keep clear of the HUD's corner buttons, which show dimmed behind the veil.
        var letters = dlg.TitleTxt.PreferredSize * Canvas.RootOf(dlg.Transform)!.ScaleFactor;
        // The letters take less width than the title's box, so a rectangle of their scaled width
        // is centred in it; testing the whole box could report an overlap where nothing is drawn.
        var drawn = new UiRect(title.Center.X - letters.X / 2, title.Y, letters.X, title.Height);
        foreach (var corner in new[] { "QuitBtn", "InventoryBtn", nameof(MoneyPanel) })
        {
            // Single makes the test fail if a corner button is missing or its name is used twice.
            var bounds = RectTransform.Of(game.FindAll<Button>().Single(b => b.GameObject.Name == corner).GameObject).GetScreenBounds();
            Assert.False(drawn.Overlaps(bounds), $"the title {drawn} runs into {corner} {bounds}");
        }
    }

    /// <summary>A first voyage with the game's own skill dialogs, one frame in: the first-skill dialog is open.</summary>
    private static GameHarness River(params Installer[] testInstallers)
    {
        // Installers passed in let a test replace the game's skill records with its own.
        var game = new GameHarness(skillDialogs: true, testInstallers: testInstallers);
        game.RunUntilScene("InDungeon");
        game.Step();
        return game;
    }

    /// <summary>A voyage on <see cref="s_offerRecords"/>, past its first pick, which had nothing to offer.</summary>
    private static GameHarness OfferVoyage(out SkillsService skills)
    {
        var game = River(new SkillsGlobalInstaller(new SkillDataStaticRepository(s_offerRecords)));
        skills = game.Find<CharonView>()!.Controller.GetService<SkillsService>()!;
        return game;
    }

    /// <summary>Enough experience for <paramref name="levels"/> more levels; the offer opens the next frame.</summary>
    private static NewSkillsDlg LevelUp(GameHarness game, int levels)
    {
        // Works on the boatman's own experience service, so the levels arrive the way they would
        // in play.
        var xp = game.Find<CharonView>()!.Controller.GetService<XpService>()!;
        var amount = 0;
        // Adds up the cost of each level to be gained: from level 2 with two levels wanted, that
        // of level 3 plus that of level 4.
        for (var level = xp.Level + 1; level <= xp.Level + levels; level++) amount += Config.Xp.XpForLevel(level);
        // Granted in a single call, so that several levels really do arrive at once and the offers
        // have to queue.
        xp.AddXp(amount);
        game.Step(2);
        return game.Find<NewSkillsDlg>()!;
    }

    private static void PickLifeDrain(GameHarness game, NewSkillsDlg dlg) => Click(game, Card(dlg, SkillType.LifeDrain));

    private static SkillListItem Card(ASkillChoiceDlg dlg, SkillType type) => dlg.Items.Single(i => i.Sets.SkillData.SkillType == type);

    /// <summary>A click where the report puts the card.</summary>
    private static void Click(GameHarness game, SkillListItem card)
    {
        var report = JsonSerializer.SerializeToElement(GameReport.Collect(game.World, game.Project));
        // Looked up by the card's object name, so the click also checks that the report names the
        // card correctly and once.
        var entry = report.GetProperty("buttons").EnumerateArray().Single(b => b.GetProperty("name").GetString() == card.GameObject.Name);
        var center = entry.GetProperty("center");
        // The report gives whole pixels, and the added half aims at the middle of that pixel.
        game.Tap(new Vector2(center.GetProperty("x").GetInt32() + 0.5f, center.GetProperty("y").GetInt32() + 0.5f));
    }

    private static SkillListItem Item(GameHarness game, SkillData data, int level)
    {
        var ui = game.Find<SceneContext>()!.Resolve<UiStaticRepository>();
        // Builds the card straight on the main canvas from its settings, so any level can be shown
        // without playing up to it.
        var item = ui.Instantiate<SkillListItem>([new SkillListItem.Settings { SkillData = data, Level = level }], ui.MainCanvas!.Transform)!;
        game.Step();
        return item;
    }

    /// <summary>
    /// Formats with the current culture, so the expected decimal separator follows the machine the
    /// tests run on.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.CurrentCulture);
}
