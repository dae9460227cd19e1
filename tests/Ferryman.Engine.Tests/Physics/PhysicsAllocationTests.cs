using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    // Islands of bodies the solver keeps moving cost the library 32 bytes a step each (a closure in
    // its position solver); the benchmark reports those. Everything here comes to rest or needs no solving.
    [Fact]
    public void Steps_with_moving_triggers_settling_bodies_shape_edits_events_and_queries_allocate_nothing()
    {
        var scene = new PhysicsScene(gravity: new Vector2(0, -10));
        var counters = new List<Counter>();
        counters.Add(scene.Box("floor", Vector2.Zero, new Vector2(40, 1)).GameObject.AddComponent(new Counter()));
        var movers = new List<CircleCollider2D>();
        for (var i = 0; i < 20; i++)
        {
            var ball = scene.Body(scene.Circle("ball" + i, new Vector2(i * 1.5f - 15, 1 + i % 3), 0.5f));
            ball.LinearDrag = 1f;
            counters.Add(ball.GameObject.AddComponent(new Counter()));
            var spell = scene.Circle("spell" + i, new Vector2(i * 1.5f - 15, 3), 0.7f, trigger: true);
            if (i % 2 == 0) scene.Body(spell, RigidbodyType2D.Kinematic);
            movers.Add(spell);
        }
        var boat = scene.Body(scene.Box("boat", new Vector2(0, 8), new Vector2(3, 1)), RigidbodyType2D.Kinematic);
        var sinking = scene.Box("sinking", new Vector2(30, 5), Vector2.One);
        var flame = scene.Circle("flame", new Vector2(30, 8), 1f, trigger: true);
        var hits = new Collider2D[5];
        var found = new List<Collider2D>(64);
        var t = 0;

        Action frame = () =>
        {
            t++;
            for (var i = 0; i < movers.Count; i++)
                movers[i].Transform.Position2 = new Vector2(i * 1.5f - 15 + MathF.Sin(t * 0.1f + i), 1.5f);
            boat.Transform.Position2 = new Vector2(MathF.Sin(t * 0.05f), 8);
            sinking.Offset = new Vector2(0, -0.01f * (t % 50));
            flame.Radius = 1f + 0.5f * MathF.Sin(t * 0.2f);
            scene.Physics.OverlapPoint(new Vector2(0, 1), hits);
            scene.Physics.OverlapCircle(new Vector2(0, 1), 5f, found);
            scene.Physics.Raycast(new Vector2(-20, 1), Vector2.UnitX);
        };
        scene.Steps(200, frame);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => scene.Steps(300, frame)));
        var heard = counters.Sum(c => c.Events);
        Assert.True(heard > 1000, $"{heard} events heard");
    }

    // The library's position solver allocates a closure each time it runs; a body that keeps moving with nothing to touch
    // (a boat driven down an open river) would pay that every step for nothing.
    [Fact]
    public void A_body_kept_moving_with_nothing_to_touch_allocates_nothing()
    {
        var scene = new PhysicsScene();
        var boat = scene.Body(scene.Box("boat", Vector2.Zero, new Vector2(3, 1)));
        scene.Box("rock far off", new Vector2(0, 50), Vector2.One);
        scene.Steps(20, () => boat.Velocity = new Vector2(2, 0));

        Assert.Equal(0, SteadyState.AllocatedBytes(() => scene.Steps(100, () => boat.Velocity = new Vector2(2, 0))));
    }

    [Fact]
    public void Colliders_disabled_and_enabled_again_as_a_pool_reuses_them_allocate_nothing_and_meet_what_they_touch_anew()
    {
        var scene = new PhysicsScene();
        var target = scene.Circle("target", Vector2.Zero, 1f);
        var counter = target.GameObject.AddComponent(new Counter());
        var missiles = new List<CircleCollider2D>();
        for (var i = 0; i < 20; i++) missiles.Add(scene.Circle("missile" + i, new Vector2(i, 5), 0.2f, trigger: true));
        var t = 0;

        // Every frame a missile leaves the world, and the one that left a frame earlier comes back onto the target.
        Action frame = () =>
        {
            var leaving = missiles[t % missiles.Count];
            var back = missiles[(t + missiles.Count - 1) % missiles.Count];
            leaving.GameObject.SetActive(false);
            back.Transform.Position2 = new Vector2(0.5f, 0f);
            back.GameObject.SetActive(true);
            t++;
        };
        scene.Steps(60, frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var entered = counter.Enters;
        scene.Steps(300, frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(counter.Enters - entered, 295, 300); // every return is an entry of its own
    }

    [Fact]
    public void A_polygon_that_takes_an_outline_of_more_corners_than_it_was_built_with_is_rewritten_in_place_without_allocating()
    {
        var scene = new PhysicsScene();
        // Eight corners each, as a pool hands them round: the triangle's extra five lie along its edges and are dropped.
        Vector2[] triangle = [new(0, 0), new(0.5f, 0), new(1, 0), new(1.5f, 0), new(2, 0), new(1, 1), new(0, 2), new(0, 1)];
        var octagon = new Vector2[8];
        for (var i = 0; i < octagon.Length; i++) octagon[i] = new Vector2(MathF.Cos(i * MathF.Tau / 8), MathF.Sin(i * MathF.Tau / 8));
        var pieces = new List<PolygonCollider2D>();
        for (var i = 0; i < 4; i++)
        {
            var piece = scene.Object("piece" + i, new Vector2(i * 5, 0)).AddComponent(new PolygonCollider2D());
            piece.SetPath(0, triangle);
            pieces.Add(piece);
        }
        scene.Steps(2);
        var next = 0;
        void Grow()
        {
            pieces[next++].SetPath(0, octagon);
            scene.Steps(1);
        }
        Grow();

        Assert.Equal(0, SteadyState.AllocatedBytes(Grow));
        Assert.Same(pieces[1], scene.Physics.OverlapPoint(new Vector2(4.5f, 0f))); // where the octagon reaches and the triangle did not
    }

    // Shattered pieces from a pool take outlines of three to eight corners in turn.
    [Fact]
    public void A_polygon_given_outlines_of_fewer_and_more_corners_in_turn_allocates_nothing_once_it_has_held_the_most()
    {
        var scene = new PhysicsScene();
        Vector2[] square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        Vector2[] triangle = [new(0, 0), new(2, 0), new(0, 2)];
        var piece = scene.Object("piece", Vector2.Zero).AddComponent(new PolygonCollider2D());
        piece.SetPath(0, square);
        scene.Steps(2);
        var turn = 0;
        void Reshape()
        {
            piece.SetPath(0, turn++ % 2 == 0 ? triangle : square);
            scene.Steps(1);
        }
        Reshape();
        Reshape();

        Assert.Equal(0, SteadyState.AllocatedBytes(Reshape));
        Assert.Equal(turn % 2 == 0 ? 4 : 3, piece.GetPath(0).Length);
    }

    private sealed class Counter : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
    {
        public int Events, Enters;

        public void OnTriggerEnter2D(Collider2D other)
        {
            Events++;
            Enters++;
        }

        public void OnTriggerStay2D(Collider2D other) => Events++;
        public void OnTriggerExit2D(Collider2D other) => Events++;
        public void OnCollisionEnter2D(Collision2D collision) => Events++;
        public void OnCollisionStay2D(Collision2D collision) => Events++;
        public void OnCollisionExit2D(Collision2D collision) => Events++;
    }
}
