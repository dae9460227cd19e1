/*
 * Checks ParticleSystem from emission to stop action: rates, bursts, start values, gravity,
 * curves, simulation spaces, emitter shapes, capacity and repeatability. Most tests take a silent
 * system from Add, switch on the one feature under test and then either call Emit or advance the
 * world with Steps. They read Particles, ParticleCount or Bounds afterwards. Particle positions
 * are in world or emitter coordinates depending on SimulationSpace, so a test that uses local
 * space has to convert them or use Bounds.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>
    /// Seconds per step; ten steps make one second, which the expected counts below rely on.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>A system that emits nothing by itself and whose particles stand still for a long life.</summary>
    private static ParticleSystem Add(World world, string name = "emitter", Transform? parent = null) =>
        world.CreateObject(name, parent).AddComponent(new ParticleSystem
        {
            RateOverTime = 0f,
            StartSpeed = 0f,
            StartLifetime = 100f,
            SimulationSpace = ParticleSimulationSpace.World,
            MaxParticles = 1000,
        });

    /// <summary>
    /// Advances in fixed steps instead of one long one, so emission and ageing are also checked for
    /// what they carry from frame to frame.
    /// </summary>
    private static void Steps(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    [Fact]
    public void Rate_over_time_emits_that_many_particles_a_second()
    {
        var world = new World();
        var system = Add(world);
        system.RateOverTime = 10f;

        // Ten a second for 1 s gives 10, and another 0.5 s adds 5. The 100 s lifetime set in Add
        // keeps any from dying meanwhile.
        Steps(world, 10);
        Assert.Equal(10, system.ParticleCount);
        Steps(world, 5);
        Assert.Equal(15, system.ParticleCount);
    }

    [Fact]
    public void Rate_over_distance_lays_particles_evenly_along_the_path_the_emitter_took()
    {
        var world = new World();
        var system = Add(world);
        system.RateOverDistance = 4f;
        system.Transform.Position = new Vector3(0f, 1f, 0f); // placed after it woke, as a factory places its instance
        // At 4 particles per unit, the move of one unit from the origin would lay 4 if it counted
        // as travel. The first step must take it as the starting point.
        world.Step(Frame);
        Assert.Equal(0, system.ParticleCount);

        for (var i = 1; i <= 4; i++)
        {
            system.Transform.Position = new Vector3(0.5f * i, 1f, 0f);
            world.Step(Frame);
        }

        var particles = system.Particles;
        // The path is 4 × 0.5 = 2 units, which at 4 per unit makes 8 particles.
        Assert.Equal(8, particles.Length);
        // Each step covers two particles 0.25 apart, so they have to be spread over the path and
        // not dropped where the emitter stands at the end of the frame.
        for (var i = 0; i < particles.Length; i++)
            Assert.Equal(new Vector2(0.25f * (i + 1), 1f), particles[i].Position);
    }

    /// <summary>
    /// The looping case runs 2.5 s with a duration of 1, so its burst of 2 fires at 0.2, 1.2 and
    /// 2.2 and gives 6. A cycle count of 0 repeats until the duration ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, 1, 0f, 1f, false, 5, 5)]       // one burst at the start
    [InlineData(0.25f, 3, 4, 0.1f, 2f, false, 10, 12)] // four cycles, 0.1 s apart
    [InlineData(0.2f, 2, 1, 0f, 1f, true, 25, 6)]      // a looping system fires again every cycle
    [InlineData(0f, 1, 0, 0.3f, 1f, false, 20, 4)]     // endless cycles end with the duration: 0, 0.3, 0.6, 0.9
    [InlineData(1f, 4, 1, 0f, 1f, true, 30, 0)]        // due at the end of the duration: never
    public void Bursts_fire_at_their_times_for_their_cycles(float time, int count, int cycles, float interval, float duration, bool looping, int frames, int expected)
    {
        var world = new World();
        var system = Add(world);
        system.Duration = duration;
        system.Looping = looping;
        system.Bursts.Add(new ParticleBurst(time, count, cycles, interval));

        Steps(world, frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void A_burst_count_is_drawn_from_its_range_both_ends_included()
    {
        var world = new World();
        var counts = new HashSet<int>();
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < 60; i++)
        {
            var system = Add(world);
            // The arguments are time, lowest count, highest count, cycles and interval.
            system.Bursts.Add(new ParticleBurst(0f, 2, 4, 1, 0f));
            systems.Add(system);
        }

        world.Step(Frame);

        foreach (var system in systems) counts.Add(system.ParticleCount);
        // Sixty draws over three counts make it very unlikely that one is missed by chance. The
        // set has no order of its own, so it is sorted before comparing.
        Assert.Equal(new[] { 2, 3, 4 }, counts.Order());
    }

    [Fact]
    public void Start_values_are_drawn_within_their_ranges()
    {
        var world = new World();
        var system = Add(world);
        system.StartLifetime = new FloatRange(1f, 2f);
        system.StartSpeed = new FloatRange(3f, 4f);
        system.StartSize = new FloatRange(0.2f, 0.5f);
        system.StartRotation = new FloatRange(-90f, 90f);
        system.StartColor = new ColorRange(Color.Red, Color.Yellow);

        // Emitting by hand without a step leaves the particles at age 0, so the values read are
        // the ones drawn.
        system.Emit(300);

        var particles = system.Particles;
        Assert.Equal(300, particles.Length);
        var lifetimes = new HashSet<float>();
        foreach (var p in particles)
        {
            Assert.InRange(p.Lifetime, 1f, 2f);
            // The speed is worked out again from the velocity's length, so rounding may push it
            // slightly past either end.
            Assert.InRange(p.Velocity.Length(), 3f - 1e-4f, 4f + 1e-4f);
            Assert.InRange(p.Size, 0.2f, 0.5f);
            Assert.InRange(p.Rotation, -90f, 90f);
            // Red and yellow differ in green alone, so green is copied from the particle and the
            // other channels are fixed.
            Assert.Equal(new Color((byte)255, p.Color.G, (byte)0, (byte)255), p.Color); // between red and yellow
            lifetimes.Add(p.Lifetime);
        }
        Assert.True(lifetimes.Count > 250, "start values differ from particle to particle");
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 90f)] // gravity keeps pulling down in the world, whichever way the emitter is turned
    public void Gravity_accelerates_particles_downwards_in_the_world(ParticleSimulationSpace space, float turn)
    {
        var world = new World();
        var system = Add(world);
        system.SimulationSpace = space;
        system.Transform.LocalRotation = turn;
        system.Gravity = new Vector2(0f, -10f);
        system.Emit(1);

        Steps(world, 10);

        var p = system.Particles[0];
        // Local particles are stored in the emitter's frame, so they are taken to world space
        // before comparing. With a 90 degree turn this shows whether gravity was turned along with
        // the emitter.
        var m = space == ParticleSimulationSpace.Local ? system.Transform.LocalToWorld : Matrix.Identity;
        AssertNear(new Vector2(0f, -10f), Vector2.TransformNormal(p.Velocity, m));
        // The exact fall is 10 × 1² / 2 = 5. Adding velocity times step ten times would give 4.5
        // or 5.5, depending on the order, so the result must not depend on the step length.
        AssertNear(new Vector2(0f, -5f), Vector2.Transform(p.Position, m));
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_each_particles_life()
    {
        var world = new World();
        var system = Add(world);
        system.StartLifetime = 2f;
        system.StartSize = 2f;
        system.StartColor = Color.White;
        system.ColorOverLifetime = Gradient.Linear(Color.White, new Color(255, 0, 0, 0));
        system.SizeOverLifetime = new FloatCurve((0f, 1f), (0.5f, 0.5f), (1f, 2f));
        system.Emit(1);
        // The size curve starts at 1, so a new particle shows its full start size of 2.
        Assert.Equal(2f, system.Particles[0].Size);

        Steps(world, 10);

        var p = system.Particles[0];
        // One second of a 2 s life is an age of 0.5, exactly on the middle size key: 2 × 0.5 = 1.
        Assert.Equal(0.5f, p.NormalizedAge, 4);
        Assert.Equal(1f, p.Size, 4);
        // Halfway from white to (255,0,0,0), the three falling channels are at 127.5; the colour
        // comparison allows one step either way.
        AssertNear(new Color(255, 128, 128, 128), p.Color);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_travel_with_it()
    {
        var world = new World();
        var inWorld = Add(world);
        var inLocal = Add(world);
        inLocal.SimulationSpace = ParticleSimulationSpace.Local;
        // Both particles are born at the origin before the emitters move, so the later difference
        // comes from the simulation space alone.
        inWorld.Emit(1);
        inLocal.Emit(1);

        inWorld.Transform.Position = new Vector3(5f, 0f, 0f);
        inLocal.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step(Frame);

        // With a single motionless particle, the centre of the bounds is that particle's world
        // position, whichever space it is stored in.
        AssertNear(Vector2.Zero, inWorld.Bounds.Center);
        AssertNear(new Vector2(5f, 0f), inLocal.Bounds.Center);
    }

    [Fact]
    public void A_point_emits_from_its_centre_in_every_direction()
    {
        var world = new World();
        var system = Add(world);
        system.StartSpeed = 1f;
        system.Transform.Position = new Vector3(3f, 4f, 0f);

        system.Emit(400);

        var quadrants = new HashSet<(bool, bool)>();
        foreach (var p in system.Particles)
        {
            AssertNear(new Vector2(3f, 4f), p.Position);
            // The signs of the two velocity parts name a quadrant; finding all four shows that
            // directions go right round the point.
            quadrants.Add((p.Velocity.X > 0, p.Velocity.Y > 0));
        }
        Assert.Equal(4, quadrants.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_circle_emits_from_its_disc_or_its_rim_straight_outwards(bool fromEdge)
    {
        var world = new World();
        var system = Add(world);
        system.StartSpeed = 1f;
        system.Shape.Kind = EmitterShapeKind.Circle;
        system.Shape.Radius = 2f;
        system.Shape.FromEdge = fromEdge;

        system.Emit(400);

        var inner = 0;
        foreach (var p in system.Particles)
        {
            var distance = p.Position.Length();
            // Emission from the edge must keep to the rim, give or take rounding, while the disc
            // allows any distance from 0 to 2.
            Assert.InRange(distance, fromEdge ? 2f - 1e-4f : 0f, 2f + 1e-4f);
            if (distance < 1.4f) inner++;
            // Close to the centre the outward direction is undefined or dominated by rounding, so
            // those points are skipped. With a speed of 1 the velocity is itself the unit
            // direction.
            if (distance > 1e-3f) AssertNear(Vector2.Normalize(p.Position), p.Velocity);
        }
        if (fromEdge) Assert.Equal(0, inner);
        else Assert.InRange(inner, 120, 280); // a disc of radius 2 holds about half its points within 1.41
    }

    [Theory]
    [InlineData(EmitterShapeKind.Cone, 30f, 0f, 0f)]
    [InlineData(EmitterShapeKind.Cone, 30f, 180f, 0f)] // the shape turned: towards -x
    [InlineData(EmitterShapeKind.Cone, 30f, 0f, 90f)]  // the object turned: towards +y
    [InlineData(EmitterShapeKind.Edge, 0f, 0f, 0f)]
    public void A_cone_or_an_edge_spreads_off_its_turned_axis(EmitterShapeKind kind, float angle, float shapeRotation, float objectRotation)
    {
        var world = new World();
        var system = Add(world);
        system.StartSpeed = 1f;
        system.Shape.Kind = kind;
        system.Shape.Radius = 0.5f;
        // The edge case gets an angle of 25 but expects no spread, which shows that this shape
        // ignores the angle.
        system.Shape.Angle = kind == EmitterShapeKind.Cone ? angle : 25f;
        system.Shape.Rotation = shapeRotation;
        system.Transform.LocalRotation = objectRotation;

        system.Emit(400);

        // The shape's rotation and the object's rotation add up to the direction in the world.
        var axis = shapeRotation + objectRotation;
        var widest = 0f;
        foreach (var p in system.Particles)
        {
            // Atan2 jumps between +180 and -180 degrees, so for the axis at 180 the plain
            // difference could be a full turn off. WrapAngle brings it back to the small
            // deviation.
            var off = MathHelper.WrapAngle(MathF.Atan2(p.Velocity.Y, p.Velocity.X) - MathHelper.ToRadians(axis));
            widest = MathF.Max(widest, MathF.Abs(MathHelper.ToDegrees(off)));
            // The dot product with the axis' normal gives the sideways distance from the axis,
            // which the radius of 0.5 limits.
            var across = MathF.Abs(Vector2.Dot(p.Position, new Vector2(-MathF.Sin(MathHelper.ToRadians(axis)), MathF.Cos(MathHelper.ToRadians(axis)))));
            Assert.InRange(across, 0f, 0.5f + 1e-4f);
        }
        // The widest of 400 directions has to come within a tenth of the angle without passing it,
        // so a cone that is too narrow fails as well as one too wide.
        Assert.InRange(widest, angle * 0.9f - 1e-3f, angle + 1e-3f);
    }

    [Fact]
    public void A_system_holds_no_more_than_its_maximum()
    {
        var world = new World();
        var system = Add(world);
        system.MaxParticles = 5;
        system.Bursts.Add(new ParticleBurst(0f, 20));
        system.RateOverTime = 100f;

        // The burst of 20 and about 30 from the rate compete for 5 places, and none comes free
        // because the particles live 100 s.
        Steps(world, 3);

        Assert.Equal(5, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World)]
    [InlineData(ParticleSimulationSpace.Local)]
    public void Detached_from_a_dying_object_and_stopped_an_emitter_lets_its_particles_finish_then_destroys_itself(ParticleSimulationSpace space)
    {
        var world = new World();
        var monster = world.CreateObject("monster");
        monster.Transform.Position = new Vector3(5f, 0f, 0f);
        var smoke = Add(world, "smoke", monster.Transform);
        smoke.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        smoke.SimulationSpace = space;
        smoke.StartLifetime = 1f;
        smoke.StartSpeed = 1f;
        smoke.RateOverTime = 20f;
        smoke.StopAction = ParticleStopAction.Destroy;
        Steps(world, 10);
        var before = smoke.Bounds;

        // Detaching comes before the monster's destruction, so that the smoke is no longer its
        // child by then.
        smoke.Transform.SetParent(null, worldPositionStays: true);
        smoke.Stop();
        monster.Destroy();
        // Neither reparenting nor stopping may shift the smoke, even in local space, where
        // particles are placed through the emitter's transform.
        AssertNear(before.Min, smoke.Bounds.Min);
        AssertNear(before.Max, smoke.Bounds.Max);
        world.Step(Frame);

        Assert.True(monster.IsDestroyed);
        Assert.False(smoke.IsDestroyed);
        // The smoke keeps its world position, the monster's 5 plus its own local 1.
        Assert.Equal(new Vector2(6f, 0f), smoke.Transform.Position2);
        Assert.True(smoke.IsPlaying && !smoke.IsEmitting && smoke.ParticleCount > 0);
        // Starts at 1 because the step above already counts towards the life of the remaining
        // particles.
        var frames = 1;
        // The limit of 20 ends the loop if the emitter never goes away, and the assertion after it
        // then fails.
        while (!smoke.IsDestroyed && frames < 20)
        {
            Assert.True(smoke.ParticleCount > 0, "the emitter lives exactly as long as its particles");
            world.Step(Frame);
            frames++;
        }
        Assert.True(smoke.IsDestroyed);
        Assert.InRange(frames, 10, 11); // the last particles were born in the frame before the stop and live 1 s
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_system_that_never_played_still_applies_its_stop_action_once_stopped_and_empty(int emittedByHand)
    {
        var world = new World();
        var shards = world.CreateObject("shards").AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            StartLifetime = 0.25f,
            StopAction = ParticleStopAction.Destroy,
        });
        world.Step(Frame);
        Assert.False(shards.IsDestroyed); // never played, never stopped: nothing is owed
        // With 0 the system is already empty when stopped; with 3 the stop action has to wait for
        // those particles to die.
        shards.Emit(emittedByHand);

        shards.Stop();
        // Four steps are 0.4 s, longer than the 0.25 s life of the particles emitted by hand.
        Steps(world, 4);

        Assert.True(shards.IsDestroyed);
        Assert.Equal(0, shards.ParticleCount);
    }

    [Fact]
    public void A_system_that_disables_itself_when_done_plays_again_when_its_object_is_reactivated()
    {
        var world = new World();
        var puff = Add(world);
        puff.Looping = false;
        puff.Duration = 0.5f;
        puff.StartLifetime = 0.25f;
        puff.Bursts.Add(new ParticleBurst(0f, 3));
        puff.StopAction = ParticleStopAction.Disable;

        world.Step(Frame);
        Assert.Equal(3, puff.ParticleCount);
        // This makes 0.7 s in total, past both the duration of 0.5 and the particles' life of
        // 0.25, so the system is done and has switched its object off.
        Steps(world, 6);
        Assert.False(puff.GameObject.ActiveSelf);
        Assert.False(puff.IsAlive);

        puff.GameObject.SetActive(true);
        world.Step(Frame);

        Assert.True(puff.IsEmitting);
        // The burst is due at time 0, so three new particles mean that playback started again from
        // the beginning.
        Assert.Equal(3, puff.ParticleCount);
    }

    [Fact]
    public void Particles_repeat_run_for_run_and_leave_the_game_random_sequence_alone()
    {
        // Builds a whole new world from the same seed, emits for one second and then takes one
        // number from the game's random sequence.
        Particle[] Run(out int nextGameDraw)
        {
            var world = new World();
            world.Random.Reseed(42);
            var system = Add(world);
            system.StartSpeed = new FloatRange(1f, 3f);
            system.Shape.Kind = EmitterShapeKind.Circle;
            system.RateOverTime = 30f;
            Steps(world, 10);
            nextGameDraw = world.Random.Range(0, 1_000_000);
            // Copied into an array so that the particles of one run can be compared with those of
            // the other.
            return system.Particles.ToArray();
        }

        var first = Run(out var firstDraw);
        var second = Run(out _);

        // The particles have random speeds and positions, so two equal runs show that their
        // randomness starts from the same state in each new world.
        Assert.Equal(first, second);
        // The number drawn after a second of emission equals the first one from a fresh GameRandom
        // with seed 42, so the particles took nothing from the game's sequence.
        Assert.Equal(new GameRandom(42).Range(0, 1_000_000), firstDraw);
    }

    /// <summary>Channels within one step: colours are bytes blended from floats.</summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 1 && Math.Abs(expected.G - actual.G) <= 1 && Math.Abs(expected.B - actual.B) <= 1 && Math.Abs(expected.A - actual.A) <= 1,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance covers rounding added up over several steps and turns, and stays well below
    /// the distances that the tests tell apart.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
