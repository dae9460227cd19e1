using System.Diagnostics;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Bench;

/// <summary>
/// Charon's <see cref="Voyage"/> through many regenerations of the river, without the benchmark harness.
/// <c>voyage [SECONDS]</c>: after a minute of warm-up, windows of ten seconds of game time, each with the
/// bytes a frame allocates, the regenerations in it, its median and worst frame and its slowest
/// regenerating frame, for the river alone and then with the banks' monsters, against an empty world's
/// frames in the same run; then the bytes per frame and per regeneration over all the windows.
/// <c>voyage long [SECONDS]</c>: the whole game as it plays (waves and banks, the first skill of every
/// offer taken), a line per 30 s of game time with the mean and median frame, what lives on the river,
/// the wave the schedule is at and the methods the runtime compiled meanwhile, to see how the cost of
/// a frame changes over a long voyage. While the voyage keeps reaching code it has not run before, the
/// runtime keeps compiling and holds back optimizing what runs every frame; run it with
/// <c>DOTNET_TieredCompilation=0</c> to see the frames as they are once optimized.
/// Run: <c>dotnet run -c Release --project bench/Ferryman.Bench -- voyage</c>.
/// </summary>
internal static class VoyageScenario
{
    public const string Name = "voyage";
    private const int FramesPerSecond = 60;
    private const int WarmUpSeconds = 60;

    public static void Run(string[] args)
    {
        if (args is ["long", ..]) RunLong(args[1..]);
        else RunShort(args);
    }

    private static void RunShort(string[] args)
    {
        var seconds = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 120;
        Log.MinLevel = LogLevel.Warning;
        var empty = new World();
        var frames = new double[10 * FramesPerSecond];
        for (var i = 0; i < WarmUpSeconds * FramesPerSecond; i++) empty.Step(Voyage.Dt);
        var emptyMedian = Window(frames, () => empty.Step(Voyage.Dt), out _).Median;
        Console.WriteLine($"empty world: median frame {emptyMedian * 1e6:0.#} µs");
        foreach (var banks in new[] { false, true })
        {
            using var voyage = new Voyage(waves: false, banks);
            Console.WriteLine(banks ? "the river and the banks' monsters:" : "the river alone (no monsters):");
            for (var i = 0; i < WarmUpSeconds * FramesPerSecond; i++) voyage.Frame();
            Console.WriteLine($"{"game s",8} {"B/frame",10} {"regens",7} {"median ms",10} {"x empty",8} {"worst ms",9} {"worst regen ms",15}");
            long total = 0;
            var start = voyage.Coast.Subsequence;
            for (var at = WarmUpSeconds; at < WarmUpSeconds + seconds; at += 10)
            {
                var regens = voyage.Coast.Subsequence;
                var worstRegen = 0.0;
                var (median, worst) = Window(frames, () =>
                {
                    var before = voyage.Coast.Subsequence;
                    var clock = Stopwatch.GetTimestamp();
                    voyage.Frame();
                    if (voyage.Coast.Subsequence != before) worstRegen = Math.Max(worstRegen, Stopwatch.GetElapsedTime(clock).TotalSeconds);
                }, out var allocated);
                total += allocated;
                Console.WriteLine($"{at + 10,8} {allocated / (double)frames.Length,10:0.##} {voyage.Coast.Subsequence - regens,7} {median * 1e3,10:0.###} {median / emptyMedian,8:0} {worst * 1e3,9:0.###} {worstRegen * 1e3,15:0.###}");
            }
            Console.WriteLine($"after warm-up: {total / (double)(seconds * FramesPerSecond):0.##} B per frame, {total / (double)Math.Max(1, voyage.Coast.Subsequence - start):0} B per regeneration");
        }
    }

    private static void RunLong(string[] args)
    {
        var seconds = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1000;
        Log.MinLevel = LogLevel.Warning;
        using var voyage = new Voyage(waves: true, banks: true, skills: true);
        var frames = new double[30 * FramesPerSecond];
        Console.WriteLine($"{"game s",7} {"mean ms",8} {"median ms",10} {"worst ms",9} {"B/frame",9} {"regens",7} {"npcs",5} {"docks",6} {"roots",6} {"x",7} {"skills",6} {"wave",5} {"jitted",7}");
        for (var at = 0; at < seconds; at += 30)
        {
            var regens = voyage.Coast.Subsequence;
            var jitted = System.Runtime.JitInfo.GetCompiledMethodCount();
            var clock = Stopwatch.StartNew();
            var (median, worst) = Window(frames, voyage.Frame, out var allocated);
            var mean = clock.Elapsed.TotalSeconds / frames.Length;
            Console.WriteLine($"{at + 30,7} {mean * 1e3,8:0.###} {median * 1e3,10:0.###} {worst * 1e3,9:0.###} {allocated / (double)frames.Length,9:0} {voyage.Coast.Subsequence - regens,7} "
                + $"{voyage.Npcs.Cnt,5} {voyage.Docks.Cnt,6} {voyage.River.RootCount,6} {voyage.Charon.Transform.Position.X,7:0} {voyage.Skills.Skills.Count,6} {voyage.Waves.WaveId,5} {System.Runtime.JitInfo.GetCompiledMethodCount() - jitted,7}");
        }
    }

    /// <summary>Runs as many frames as <paramref name="times"/> holds, timing each.</summary>
    private static (double Median, double Worst) Window(double[] times, Action frame, out long allocated)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[times.Length / 2], times[^1]);
    }
}
