/*
 * Checks the layer collision matrix and the search for contact pairs through whole simulations. A
 * PhysicsScene builds the objects and steps them, and each test then reads either a resting
 * height, a ContactRecorder journal or the matrix itself. The layer tests share one setup in which
 * only the matrix decides whether a falling ball is stopped. The overlap test changes a collider
 * in place, so that no movement can bring the contact about.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    private const int Ghosts = 8, Walls = 9;

    /// <summary>
    /// The ball starts at y 2 above a solid floor whose top is at 0.5 and a trigger zone spanning
    /// -3.5 to -2.5. Floor and zone are on Walls and the ball is on Ghosts, so the one disabled
    /// pair covers both the collision and the trigger case.
    /// </summary>
    private static (PhysicsScene Scene, BoxCollider2D Floor, Rigidbody2D Ball, ContactRecorder Zone) Layered()
    {
        var scene = new PhysicsScene(gravity: new Vector2(0, -10));
        scene.World.Layers.Define(Ghosts, "Ghosts");
        scene.World.Layers.Define(Walls, "Walls");
        scene.Physics.SetCollision("Ghosts", "Walls", false);
        var floor = scene.Box("floor", Vector2.Zero, new Vector2(10, 1));
        floor.GameObject.Layer = Walls;
        var zone = scene.Box("zone", new Vector2(0, -3), new Vector2(10, 1), trigger: true);
        zone.GameObject.Layer = Walls;
        var ball = scene.Body(scene.Circle("ball", new Vector2(0, 2), 0.5f));
        ball.GameObject.Layer = Ghosts;
        return (scene, floor, ball, zone.GameObject.AddComponent(new ContactRecorder()));
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_neither_collide_nor_trigger()
    {
        var (scene, _, ball, zone) = Layered();

        // 60 steps are 1.2 s, a free fall of about 7.2 units from y 2 to about -5.2, which is past
        // both the floor and the zone.
        scene.Steps(60);

        Assert.True(ball.Transform.Position2.Y < -4, $"ball at {ball.Transform.Position2}");
        Assert.Empty(zone.Journal);
        // The pair was set as Ghosts, Walls and is read here the other way round, so the matrix
        // has to be symmetric.
        Assert.False(scene.Physics.GetCollision(Walls, Ghosts));
        Assert.True(scene.Physics.GetCollision(Walls, Walls));
        Assert.Equal(~(1 << Walls), scene.Physics.GetLayerCollisionMask(Ghosts));
    }

    [Fact]
    public void Changing_an_object_layer_or_the_matrix_at_run_time_takes_effect_in_the_next_step()
    {
        var (scene, _, ball, _) = Layered();
        // After 0.2 s the ball has dropped only about 0.2 units and is still clear of the floor,
        // so the layer changes before any contact is due.
        scene.Steps(10);
        ball.GameObject.Layer = Layers.Default;
        scene.Steps(60);
        var restedOnFloor = ball.Transform.Position2.Y;

        scene.Physics.IgnoreLayerCollision(Layers.Default, Walls);
        scene.Steps(60);

        Assert.Equal(1f, restedOnFloor, 0.05f);
        Assert.True(ball.Transform.Position2.Y < -4, $"ball at {ball.Transform.Position2}");
    }

    // Contact pairs are only looked for among fixtures that can collide: one that becomes able to must be found where it already lies.
    [Theory]
    [InlineData("trigger made solid")]
    [InlineData("static body made dynamic")]
    public void A_collider_that_becomes_able_to_collide_meets_the_solid_it_already_overlaps(string change)
    {
        var scene = new PhysicsScene();
        var block = scene.Box("block", Vector2.Zero, new Vector2(2, 2));
        var log = block.GameObject.AddComponent(new ContactRecorder());
        // The ball spans x 0.3 to 1.3 and the block ends at x 1, so they overlap from the start.
        // Without gravity nothing moves until the change below.
        var ball = scene.Circle("ball", new Vector2(0.8f, 0), 0.5f, trigger: change == "trigger made solid");
        var body = scene.Body(ball, change == "trigger made solid" ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static);
        scene.Steps(5);
        Assert.DoesNotContain("collision enter:ball", log.Journal);

        if (change == "trigger made solid") ball.IsTrigger = false;
        else body.BodyType = RigidbodyType2D.Dynamic;
        scene.Steps(5);

        Assert.Contains("collision enter:ball", log.Journal);
    }

    [Fact]
    public void Unknown_layer_names_and_indices_are_refused()
    {
        var physics = new PhysicsScene().Physics;

        Assert.Throws<ArgumentException>(() => physics.SetCollision("Default", "Nowhere", false));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetCollision(0, 32, false));
    }
}
