using System.Diagnostics;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Bench;

/// <summary>
/// The <see cref="Fight"/> run for a number of frames without the benchmark harness, printing the
/// median and slow frames against an empty world's and the bytes a frame allocates, then the
/// frames of a wave of bats coming in: quick to repeat while working, and a process to attach a profiler to.
/// Run: <c>dotnet run -c Release --project bench/Ferryman.Bench -- fight [FRAMES]</c>, or <c>hero-fight [FRAMES]</c>
/// for the fight of the hero's own spells (<see cref="HeroSpells"/>).
/// </summary>
internal static class FightScenario
{
    public const string Name = "fight";
    public const string HeroName = "hero-fight";
    private const int WarmUpFrames = 1200;
    private const int WaveBats = 48;

    public static void Run(string[] args, bool heroSpells = false)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3000;
        Log.MinLevel = LogLevel.Warning;
        using var fight = heroSpells ? new Fight(static (_, river) => new HeroSpells(river, Fight.Spells)) : new Fight();
        for (var i = 0; i < WarmUpFrames; i++) fight.Frame();
        var empty = new World();
        for (var i = 0; i < WarmUpFrames; i++) empty.Step(Fight.Dt);

        var emptyTimes = Time(frames, () => empty.Step(Fight.Dt), out _);
        var fightTimes = Time(frames, fight.Frame, out var allocated);
        var emptyMedian = Percentile(emptyTimes, 0.5);
        Console.WriteLine($"empty frame  median {emptyMedian * 1e6:0.#} µs");
        Console.WriteLine($"fight frame  median {Percentile(fightTimes, 0.5) * 1e3:0.###} ms  p90 {Percentile(fightTimes, 0.9) * 1e3:0.###} ms  max {fightTimes[^1] * 1e3:0.###} ms"
            + $"  ratio {Percentile(fightTimes, 0.5) / emptyMedian:0} x empty");
        Console.WriteLine($"fight frame  allocates {allocated / (double)frames:0.##} B, live monsters {fight.LiveMonsters}, live spells {fight.LiveSpells}");
        // The waves' queue makes one monster a frame at most: a wave of 48 bats is 48 such frames.
        var collections = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var waveTimes = Time(WaveBats, () =>
        {
            BatSwarm.Release(fight.World, fight.River, 1);
            fight.Frame();
        }, out _);
        Console.WriteLine($"a wave of {WaveBats} bats, one made each frame: median {Percentile(waveTimes, 0.5) * 1e3:0.###} ms  max {waveTimes[^1] * 1e3:0.###} ms"
            + $"  ({GC.CollectionCount(0) - collections} collections meanwhile, pausing {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0.#} ms)");
    }

    /// <returns>Each frame's seconds, sorted.</returns>
    private static double[] Time(int frames, Action frame, out long allocated)
    {
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return times;
    }

    private static double Percentile(double[] sorted, double share) => sorted[(int)(share * (sorted.Length - 1))];
}
