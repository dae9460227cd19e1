/*
 * Plays the ferry trade as a player would: tap souls on the pier, leave the harbor, steer to a
 * dock, then check the coins in memory, in the preferences and in a second process. Input goes
 * through screen taps and held keys, while the helpers read the state back from views and saved
 * records. The order matters, since each stage works on what the one before left behind. The
 * second test checks that the game's report gives enough to find and tap a soul.
 */
using System.Diagnostics;
using System.Text.Json;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Harbor;
using Ferryman.Game.Passenger;
using Ferryman.Game.Scenes;
using Ferryman.Game.Trade;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Charon;

/// <summary>The ferry from end to end: souls board in the harbor, ride down the river and land at a dock for their fares.</summary>
public sealed class FerryLoopTests
{
    /// <summary>
    /// In rising order, with the dock's pass money of 5 between them: 3 and 5 land there, 8 stays
    /// aboard.
    /// </summary>
    private static readonly float[] Fares = [3f, 5f, 8f];

    [Fact]
    public void Souls_paying_3_5_and_8_land_the_first_two_at_a_dock_paying_5_and_the_coins_outlast_the_game()
    {
        using var game = GameHarness.Undying(seed: 11);
        // The harbor is reached by way of a voyage that is then restarted.
        game.RunUntilScene("InDungeon");
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step(5);

        var queue = Queued(game);
        // Three souls fill the boat, and a fourth is needed to be turned away.
        Assert.True(queue.Count >= 4, $"only {queue.Count} souls queue on the pier");
        for (var i = 0; i < Fares.Length; i++)
        {
            // The fare is set before the tap, so that boarding and the saved record already see
            // it.
            queue[i].Controller.Model.Money = Fares[i];
            TapOn(game, queue[i]);
            Assert.True(queue[i].Controller.IsOnBoard, $"the soul paying {Fares[i]} was not taken aboard");
        }
        TapOn(game, queue[3]);
        Assert.False(queue[3].Controller.IsOnBoard);
        game.Step(40);
        Assert.Equal(game.Text("Errors", "NoFreePlacesInBoat"), game.Find<MsgPanelView>()?.Message);
        // Boarding alone must write the save; the souls are stored in the order they were tapped.
        Assert.Equal(Fares, SavedCharon(game).Passengers.Select(p => p.Money));

        // Ten seconds for the souls to reach their places, after which each one's transform hangs
        // from its place and rides with the boat.
        game.Step(600);
        Assert.All(queue.Take(3), p => Assert.Same(p.Controller.PlaceOnBoard!.Transform, p.Transform.Parent));

        TapOn(game, game.Find<GoInDungeonBtn>()!.Transform.Position, onCanvas: true);
        game.RunUntilScene("InDungeon");
        game.Step(2);
        // The passengers are now new views built in another scene, so they are matched by fare.
        // The fares are sorted, as the order of the views found does not matter.
        Assert.Equal(Fares, Aboard(game).Select(p => p.Controller.Money).Order());

        var charon = game.Find<CharonView>()!;
        var boat = charon.Controller.GetService<CharonBoatService>()!;
        var landed = new List<(DockController Dock, PassengerController Passenger)>();
        // Subscribed before sailing, so that no landing is missed; the list also tells SailToDock
        // when to stop.
        boat.OnPassengerAshored += (dock, passenger) => landed.Add((dock, passenger));
        SailToDock(game, charon, passMoney: 5f, () => landed.Count > 0);

        Assert.Equal([3f, 5f], landed.Select(l => l.Passenger.Money).Order());
        // Each soul must have landed at the dock that was steered for, including the one whose
        // fare is only 3.
        Assert.All(landed, l => Assert.Equal(5f, l.Dock.PassMoney));
        Assert.Equal(108f, charon.Controller.GetService<TraderService>()!.Money);
        // The same sum is read from the saved record, since that is what the second process has to
        // go by.
        Assert.Equal(108f, Saved<TraderModel>(game, "CharonTrader").Money);
        var stillAboard = Assert.Single(SavedCharon(game).Passengers);
        Assert.Equal(8f, stillAboard.Money);
        Assert.Equal(8f, Assert.Single(Aboard(game)).Controller.Money);

        // The game started again, a new process on the same data folder, keeps the coins and the boats.
        var report = RunGameOn(game.Folder);
        var ferry = report.GetProperty("ferry");
        Assert.Equal(108f, ferry.GetProperty("coins").GetSingle());
        Assert.Equal(["FarewellBoat"], ferry.GetProperty("boats").EnumerateArray().Select(b => b.GetString()));

        // Landed souls walk inland and are gone.
        var ashore = landed.ToList();
        game.Step(900);
        Assert.All(ashore, l => Assert.True(l.Passenger.IsDead));
    }

    [Fact]
    public void The_report_lists_the_souls_with_their_fares_and_where_to_tap_them()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step(5);

        var queue = Ferry(game)["queue"];
        // Id and fare are compared as pairs, so a fare listed against the wrong soul fails. Both
        // sides are sorted, which leaves the order of the queue free.
        Assert.Equal(Queued(game).Select(p => (p.Controller.Model.Id, p.Controller.Money)).Order(), queue.Select(p => ((int)p["id"], (float)p["fare"])).Order());
        var first = queue[0];
        // Taps exactly where the report says, without the camera conversion TapOn uses, so wrong
        // coordinates would leave the boat empty.
        game.Tap(new Vector2((float)first["screenX"], (float)first["screenY"]));

        var aboard = Assert.Single(Ferry(game)["aboard"]);
        Assert.Equal(first["id"], aboard["id"]);
        Assert.Equal(first["fare"], aboard["fare"]);
    }

    private static Dictionary<string, List<Dictionary<string, object>>> Ferry(GameHarness game)
    {
        // Reads the report as live objects, not as JSON; the casts therefore need the exact types
        // the report stores.
        var ferry = Assert.IsType<Dictionary<string, object?>>(GameReport.Collect(game.World, game.Project)["ferry"]);
        return new() { ["queue"] = (List<Dictionary<string, object>>)ferry["queue"]!, ["aboard"] = (List<Dictionary<string, object>>)ferry["aboard"]! };
    }

    /// <summary>
    /// Souls still waiting, sorted along the pier by X, so that an index means the same soul for
    /// the rest of the test.
    /// </summary>
    private static List<PassengerView> Queued(GameHarness game) =>
        Passengers(game).Where(p => !p.Controller.IsOnBoard && !p.Controller.IsRejected).OrderBy(p => p.Transform.Position.X).ToList();

    private static List<PassengerView> Aboard(GameHarness game) => Passengers(game).Where(p => p.Controller.IsOnBoard).ToList();

    /// <summary>
    /// Leaves out views that are destroyed or whose soul is dead, so that the lists built on it
    /// hold only souls still in play.
    /// </summary>
    private static List<PassengerView> Passengers(GameHarness game)
        => game.FindAll<PassengerView>().Where(p => !p.IsDestroyed && !p.Controller.IsDead).ToList();

    private static CharonModel SavedCharon(GameHarness game) => Saved<CharonModel>(game, CharonController.SAVE_KEY);

    private static T Saved<T>(GameHarness game, string key)
    {
        Assert.True(JsonRecords.TryFromJson<T>(game.Prefs.GetString(key, ""), out var value), $"no valid '{key}' record is saved");
        return value;
    }

    private static void TapOn(GameHarness game, PassengerView passenger) => TapOn(game, passenger.Transform.Position, onCanvas: false);

    private static void TapOn(GameHarness game, Vector3 at, bool onCanvas)
    {
        // A canvas position already is a screen position. A soul's position goes through the
        // camera, raised by 0.3 units so that the tap lands a little above it.
        var screen = onCanvas ? new Vector2(at.X, at.Y) : RenderSystem.Of(game.World).MainCamera!.WorldToScreen(new Vector2(at.X, at.Y + 0.3f));
        game.Tap(screen);
    }

    /// <summary>
    /// Sails on and, once the dock with this pass money is near ahead, holds the key that steers to
    /// its bank until the boat lands there, as a player would. Docks passed on the way pay nobody, so
    /// that the landing happens at this dock alone.
    /// </summary>
    private static void SailToDock(GameHarness game, CharonView charon, float passMoney, Func<bool> done)
    {
        var docks = game.Find<SceneContext>()!.Resolve<DockRepository>();
        Keys? held = null;
        // Gives up after 7200 frames, two minutes of sailing at 60 frames a second, so that a
        // missed dock fails the test instead of hanging it.
        for (var frame = 0; frame < 60 * 120 && !done(); frame++)
        {
            DockController? target = null;
            // Searched anew each frame, as the repository may gain docks on the way. Those with
            // other pass money are set to 0, and no longer match afterwards.
            foreach (var dock in docks.Items)
                if (dock.PassMoney == passMoney) target = dock;
                else dock.GetModel<DockModel>()!.PassMoney = 0f;
            Keys? steer = null;
            // Steers from 30 units before the dock to 2 units past it. With the dock at X = 50,
            // the key is held while Charon is between 20 and 52 and let go outside that.
            if (target?.GetView<DockView>() is { } view && view.Transform.Position.X - charon.Transform.Position.X is < 30f and > -2f)
                steer = target.Orientation == Orientation.Top ? Keys.W : Keys.S;
            // Keys are touched only on a change, and the old one is released before the new one
            // goes down, so two are never held at once.
            if (steer != held)
            {
                if (held is { } key) game.HoldKey(key, down: false);
                if (steer is { } bank) game.HoldKey(bank);
                held = steer;
            }
            game.Step();
        }
        Assert.True(done(), $"never landed at the dock paying {passMoney}; Charon is at {charon.Transform.Position}");
    }

    /// <summary>Runs the real game, headless, on the same data folder and returns its report.</summary>
    private static JsonElement RunGameOn(string folder)
    {
        var report = Path.Combine(folder, "report.json");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Ferryman.dll"), "--headless", "--frames", "90", "--data-dir", folder, "--report", report })
            psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        // Errors are read in the background while standard output is drained below; reading them
        // one after the other could leave the process stuck on a full pipe.
        var output = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not stop");
        // What the process wrote to its error stream becomes the failure message.
        Assert.True(process.ExitCode == 0, output.Result);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("Harbor", doc.RootElement.GetProperty("scene").GetString());
        // The clone outlives the document, which is disposed on return.
        return doc.RootElement.Clone();
    }
}
