/*
 * Checks which particles a particle system's trigger reports inside its watched colliders, and
 * which of those have just entered. Each test builds a fresh World, places colliders and an
 * emitter through the helpers, adds colliders to the system's Trigger and emits by hand.
 * World.Step then moves the particles and refreshes Trigger.Inside and Trigger.Entered, so both
 * are read only after a step. Where a Recorder is set as Handler, the step also calls it, and it
 * can end particles from within that call. Pairs turns contacts into sorted text for comparison.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Effects;

public class ParticleTriggerTests
{
    /// <summary>
    /// Seconds per step, chosen so positions are easy to trace: speed 1 moves a particle 0.1 units
    /// a frame, speed 5 moves it 0.5.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>Particles that fly along the emitter's +x at one unit a second for a long life; nothing is emitted unless asked.</summary>
    private static ParticleSystem Emitter(World world, float speed = 1f, ParticleSimulationSpace space = ParticleSimulationSpace.World)
    {
        var system = world.CreateObject("emitter").AddComponent(new ParticleSystem
        {
            RateOverTime = 0f,
            StartSpeed = speed,
            StartLifetime = 100f,
            SimulationSpace = space,
            MaxParticles = 100,
        });
        // An edge of radius 0 shrinks to a point, so particles start exactly at the emitter and
        // the frame numbers and positions expected below can be computed by hand.
        system.Shape.Kind = EmitterShapeKind.Edge;
        system.Shape.Radius = 0f;
        return system;
    }

    /// <summary>
    /// Moves the emitter before emitting one particle. Particles simulated in world space stay
    /// where they were born when the emitter moves on, so repeated calls scatter them. While none
    /// has died, a particle's index is its emission order, which the expected pairs rely on.
    /// </summary>
    private static void EmitAt(ParticleSystem system, float x, float y)
    {
        system.Transform.Position2 = new Vector2(x, y);
        system.Emit(1);
    }

    private static T Collider<T>(World world, string name, Vector2 position) where T : Collider2D, new()
    {
        var go = world.CreateObject(name);
        go.Transform.Position2 = position;
        return go.AddComponent(new T());
    }

    [Fact]
    public void Particles_inside_watched_circles_boxes_and_polygons_are_reported_with_each_collider_they_are_in()
    {
        var world = new World();
        var circle = Collider<CircleCollider2D>(world, "circle", new Vector2(0f, 0f));
        circle.Radius = 1f;
        var box = Collider<BoxCollider2D>(world, "box", new Vector2(0.5f, 0f)); // overlaps the circle's right half
        box.Size = new Vector2(1f, 1f);
        var polygon = Collider<PolygonCollider2D>(world, "polygon", new Vector2(5f, 0f));
        polygon.Points = new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(0f, 1f) };
        // After the half turn the flat side is on top at y 1 and the tip at y -1. At y 0.8 the
        // shape reaches 0.9 to either side of x 5, so particle 2 at 5.5 is in. At y -0.8 it
        // reaches only 0.1, so particle 3 is out; unturned, the two results would swap.
        polygon.Transform.LocalRotation = 180f; // now pointing down: its world shape counts
        Collider<CircleCollider2D>(world, "unwatched", new Vector2(-5f, 0f));
        var system = Emitter(world, speed: 0f);
        system.Trigger.AddCollider(circle);
        system.Trigger.AddCollider(box);
        system.Trigger.AddCollider(polygon);
        EmitAt(system, -0.5f, 0f); // 0: circle
        EmitAt(system, 0.5f, 0f);  // 1: circle and box
        EmitAt(system, 5.5f, 0.8f);  // 2: in the turned polygon only
        EmitAt(system, 5.5f, -0.8f); // 3: in the polygon as it was before it turned only
        EmitAt(system, -5f, 0f);   // 4: only in the unwatched circle
        EmitAt(system, 3f, 3f);    // 5: nowhere

        world.Step(Frame);

        Assert.Equal(new[] { "0 circle", "1 box", "1 circle", "2 polygon" }, Pairs(system.Trigger.Inside));
        Assert.Equal(Pairs(system.Trigger.Inside), Pairs(system.Trigger.Entered)); // born inside: entered

        // Speed 0 keeps the particles in place, so the second step must keep all four contacts
        // inside while reporting none of them as entered again.
        world.Step(Frame);

        Assert.Equal(4, system.Trigger.Inside.Length);
        Assert.Empty(system.Trigger.Entered.ToArray());
    }

    /// <summary>
    /// Both simulation spaces must give the same frames. In local space this holds only if particle
    /// positions are taken through the emitter's position and rotation before they are tested
    /// against the wall.
    /// </summary>
    [Theory]
    [InlineData(ParticleSimulationSpace.World)]
    [InlineData(ParticleSimulationSpace.Local)]
    public void A_particle_flying_through_a_collider_enters_it_once_and_is_inside_while_it_crosses(ParticleSimulationSpace space)
    {
        var world = new World();
        var wall = Collider<BoxCollider2D>(world, "wall", new Vector2(1f, 5f));
        wall.Size = new Vector2(4f, 0.5f);
        var system = Emitter(world, space: space);
        system.Transform.Position2 = new Vector2(1f, 3f);
        system.Transform.LocalRotation = 90f; // shoots up, towards the wall 1.75 to 2.25 above
        var handler = system.GameObject.AddComponent(new Recorder());
        system.Trigger.Handler = handler;
        system.Trigger.AddCollider(wall);
        system.Emit(1);

        var inside = new List<int>();
        var entered = new List<int>();
        // The particle starts at y 3 and rises 0.1 a frame, while the wall spans y 4.75 to 5.25.
        // Frame 17 ends at 4.7, outside; frame 18 at 4.8, inside; frame 22 at 5.2, still inside;
        // frame 23 at 5.3, past it. The loop runs on to 25 to show that contact ends.
        for (var frame = 1; frame <= 25; frame++)
        {
            world.Step(Frame);
            if (system.Trigger.Inside.Length > 0) inside.Add(frame);
            if (system.Trigger.Entered.Length > 0) entered.Add(frame);
        }

        Assert.Equal(new[] { 18, 19, 20, 21, 22 }, inside);
        Assert.Equal(new[] { 18 }, entered);
        Assert.Equal(5, handler.Calls); // told only in frames with a particle inside
    }

    [Fact]
    public void A_particle_ended_on_entering_is_gone_the_next_frame_and_never_enters_the_next_collider()
    {
        var world = new World();
        var first = Collider<BoxCollider2D>(world, "first", new Vector2(1.2f, 0f));
        var second = Collider<BoxCollider2D>(world, "second", new Vector2(3f, 0f));
        var system = Emitter(world, speed: 5f);
        var killer = system.GameObject.AddComponent(new Recorder { EndOnEntering = true });
        system.Trigger.Handler = killer;
        system.Trigger.AddCollider(first);
        system.Trigger.AddCollider(second);
        // Two particles share one path, so the killer should record the first box exactly twice,
        // once for each.
        system.Emit(2);

        world.Step(Frame);
        world.Step(Frame); // at x 1: inside the first box
        Assert.Equal(2, system.ParticleCount);
        // Ending a particle in the handler only sets its remaining lifetime to 0. It still counts
        // until the next step removes it, which keeps particle indices valid while contacts are
        // being read.
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(0f, p.RemainingLifetime));
        world.Step(Frame);
        Assert.Equal(0, system.ParticleCount);
        // Survivors would travel 0.5 a step, from x 1.5 to 6.5, and so pass through the second box
        // at x 3. Its absence from the record proves that they were gone.
        for (var i = 0; i < 10; i++) world.Step(Frame);

        Assert.Equal(new[] { first, first }, killer.Entered);
    }

    [Fact]
    public void Colliders_added_while_particles_are_inside_are_entered_and_removed_ones_are_left()
    {
        var world = new World();
        var rock = Collider<CircleCollider2D>(world, "rock", Vector2.Zero);
        var system = Emitter(world, speed: 0f);
        system.Emit(1);
        world.Step(Frame);
        Assert.Empty(system.Trigger.Inside.ToArray());

        system.Trigger.AddCollider(rock);
        system.Trigger.AddCollider(rock); // once is enough
        world.Step(Frame);
        Assert.Equal(new[] { "0 rock" }, Pairs(system.Trigger.Entered));
        Assert.Equal(1, system.Trigger.ColliderCount);

        Assert.True(system.Trigger.RemoveCollider(rock));
        // This step passes with the rock unwatched, so the old contact is forgotten. Adding the
        // rock again then counts as a new entry although the particle never moved.
        world.Step(Frame);
        Assert.Empty(system.Trigger.Inside.ToArray());

        system.Trigger.AddCollider(rock);
        world.Step(Frame);
        Assert.Single(system.Trigger.Entered.ToArray()); // left, then back
    }

    [Fact]
    public void A_particle_among_more_colliders_than_ever_before_is_reported_in_every_watched_one()
    {
        var world = new World();
        var system = Emitter(world, speed: 0f);
        var watched = new List<string>();
        // The 40 centres lie within 0.39 of the particle, so the circles pile up on it, but only
        // the 20 even ones are watched. The unwatched half must neither be reported nor crowd out
        // watched ones. Two-digit names make creation order equal the ordinal order that Pairs
        // returns.
        for (var i = 0; i < 40; i++)
        {
            var crowd = Collider<CircleCollider2D>(world, $"c{i:00}", new Vector2(0.01f * i, 0f));
            if (i % 2 == 0)
            {
                system.Trigger.AddCollider(crowd);
                watched.Add($"0 {crowd.Name}");
            }
        }
        system.Emit(1);

        world.Step(Frame);

        Assert.Equal(watched, Pairs(system.Trigger.Inside));
    }

    [Fact]
    public void Watched_colliders_on_any_layer_are_found_and_a_disabled_one_holds_nothing()
    {
        // The two circles sit on the same spot as the particle and differ only in layer and
        // enabled state, so a missing contact can only come from one of these.
        var world = new World();
        var monster = Collider<CircleCollider2D>(world, "monster", Vector2.Zero);
        monster.GameObject.Layer = 9;
        var asleep = Collider<CircleCollider2D>(world, "asleep", Vector2.Zero);
        asleep.Enabled = false;
        var system = Emitter(world, speed: 0f);
        system.Trigger.AddCollider(monster);
        system.Trigger.AddCollider(asleep);
        system.Emit(1);

        world.Step(Frame);

        Assert.Equal(new[] { "0 monster" }, Pairs(system.Trigger.Inside));
    }

    [Fact]
    public void Steady_frames_of_a_trigger_over_moving_colliders_allocate_nothing()
    {
        var world = new World();
        var targets = new List<CircleCollider2D>();
        var system = Emitter(world, speed: 4f);
        system.RateOverTime = 60f;
        system.StartLifetime = 1f;
        system.Shape.Kind = EmitterShapeKind.Cone;
        system.Shape.Radius = 0.5f;
        // Keep is off because a growing Entered list would itself allocate and spoil the
        // measurement.
        var handler = system.GameObject.AddComponent(new Recorder { EndOnEntering = true, Keep = false });
        system.Trigger.Handler = handler;
        for (var i = 0; i < 30; i++)
        {
            var target = Collider<CircleCollider2D>(world, "target", new Vector2(1f + i * 0.2f, 0f));
            target.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            targets.Add(target);
        }
        var frame = 0;
        // The frame counter lives outside this function, so the measured run carries on the motion
        // and the add and remove cycle where the warm-up stopped.
        void Frames(int count)
        {
            for (var f = 0; f < count; f++, frame++)
            {
                for (var i = 0; i < targets.Count; i++) targets[i].Transform.Position2 = new Vector2(1f + i * 0.2f, MathF.Sin(frame * 0.1f + i));
                var watched = targets[frame % targets.Count];
                // Toggles one collider a frame: RemoveCollider returns false when it was not
                // watched, and then it is added. Frames 0 to 29 add all 30 targets, 30 to 59
                // remove them again, and so on, so the watched set keeps changing while
                // allocations are counted.
                if (!system.Trigger.RemoveCollider(watched)) system.Trigger.AddCollider(watched);
                world.Step(1f / 60f);
            }
        }
        Frames(300);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Frames(600)));
        // Guards against an empty success: without contacts, the allocation check would not
        // exercise the trigger at all.
        Assert.True(handler.Calls > 100, $"{handler.Calls} frames with particles inside");
    }

    /// <summary>"particle collider" for each contact, in order.</summary>
    private static string[] Pairs(ReadOnlySpan<ParticleTriggerContact> contacts)
    {
        var pairs = new string[contacts.Length];
        for (var i = 0; i < contacts.Length; i++) pairs[i] = $"{contacts[i].Particle} {contacts[i].Collider.Name}";
        // Sorting makes the comparison independent of report order. It sorts as text, so "1 box"
        // comes before "1 circle", and an index of 10 would come before 2; expected arrays must
        // follow that order.
        return pairs.Order(StringComparer.Ordinal).ToArray();
    }

    private sealed class Recorder : Component, IParticleTriggerHandler
    {
        public int Calls;
        public bool EndOnEntering;
        public bool Keep = true;
        public readonly List<Collider2D> Entered = new();

        public void OnParticleTrigger(ParticleSystem system)
        {
            // Counts calls, including those where particles are inside but none has just entered.
            Calls++;
            foreach (var contact in system.Trigger.Entered)
            {
                if (Keep) Entered.Add(contact.Collider);
                if (EndOnEntering) system.SetRemainingLifetime(contact.Particle, 0f);
            }
        }
    }
}
