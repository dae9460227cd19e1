using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// One frame with one physics step of a busy scene against the same frame of an empty world:
/// 300 dynamic circles with drag in a walled box and 300 trigger circles (half on kinematic
/// bodies, half bare). "Stirred": every circle is pushed each step and every trigger moved by its
/// transform, so nothing sleeps. "Settled": the same scene left alone until the bodies sleep.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const int Count = 300;
    private const float Step = 0.02f;
    private const float Half = 20f;

    private World _empty = null!, _stirred = null!, _settled = null!;
    private readonly List<Rigidbody2D> _circles = new();
    private readonly List<Transform> _triggers = new();
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new World();
        _stirred = Populate(_circles, _triggers);
        _settled = Populate(null, null);
        for (var i = 0; i < 200; i++)
        {
            _empty.Step(Step);
            StepStirred();
            _settled.Step(Step);
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorldStep() => _empty.Step(Step);

    [Benchmark]
    public void StirredCirclesAndMovingTriggers() => StepStirred();

    [Benchmark]
    public void SettledCirclesAndStillTriggers() => _settled.Step(Step);

    private void StepStirred()
    {
        _tick++;
        var angle = _tick * 0.05f;
        for (var i = 0; i < _circles.Count; i++)
        {
            var a = angle + i;
            _circles[i].AddForce(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 20f);
        }
        for (var i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            var home = Home(i, 0.5f);
            t.Position2 = home + new Vector2(MathF.Sin(angle + i), MathF.Cos(angle * 0.7f + i)) * 0.8f;
        }
        _stirred.Step(Step);
    }

    private static World Populate(List<Rigidbody2D>? circles, List<Transform>? triggers)
    {
        var world = new World();
        var random = new Random(7);
        Wall(world, new Vector2(0, -Half), new Vector2(2 * Half + 2, 1));
        Wall(world, new Vector2(0, Half), new Vector2(2 * Half + 2, 1));
        Wall(world, new Vector2(-Half, 0), new Vector2(1, 2 * Half + 2));
        Wall(world, new Vector2(Half, 0), new Vector2(1, 2 * Half + 2));
        for (var i = 0; i < Count; i++)
        {
            var ball = world.CreateObject("circle");
            ball.Transform.Position2 = Home(i, 0f);
            ball.AddComponent(new CircleCollider2D { Radius = 0.4f });
            var body = ball.AddComponent(new Rigidbody2D { LinearDrag = 1f });
            body.Velocity = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 6f;
            circles?.Add(body);

            var spell = world.CreateObject("trigger");
            spell.Transform.Position2 = Home(i, 0.5f);
            spell.AddComponent(new CircleCollider2D { Radius = 0.6f, IsTrigger = true });
            if (i % 2 == 0) spell.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            spell.AddComponent(new TriggerCounter());
            triggers?.Add(spell.Transform);
        }
        return world;
    }

    /// <summary>A place on a 20 × 15 grid inside the walls, shifted by a fraction of a cell.</summary>
    private static Vector2 Home(int i, float shift) =>
        new(-Half + 2f + (i % 20 + shift) * 1.9f, -Half + 2f + (i / 20 + shift) * 2.4f);

    private static void Wall(World world, Vector2 position, Vector2 size)
    {
        var wall = world.CreateObject("wall");
        wall.Transform.Position2 = position;
        wall.AddComponent(new BoxCollider2D { Size = size });
    }

    /// <summary>Hears every trigger event, as game code would.</summary>
    private sealed class TriggerCounter : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public int Heard;
        public void OnTriggerEnter2D(Collider2D other) => Heard++;
        public void OnTriggerStay2D(Collider2D other) => Heard++;
        public void OnTriggerExit2D(Collider2D other) => Heard++;
    }
}
