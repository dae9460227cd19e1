/*
 * Checks how bodies move, sleep, get pushed and take over colliders, by running short simulations
 * and comparing them with results worked out by hand. A test places colliders in a PhysicsScene,
 * adds bodies to them, runs a number of 0.02 s steps and reads positions or velocities back
 * through the components. Gravity is zero unless a test asks for it, so in the other tests only
 * the velocity, impulse or push that is given moves anything. Tolerances leave room for the error
 * of stepwise integration and for contacts that settle slightly off the exact distance.
 */
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Physics;

public class Rigidbody2DTests
{
    [Fact]
    public void A_dynamic_body_falls_under_gravity_and_comes_to_rest_on_a_static_box()
    {
        var scene = new PhysicsScene(gravity: new Vector2(0, -10));
        scene.Box("ground", Vector2.Zero, new Vector2(10, 1));
        var ball = scene.Body(scene.Circle("ball", new Vector2(0, 5), 0.5f));

        // The ball has 4 units to fall before it touches, which takes about 0.9 s. These 25 steps
        // (0.5 s) are therefore pure free fall, and the next 100 cover the landing and settling.
        scene.Steps(25);
        var fallen = 5 - ball.Transform.Position2.Y;
        scene.Steps(100);

        Assert.InRange(fallen, 1.1f, 1.4f); // about g t² / 2 after half a second
        // The box top is at 0.5 and the radius is 0.5, so the resting centre is at y 1.
        Assert.Equal(1f, ball.Transform.Position2.Y, 0.05f);
        Assert.Equal(0f, ball.Velocity.Length(), 0.05f);
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("moved")]
    [InlineData("shrunk")]
    public void A_body_asleep_on_a_support_wakes_when_the_support_goes_moves_or_shrinks(string change)
    {
        var scene = new PhysicsScene(gravity: new Vector2(0, -10));
        var floor = scene.Box("floor", Vector2.Zero, new Vector2(4, 1));
        // The ball starts in its resting position, already touching the floor. Its x of 1.5 lies
        // inside the floor's half width of 2, but its left edge at x 1 is clear of the half width
        // of 0.5 that the shrunk floor has.
        var ball = scene.Body(scene.Circle("ball", new Vector2(1.5f, 1), 0.5f));
        scene.Steps(100); // long enough to fall asleep
        var rested = ball.Transform.Position2.Y;

        switch (change)
        {
            case "removed": floor.Enabled = false; break;
            // The floor top rises from 0.5 to 0.8, so the ball has to be lifted to y 1.3. A ball
            // still asleep would stay at 1.
            case "moved": floor.Transform.Position2 = new Vector2(0, 0.3f); break;
            default: floor.Size = new Vector2(1, 1); break;
        }
        // Half a second without support drops the ball by about 1.25 units, from y 1 to about
        // -0.25, well under the 0.5 checked below.
        scene.Steps(25);

        Assert.Equal(1f, rested, 0.05f);
        if (change == "moved") Assert.Equal(1.3f, ball.Transform.Position2.Y, 0.05f);
        else Assert.True(ball.Transform.Position2.Y < 0.5f, $"ball at {ball.Transform.Position2}");
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]     // no gravity scale: floats
    [InlineData(1f, 1f, -5f)]    // v = g t
    [InlineData(2f, 1f, -10f)]
    public void Gravity_scale_multiplies_the_world_gravity(float gravityScale, float seconds, float expectedVelocity)
    {
        var scene = new PhysicsScene(gravity: new Vector2(0, -5));
        var body = scene.Body(scene.Circle("ball", Vector2.Zero, 0.5f));
        body.GravityScale = gravityScale;

        // One second divided by the 0.02 step gives 50 steps. With scale 2 the velocity is then -5
        // * 2 * 1 = -10.
        scene.Steps((int)(seconds / PhysicsScene.Step));

        Assert.Equal(expectedVelocity, body.Velocity.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Linear_drag_slows_a_moving_body_by_the_damping_law(float drag)
    {
        var scene = new PhysicsScene();
        var body = scene.Body(scene.Circle("puck", Vector2.Zero, 0.5f));
        body.LinearDrag = drag;
        body.Velocity = new Vector2(10, 0);

        scene.Steps(50);

        // Each step multiplies the velocity by 1 - 0.02 * drag. Drag 2 gives 0.96 to the power 50,
        // about 0.13, so 10 falls to about 1.3; drag 0 leaves it at 10.
        var expected = 10f * MathF.Pow(1f - PhysicsScene.Step * drag, 50);
        Assert.Equal(expected, body.Velocity.X, 0.01f);
        Assert.True(body.Transform.Position2.X > 0);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_dynamic_body_and_stays_where_it_is_put()
    {
        var scene = new PhysicsScene();
        var pusher = scene.Body(scene.Box("pusher", Vector2.Zero, new Vector2(1, 1)), RigidbodyType2D.Kinematic);
        // The crate's left edge is at x 0.7 and the pusher's right edge at 0.5, so the pusher
        // closes the gap in about four frames and pushes from then on.
        var crate = scene.Body(scene.Circle("crate", new Vector2(1.2f, 0), 0.5f));

        var x = 0f;
        // The callback runs before each step, so every step sees a transform moved by 0.05. That
        // is 2.5 units per second, and 2 units over the 40 frames.
        scene.Steps(40, () => pusher.Transform.Position2 = new Vector2(x += 0.05f, 0));

        // The pusher must be exactly where it was last put, because a contact may not shift a
        // kinematic body.
        Assert.Equal(new Vector2(x, 0), pusher.Transform.Position2);
        // Touching centres are 1 unit apart, half the box plus the radius. The 0.05 less allows
        // for a slight overlap of the two shapes.
        Assert.True(crate.Transform.Position2.X >= x + 0.95f, $"crate at {crate.Transform.Position2.X}, pusher at {x}");
        Assert.True(crate.Velocity.X > 0.5f, $"crate velocity {crate.Velocity}");
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_there_within_one_step_and_its_transform_follows()
    {
        var scene = new PhysicsScene();
        var body = scene.Body(scene.Box("lift", Vector2.Zero, Vector2.One), RigidbodyType2D.Kinematic);

        body.MovePosition(new Vector2(0.3f, 0.4f));
        scene.Steps(1);
        var after = body.Transform.Position2;
        // The further steps show that the move is used up on arrival: a velocity kept from it
        // would carry the body past the target.
        scene.Steps(5);

        Assert.Equal(0.3f, after.X, 0.001f);
        Assert.Equal(0.4f, after.Y, 0.001f);
        Assert.Equal(after, body.Transform.Position2);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, 0f, 1f)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, 1f, 0f)]
    [InlineData(RigidbodyConstraints2D.FreezePosition, 0f, 0f)]
    [InlineData(RigidbodyConstraints2D.None, 1f, 1f)]
    public void Frozen_axes_hold_against_velocity(RigidbodyConstraints2D constraints, float expectedX, float expectedY)
    {
        var scene = new PhysicsScene();
        var body = scene.Body(scene.Circle("ball", Vector2.Zero, 0.5f));
        body.Constraints = constraints;
        body.Velocity = new Vector2(1, 1);

        // 50 steps make one second, so a velocity of 1 covers one unit on a free axis and nothing
        // on a frozen one.
        scene.Steps(50);

        Assert.Equal(expectedX, body.Transform.Position2.X, 0.01f);
        Assert.Equal(expectedY, body.Transform.Position2.Y, 0.01f);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_the_collider_over_and_one_removed_leaves_it_static()
    {
        var scene = new PhysicsScene(gravity: new Vector2(0, -10));
        var ball = scene.Circle("ball", new Vector2(0, 5), 0.5f);
        scene.Steps(5);
        Assert.Null(ball.AttachedRigidbody);

        var body = scene.Body(ball);
        scene.Steps(10);
        // Ten steps are 0.2 s, a drop of about 0.2 units from y 5, so 4.9 tells a falling ball
        // from a still one.
        var fell = ball.Transform.Position2.Y < 4.9f;
        // Disabling the body stands for removing it: the collider must lose its link to the body
        // and stay in the world.
        body.Enabled = false;
        var y = ball.Transform.Position2.Y;
        scene.Steps(10);

        Assert.True(fell);
        Assert.Null(ball.AttachedRigidbody);
        Assert.Equal(y, ball.Transform.Position2.Y);
        // The point query finds the collider at the height where it stopped, so it still takes
        // part in physics without a body.
        Assert.Same(ball, scene.Physics.OverlapPoint(new Vector2(0, y)));
    }

    // Which body a collider belongs to is looked up again only when its object or an ancestor gets another parent.
    [Fact]
    public void A_collider_whose_object_is_put_under_a_body_joins_it_and_taken_out_again_is_static()
    {
        var scene = new PhysicsScene();
        var cart = scene.Body(scene.Box("cart", Vector2.Zero, Vector2.One), RigidbodyType2D.Kinematic);
        // The crate has no collider of its own and only serves as the load's parent. Moving it
        // later changes an ancestor of the load, while the load's own parent stays the same.
        var crate = scene.Object("crate", new Vector2(5, 0));
        var load = scene.Circle("load", new Vector2(5, 0), 0.3f);
        load.Transform.SetParent(crate.Transform);
        scene.Steps(2);
        Assert.Null(load.AttachedRigidbody);

        crate.Transform.SetParent(cart.Transform);
        scene.Steps(2);
        // The link is kept in a local because the crate is taken out again before the assertions
        // run.
        var riding = load.AttachedRigidbody;
        crate.Transform.SetParent(null);
        scene.Steps(2);

        Assert.Same(cart, riding);
        Assert.Null(load.AttachedRigidbody);
    }

    [Fact]
    public void The_body_mass_decides_how_far_an_impulse_moves_it_whatever_the_collider_size()
    {
        var scene = new PhysicsScene();
        var small = scene.Body(scene.Circle("small", Vector2.Zero, 0.2f));
        var large = scene.Body(scene.Circle("large", new Vector2(10, 0), 2f));
        // The radii of 0.2 and 2 differ a hundredfold in area, so a mass worked out from the
        // shapes would give very different speeds.
        small.Mass = large.Mass = 2f;
        scene.Steps(1);

        small.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        large.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);

        // Impulse over mass is 4 / 2 = 2. No step runs after AddForce, so the impulse has to show
        // in Velocity at once.
        Assert.Equal(2f, small.Velocity.X, 0.001f);
        Assert.Equal(2f, large.Velocity.X, 0.001f);
    }
}
