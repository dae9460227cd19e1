/*
 * Checks what becomes of the souls aboard between a saved record, the boat's seats, the docks and
 * the harbor. Most tests call Voyage, which puts a hand-made record into the preferences and
 * reloads the river so that the new scene reads it. They then act on the boat service and compare
 * three views of the result: the live passengers, the saved record and the arrows pointing to
 * docks. Objects are looked up afresh through the small helpers at the end, since a reload
 * replaces the scene they belong to.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Boat;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Ferryman.Game.Pointer;
using Ferryman.Game.Scene;
using Ferryman.Game.Scenes;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Trade;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Charon;

/// <summary>The souls aboard as saved: seated again on the river, dropped in the harbor, landed at docks.</summary>
public sealed class PassengersAboardTests
{
    [Fact]
    public void Souls_saved_aboard_sit_on_their_places_again_when_the_voyage_starts()
    {
        using var game = Voyage(Soul(1, 3f, place: 2), Soul(2, 5f, place: 0));
        var aboard = Aboard(game);
        // Sorting by fare keeps the check independent of the order in which the scene's objects
        // are found.
        Assert.Equal([(3f, 2), (5f, 0)], aboard.Select(p => (p.Money, p.PlaceOnBoard!.Id)).OrderBy(p => p.Money));
        Assert.All(aboard, p => Assert.Same(p.PlaceOnBoard!.Transform, p.Transform.Parent));
        Assert.True(Boat(game).HavePassengers);
    }

    [Fact]
    public void A_saved_seat_the_boat_no_longer_has_gives_way_to_a_free_one_and_a_soul_without_any_stays_behind()
    {
        var log = new MemoryLogSink();
        using var registration = Log.AddSink(log);
        using var game = Voyage(Soul(1, 1f, place: 7), Soul(2, 2f, place: 0), Soul(3, 3f, place: 0), Soul(4, 4f, place: 1));

        // The farewell boat has three places: 7 does not exist, 0 is taken twice, nothing is left for the fourth.
        Assert.Equal([1f, 2f, 3f], Aboard(game).Select(p => p.Money).Order());
        var saved = Saved(game);
        Assert.Equal([1, 2, 3], saved.Passengers.Select(p => p.Id));
        // Seats are given in record order: soul 1 asks for 7 and gets 0, soul 2 then finds 0 taken
        // and gets 1, soul 3 gets 2.
        Assert.Equal([0, 1, 2], saved.Passengers.Select(p => p.PlaceId));
        Assert.Single(log.Matching("stay behind"));
    }

    [Fact]
    public void A_record_naming_a_boat_or_souls_that_cannot_be_sails_the_first_boat_with_the_souls_that_can()
    {
        // One entry is null, one has an unknown type and one a negative fare, so soul 3 is the
        // only one that can be seated. The JSON is written by hand because the usual helper takes
        // proper models.
        const string hostile = "{\"BoatType\":99,\"Boats\":[10,99],\"Passengers\":[null,"
            + "{\"Id\":1,\"Money\":2,\"PassengerType\":77,\"PlaceId\":0},"
            + "{\"Id\":2,\"Money\":-3,\"PassengerType\":3,\"PlaceId\":1},"
            + "{\"Id\":3,\"Money\":4,\"PassengerType\":3,\"PlaceId\":2}]}";
        using var game = Voyage(hostile);

        Assert.Equal(BoatType.FarewellBoat, Boat(game).Boat!.BoatType);
        Assert.Equal(4f, Assert.Single(Aboard(game)).Money);
        var saved = Saved(game);
        Assert.Equal([3], saved.Passengers.Select(p => p.Id));
        // The unknown boat type is not sailed, yet it stays in the list of owned boats when the
        // record is saved again.
        Assert.Equal([BoatType.FarewellBoat, (BoatType)99], saved.Boats);
    }

    [Fact]
    public void The_harbor_drops_the_souls_still_aboard_and_saves_it_so_that_they_never_come_back_on_the_next_voyage()
    {
        using var game = Voyage(Soul(1, 3f, place: 0));
        game.Resolve<SceneModel>().Load(SceneType.Harbor);
        game.RunUntilScene("Harbor");
        Assert.Empty(Saved(game).Passengers);

        // Sailing again shows that the souls are gone from the running game's state as well as
        // from the saved record.
        game.Resolve<SceneModel>().Load(SceneType.InDungeon);
        game.RunUntilScene("InDungeon");
        game.Step(2);
        Assert.Empty(Aboard(game));
    }

    [Fact]
    public void Changing_boats_in_the_harbor_sends_the_souls_aboard_away_first()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step(5);
        var boat = Boat(game);
        // The list is taken before anyone boards, so the same two souls can be checked after the
        // boat has been replaced.
        var queued = game.FindAll<PassengerView>();
        boat.TakeOnBoard(queued[0].Controller);
        boat.TakeOnBoard(queued[1].Controller);

        boat.ResetBoat(BoatType.SoulTransporterBoat);

        Assert.All(queued.Take(2), p => Assert.True(p.Controller.IsRejected));
        Assert.Empty(Saved(game).Passengers);
        Assert.All(boat.Boat!.Places, place => Assert.False(place.IsOccupied));
    }

    [Fact]
    public void A_dock_lands_those_whose_fare_it_pays_once_and_the_others_stay()
    {
        using var game = Voyage(Soul(1, 3f, place: 0), Soul(2, 5f, place: 1), Soul(3, 8f, place: 2));
        var dock = Docks(game).Items[0];
        // The limit is inclusive: with 5 here the fares 3 and 5 land, and 8 stays aboard.
        dock.GetModel<DockModel>()!.PassMoney = 5f;
        var boat = Boat(game);
        var landed = new List<float>();
        boat.OnPassengerAshored += (_, p) => landed.Add(p.Money);

        boat.TryAshore(dock);
        // The second call must land nobody, otherwise the list of landed fares would hold more
        // than two entries.
        boat.TryAshore(dock);

        Assert.Equal([3f, 5f], landed.Order());
        Assert.Equal(8f, Assert.Single(Aboard(game)).Money);
        Assert.Equal(8f, Assert.Single(Saved(game).Passengers).Money);
    }

    [Fact]
    public void A_landing_saves_the_coins_and_the_souls_aboard_in_one_write()
    {
        using var game = Voyage(Soul(1, 3f, place: 0), Soul(2, 5f, place: 1));
        var dock = Docks(game).Items[0];
        dock.GetModel<DockModel>()!.PassMoney = 5f;
        var boat = Boat(game);
        var trader = game.Find<CharonView>()!.Controller.GetService<TraderService>()!;
        // The pair is the state on disk before the landing: the present coins and two souls
        // aboard.
        var before = (trader.Money, 2);
        var onDisk = new List<(float Coins, int Aboard)>();
        // Opens a new store on the same file at each call, so it sees what has been written to
        // disk and not what the running game holds in memory.
        void LookAtDisk()
        {
            var disk = new PreferenceStore(game.Prefs.FilePath);
            Assert.True(JsonRecords.TryFromJson<TraderModel>(disk.GetString(SaveKeys.CharonTrader), out var coins));
            Assert.True(JsonRecords.TryFromJson<CharonModel>(disk.GetString(CharonController.SAVE_KEY), out var charon));
            onDisk.Add((coins.Money, charon.Passengers.Length));
        }
        // Puts a coin record in the file first, so that a look during the landing finds one to
        // parse.
        game.Prefs.SetString(SaveKeys.CharonTrader, JsonRecords.ToJson(new TraderModel { Money = trader.Money }));
        // Both events fire in the middle of the landing, which makes them the moments at which a
        // half-finished save would show.
        trader.OnMoneyChanged += _ => LookAtDisk();
        boat.OnPassengerAshored += (_, _) => LookAtDisk();

        boat.TryAshore(dock);
        LookAtDisk();

        // Whenever the game had been killed during the landing, the file had held it all or none of it.
        Assert.All(onDisk.SkipLast(1), seen => Assert.Equal(before, seen));
        // Both fares are paid, 3 + 5 = 8, and nobody is left aboard. This last look is the one
        // taken after TryAshore has returned.
        Assert.Equal((before.Item1 + 8f, 0), onDisk[^1]);
    }

    /// <summary>
    /// The docks ask 1, 2 and 3. A fare of 2 can land at the last two; with fares 9 and 1, the soul
    /// paying 1 can land at all three and the one paying 9 at none.
    /// </summary>
    [Theory]
    [InlineData(new float[0], new float[0])]
    [InlineData(new[] { 2f }, new[] { 2f, 3f })]
    [InlineData(new[] { 9f, 1f }, new[] { 1f, 2f, 3f })]
    public void An_arrow_points_to_each_new_dock_where_someone_aboard_can_land(float[] fares, float[] arrowsTo)
    {
        using var game = Voyage(fares.Select((f, i) => Soul(i + 1, f, place: i)).ToArray());
        Assert.Equal(arrowsTo, ArrowsTo(game));
    }

    /// <summary>
    /// Landing at dock 1 takes only the soul paying 1, so the one paying 3 keeps the arrow to dock
    /// 3. Landing at dock 3 takes both, and no arrow remains.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 3f })]
    [InlineData(3f, new float[0])]
    public void Once_the_souls_who_could_land_at_a_dock_have_landed_elsewhere_its_arrow_goes(float landedAt, float[] arrowsTo)
    {
        using var game = Voyage(Soul(1, 1f, place: 0), Soul(2, 3f, place: 1));
        Assert.Equal([1f, 2f, 3f], ArrowsTo(game));

        Boat(game).TryAshore(Docks(game).Items.First(d => d.PassMoney == landedAt));
        game.Step();

        Assert.Equal(arrowsTo, ArrowsTo(game));
    }

    [Fact]
    public void The_arrow_of_a_dock_left_behind_goes_and_those_ahead_stay()
    {
        // A fare of 1 can land at each of the three docks, so an arrow that disappears here does
        // so because of distance and not for want of a passenger.
        using var game = Voyage(Soul(1, 1f, place: 0));
        var first = Docks(game).Items[0].GetView<DockView>()!.Transform;
        var charon = game.Find<CharonView>()!.Transform;
        // The boat sails on by itself until it is half a unit beyond the distance at which a dock
        // counts as left behind. The limit of 1200 frames keeps a boat that stops from hanging the
        // test.
        for (var i = 0; i < 1200 && charon.Position.X < first.Position.X + CharonDockPointerService.LeftBehindDist + 0.5f; i++) game.Step();
        game.Step(2);

        Assert.Equal([2f, 3f], ArrowsTo(game));
    }

    /// <summary>
    /// Gives the pass money of the docks pointed to, in ascending order, leaving out arrows that
    /// are already dead.
    /// </summary>
    private static IEnumerable<float> ArrowsTo(GameHarness game)
        => game.FindAll<ArrowPointerView>().Where(a => !a.IsDead).Select(a => a.Target.GameObject.GetComponent<DockView>()!.Controller.PassMoney).Order();

    private static GameHarness Voyage(params PassengerModel[] aboard) => Voyage(JsonRecords.ToJson(new CharonModel { Passengers = aboard }));

    /// <summary>
    /// Starts a voyage from the given record. The river has to be reached once before the record is
    /// set and the scene reloaded, so that the reload is what reads it. The fixed seed makes the
    /// river the same on each run.
    /// </summary>
    private static GameHarness Voyage(string charonRecord)
    {
        var game = new GameHarness();
        game.World.Random.Reseed(3);
        game.RunUntilScene("InDungeon");
        game.Prefs.SetString(CharonController.SAVE_KEY, charonRecord);
        var before = game.World.ActiveScene;
        game.Resolve<SceneModel>().Reload();
        // The reloaded scene bears the same name as the old one, so the wait compares scene
        // objects instead of names, for 300 frames at most.
        for (var i = 0; i < 300 && game.World.ActiveScene == before; i++) game.Step();
        game.Step(2);
        return game;
    }

    private static PassengerModel Soul(int id, float fare, int place) =>
        new() { Id = id, Money = fare, PassengerType = PassengerType.Man, Name = $"Soul{id}", Gender = Gender.Man, IsOnBoard = true, PlaceId = place };

    /// <summary>
    /// A missing or unreadable record counts as a model without changes, so callers need no null
    /// check.
    /// </summary>
    private static CharonModel Saved(GameHarness game) =>
        JsonRecords.TryFromJson<CharonModel>(game.Prefs.GetString(CharonController.SAVE_KEY, ""), out var model) ? model : new CharonModel();

    private static CharonBoatService Boat(GameHarness game) => game.Find<CharonView>()!.Controller.GetService<CharonBoatService>()!;

    private static DockRepository Docks(GameHarness game) => game.Find<SceneContext>()!.Resolve<DockRepository>();

    /// <summary>
    /// Dead passengers and those not on board, such as souls waiting at a dock, are left out.
    /// </summary>
    private static List<PassengerController> Aboard(GameHarness game)
        => game.FindAll<PassengerView>().Select(v => v.Controller).Where(p => !p.IsDead && p.IsOnBoard).ToList();
}
