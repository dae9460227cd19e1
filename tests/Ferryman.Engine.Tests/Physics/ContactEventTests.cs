/*
 * Checks which trigger and collision events reach the components on each side of a contact, and in
 * what order. The tests attach a ContactRecorder to the objects, run the scene for a number of
 * steps, often moving something in each, and compare the journals. A contact is heard as enter,
 * then stay on later steps, then exit; Runs folds the repeated stays so that the order can be
 * compared without counting steps. A recorder must be attached before the steps whose events it
 * should hear.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Physics;

public class ContactEventTests
{
    [Theory]
    [InlineData(true)]  // a kinematic body carries the mover
    [InlineData(false)] // a bare collider moved by its transform
    public void A_mover_passing_a_trigger_enters_stays_and_exits_on_both_sides(bool kinematic)
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent(new ContactRecorder());
        var mover = scene.Circle("mover", new Vector2(-3, 0), 0.25f);
        if (kinematic) scene.Body(mover, RigidbodyType2D.Kinematic);
        var moverLog = mover.GameObject.AddComponent(new ContactRecorder());

        var x = -3f;
        // Sixty moves of 0.1 take the mover from x -3 to 3. It overlaps the zone while its centre
        // is within 1 + 0.25 of the origin, a stretch of 2.5 units or about 25 steps, the first of
        // which is the enter. That is where the range of stays below comes from.
        scene.Steps(60, () => mover.Transform.Position2 = new Vector2(x += 0.1f, 0));

        Assert.Equal(new[] { "trigger enter:mover", "trigger stay:mover", "trigger exit:mover" }, zoneLog.Runs());
        Assert.Equal(new[] { "trigger enter:zone", "trigger stay:zone", "trigger exit:zone" }, moverLog.Runs());
        Assert.InRange(zoneLog.Journal.Count(e => e.Contains("stay")), 15, 25); // every step while inside
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_carried_by_its_transform_meets_the_still_solid_it_passes_over(bool kinematic)
    {
        var scene = new PhysicsScene();
        var solid = scene.Circle("solid", new Vector2(2, 0), 0.4f);
        var log = solid.GameObject.AddComponent(new ContactRecorder());
        var missile = scene.Circle("missile", new Vector2(-3, 0), 0.1f, trigger: true);
        // Without this body neither side has one, and the overlap must be noticed all the same.
        if (kinematic) scene.Body(missile, RigidbodyType2D.Kinematic);

        var x = -3f;
        scene.Steps(100, () => missile.Transform.Position2 = new Vector2(x += 0.1f, 0));

        Assert.Equal(new[] { "trigger enter:missile", "trigger stay:missile", "trigger exit:missile" }, log.Runs());
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void A_trigger_carried_by_a_moving_body_meets_a_trigger_made_after_it_where_it_now_is(RigidbodyType2D type)
    {
        var scene = new PhysicsScene();
        var scoop = scene.Circle("scoop", new Vector2(-3, 0), 0.5f, trigger: true);
        // The test never writes the scoop's transform: the body alone carries it. The two start 3
        // apart with radii that add up to 0.6, so the scoop must travel past x 0.6 within the
        // steps for the exit to be heard.
        scene.Body(scoop, type).Velocity = new Vector2(5, 0);
        var scoopLog = scoop.GameObject.AddComponent(new ContactRecorder());
        var mote = scene.Circle("mote", Vector2.Zero, 0.1f, trigger: true);
        var moteLog = mote.GameObject.AddComponent(new ContactRecorder());

        scene.Steps(60);

        Assert.Equal(new[] { "trigger enter:mote", "trigger stay:mote", "trigger exit:mote" }, scoopLog.Runs());
        Assert.Equal(new[] { "trigger enter:scoop", "trigger stay:scoop", "trigger exit:scoop" }, moteLog.Runs());
    }

    // The scan files bounds in grids of cells about a trigger wide and coarser: whatever cells, grids, layers and
    // sizes a pair falls in (circles far larger than a cell, one larger than every grid), it must meet exactly the pairs that overlap.
    [Theory]
    [InlineData(1, 300, 0.6f, 0f)]
    [InlineData(2, 80, 12f, 0f)]
    [InlineData(3, 300, 0.6f, 10_000f)]
    public void Triggers_in_a_crowd_of_mixed_sizes_and_layers_meet_exactly_the_overlapping_pairs(int seed, int count, float maxRadius, float solidGiant)
    {
        var scene = new PhysicsScene();
        const int crowd = 8, other = 9;
        // Pairs within the crowd layer are switched off; a pair with at least one circle on the
        // other layer still meets.
        scene.Physics.SetCollision(crowd, crowd, false);
        // The seed fixes the sequence, so a failing row fails again with the same circles.
        var random = new Random(seed);
        var circles = new List<CircleCollider2D>();
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f);
            // About one circle in ten draws its radius from maxRadius and the rest stay below
            // 0.65. With 12 this mixes a few very large circles among small ones.
            var radius = 0.05f + random.NextSingle() * (random.Next(10) == 0 ? maxRadius : 0.6f);
            // Every fourth circle is solid and every third is on the other layer, so each mix of
            // the two occurs, both at once when i is a multiple of 12.
            var circle = scene.Circle("c" + i, at, radius, trigger: i % 4 != 0);
            circle.GameObject.Layer = i % 3 == 0 ? other : crowd;
            circle.GameObject.AddComponent(new ContactRecorder());
            circles.Add(circle);
        }
        if (solidGiant > 0f)
        {
            // Its centre is at 9995 and its radius is 10000, so the left edge crosses the crowd at
            // x -5 while nearly all of the circle lies far outside. Being solid, it meets just the
            // triggers.
            var giant = scene.Circle("giant", new Vector2(solidGiant - 5f, 0f), solidGiant);
            giant.GameObject.AddComponent(new ContactRecorder());
            circles.Add(giant);
            count++;
        }

        // One step from a standing start gives enters alone, so the journals can be compared with
        // the pairs directly.
        scene.Steps(1);

        for (var i = 0; i < count; i++)
        {
            var a = circles[i];
            var expected = new List<string>();
            foreach (var b in circles)
            {
                // Works out the pairs by brute force, independent of the grids. At least one side
                // must be a trigger: no circle here has a body, so two solids report nothing.
                var meets = b != a && (a.IsTrigger || b.IsTrigger) && !(a.GameObject.Layer == crowd && b.GameObject.Layer == crowd)
                    && Vector2.Distance(a.Transform.Position2, b.Transform.Position2) < a.Radius + b.Radius;
                if (meets) expected.Add("trigger enter:" + b.Name);
            }
            var heard = a.GetComponent<ContactRecorder>()!.Journal;
            // Both lists are sorted because the order of events within a step is not part of the
            // test. A pair reported twice still fails, as duplicates are kept.
            Assert.Equal(expected.Order(), heard.Order());
        }
    }

    // Who listens on an object is kept between steps: a handler added to an object that had none must be heard at once.
    [Fact]
    public void A_handler_added_to_an_object_already_in_a_contact_hears_it_go_on()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        scene.Circle("mote", Vector2.Zero, 0.2f);
        scene.Steps(3);

        var late = zone.GameObject.AddComponent(new ContactRecorder());
        scene.Steps(2);

        // The enter was over before the recorder came, so it hears one stay for each of its two
        // steps and no late enter.
        Assert.Equal(new[] { "trigger stay:mote", "trigger stay:mote" }, late.Journal);
    }

    [Fact]
    public void Disabling_or_destroying_one_side_ends_the_overlap_for_the_other()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var log = zone.GameObject.AddComponent(new ContactRecorder());
        var visitor = scene.Circle("visitor", Vector2.Zero, 0.5f);
        scene.Steps(2);

        // Two steps after each start of an overlap are the fewest that give both an enter and a
        // stay. Enabling the visitor again must begin a new contact with its own enter, not go on
        // with the old one.
        visitor.Enabled = false;
        scene.Steps(2);
        visitor.Enabled = true;
        scene.Steps(2);
        visitor.GameObject.Destroy();
        scene.Steps(3);

        Assert.Equal(new[]
        {
            "trigger enter:visitor", "trigger stay:visitor", "trigger exit:visitor",
            "trigger enter:visitor", "trigger stay:visitor", "trigger exit:visitor",
        }, log.Runs());
    }

    [Fact]
    public void Collision_events_carry_the_other_collider_the_normal_and_the_contact_and_reach_the_body_object()
    {
        var scene = new PhysicsScene(gravity: new Vector2(0, -10));
        var ground = scene.Box("ground", Vector2.Zero, new Vector2(10, 1));
        var groundLog = ground.GameObject.AddComponent(new ContactRecorder());
        var ball = scene.Object("ball", new Vector2(0, 3));
        scene.Body(ball.AddComponent(new CircleCollider2D { Radius = 0.1f }));
        // The shell has no body of its own and belongs to the one on its parent, the ball. It
        // reaches 0.4 further than the ball's own collider, so it is the shell that touches the
        // ground, and the recorder on the ball hears of it only through the body.
        var shell = scene.Object("shell", Vector2.Zero, ball.Transform).AddComponent(new CircleCollider2D { Radius = 0.5f });
        var shellLog = shell.GameObject.AddComponent(new ContactRecorder());
        var bodyLog = ball.AddComponent(new ContactRecorder());

        scene.Steps(100);
        ground.GameObject.Destroy();
        scene.Steps(2);

        Assert.Equal(new[] { "collision enter:ground", "collision stay:ground", "collision exit:ground" }, shellLog.Runs());
        Assert.Equal(shellLog.Runs(), bodyLog.Runs());
        Assert.Equal(new[] { "collision enter:shell", "collision stay:shell" }, groundLog.Runs()); // destroyed: hears no exit
        var enter = shellLog.Collisions[0];
        // Seen from the listener, Collider is the other side and OtherCollider is its own.
        // Rigidbody is null because the ground has no body.
        Assert.Same(ground, enter.Collider);
        Assert.Same(shell, enter.OtherCollider);
        Assert.Same(ground.GameObject, enter.GameObject);
        Assert.Null(enter.Rigidbody);
        Assert.Equal(0f, enter.Normal.X, 0.01f);
        // The normal points from the other collider towards the listener: up for the shell, down
        // for the ground. The contact lies at y 0.5, the top of the ground.
        Assert.Equal(1f, enter.Normal.Y, 0.01f);
        Assert.InRange(enter.ContactCount, 1, 2);
        Assert.Equal(0.5f, enter.GetContact(0).Y, 0.05f);
        // The shell falls 2 units, from centre height 3 to 1, and lands at about the square root
        // of 2 * 10 * 2, or 6.3. Relative to the shell the ground comes upwards, so the sign is
        // positive.
        Assert.True(enter.RelativeVelocity.Y > 5f, $"the ground approached at {enter.RelativeVelocity}");
        Assert.Equal(-1f, groundLog.Collisions[0].Normal.Y, 0.01f);
        // The last collision is the exit, which carries no contact points.
        Assert.Equal(0, shellLog.Collisions[^1].ContactCount);
    }

    [Fact]
    public void A_failing_handler_is_logged_once_and_the_other_handlers_still_hear()
    {
        var log = new MemoryLogSink();
        using var _ = Log.AddSink(log);
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        zone.GameObject.AddComponent(new Failing());
        var recorder = zone.GameObject.AddComponent(new ContactRecorder());
        scene.Circle("visitor", Vector2.Zero, 0.5f);

        scene.Steps(5);

        // One enter and four stays, though the component added before the recorder throws each
        // time. Its stay handler fails in four steps but is logged once.
        Assert.Equal(5, recorder.Journal.Count);
        Assert.Single(log.Matching("handler failure 51c2"));
        Assert.Single(log.Matching("OnTriggerStay2D of Failing on zone"));
    }

    private sealed class Failing : Component, ITriggerEnter2D, ITriggerStay2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("handler failure 51c2");
        public void OnTriggerStay2D(Collider2D other) => throw new InvalidOperationException("stay failure");
    }
}
