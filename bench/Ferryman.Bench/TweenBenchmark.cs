/*
 * Setup builds four separate worlds with the same number of objects, one per benchmark, so that
 * each measured step pays only for its own tweens. The looping tweens are started once there and
 * repeat without end, so their benchmarks do nothing but step. The churn benchmark starts its
 * tweens inside the measured call, through the same method that warms it up.
 */
using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// What tweens add to a frame: a world of 1,000 objects stepped with no tweens (baseline), with
/// 1,000 endless transform moves, and with 1,000 endless value tweens; and the churn of starting and
/// finishing 100 short tweens every frame, which the pools must serve without allocating.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private const int Count = 1000;
    private const float FrameTime = 1f / 60f;

    private World _plain = null!, _moving = null!, _values = null!, _churning = null!;
    private float[] _churnValues = null!;

    [GlobalSetup]
    public void Setup()
    {
        _plain = Populated();
        _moving = Populated();
        _values = Populated();
        _churning = Populated();
        Tweens.Of(_plain);

        var objects = new List<GameObject>();
        _moving.ActiveScene.GetRoots(objects);
        // Durations run from 1 to 1.6 seconds, so the moves don't all turn at once: object 85
        // heads for (5, 2, 0) in 1.1 seconds.
        for (var i = 0; i < objects.Count; i++)
            objects[i].Transform.TweenMove(new Vector3(i % 40, i / 40, 0f), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        var values = new float[Count];
        var tweens = Tweens.Of(_values);
        for (var i = 0; i < Count; i++)
        {
            // Both lambdas need a copy of their own: they would otherwise share the loop's i,
            // which equals Count once the loop ends and lies outside the array.
            var index = i;
            tweens.To(() => values[index], v => values[index] = v, 1f, 0.5f + i % 5 * 0.25f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutQuad);
        }

        _churnValues = new float[100];
        for (var i = 0; i < 10; i++) Churn();
        for (var i = 0; i < 10; i++) { _plain.Step(FrameTime); _moving.Step(FrameTime); _values.Step(FrameTime); }
    }

    [Benchmark(Baseline = true)]
    public void StepWithoutTweens() => _plain.Step(FrameTime);

    [Benchmark]
    public void StepWith1000TransformTweens() => _moving.Step(FrameTime);

    [Benchmark]
    public void StepWith1000ValueTweens() => _values.Step(FrameTime);

    [Benchmark]
    public void StepStartingAndFinishing100Tweens() => Churn();

    private void Churn()
    {
        var tweens = Tweens.Of(_churning);
        // Half a frame's duration lets the single step below carry each tween past its end. The
        // array is passed as an argument so that the static lambdas capture nothing and need no
        // closure per start.
        for (var i = 0; i < _churnValues.Length; i++)
            tweens.To(_churnValues, static a => a[0], static (a, v) => a[0] = v, 1f, FrameTime * 0.5f);
        _churning.Step(FrameTime);
    }

    private static World Populated()
    {
        var world = new World();
        for (var i = 0; i < Count; i++) world.CreateObject("object");
        return world;
    }
}
