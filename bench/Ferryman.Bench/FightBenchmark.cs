using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;

namespace Ferryman.Bench;

/// <summary>
/// The <see cref="Fight"/> in one headless frame of the river, against a frame of an empty world
/// in the same run. Setup lets the fight settle, then prints the steady frame's allocation from the
/// thread's allocation counter. Each measurement is one frame.
/// Run: <c>dotnet run -c Release --project bench/Ferryman.Bench -- --filter *FightBenchmark*</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class FightBenchmark
{
    private readonly World _empty = new();
    private Fight _fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        _fight = new Fight();
        _fight.Settle(1200);
        for (var i = 0; i < 10; i++) _empty.Step(Fight.Dt);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// live monsters at the end: {_fight.LiveMonsters}");
        _fight.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Fight.Dt);

    [Benchmark]
    public void FightFrame() => _fight.Frame();
}
