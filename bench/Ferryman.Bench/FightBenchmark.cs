using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;
using Ferryman.Game.Npc;

namespace Ferryman.Bench;

/// <summary>
/// The whole fight in one headless frame of the river: 400 bats flocking round Charon and chasing
/// him while 300 monsters' spells are kept in the air about him, against a frame of an empty world
/// in the same run. Charon cannot die and holds still, so the swarm stays whole and no sector is
/// generated meanwhile. Setup lets the fight settle, then prints the steady frame's allocation
/// from the thread's allocation counter. Each measurement is one frame.
/// Run: <c>dotnet run -c Release --project bench/Ferryman.Bench -- --filter *FightBenchmark*</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class FightBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Bats = 400;
    private const int Spells = 300;
    private const int Measured = 600;

    private readonly World _empty = new();
    private World _game = null!;
    private NpcRepository _npcs = null!;
    private Volley _volley = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        (_game, var scene) = FirstVoyage.Start(_folder, seed: 5);
        _npcs = BatSwarm.Release(_game, scene, Bats);
        _volley = new Volley(_game, Spells, ring: 7f);
        for (var i = 0; i < 1200; i++) FightFrame();
        // Several windows tell pools still growing (falling counts) from a steady allocation (the same count each time).
        for (var window = 1; window <= 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Measured; i++) FightFrame();
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured;
            Console.WriteLine($"// fight frame allocates {perFrame:0.##} bytes (thread allocation counter over {Measured} frames, window {window}), live bats {_npcs.Cnt}");
        }
        for (var i = 0; i < 10; i++) _empty.Step(Dt);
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
    public void FightFrame()
    {
        _volley.Refill();
        _game.Step(Dt);
    }
}
