/*
 * Checks that the JSON report describes the trade screen well enough to play from it. The test
 * reads the places of buttons and cells from one report, turns them into input script lines that
 * open the trade and drag a purchase, and reads the result from a fresh report. Report writes and
 * parses the file, and Script feeds the lines to the game.
 */
using System.Text.Json;
using Ferryman.Engine.Input;
using Ferryman.Game.Scenes;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Tests.Items;

public sealed class ItemsReportTests
{
    [Fact]
    public void The_report_lists_the_trade_dialog_its_lists_cells_and_items_and_a_script_drags_a_purchase_by_their_places()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var trade = Assert.Single(Report(game).GetProperty("buttons").EnumerateArray(), b => b.GetProperty("name").GetString() == "TradeBtn");
        Script(game, $"down {X(trade)} {Y(trade)}", $"up {X(trade)} {Y(trade)}");
        game.Step(40);

        var report = Report(game);
        Assert.Contains(report.GetProperty("dialogs").EnumerateArray(), d => d.GetProperty("kind").GetString() == nameof(TradeDlg));
        var lists = report.GetProperty("itemLists").EnumerateArray().ToDictionary(l => l.GetProperty("name").GetString()!);
        var (bag, shelf) = (lists["TradeInventoryUi_Buyer"], lists["TradeInventoryUi_Seller"]);
        Assert.Equal(("CharonInventory", "HermesInventory"), (bag.GetProperty("owner").GetString(), shelf.GetProperty("owner").GetString()));
        Assert.Equal(3, shelf.GetProperty("pages").GetInt32());
        var potion = shelf.GetProperty("cells")[0];
        // An empty cell is reported with a null item, so this is the first free place in the bag.
        var free = bag.GetProperty("cells").EnumerateArray().First(c => c.GetProperty("item").ValueKind == JsonValueKind.Null);
        Assert.Equal("SmallHealPotion", potion.GetProperty("item").GetString());
        Assert.Equal(7.5f, report.GetProperty("inventories").GetProperty("hermes")[0].GetProperty("price").GetSingle());

        // One line is played per frame: the press, a nudge of 20 units, the move onto the free
        // cell and the release there.
        Script(game, $"down {X(potion)} {Y(potion)}", $"move {X(potion) + 20} {Y(potion)}", $"move {X(free)} {Y(free)}", $"up {X(free)} {Y(free)}");

        var charon = Report(game).GetProperty("inventories").GetProperty("charon").EnumerateArray().ToList();
        // The five items he started with and the one bought, which comes last.
        Assert.Equal(6, charon.Count);
        Assert.Equal("SmallHealPotion", charon[^1].GetProperty("type").GetString());
        // The potion's price of 7.5 is taken from 100 coins.
        Assert.Equal(92.5f, Report(game).GetProperty("ferry").GetProperty("coins").GetSingle());
    }

    /// <summary>
    /// GetInt32 throws on a fraction, so the report has to give centres as whole numbers.
    /// </summary>
    private static int X(JsonElement e) => e.GetProperty("center").GetProperty("x").GetInt32();
    private static int Y(JsonElement e) => e.GetProperty("center").GetProperty("y").GetInt32();

    /// <summary>Plays the lines one frame apart, as an input script does.</summary>
    private static void Script(GameHarness game, params string[] lines)
    {
        // Lines are numbered from the next frame on: at frame 100, two lines get 101 and 102, and
        // the three steps below play both with one to spare.
        var frame = game.World.Time.FrameCount + 1;
        var own = game.World.InputSource;
        game.World.InputSource = new ScriptedInputSource(InputScript.Parse(string.Join("\n", lines.Select((l, i) => $"{frame + i} {l}"))));
        game.Step(lines.Length + 1);
        // Gives the world its former input source back once the lines are played.
        game.World.InputSource = own;
    }

    private static JsonElement Report(GameHarness game)
    {
        var path = Path.Combine(game.Folder, "report.json");
        Assert.True(GameReport.Write(path, game.World, game.Project));
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        // The document is disposed on return, so the element is cloned to outlive it.
        return json.RootElement.Clone();
    }
}
