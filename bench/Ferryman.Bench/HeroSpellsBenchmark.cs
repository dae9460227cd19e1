using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;

namespace Ferryman.Bench;

/// <summary>
/// The <see cref="Fight"/> of 400 bats with 300 of the hero's own spells of every kind kept alive
/// among them (<see cref="HeroSpells"/>), in one headless frame of the river, against a frame of an
/// empty world in the same run. Setup lets the fight settle, then prints the steady frame's
/// allocation from the thread's allocation counter over several windows. Each measurement is one frame.
/// Run: <c>dotnet run -c Release --project bench/Ferryman.Bench -- --filter *HeroSpellsBenchmark*</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class HeroSpellsBenchmark
{
    private readonly World _empty = new();
    private Fight _fight = null!;

    // Each benchmark runs in a process of its own: the empty frame's needs no fight.
    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        for (var i = 0; i < 10; i++) _empty.Step(Fight.Dt);
    }

    [GlobalSetup(Target = nameof(HeroSpellsFrame))]
    public void Setup()
    {
        _fight = new Fight(static (_, river) => new HeroSpells(river, Fight.Spells));
        _fight.Settle(2400);
    }

    [GlobalCleanup(Target = nameof(HeroSpellsFrame))]
    public void Cleanup() => _fight.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Fight.Dt);

    [Benchmark]
    public void HeroSpellsFrame() => _fight.Frame();
}
