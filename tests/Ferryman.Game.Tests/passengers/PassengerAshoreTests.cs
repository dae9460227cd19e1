/*
 * Follows one passenger from his seat in the boat over the dock and inland until he dies and
 * leaves the repository. The test puts him aboard directly, calls Ashore with the nearest dock,
 * then steps the game and watches MoveToService.Target switch from the dock to the inland point.
 * Positions needed for comparison are read beforehand, since the scene moves on during the walk.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Passengers;

public class PassengerAshoreTests
{
    [Fact]
    public void A_landed_soul_leaves_the_boat_where_he_sat_walks_over_the_dock_and_inland_and_is_gone()
    {
        using var game = GameHarness.Undying();
        game.RunUntilScene("InDungeon");
        game.Step();
        var scene = game.Find<SceneContext>()!;
        var boat = game.Find<CharonView>()!.Controller.GetService<CharonBoatService>()!.Boat!;
        var soul = scene.Resolve<PassengerView.Factory>().Create(new PassengerView.Settings
        {
            PassengerModel = new PassengerModel { Id = 5, Money = 1f, PassengerType = PassengerType.Woman, Gender = Gender.Woman },
        }).Controller;
        var place = boat.GetFreePlace()!;
        // Both boarding calls run without a frame between them, so he is aboard without walking
        // there.
        soul.TakeOnBoard(place);
        soul.FinalTakeOnBoard();
        var dock = NearestDock(scene.Resolve<DockRepository>(), soul.Transform.Position);
        var dockAt = dock.GetView<DockView>()!.Transform.Position;
        // Read now: the dock is left behind while he walks, and stands again further down the river.
        var inland = PassengerAshoreService.GetPath(dockAt, dock.Orientation)[1];
        // Read while he is still seated: losing his parent transform must not shift his world
        // position.
        var seat = soul.Transform.Position;

        soul.Ashore(dock);

        Assert.False(place.IsOccupied);
        Assert.Null(soul.Transform.Parent);
        Assert.Equal(seat, soul.Transform.Position);
        var moveTo = soul.GetService<MoveToService>()!;
        Assert.Equal(dockAt, moveTo.Target);
        // The step limits, 3600 here and 600 below, keep a stuck walk from hanging the test;
        // running into one fails the assertion that follows.
        for (var i = 0; i < 60 * 60 && moveTo.Target == dockAt; i++) game.Step();
        Assert.Equal(inland, moveTo.Target);
        for (var i = 0; i < 60 * 10 && !soul.IsDead; i++) game.Step();
        Assert.True(soul.IsDead);
        Assert.DoesNotContain(soul, scene.Resolve<PassengersRepository>().Items);
    }

    /// <summary>
    /// MinBy returns null for an empty list of controllers and the null-forgiving operator would
    /// let it through, so the list is checked first.
    /// </summary>
    private static DockController NearestDock(DockRepository docks, Vector3 from)
    {
        Assert.NotEmpty(docks.Items);
        return docks.Items.MinBy(d => Vector3.Distance(d.GetView<DockView>()!.Transform.Position, from))!;
    }
}
