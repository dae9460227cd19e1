/*
 * Plays the harbor and the river headless, has the game's report written to a file, and compares
 * what the file says with the live objects. Harbor and Fight bring a game to the state wanted,
 * Report writes and parses the file, and Button and Press find a button by its label and click it
 * where the report puts it. A parsed report is a snapshot, so each test reads a new one after the
 * game has moved on.
 */
using System.Text.Json;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Input;
using Ferryman.Engine.Localization;
using Ferryman.Game.Charon;
using Ferryman.Game.Scenes;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

using Ferryman.Game.Tests.Tutorial;

namespace Ferryman.Game.Tests.Scenes;

/// <summary>The report read as a script reads it, from the file, and a script's presses made from what it says.</summary>
public class GameReportTests
{
    [Fact]
    public void The_report_shows_the_quit_dialog_and_its_buttons_and_a_script_presses_them_where_it_says()
    {
        using var game = Harbor();
        game.PressKey(Keys.Escape);
        game.Step(40); // the dialog slides in

        var report = Report(game);
        var dialog = Assert.Single(report.GetProperty("dialogs").EnumerateArray());
        Assert.Equal(nameof(QuitConfirmDlg), dialog.GetProperty("kind").GetString());
        Assert.Equal(Main(game, "QuitDlgTitleHarbor"), dialog.GetProperty("title").GetString());
        // Labels are compared in the game's own language, so they are looked up by key; the name
        // checked further down is the game object's and is not translated.
        var quit = Button(report, Main(game, "QuitDlgQuit"));
        var stay = Button(report, Main(game, "QuitDlgStay"));
        var setSail = Button(report, Main(game, "GoInDungeonBtn"));
        foreach (var button in new[] { quit, stay })
        {
            Assert.True(button.GetProperty("interactable").GetBoolean());
            Assert.False(button.GetProperty("blocked").GetBoolean());
            AssertCentreInside(button, report);
        }
        Assert.True(setSail.GetProperty("blocked").GetBoolean(), "the dialog's veil covers the harbor's buttons");
        Assert.Equal("Yes", quit.GetProperty("name").GetString());

        Press(game, stay);
        // The dialog counts as closed at once, but the report is only read again after it has had
        // time to slide away.
        Assert.False(game.Find<QuitConfirmDlg>()!.IsOpened);
        game.Step(40); // it slides away

        report = Report(game);
        Assert.Empty(report.GetProperty("dialogs").EnumerateArray());
        // The button is looked up again because the earlier element still holds the state from
        // when the veil covered it.
        setSail = Button(report, Main(game, "GoInDungeonBtn"));
        Assert.False(setSail.GetProperty("blocked").GetBoolean());
        Press(game, setSail);
        game.RunUntilScene("InDungeon");
    }

    [Fact]
    public void The_report_shows_the_message_a_soul_tapped_for_a_full_boat_brings()
    {
        using var game = Harbor();
        var boat = game.Find<CharonView>()!.Controller.GetService<CharonBoatService>()!;

        // Each tap goes to the first soul in the queue, whose place is read from a new report
        // every time since the queue changes as souls board. The loop ends with the first message,
        // and six taps are the limit so that a message that never comes fails the test instead of
        // hanging it.
        for (var taps = 0; taps < 6 && Report(game).GetProperty("messages").GetArrayLength() == 0; taps++)
        {
            var soul = Report(game).GetProperty("ferry").GetProperty("queue")[0];
            game.Tap(new(soul.GetProperty("screenX").GetSingle(), soul.GetProperty("screenY").GetSingle()));
            game.Step(20);
        }
        // Confirms the cause of the message: the boat really has no place left.
        Assert.False(boat.HaveFreePlace);
        game.Step(120); // the panel lays itself out, then slides in

        var message = Assert.Single(Report(game).GetProperty("messages").EnumerateArray());
        Assert.Equal(Localizer.Of(game.World).Get("Errors", "NoFreePlacesInBoat"), message.GetProperty("text").GetString());
        Assert.True(message.GetProperty("onScreen").GetBoolean());
    }

    [Fact]
    public void A_number_json_cannot_hold_does_not_cost_the_report()
    {
        using var game = Harbor();
        // JSON has no number for NaN, so the report has to write it as a string and still deliver
        // everything else.
        game.Find<CharonView>()!.Controller.GetService<TraderService>()!.SetMoney(float.NaN);

        var report = Report(game);

        Assert.Equal("NaN", report.GetProperty("ferry").GetProperty("coins").GetString());
    }

    [Fact]
    public void On_the_river_the_report_shows_the_fight_the_same_on_every_seeded_run()
    {
        // Both fights run on the default seed, so their sections must match to the last character,
        // including the order of the enemies and every digit of their positions.
        var (first, living) = Fight();
        var (again, _) = Fight();
        Assert.Equal(first, again);

        using var json = JsonDocument.Parse(first);
        var report = json.RootElement;
        var enemies = report.GetProperty("enemies").EnumerateArray().ToList();
        // The report must list the living monsters only, as many as the repository held in the
        // same frame.
        Assert.Equal(living, enemies.Count);
        // The first wave's bats, and the dogs of the first sectors' banks.
        var kinds = enemies.Select(e => e.GetProperty("type").GetString()).ToList();
        Assert.True(kinds.Count(k => k == "Bat") >= 2);
        Assert.True(kinds.Count(k => k == "Dog") >= 3);
        foreach (var enemy in enemies)
        {
            Assert.Contains(enemy.GetProperty("type").GetString(), new[] { "Bat", "Dog" });
            Assert.Equal(("Undead", false), (enemy.GetProperty("faction").GetString(), enemy.GetProperty("boss").GetBoolean()));
            Assert.InRange(enemy.GetProperty("hp").GetSingle(), 1f, enemy.GetProperty("maxHp").GetSingle());
            foreach (var field in new[] { "x", "y", "screenX", "screenY" }) Assert.True(float.IsFinite(enemy.GetProperty(field).GetSingle()));
        }
        var waves = report.GetProperty("waves");
        Assert.Equal((0, false), (waves.GetProperty("waveId").GetInt32(), waves.GetProperty("isBoss").GetBoolean()));
        // The wave number is given a range, while the wave id and the boss flag must match
        // exactly.
        Assert.InRange(waves.GetProperty("waveNum").GetInt32(), 2, 3);
        var hero = report.GetProperty("hero");
        Assert.Equal((0, 0, false), (hero.GetProperty("level").GetInt32(), hero.GetProperty("xp").GetInt32(), hero.GetProperty("dead").GetBoolean()));
        Assert.True(hero.GetProperty("maxHp").GetSingle() > 0f && hero.GetProperty("maxMana").GetSingle() > 0f);
        var voyage = report.GetProperty("voyage");
        Assert.Equal(0, voyage.GetProperty("kills").GetInt32());
        // Fight steps 600 frames of 1/60 second, which is 10 seconds, with a second allowed either
        // way.
        Assert.InRange(voyage.GetProperty("time").GetSingle(), 9f, 11f);
        Assert.True(voyage.GetProperty("distance").GetSingle() > 10f);
        // With no kills so far, the distance is the only source of this experience, so the total
        // must equal the distance's share.
        Assert.Equal(voyage.GetProperty("distanceStatXp").GetInt32(), voyage.GetProperty("statXp").GetInt32());
        Assert.False(report.GetProperty("deathDialog").GetBoolean());
    }

    [Fact]
    public void The_report_shows_the_souls_left_on_the_river_until_the_collector_draws_them_in()
    {
        using var game = GameHarness.Undying();
        game.RunUntilScene("InDungeon");
        game.Step();
        var scene = game.Find<SceneContext>()!;
        var hero = game.Find<CharonView>()!.Transform.Position;
        // The bat is there to be the soul's origin: the kind the report gives for the soul is the
        // type of the monster it came from.
        var npc = scene.Resolve<Npc.NpcView.Factory>().Create(new Npc.NpcView.Settings { NpcType = Npc.NpcType.Bat, Position = hero + new Vector3(4f, 3f, 0f) })!;
        var soul = scene.Resolve<Soul.SoulView.Factory>().Create(new Soul.SoulView.Settings { Origin = npc.Controller });
        game.Step();

        var listed = Assert.Single(Report(game).GetProperty("souls").EnumerateArray());
        // Positions are compared without a tolerance, so the floats must survive the trip through
        // the file unchanged.
        Assert.Equal(("Bat", soul.Transform.Position.X, soul.Transform.Position.Y),
            (listed.GetProperty("kind").GetString(), listed.GetProperty("x").GetSingle(), listed.GetProperty("y").GetSingle()));
        Assert.True(listed.TryGetProperty("screenX", out _));

        // No frame is stepped between the collecting and the next report, so the soul must leave
        // the list as soon as it is drawn in.
        soul.CollectSoul(game.Find<Soul.SoulCollectorView>()!);
        Assert.Empty(Report(game).GetProperty("souls").EnumerateArray());
    }

    [Fact]
    public void The_report_says_when_the_death_dialog_is_open_and_shows_its_buttons()
    {
        // A plain harness is used here, since the hero of an undying one could not open the death
        // dialog.
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Step();
        game.Find<CharonView>()!.Controller.Die(Ferryman.Game.Core.DeathReason.Natural);
        game.Step(60);

        var report = Report(game);
        Assert.True(report.GetProperty("deathDialog").GetBoolean());
        Assert.True(report.GetProperty("hero").GetProperty("dead").GetBoolean());
        Assert.Contains(report.GetProperty("dialogs").EnumerateArray(), d => d.GetProperty("kind").GetString() == nameof(DeathDlg));
        var harbor = game.Find<DeathDlg>()!.HarborBtn;
        // The button is matched by its game object's name, which holds in any language.
        Assert.Contains(report.GetProperty("buttons").EnumerateArray(), b => b.GetProperty("name").GetString() == harbor.GameObject.Name);
    }

    /// <summary>Ten seconds of the first wave around a Charon who cannot die: the report's fight sections, and the monsters alive.</summary>
    private static (string Sections, int Living) Fight()
    {
        using var game = new GameHarness(testInstallers: new Test.CharonTestGlobalInstaller(new CharonTestService.Settings { Invulnerable = true }));
        game.RunUntilScene("InDungeon");
        game.Step(600);
        var report = Report(game);
        // The raw text of each section is kept as the file has it, so comparing two fights also
        // compares how the numbers are written.
        var sections = new[] { "enemies", "waves", "hero", "voyage", "deathDialog" }.Select(key => $"\"{key}\": {report.GetProperty(key).GetRawText()}");
        var living = game.Find<SceneContext>()!.Resolve<Npc.NpcRepository>().Items.Count(n => !n.IsDead);
        // In the interpolated string a doubled brace is a literal one and the third opens the
        // expression, so the result is a JSON object that can be parsed again.
        return ($"{{{string.Join(", ", sections)}}}", living);
    }

    /// <summary>
    /// A new installation goes straight to the river, so the harbor is reached by a first run that
    /// gets the tutorial out of the way and a restart on the same preference file. The caller
    /// disposes the game.
    /// </summary>
    private static GameHarness Harbor()
    {
        var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.PassTutorial(); // its hints would cross the messages looked at
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step(20);
        return game;
    }

    /// <summary>The report as the executable writes it, read back from its file.</summary>
    private static JsonElement Report(GameHarness game)
    {
        var path = Path.Combine(game.Folder, "report.json");
        Assert.True(GameReport.Write(path, game.World, game.Project));
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        // The clone outlives the document, which is disposed on return and would take its elements
        // with it.
        return json.RootElement.Clone();
    }

    /// <summary>
    /// Fails when no button has the label and also when two do, so a press cannot go to the wrong
    /// one.
    /// </summary>
    private static JsonElement Button(JsonElement report, string label) =>
        Assert.Single(report.GetProperty("buttons").EnumerateArray(), b => b.GetProperty("label").GetString() == label);

    private static string Main(GameHarness game, string key) => Localizer.Of(game.World).Get("Main", key);

    private static void AssertCentreInside(JsonElement button, JsonElement report)
    {
        var (rect, centre, screen) = (button.GetProperty("rect"), button.GetProperty("center"), report.GetProperty("screen"));
        var (x, y) = (centre.GetProperty("x").GetInt32(), centre.GetProperty("y").GetInt32());
        Assert.InRange(x, rect.GetProperty("x").GetSingle(), rect.GetProperty("x").GetSingle() + rect.GetProperty("width").GetSingle());
        Assert.InRange(y, rect.GetProperty("y").GetSingle(), rect.GetProperty("y").GetSingle() + rect.GetProperty("height").GetSingle());
        // Pixels count from zero, so on a screen 1280 wide the last valid x is 1279.
        Assert.InRange(x, 0, screen.GetProperty("width").GetInt32() - 1);
        Assert.InRange(y, 0, screen.GetProperty("height").GetInt32() - 1);
    }

    /// <summary>Clicks the button's reported centre through an input script, as the executable's --input-script does.</summary>
    private static void Press(GameHarness game, JsonElement button)
    {
        var (x, y) = (button.GetProperty("center").GetProperty("x").GetInt32(), button.GetProperty("center").GetProperty("y").GetInt32());
        // The script names absolute frames: at frame count 100 it presses on 101 and releases on
        // 102, which the two steps below play out.
        var frame = game.World.Time.FrameCount + 1;
        var own = game.World.InputSource;
        game.World.InputSource = new ScriptedInputSource(InputScript.Parse($"{frame} down {x} {y}\n{frame + 1} up {x} {y}\n"));
        game.Step(2);
        // Without the harness's own source back in place, later key presses and taps would not
        // reach the game.
        game.World.InputSource = own;
    }
}
