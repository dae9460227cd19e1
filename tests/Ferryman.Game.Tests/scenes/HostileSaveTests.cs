/*
 * Starts the game on damaged or odd save files and checks that both scenes still run and report.
 * The save is put in the test's folder before the harness is made, because the harness opens it
 * while starting. PlayAndReport then runs a second of the current scene and returns the parsed
 * report for further checks.
 */
using System.Text;
using System.Text.Json;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Tests.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scene;
using Ferryman.Game.Scenes;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Tests.Scenes;

/// <summary>Whatever the save file holds, the harbor and the river are built and played, and the report is written.</summary>
public sealed class HostileSaveTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each case has a folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ferryman-test-").FullName;

    /// <summary>
    /// A harness given this folder deletes it first, when the test method ends. The second deletion
    /// then finds nothing and throws a DirectoryNotFoundException, which is an IOException and is
    /// swallowed here.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Every kind of damage a single entry can take, all in one file.</summary>
    private static byte[] HostileEntries(bool firstRunDone) =>
    [
        .. Encoding.UTF8.GetBytes($$"""
            {"version":1,"entries":{
              {{(firstRunDone ? "\"FirstRun\":1," : "")}}
              "Openings":[1,2],
              "Player":{"_money":1},
              "Settings":"{\"_localeCode\":\"\\ud800\"}",
              "CharonTrader":"{\"Money\":\"NaN\"}",
              "HermesTrader":"{\"Money\":1e39}",
              "Stats":"{\"Hp\":1e39,\"Level\":-2147483649}",
              "CharonPerks":"{\"Perks\":[{\"PerkType\":12,\"Level\":1e39}]}",
              "CharonModel":"{\"BeltCellsCnt\":2147483647,\"Passengers\":[{\"Id\":1,\"Money\":3,\"PassengerType\":3,\"PlaceId\":0,\"Name\":\"\\u0000\\u202e\\uffff\\ufffd\\ud83d\\udc80\\n\"},{\"Id\":2,\"Money\":4,\"PassengerType\":4,\"PlaceId\":1,\"Name\":\"{{new string('x', 10_000)}}\"}]}",
              "CharonInventory":"{\"Items\":[{\"ItemType\":101,\"CellId\":-2147483648}]}",
              "\ud800":"lone",
              "A":"
            """),
        0xFF,
        .. "\"}}"u8,
    ];

    [Theory]
    [InlineData(true, "Harbor", "InDungeon")]
    [InlineData(false, "InDungeon", "Harbor")]
    public void A_file_of_hostile_entries_never_stops_either_scene(bool firstRunDone, string first, string second)
    {
        // The first-run entry decides where the game starts: with it in the harbor, without it on
        // the river. Each case then crosses to the other scene.
        File.WriteAllBytes(Path.Combine(_folder, PreferenceStore.FileName), HostileEntries(firstRunDone));
        using var game = new GameHarness(_folder);

        game.RunUntilScene(first);
        var report = PlayAndReport(game);
        // Odd but valid names, and a boat with more belt cells than anyone needs, are still a record to sail with.
        if (first == "InDungeon") Assert.Equal(2, report.GetProperty("ferry").GetProperty("aboard").GetArrayLength());
        game.Resolve<SceneModel>().Load(Enum.Parse<SceneType>(second));
        game.RunUntilScene(second);
        PlayAndReport(game);

        // The damaged file is set aside exactly once, even though two scenes were played on it.
        Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".corrupt-*"));
        // An entry that cannot be read is kept word for word under its key with a suffix.
        Assert.Equal("{\"Money\":\"NaN\"}", game.Prefs.GetString(SaveKeys.CharonTrader + ".corrupt"));
    }

    [SkippableFact]
    public void A_fifo_for_a_save_file_never_stops_the_start()
    {
        Skip.If(OperatingSystem.IsWindows(), "FIFOs are made on Unix only");
        SpecialFile.Make("fifo", Path.Combine(_folder, PreferenceStore.FileName), Path.Combine(_folder, "elsewhere"));
        // Opening a FIFO that nobody writes to can block for good, so the start runs on another
        // thread and the wait turns a hang into a failure.
        var start = Task.Run(() => new GameHarness(_folder));
        Assert.True(start.Wait(TimeSpan.FromSeconds(60)), "the start blocked");
        using var game = start.Result;

        game.RunUntilScene("InDungeon");
        PlayAndReport(game);
    }

    [Fact]
    public void Coins_that_become_no_number_during_play_are_never_saved_and_the_report_still_written()
    {
        using var game = new GameHarness(_folder);
        game.RunUntilScene("InDungeon");
        var trader = game.Find<CharonView>()!.Controller.GetService<TraderService>()!;
        trader.SetMoney(42f);

        trader.SetMoney(float.NaN);
        // NaN plus infinity is still NaN, so the live purse stays without a number.
        trader.AddMoney(float.PositiveInfinity);

        var report = PlayAndReport(game);
        Assert.Equal("NaN", report.GetProperty("ferry").GetProperty("coins").GetString());
        // A second store opened on the same file shows what reached the disk, not what the running
        // game holds: the last real number, 42.
        Assert.True(JsonRecords.TryFromJson<TraderModel>(new PreferenceStore(game.Prefs.FilePath).GetString(SaveKeys.CharonTrader), out var saved));
        Assert.Equal(42f, saved.Money);
    }

    /// <summary>Plays a second of the scene with Charon in it and writes the report of it.</summary>
    private JsonElement PlayAndReport(GameHarness game)
    {
        game.Step(60);
        Assert.NotNull(game.Find<CharonView>());
        var path = Path.Combine(_folder, "report.json");
        GameReport.Write(path, game.World, game.Project);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The clone stays readable after the document is disposed.
        return doc.RootElement.Clone();
    }
}
