using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects.Shattering;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// A falling rock's shatter: the fragments of the last rock go back to the pool, a rock of 1.2 by
/// 1 units breaks with one extra point and one sub-shatter step into static trigger fragments, and
/// the physics step that builds their shapes runs, among 200 moving monsters. The baseline is the
/// same frame without the shatter. Setup warms the pool, then measures the shattering frame's
/// allocation with the thread's allocation counter and refuses to run if no window of frames is free of it.
/// </summary>
[MemoryDiagnoser]
public class ShatterBenchmark
{
    private const float Dt = 0.02f;

    private readonly World _world = new();
    private readonly List<Transform> _monsters = new();
    private readonly ShatterSettings _settings = new() { ExtraPoints = 1, SubShatterSteps = 1, BodyType = RigidbodyType2D.Static, IsTrigger = true, Layer = 8 };
    private readonly GameRandom _random = new(3);
    private readonly List<ShatterFragment> _fragments = new(64);
    private SpriteShatterer _shatterer = null!;
    private SpriteRenderer _rock = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 200; i++)
        {
            var monster = _world.CreateObject("monster");
            monster.Layer = 9;
            monster.AddComponent(new CircleCollider2D { Radius = 0.4f });
            monster.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            _monsters.Add(monster.Transform);
        }
        var texture = Texture.FromFunction(48, 40, static (x, y) => new Color(120 + x, 100 + y, 90), "rock");
        _rock = _world.CreateObject("rock").AddComponent(new SpriteRenderer { Sprite = new Sprite(texture, pixelsPerUnit: 40f) });
        _shatterer = new SpriteShatterer(_world);
        _shatterer.Prepare(_settings, shatters: 2);
        // The physics' contact tables grow for a while as fragments meet new monsters.
        for (var i = 0; i < 1500; i++) ShatterFrame();

        // The contact tables may still be growing: a window in which nothing was allocated shows the steady state, three windows with allocations in each a leak.
        const int measured = 300;
        var perShatter = 0.0;
        for (var window = 1; window <= 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < measured; i++) ShatterFrame();
            perShatter = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured;
            Console.WriteLine($"// a shatter into {_fragments.Count} fragments allocates {perShatter:0.##} bytes (thread allocation counter over {measured} shatters, window {window})");
            if (perShatter == 0) return;
        }
        throw new InvalidOperationException($"A warm shatter allocates {perShatter:0.##} bytes.");
    }

    [Benchmark(Baseline = true)]
    public void Frame() => Step();

    [Benchmark]
    public void ShatterFrame()
    {
        for (var i = 0; i < _fragments.Count; i++) _fragments[i].Release();
        _rock.Transform.Position2 = new Vector2(_frame % 20 - 10f, 2f);
        _rock.Transform.LocalRotation = _frame * 13f;
        _shatterer.Shatter(_rock, _settings, _random, null, _fragments);
        Step();
    }

    private void Step()
    {
        _frame++;
        for (var i = 0; i < _monsters.Count; i++)
        {
            var a = _frame * 0.02f + i * 0.31f;
            _monsters[i].Position2 = new Vector2(MathF.Cos(a) * (3f + i % 8), MathF.Sin(a * 1.3f) * (2f + i % 4));
        }
        _world.Step(Dt);
    }
}
