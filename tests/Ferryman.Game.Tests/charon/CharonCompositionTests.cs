/*
 * Checks how Charon is put together in the running game: his boat, the services he has in each
 * scene, his animation, death, filming keys, report and starting goods. Most tests call Scene to
 * start a game and find his view, then reach services and models through its controller. Actions
 * are followed by counted steps, because animation, destruction and input take effect as frames
 * pass. The filming service is the exception: tests build it by hand and call its Tick themselves.
 */
using Ferryman.Engine.Animation;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Physics;
using Ferryman.Game.Boat;
using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Item;
using Ferryman.Game.Trade;
using Ferryman.Game.Scenes;
using Ferryman.Game.Soul;
using Ferryman.Game.Stats;
using Ferryman.Game.Xp;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Charon;

public class CharonCompositionTests
{
    [Fact]
    public void A_new_game_sails_the_farewell_boat_fused_with_charons_body()
    {
        using var game = Scene("InDungeon", out var charon);
        var model = charon.Controller.Model;
        // Unlike the single BoatType checked next, Boats is the list of those he owns.
        Assert.Equal([BoatType.FarewellBoat], model.Boats);
        Assert.Equal(BoatType.FarewellBoat, model.BoatType);
        Assert.Equal(4, charon.Controller.GetService<CharonBeltService>()!.BeltCellsCnt);

        var boat = charon.Controller.GetService<CharonBoatService>()!.Boat!;
        Assert.Equal(BoatType.FarewellBoat, boat.BoatType);
        Assert.Equal(3, boat.PlacesCnt);
        Assert.Same(charon.Transform, boat.View.Transform.Parent);
        // The boat must bring no body or collider of its own: as a child of Charon it moves with
        // his rigid body, and its hull is found on him further down.
        Assert.Null(boat.View.GetComponent<Rigidbody2D>());
        Assert.Null(boat.View.GetComponent<PolygonCollider2D>());
        // The boat stands so that its place for Charon is where he is, and its hull is his collider there.
        Assert.Equal(charon.Transform.Position, boat.View.CharonPlace.Position);
        var hull = charon.GetComponent<PolygonCollider2D>()!;
        Assert.True(hull.OverlapPoint(new Vector2(boat.View.Transform.Position.X, boat.View.Transform.Position.Y)));
        Assert.Equal(3f, charon.GetComponent<Rigidbody2D>()!.LinearDrag);
        Assert.True(charon.GetComponent<BoxCollider2D>()!.IsTrigger);
    }

    [Fact]
    public void In_the_harbor_charon_stands_in_his_boat_without_any_voyage_service()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        // The harbor is reached by a second start, after the first has entered the dungeon.
        game.Restart();
        game.RunUntilScene("Harbor");
        var charon = game.Find<CharonView>()!;
        var controller = charon.Controller;
        Assert.NotNull(controller.GetService<CharonBoatService>()!.Boat);
        // The services for moving, camera, coast, death and attack belong to the voyage, so they
        // are expected to be missing here; code shared by both scenes has to allow for null.
        Assert.Null(controller.GetService<CharonMoveService>());
        Assert.Null(controller.GetService<CharonCameraFollowService>());
        Assert.Null(controller.GetService<CharonCoastGenerationFollowService>());
        Assert.Null(controller.GetService<CharonStatXpTotalService>());
        Assert.Null(controller.GetService<CharonDeathService>());
        Assert.Null(controller.GetService<CharonAttackFlashService>());
        Assert.Null(controller.GetService<CharonWeaponAttackService>());
        Assert.Null(controller.GetView<SoulCollectorView>());
        Assert.NotNull(controller.GetService<XpService>());
        var start = charon.Transform.Position;
        // A second of frames shows that nothing, such as drift or leftover speed, moves him from
        // his place.
        game.Step(60);
        Assert.InRange(Vector3.Distance(start, charon.Transform.Position), 0f, 1e-4f);
    }

    [Fact]
    public void Casts_hold_the_attack_pose_until_two_seconds_after_the_last_one()
    {
        using var game = Scene("InDungeon", out var charon);
        var observer = charon.Controller.GetService<CharonSkillAttackObserver>()!;
        var animator = charon.GetComponentInChildren<Animator>()!;

        observer.SkillTrigger(DamageType.Fire);
        // The second cast comes at 1.5 s, before the pose of the first would end.
        game.Step(90);
        observer.SkillTrigger(DamageType.Air);
        // Now 3.4 s after the first cast but 1.9 s after the second, so the pose holds just
        // because the later cast restarted the wait.
        game.Step(114);
        Assert.True(animator.GetBool(CharonView.AttackBool));
        Assert.True(animator.IsInState(CharonAnimations.Attack));
        // Brings the time since the last cast to 122 frames, a little over two seconds.
        game.Step(8);
        Assert.False(animator.GetBool(CharonView.AttackBool));
        Assert.True(animator.IsInState(CharonAnimations.Idle));
    }

    [Fact]
    public void A_dead_charon_falls_in_his_boat_and_no_longer_steers()
    {
        using var game = Scene("InDungeon", out var charon);
        charon.Controller.Die(DeathReason.Natural);
        game.Step();
        Assert.True(charon.IsDead);
        // The view has to outlive the death, since it still shows the fall.
        Assert.False(charon.IsDestroyed);
        Assert.True(charon.GetComponentInChildren<Animator>()!.IsInState(CharonAnimations.Die));

        // Taken after the death, so that the drag of 200 pixels below is the only thing that could
        // change it.
        var y = charon.Transform.Position.Y;
        game.PointerDown(new Vector2(640, 300));
        game.Step();
        game.PointerMove(new Vector2(640, 500));
        game.Step(60);
        Assert.Equal(y, charon.Transform.Position.Y, 4);
    }

    [Fact]
    public void Using_another_boat_saves_the_choice_and_sails_it_at_its_own_speed()
    {
        using var game = Scene("InDungeon", out var charon);
        var boats = charon.Controller.GetService<CharonBoatsService>()!;
        var service = charon.Controller.GetService<CharonBoatService>()!;
        var old = service.Boat!;
        BoatController? announced = null;
        // Subscribed before the change, as the event is raised during it.
        service.OnSetBoat += b => announced = b;

        boats.UseBoat(BoatType.SoulTransporterBoat);
        // Gives the old boat's view a frame to be destroyed.
        game.Step();

        Assert.True(old.IsDead);
        Assert.True(old.View.IsDestroyed);
        Assert.Same(service.Boat, announced);
        Assert.Equal(5, service.Boat!.PlacesCnt);
        Assert.Equal(3f, charon.Controller.GetService<MovablePhysicsService>()!.Speed);
        // Charon and the new boat must line up again, although each boat has its place for him at
        // its own spot.
        Assert.Equal(service.Boat.View.CharonPlace.Position, charon.Transform.Position);
        // Reads the stored text itself rather than the live model, to prove the choice was
        // written.
        Assert.True(JsonRecords.TryFromJson<CharonModel>(game.Prefs.GetString(CharonController.SAVE_KEY, ""), out var saved));
        Assert.Equal(BoatType.SoulTransporterBoat, saved.BoatType);
        // Using a boat does not add it to the owned ones.
        Assert.False(boats.HaveBoat(BoatType.SoulTransporterBoat));
    }

    [Fact]
    public void Places_fill_in_order_and_extra_places_lie_on_the_diagonal_of_the_others()
    {
        using var game = Scene("InDungeon", out var charon);
        var boat = charon.Controller.GetService<CharonBoatService>()!.Boat!;
        var first = boat.GetFreePlace()!;
        Assert.Equal(0, first.Id);
        first.SetOccupied(true);
        Assert.Equal(1, boat.GetFreePlace()!.Id);

        // Starts inverted, so the first place replaces both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The bounds are taken before places are added, or the new ones would widen the box they
        // are measured against.
        foreach (var place in boat.Places)
        {
            var p = place.Transform.LocalPosition;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        boat.AddPlace();
        boat.AddPlace();
        Assert.Equal(5, boat.PlacesCnt);
        // The boat starts with ids 0 to 2, so the two added places are 3 and 4.
        foreach (var id in new[] { 3, 4 })
        {
            var p = boat.GetPlaceById(id)!.Transform.LocalPosition;
            // How far along the box's width the place lies, from 0 to 1. The same share of the
            // height must give its Y: with corners (-1, 0) and (1, 1), a place at X 0 has a share
            // of 0.5 and belongs at Y 0.5.
            var t = (p.X - min.X) / (max.X - min.X);
            Assert.InRange(t, 0f, 1f);
            Assert.Equal(min.Y + (max.Y - min.Y) * t, p.Y, 4);
        }
    }

    [Fact]
    public void A_player_pressing_the_filming_keys_stops_nothing()
    {
        using var game = Scene("InDungeon", out var charon);
        game.PressKey(Keys.P);
        // The service is missing in a normal game, so the key has nobody to act on it.
        Assert.Null(charon.Controller.GetService<CharonCinematicService>());
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void The_filming_key_P_stops_and_restarts_the_engine_clock_when_released()
    {
        using var game = Scene("InDungeon", out var charon);
        // Built by hand because the game does not register it; its Tick must be called after the
        // harness has stepped the input.
        var cinematic = new CharonCinematicService(game.World, game.Resolve<TimeController>(), charon.Controller.GetService<StatsService>()!);
        game.HoldKey(Keys.P);
        game.Step();
        cinematic.Tick();
        // Still running while the key is held: the toggle waits for the release.
        Assert.Equal(1f, game.World.Time.TimeScale);
        game.HoldKey(Keys.P, down: false);
        game.Step();
        cinematic.Tick();
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.PressKey(Keys.P);
        cinematic.Tick();
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void The_filming_keys_C_and_X_add_100_stat_experience_and_one_soul()
    {
        using var game = Scene("InDungeon", out var charon);
        var stats = charon.Controller.GetService<StatsService>()!;
        // The collector is an optional argument; it is passed here because the X key gives its
        // soul through it.
        var cinematic = new CharonCinematicService(game.World, game.Resolve<TimeController>(), stats, charon.Controller.GetView<SoulCollectorView>());

        game.PressKey(Keys.C);
        cinematic.Tick();
        game.PressKey(Keys.X);
        cinematic.Tick();

        // Two separate counters: the C key feeds the stats' experience, the X key the experience
        // of XpService.
        Assert.Equal(100, stats.Xp);
        Assert.Equal(Config.Xp.BaseSoulXp, charon.Controller.GetService<XpService>()!.Xp);
    }

    [Fact]
    public void The_report_tells_where_charon_is()
    {
        using var game = Scene("InDungeon", out var charon);
        game.Step(30);
        var report = GameReport.Collect(game.World, game.Project);
        var at = Assert.IsType<Dictionary<string, float>>(report["charon"]);
        Assert.Equal(charon.Transform.Position.X, at["x"]);
        Assert.Equal(charon.Transform.Position.Y, at["y"]);
    }

    [Theory]
    [InlineData("InDungeon")]
    [InlineData("Harbor")]
    public void On_a_fresh_store_charons_root_holds_his_starting_purse_items_and_stats(string scene)
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        // The harbor case needs a second start, so it also shows that the first one did not change
        // the starting goods.
        if (scene == "Harbor") game.Restart();
        game.RunUntilScene(scene);
        game.Step();
        var charon = game.Find<CharonView>()!.Controller;
        Assert.Equal(100f, charon.GetService<TraderService>()!.Money);
        Assert.Equal(TradeRole.Buyer, charon.GetService<TraderService>()!.TradeRole);
        // The order of the items counts as well, since the sequences are compared one by one.
        Assert.Equal(
            [(ItemType.HealPotion, ItemLocation.Belt), (ItemType.ManaPotion, ItemLocation.Belt), (ItemType.HealPotion, ItemLocation.Inventory), (ItemType.ManaPotion, ItemLocation.Inventory), (ItemType.OldStaff, ItemLocation.Inventory)],
            charon.GetModel<Inventory.InventoryModel>()!.Items.Select(i => (i.ItemType, i.ItemLocation)));
        var stats = charon.GetModel<Stats.StatsModel>()!;
        // Tuples compare all six numbers at once: level and the four stats at 1, with no points
        // left to spend.
        Assert.Equal((1, 1, 1, 1, 1, 0), (stats.Level, stats.Hp, stats.HpRegeneration, stats.Mana, stats.ManaRegeneration, stats.StatPoints));
        Assert.Empty(charon.GetModel<Perks.PerksModel>()!.Perks);
    }

    /// <summary>
    /// The extra step lets the new scene run a frame before Charon is looked up. The caller must
    /// dispose the game.
    /// </summary>
    private static GameHarness Scene(string scene, out CharonView charon)
    {
        var game = new GameHarness();
        game.RunUntilScene(scene);
        game.Step();
        charon = game.Find<CharonView>()!;
        return game;
    }
}
