using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;
using Ferryman.Game.Npc;

namespace Ferryman.Bench;

/// <summary>
/// One headless frame of the river scene with 400 bats around Charon, every one of them chasing
/// him and the flock keeping them apart, against a frame of an empty world. Charon holds still. The bats are made
/// through the game's own factory and given two seconds to close in before measuring; each
/// measurement is one frame. Run: <c>dotnet run -c Release --project bench/Ferryman.Bench -- --filter *NpcFlock*</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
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
        _npcs = BatSwarm.Release(_game, scene, Bats);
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
}
