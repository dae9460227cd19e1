/*
 * Sails Charon's boat in a real dungeon scene and checks how drags, keys and the gamepad stick
 * turn into movement across the river, and how the boat behaves against the banks. Tests start
 * from Voyage, which seeds the world, enters the scene and hands back Charon's transform; they
 * then feed input, step whole frames and compare positions. X runs along the river and Y across
 * it. Where two inputs are compared, each gets a fresh voyage with the same seed, so that only the
 * input differs.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Tests;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Charon;

public class CharonSteeringTests
{
    /// <summary>
    /// Where drags begin, in screen pixels; steering depends on the offset from this point, and a
    /// positive Y offset is up.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 300);

    [Fact]
    public void The_boat_sails_along_the_river_by_itself_and_holds_its_course()
    {
        using var game = Voyage(out var charon);
        var start = charon.Position;
        game.Step(120);
        // 120 frames are two seconds, so the range stands for a mean speed of 1.5 to 3.5 units a
        // second.
        Assert.InRange(charon.Position.X - start.X, 3f, 7f);
        Assert.Equal(start.Y, charon.Position.Y, 3);
    }

    [Fact]
    public void A_drag_up_steers_to_higher_y_and_a_drag_down_to_lower_y()
    {
        using var game = Voyage(out var charon);
        var y0 = charon.Position.Y;
        game.PointerDown(Middle);
        // The press needs a frame of its own, so that the drag has a starting point before the
        // pointer moves.
        game.Step();
        game.PointerMove(Middle + new Vector2(0, 150));
        game.Step(60);
        var up = charon.Position.Y - y0;
        Assert.True(up > 0.5f, $"rose only {up}");

        // The pointer drops from 150 above the touch point to 40 below it. The boat is then
        // compared with the height it had reached, not with y0, since it need not come all the way
        // back.
        game.PointerMove(Middle + new Vector2(0, -40));
        game.Step(90);
        Assert.True(charon.Position.Y < y0 + up, "a drag below the touch point steers down");
        game.PointerUp();
    }

    [Fact]
    public void A_sideways_drag_does_not_steer()
    {
        using var game = Voyage(out var charon);
        var start = charon.Position;
        game.PointerDown(Middle);
        game.Step();
        game.PointerMove(Middle + new Vector2(300, 0));
        game.Step(60);
        game.PointerMove(Middle - new Vector2(300, 0));
        game.Step(60);
        Assert.Equal(start.Y, charon.Position.Y, 3);
        // Dragging back and forth along the river must not stop the boat either.
        Assert.True(charon.Position.X > start.X + 2f);
    }

    [Theory]
    [InlineData(Keys.W, 1f)]
    [InlineData(Keys.Up, 1f)]
    [InlineData(Keys.S, -1f)]
    [InlineData(Keys.Down, -1f)]
    public void Steering_keys_push_as_hard_as_a_full_vertical_drag(Keys key, float sign)
    {
        // Runs one whole voyage for an input and returns how far it moved the boat across the
        // river in 60 frames; the sign tells the direction.
        float Steered(Action<GameHarness> begin)
        {
            using var game = Voyage(out var charon);
            var y0 = charon.Position.Y;
            begin(game);
            game.Step(60);
            return charon.Position.Y - y0;
        }

        // Both wait one frame first: the frame a drag begins gives no push, the pointer has not moved yet.
        var byKey = Steered(g =>
        {
            g.Step();
            g.HoldKey(key);
        });
        var byDrag = Steered(g =>
        {
            g.PointerDown(Middle);
            g.Step();
            // Seven pixels are already enough for the full push, as the equality with the key
            // below shows.
            g.PointerMove(Middle + new Vector2(0, sign * 7));
        });
        Assert.True(byKey * sign > 0.5f, $"{key} steered {byKey}");
        Assert.Equal(byDrag, byKey, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_gamepad_stick_steers_by_its_lean_and_not_within_its_dead_zone(float sign)
    {
        float Steered(float lean)
        {
            using var game = Voyage(out var charon);
            var y0 = charon.Position.Y;
            game.Step();
            // The sideways 0.3 is there to show that lean along the river does not change the
            // steering: at full lean the result still equals that of the key.
            game.Stick(new Vector2(0.3f, sign * lean));
            game.Step(60);
            return charon.Position.Y - y0;
        }

        float byKey;
        using (var game = Voyage(out var charon))
        {
            var y0 = charon.Position.Y;
            game.Step();
            game.HoldKey(sign > 0 ? Keys.W : Keys.S);
            game.Step(60);
            byKey = charon.Position.Y - y0;
        }
        Assert.Equal(byKey, Steered(1f), 3);
        var half = Steered(0.5f);
        // Multiplying by sign turns both directions into positive numbers, so one range serves
        // both. Half a lean must give clearly less than the key but more than nothing; if the key
        // moved the boat 2 units, 0.4 to 1.6 would pass.
        Assert.InRange(half * sign, 0.2f * byKey * sign, 0.8f * byKey * sign);
        // A lean of 0.2 lies within the dead zone and must leave the course as it was.
        Assert.Equal(0f, Steered(0.2f), 3);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(31)]
    public void Steering_hard_into_either_bank_never_takes_the_boat_out_of_the_water(int seed)
    {
        using var game = Voyage(out var charon, seed);
        var coast = game.Find<SceneContext>()!.Resolve<CoastGeneratorService>();
        var hull = charon.GameObject.GetComponent<PolygonCollider2D>()!;
        game.PointerDown(Middle);
        game.Step();
        // Up for 15 s, then down for 25 s: the second leg has to cross the river from the other
        // side, so it gets more frames. The pointer stays down throughout.
        foreach (var (dy, frames) in new[] { (200f, 900), (-200f, 1500) })
        {
            game.PointerMove(Middle + new Vector2(0, dy));
            var reached = false;
            for (var i = 0; i < frames; i++)
            {
                game.Step();
                // Checked after every frame, since a hull that dips into the bank and is pushed
                // out again would pass a check made only at the end.
                foreach (var corner in Corners(charon, hull))
                    Assert.False(coast.IsOnGround(new Vector3(corner, 0)), $"the hull is on the bank at {corner} (frame {i})");
                // Stopped by the bank, not short of it (where the bank juts out, the boat is carried off it along its side for a moment).
                reached |= coast.IsOnGround(new Vector3(charon.Position2 + new Vector2(0, MathF.Sign(dy) * 1.2f), 0));
            }
            Assert.True(reached, $"never reached the bank towards {MathF.Sign(dy)}");
        }
    }

    [Theory]
    [InlineData(5, Keys.S)]
    [InlineData(7, Keys.W)]
    [InlineData(31, Keys.S)]
    public void A_boat_steered_against_a_jutting_bank_sails_on_once_the_steering_stops(int seed, Keys key)
    {
        using var game = Voyage(out var charon, seed);
        // The boat's own cruising speed sets the measure, so the test holds when that speed is
        // tuned.
        var speed = game.Find<CharonView>()!.Controller.GetService<CharonBoatService>()!.Boat!.ConstSpeed;
        game.HoldKey(key);
        game.Step(600);
        game.HoldKey(key, down: false);
        // One second to come free of the bank before the measured stretch starts.
        game.Step(60);
        var start = charon.Position.X;
        game.Step(900);
        // 900 frames are 15 s, and 0.6 leaves room for time lost along the bank. At a speed of 2
        // units a second the boat would have to make more than 18 units.
        Assert.True(charon.Position.X - start > 0.6f * speed * 15f, $"left alone at the bank, the boat made only {charon.Position.X - start} units in 15 s");
    }

    [Theory]
    [InlineData(1, Keys.W)]
    [InlineData(1, Keys.S)]
    [InlineData(2, Keys.W)]
    [InlineData(2, Keys.S)]
    [InlineData(3, Keys.W)]
    [InlineData(3, Keys.S)]
    [InlineData(4, Keys.W)]
    [InlineData(4, Keys.S)]
    public void Steering_held_into_a_bank_keeps_the_boat_going_along_it(int seed, Keys key)
    {
        // The same seed without steering is the yardstick, so obstacles that slow a boat left
        // alone do not count against the steered one.
        var free = SailedIn30Seconds(seed, steer: null);
        var steered = SailedIn30Seconds(seed, key);
        Assert.True(steered > 0.75f * free, $"held into the bank, the boat made {steered} units in 30 s, left alone {free}");
    }

    [Fact]
    public void Steering_and_sailing_allocate_nothing()
    {
        using var game = Voyage(out var charon);
        var controller = charon.GameObject.GetComponent<CharonView>()!.Controller;
        var steering = controller.GetService<CharonMoveService>()!;
        var drive = controller.GetService<MovablePhysicsService>()!;
        game.PointerDown(Middle);
        game.Step();
        game.PointerMove(Middle + new Vector2(0, 80));
        game.HoldKey(Keys.W);
        // Pointer and key are both active, and real frames run first, so that work done only on
        // first use falls outside the measurement.
        game.Step(2);

        // The two services are ticked directly, which leaves the rest of the frame out of the
        // count. A single allocation in any of the 1000 rounds makes the result differ from 0.
        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                steering.Tick();
                drive.FixedTick();
            }
        }));
    }

    /// <summary>
    /// Returns the distance made along the river in 1800 frames; a null steer leaves the boat to
    /// itself. A key given is held to the end.
    /// </summary>
    private static float SailedIn30Seconds(int seed, Keys? steer)
    {
        using var game = Voyage(out var charon, seed);
        var start = charon.Position.X;
        if (steer is { } key) game.HoldKey(key);
        game.Step(1800);
        return charon.Position.X - start;
    }

    /// <summary>
    /// The hull's outline in the world, pulled in on both axes by what the physics engine lets a
    /// body sink into a wall it is driven against: its contact slop and a few hundredths more under
    /// the boat's steady forward drive, where the bank juts out across its way.
    /// </summary>
    private static IEnumerable<Vector2> Corners(Engine.Core.Transform charon, PolygonCollider2D hull)
    {
        const float slop = 0.05f;
        var path = hull.GetPath(0);
        var centre = Vector2.Zero;
        // The mean of the corners, which is enough to tell on which side of the hull each corner
        // lies.
        foreach (var p in path) centre += p / path.Length;
        foreach (var p in path)
        {
            // Each axis moves by the full slop towards the centre: with the centre at (0, 0), a
            // corner at (2, -1) becomes (1.95, -0.95). A corner level with the centre on an axis
            // stays put on that axis.
            var inward = new Vector2(MathF.Sign(centre.X - p.X), MathF.Sign(centre.Y - p.Y)) * slop;
            // The parts are simply added, so the outline is right for a hull that is neither
            // turned nor scaled.
            yield return charon.Position2 + hull.Offset + p + inward;
        }
    }

    /// <summary>
    /// Starts a voyage in which Charon cannot die, so that long runs are not cut short. The caller
    /// owns the harness and must dispose it.
    /// </summary>
    private static GameHarness Voyage(out Engine.Core.Transform charon, int seed = 1)
    {
        var game = GameHarness.Undying();
        // Reseeded before the dungeon is entered, so that what the scene draws from this generator
        // follows the seed.
        game.World.Random.Reseed(seed);
        game.RunUntilScene("InDungeon");
        game.Step(10);
        charon = game.Find<CharonView>()!.Transform;
        return game;
    }
}
