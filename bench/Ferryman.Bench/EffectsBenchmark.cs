/*
 * Times one simulated frame of many effects beside a step of an empty world. Setup fills the
 * effects world through AddBolt, AddExplosion and AddRay, runs EffectsFrame to warm it up, then
 * throws if further frames still allocate. EffectsFrame moves the bolts, launches numbers, steps
 * the world and prepares the drawing data without drawing. It depends on the lists, pool and
 * camera that Setup fills, and its frame counter runs on from there.
 */
using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// A frame of a busy fight's effects against the frame of an empty world: 300 flying bolts, each
/// with a trail and sparks left by distance, 100 explosions bursting on a loop, 20 textured rays and
/// a stream of pooled damage numbers. The frame also gathers what drawing needs from the CPU side
/// (every renderer's bounds for culling, every ribbon's mesh). Setup first measures the steady
/// frame's allocation with the thread's allocation counter and refuses to run if it is not zero.
/// </summary>
[MemoryDiagnoser]
public class EffectsBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Bolts = 300;

    private readonly World _empty = new();
    private readonly List<Transform> _bolts = new();
    private readonly List<RibbonRenderer> _ribbons = new();
    /// <summary>
    /// Numbers not in flight. One is taken every second frame and flies for 0.8 s, or 48 frames, so
    /// about 24 are out at once and the 40 made in Setup suffice.
    /// </summary>
    private readonly Stack<FlyingText> _numbers = new();
    private World _effects = null!;
    private Camera _camera = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _effects = new World();
        UiSystem.Install(_effects, Fonts.Load(TextureCache.DefaultContentRoot));
        _camera = _effects.CreateObject("camera").AddComponent(new Camera { IsMain = true, OrthographicSize = 12f });
        for (var i = 0; i < Bolts; i++) AddBolt(i);
        for (var i = 0; i < 100; i++) AddExplosion(i);
        for (var i = 0; i < 20; i++) AddRay(i);
        for (var i = 0; i < 40; i++)
        {
            var number = _effects.CreateObject("number").AddComponent(new FlyingText { Duration = 0.8f });
            number.Text.OutlineWidth = 0.03f;
            number.ReturnToPool = _numbers.Push;
            _numbers.Push(number);
        }
        // Ten simulated seconds, so that pools and buffers can reach their full size before
        // allocations are counted.
        for (var i = 0; i < 600; i++) EffectsFrame();

        const int measured = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measured; i++) EffectsFrame();
        // The cast keeps fractions: 300 bytes over 600 frames gives 0.5, where whole-number
        // division would give 0 and pass the check.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured;
        Console.WriteLine($"// effects frame allocates {perFrame:0.##} bytes (thread allocation counter over {measured} frames)");
        if (perFrame > 0) throw new InvalidOperationException($"A steady effects frame allocates {perFrame:0.##} bytes.");
        for (var i = 0; i < 10; i++) _empty.Step(Dt);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Dt);

    [Benchmark]
    public void EffectsFrame()
    {
        _frame++;
        for (var i = 0; i < _bolts.Count; i++)
        {
            // Spreads the bolts along their paths. Bolt 10 swings 4 + 1 = 5 units sideways and 2 +
            // 0 = 2 up and down; the 1.3 below keeps the two swings out of step.
            var a = _frame * 0.03f + i * 0.37f;
            _bolts[i].Position2 = new Vector2(MathF.Cos(a) * (4f + i % 9), MathF.Sin(a * 1.3f) * (2f + i % 5));
        }
        // The even-frame test comes first, so odd frames pop nothing; an empty pool skips the
        // launch instead of making a new number.
        if (_frame % 2 == 0 && _numbers.TryPop(out var number)) number.Fly(new Vector2(_frame % 17 - 8f, 0f), _frame * 0.25f);
        _effects.Step(Dt);
        RenderSystem.Of(_effects).CollectVisible(_camera);
        for (var i = 0; i < _ribbons.Count; i++) _ribbons[i].BuildMesh();
    }

    private void AddBolt(int i)
    {
        var bolt = _effects.CreateObject("bolt");
        _bolts.Add(bolt.Transform);
        _ribbons.Add(_effects.CreateObject("trail", bolt.Transform).AddComponent(new TrailRenderer { Time = 0.3f, StartWidth = 0.2f, EndWidth = 0f }));
        // A child of the bolt, yet simulated in world space, so sparks stay where they were shed.
        // With no rate over time, movement is what emits them.
        _effects.CreateObject("sparks", bolt.Transform).AddComponent(new ParticleSystem
        {
            SimulationSpace = ParticleSimulationSpace.World,
            RateOverTime = 0f,
            RateOverDistance = 4f,
            StartLifetime = new FloatRange(0.2f, 0.5f),
            StartSpeed = new FloatRange(0.2f, 1f),
            StartSize = 0.15f,
            ColorOverLifetime = Gradient.Linear(Color.White, Color.Transparent),
            Blend = i % 2 == 0 ? ParticleBlend.Additive : ParticleBlend.Alpha,
        });
    }

    private void AddExplosion(int i)
    {
        var explosion = _effects.CreateObject("explosion").AddComponent(new ParticleSystem
        {
            RateOverTime = 0f,
            Duration = 1f,
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(1f, 3f),
            StartSize = new FloatRange(0.2f, 0.4f),
            Gravity = new Vector2(0f, -3f),
            SizeOverLifetime = FloatCurve.Linear(1f, 0.2f),
        });
        // Whole-number division picks the row: explosion 57 lands at x 17 - 10 = 7, y 2 - 2 = 0.
        explosion.Transform.Position = new Vector3(i % 20 - 10f, i / 20 - 2f, 0f);
        explosion.Shape.Kind = EmitterShapeKind.Circle;
        // Staggers the bursts from 0 to 0.9 within the one-second cycle, ten explosions to each
        // step.
        explosion.Bursts.Add(new ParticleBurst(i % 10 * 0.1f, 12, 20, 1, 0f));
    }

    private void AddRay(int i)
    {
        var ray = _effects.CreateObject("ray").AddComponent(new LineRenderer { UseWorldSpace = false, Width = 0.4f });
        ray.Transform.Position = new Vector3(-10f, i - 10f, 0f);
        ray.SetPositions(new[] { Vector2.Zero, new Vector2(10f, 1f), new Vector2(20f, 0f) });
        ray.Material.Texture = new Texture(8, 8);
        ray.Material.Tiling = new Vector2(5f, 1f);
        ray.Material.ScrollSpeed = new Vector2(-1f, 0f);
        // Joins the trails in the list, so that EffectsFrame builds the ray's mesh too.
        _ribbons.Add(ray);
    }
}
