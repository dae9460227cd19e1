using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// One headless frame of the river scene with 400 bats around Charon, every one of them chasing
/// him and the flock keeping them apart, against a frame of an empty world. Charon holds still. The bats are made
/// through the game's own factory and given two seconds to close in before measuring; each
/// measurement is one frame. Run: <c>dotnet run -c Release --project bench/Ferryman.Bench -- --filter *NpcFlock*</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrame))]
public class NpcFlockBenchmark
{
    public const int Bats = 400;
    private const float Dt = 1f / 60f;
    private readonly World _empty = new();
    private World _game = null!;
    private NpcRepository _npcs = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        (_game, var scene) = FirstVoyage.Start(_folder, seed: 5);
        var context = scene.FindFirst<SceneContext>()!;
        var charonView = scene.FindFirst<CharonView>()!;
        // He holds still (his own clock stopped), so that the swarm stays whole instead of strung out behind the boat.
        charonView.Controller.GetService<TimerableService>()!.SetTimeScale(0f);
        var charon = charonView.Transform.Position;
        var factory = context.Resolve<NpcView.Factory>();
        _npcs = context.Resolve<NpcRepository>();
        for (var i = 0; i < Bats; i++)
        {
            var at = _game.Random.InsideUnitCircle() * 6f;
            factory.Create(new NpcView.Settings { NpcType = NpcType.Bat, Position = charon + new Vector3(at.X + 3f, at.Y, 0f) });
        }
        for (var i = 0; i < 120; i++) _game.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// live bats at the end: {_npcs.Cnt}");
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Dt);

    [Benchmark]
    public void FlockFrame() => _game.Step(Dt);

    /// <summary>One frame per measurement and a thousand measurements, so that the median is a frame's.</summary>
    private sealed class PerFrame : ManualConfig
    {
        public PerFrame() => AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(60).WithIterationCount(1000));
    }
}
