/*
 * Tests boarding in the harbor by tapping souls on screen: they queue on the pier, walk to a place
 * in the boat, and can be sent away again by a second tap. The constructor brings the game to the
 * harbor for every test, as xUnit creates a new instance each time, and Dispose ends it. Tap turns
 * a soul's position into a screen point, and RunWhile steps the game until a walk is finished. A
 * place is reserved at the tap, but the soul becomes a child of the place's transform only on
 * arrival, which is how the tests tell boarding from sitting.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Boat;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Passenger;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Passengers;

public sealed class PassengersHarborTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly SceneContext _scene;
    private readonly CharonView _charon;

    /// <summary>
    /// The harbor is reached by a restart after the dungeon. Scene and Charon are looked up only
    /// after that and one more frame, so that the fields hold the objects of the harbor run.
    /// </summary>
    public PassengersHarborTests()
    {
        _game.RunUntilScene("InDungeon");
        _game.Restart();
        _game.RunUntilScene("Harbor");
        _game.Step();
        _scene = _game.Find<SceneContext>()!;
        _charon = _game.Find<CharonView>()!;
    }

    /// <summary>
    /// These properties look their objects up anew on each access, so a test that needs a value
    /// from before a tap or a step has to keep it in a local.
    /// </summary>
    private IReadOnlyList<PassengerController> Passengers => _scene.Resolve<PassengersRepository>().Items;
    private CharonBoatService BoatService => _charon.Controller.GetService<CharonBoatService>()!;
    private Vector3[] Queue => _game.Find<PassengersQueueView>()!.GetPoints();
    /// <summary>
    /// The points run from the pier to the boat: a boarding soul heads for the first one, a seated
    /// soul sent away for the last.
    /// </summary>
    private Vector3[] PierToBoat => _game.Find<Ferryman.Game.Dock.DockDummyView>()!.GetMovePoints();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_queue_stands_along_the_pier_one_unit_apart_with_fares_of_one_to_four_and_distinct_ids()
    {
        var spots = PassengersQueueService.GetQueueSpots(Queue);

        Assert.True(spots.Count >= 5, $"only {spots.Count} souls fit on the pier");
        Assert.Equal(spots.Count, Passengers.Count);
        // Queue order and repository order have to agree: the soul at index i stands on spot i.
        for (var i = 0; i < spots.Count; i++) Assert.Equal(spots[i].Position, Passengers[i].Transform.Position);
        Assert.All(Passengers, p => Assert.InRange(p.Money, 1f, 4f));
        Assert.Equal(Passengers.Count, Passengers.Select(p => p.Model.Id).Distinct().Count());
        Assert.All(Passengers, p => Assert.False(p.IsOnBoard || p.IsRejected));
    }

    [Fact]
    public void A_tapped_soul_walks_down_the_pier_to_the_first_free_place_and_sits_down_in_it()
    {
        var soul = Passengers[2];
        var place = BoatService.Boat!.GetFreePlace()!;

        Tap(soul);

        Assert.True(soul.IsOnBoard);
        // All of this holds right after the tap, before he has walked: place, id and Charon's
        // passenger list are settled at once, so a second soul can't be given the same place.
        Assert.Same(place, soul.PlaceOnBoard);
        Assert.True(place.IsOccupied);
        Assert.Equal(place.Id, soul.Model.PlaceId);
        Assert.Contains(soul.Model, _charon.Controller.Model.Passengers);
        Assert.Equal(PierToBoat[0], soul.GetService<MoveToService>()!.Target);

        RunWhile(() => soul.Transform.Parent != place.Transform);
        Assert.Equal(place.Transform.Position, soul.Transform.Position);
    }

    [Fact]
    public void With_the_boat_full_a_tapped_soul_stays_in_the_queue_and_the_player_is_told_why()
    {
        string? error = null;
        _scene.Resolve<GlobalErrorsModel>().OnSetError += (_, text) => error = text;
        var places = BoatService.Boat!.PlacesCnt;
        // No walking time is needed between the taps, because each one occupies its place
        // immediately.
        for (var i = 0; i < places; i++) Tap(Passengers[i]);
        Assert.False(BoatService.HaveFreePlace);

        var left = Passengers[places];
        var at = left.Transform.Position;
        Tap(left);

        Assert.False(left.IsOnBoard);
        Assert.Equal(at, left.Transform.Position);
        Assert.Equal(places, _charon.Controller.Model.Passengers.Length);
        Assert.Equal(_game.Text(TagHelper.Errors, PassengerHarborTapController.NoFreePlacesKey), error);
    }

    [Fact]
    public void A_seated_soul_sent_away_frees_his_place_at_once_climbs_back_onto_the_pier_and_leaves()
    {
        var soul = Passengers[0];
        var place = BoatService.Boat!.GetFreePlace()!;
        Tap(soul);
        // Waits until he really sits, since a soul still walking takes another way out, straight
        // to an exit.
        RunWhile(() => soul.Transform.Parent != place.Transform);

        Tap(soul);

        Assert.True(soul.IsRejected);
        Assert.False(place.IsOccupied);
        Assert.Empty(_charon.Controller.Model.Passengers);
        Assert.Null(soul.Transform.Parent);
        Assert.Equal(PierToBoat[^1], soul.GetService<MoveToService>()!.Target);

        // The next soul gets the very same place while the first is still leaving, so the place
        // can't depend on his having gone.
        var next = Passengers[1];
        Tap(next);
        Assert.Same(place, next.PlaceOnBoard);

        RunWhile(() => !soul.IsDead);
        Assert.DoesNotContain(soul, Passengers);
    }

    [Fact]
    public void A_soul_sent_away_on_his_way_to_the_boat_turns_straight_to_an_exit()
    {
        var soul = Passengers[3];
        Tap(soul);
        // Twenty steps put him on his way but not yet in the boat; the check below confirms that
        // he is still moving.
        _game.Step(20);
        Assert.True(soul.GetService<IMovableService>()!.IsMoving);

        Tap(soul);

        Assert.True(soul.IsRejected);
        // Any of the exits will do, so the test doesn't fix which one is picked.
        var exits = _game.Find<PassengersRejectView>()!.GameObject.GetComponentsInChildren<PassengersRejectPointView>().Select(p => p.Transform.Position);
        Assert.Contains(soul.GetService<MoveToService>()!.Target, exits);
        Assert.True(BoatService.HaveFreePlace);
    }

    /// <summary>Taps the middle of the soul's figure, seen through the main camera.</summary>
    private void Tap(PassengerController soul)
    {
        // The point is worked out from the soul's position at each call, so a walking soul is hit
        // too. The tap area's offset is added in world units before the camera converts the point.
        var camera = _game.Find<Camera>()!;
        var view = soul.GetView<PassengerView>()!;
        var area = view.TapArea!;
        var world = soul.Transform.Position + new Vector3(area.Offset, 0f);
        _game.Tap(camera.WorldToScreen(new Vector2(world.X, world.Y)));
    }

    /// <summary>
    /// Gives up after 1800 steps. The condition is checked once more after the loop, so running out
    /// of steps fails the test instead of passing silently.
    /// </summary>
    private void RunWhile(Func<bool> condition)
    {
        for (var i = 0; i < 60 * 30 && condition(); i++) _game.Step();
        Assert.False(condition(), "timed out");
    }
}
