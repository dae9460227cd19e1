/*
 * Times one frame of a particle scene in two worlds that Build makes alike except for the
 * emitters' triggers. Setup builds both, then warms the triggered one and checks its allocation,
 * so it has to run before either benchmark. Each benchmark hands its world and that world's
 * monsters to Frame, which moves the monsters before stepping the world. Both advance one shared
 * frame counter, which drives the monsters' motion.
 */
using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// Shard and flame emitters among 400 moving monsters: 30 emitters of about 40 live particles each,
/// once without triggers and once with every emitter's trigger watching all 400 monster colliders
/// (as ice shards do) and ending the particles that enter one. The difference is what the trigger
/// scan costs. Setup refuses to run if a steady frame with triggers allocates.
/// </summary>
[MemoryDiagnoser]
public class ParticleTriggerBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Monsters = 400;
    private const int Emitters = 30;

    private World _plain = null!, _triggered = null!;
    private readonly List<Transform> _plainMonsters = new(), _triggeredMonsters = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _plain = Build(_plainMonsters, watch: false);
        _triggered = Build(_triggeredMonsters, watch: true);
        // Ten simulated seconds, ten times a particle's lifetime, let the emitters fill up before
        // allocation is measured.
        for (var i = 0; i < 600; i++) TriggeredFrame();

        const int measured = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measured; i++) TriggeredFrame();
        // The counter covers only the calling thread. The cast keeps the fraction: with integer
        // division, 300 bytes over 600 frames would come out as 0 and pass the check.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured;
        Console.WriteLine($"// a frame of {Emitters} triggers over {Monsters} colliders allocates {perFrame:0.##} bytes (thread allocation counter over {measured} frames)");
        if (perFrame > 0) throw new InvalidOperationException($"A steady triggered frame allocates {perFrame:0.##} bytes.");
    }

    [Benchmark(Baseline = true)]
    public void PlainFrame() => Frame(_plain, _plainMonsters);

    [Benchmark]
    public void TriggeredFrame() => Frame(_triggered, _triggeredMonsters);

    private void Frame(World world, List<Transform> monsters)
    {
        _frame++;
        for (var i = 0; i < monsters.Count; i++)
        {
            // The 0.37 offset puts neighbours out of phase, and the remainders below vary a path's
            // half-width from 2 to 13 and its half-height from 1 to 6.
            var a = _frame * 0.01f + i * 0.37f;
            monsters[i].Position2 = new Vector2(MathF.Cos(a) * (2f + i % 12), MathF.Sin(a * 1.3f) * (1f + i % 6));
        }
        world.Step(Dt);
    }

    private static World Build(List<Transform> monsters, bool watch)
    {
        var world = new World();
        var colliders = new List<Collider2D>();
        for (var i = 0; i < Monsters; i++)
        {
            var monster = world.CreateObject("monster");
            monster.Layer = 9;
            colliders.Add(monster.AddComponent(new CircleCollider2D { Radius = 0.3f }));
            monster.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            monsters.Add(monster.Transform);
        }
        var ender = new EndOnEntering();
        for (var i = 0; i < Emitters; i++)
        {
            // At 40 particles a second living 1 second each, about 40 are alive at once, which
            // stays under the cap of 64.
            var shards = world.CreateObject("shards").AddComponent(new ParticleSystem
            {
                SimulationSpace = ParticleSimulationSpace.World,
                RateOverTime = 40f,
                StartLifetime = 1f,
                StartSpeed = new FloatRange(4f, 6f),
                MaxParticles = 64,
            });
            // Integer division makes three rows of ten: emitter 23 lands at x = -2, y = 1.
            shards.Transform.Position2 = new Vector2(i % 10 - 5f, i / 10 - 1f);
            shards.Shape.Kind = EmitterShapeKind.Cone;
            shards.Shape.Rotation = i * 37f;
            if (!watch) continue;
            shards.Trigger.Handler = ender;
            foreach (var collider in colliders) shards.Trigger.AddCollider(collider);
        }
        return world;
    }

    private sealed class EndOnEntering : IParticleTriggerHandler
    {
        public void OnParticleTrigger(ParticleSystem system)
        {
            foreach (var contact in system.Trigger.Entered) system.SetRemainingLifetime(contact.Particle, 0f);
        }
    }
}
