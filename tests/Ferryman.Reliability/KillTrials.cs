using System.Diagnostics;
using System.Text.Json;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Trade;

namespace Ferryman.Reliability;

/// <summary>
/// Kills <see cref="LandingWorker"/> runs with SIGKILL at random moments, from the start-up to a
/// few dozen landings in, several lanes at a time. Each lane keeps its folder, so every run starts
/// from what the last kill left. After each kill the store must read cleanly (nothing moved aside,
/// every record parses), the last landing reported must be on disk, and coins plus the fares still
/// aboard must equal the coins he had when they boarded plus their fares: a soul who paid and is
/// still aboard would pay twice, one who left without paying was a landing lost.
/// </summary>
internal sealed class KillTrials(int kills, int lanes, int maxDelayMs, int seed)
{
    public const string Name = "kills";

    private static readonly TimeSpan StartUpTimeout = TimeSpan.FromMinutes(1);

    private int _started, _unreadable, _lost, _paidTwice, _landings, _killedPlaying;

    public bool Run()
    {
        var root = Directory.CreateTempSubdirectory("ferryman-kills-").FullName;
        var clock = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane => RunLane(Path.Combine(root, $"lane{lane}"), lane));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        Console.WriteLine($"kills: {kills} SIGKILLs in {lanes} lanes in {clock.Elapsed.TotalSeconds:F0} s ({_killedPlaying} after the river was playing); " +
                          $"{_landings} landings reported; unreadable stores {_unreadable}, reported landings lost {_lost}, souls who could pay twice {_paidTwice}");
        return _unreadable + _lost + _paidTwice == 0;
    }

    private void RunLane(string folder, int lane)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(seed * 1000 + lane);
        while (Interlocked.Increment(ref _started) <= kills)
        {
            // One kill in five falls in the start-up (which writes too), the others into the landings.
            var report = KillOnce(folder, duringStartUp: random.Next(5) == 0, random.Next(maxDelayMs), random.Next());
            Check(folder, report);
        }
    }

    /// <returns>What the run had printed when it was killed.</returns>
    private List<string> KillOnce(string folder, bool duringStartUp, int delayMs, int runSeed)
    {
        var lines = new List<string>();
        using var playing = new ManualResetEventSlim();
        using var worker = SelfProcess.Start(LandingWorker.Name, folder, runSeed.ToString());
        worker.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            lock (lines) lines.Add(line);
            if (line == LandingWorker.Playing) playing.Set();
        };
        worker.BeginOutputReadLine();
        if (!duringStartUp) playing.Wait(StartUpTimeout);
        Thread.Sleep(delayMs);
        try { worker.Kill(entireProcessTree: true); } // SIGKILL on Unix
        catch (InvalidOperationException) { /* it had died already: the checks say whether it should have */ }
        worker.WaitForExit();
        lock (lines)
        {
            if (lines.Contains(LandingWorker.Playing)) Interlocked.Increment(ref _killedPlaying);
            return [.. lines];
        }
    }

    private void Check(string folder, List<string> report)
    {
        var landed = report.Where(l => l.StartsWith("landed ", StringComparison.Ordinal)).Select(l => l.Split(' ')).ToList();
        Interlocked.Add(ref _landings, landed.Count);
        var file = Path.Combine(folder, PreferenceStore.FileName);
        if (!File.Exists(file)) return; // killed before the first write
        if (!Readable(folder, file, out var prefs, out var charon, out var coins))
        {
            Fail(ref _unreadable, folder, "the store does not read cleanly");
            return;
        }
        if (landed.Count > 0)
        {
            var (soul, paid) = (int.Parse(landed[^1][1]), float.Parse(landed[^1][2]));
            if (charon.Passengers.Any(p => p.Id == soul) || coins < paid || prefs.GetInt(LandingWorker.NextSoulKey) <= soul)
                Fail(ref _lost, folder, $"soul {soul} was reported landed with {paid} coins; the disk has {coins} coins and {charon.Passengers.Length} aboard");
        }
        var aboard = charon.Passengers.Sum(p => p.Money);
        if (prefs.HasKey(LandingWorker.BoardedKey) && coins + aboard != prefs.GetInt(LandingWorker.BoardedKey))
            Fail(ref _paidTwice, folder, $"{coins} coins and {aboard} in fares aboard, but {prefs.GetInt(LandingWorker.BoardedKey)} were his when they boarded plus their fares");
    }

    /// <summary>Reading must neither move the file aside nor drop an entry, and the records involved must parse.</summary>
    private static bool Readable(string folder, string file, out PreferenceStore prefs, out CharonModel charon, out float coins)
    {
        charon = new CharonModel();
        coins = 0;
        var aside = Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt*").Length;
        try { using var _ = JsonDocument.Parse(File.ReadAllBytes(file)); }
        catch (JsonException)
        {
            prefs = null!;
            return false;
        }
        prefs = new PreferenceStore(file);
        if (Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt*").Length != aside) return false;
        var charonText = prefs.GetString(CharonController.SAVE_KEY);
        var traderText = prefs.GetString(SaveKeys.CharonTrader);
        if (charonText != "" && !JsonRecords.TryFromJson(charonText, out charon!)) return false;
        if (traderText == "") return true;
        if (!JsonRecords.TryFromJson<TraderModel>(traderText, out var trader)) return false;
        coins = trader.Money;
        return true;
    }

    private static void Fail(ref int counter, string folder, string why)
    {
        Interlocked.Increment(ref counter);
        Console.WriteLine($"  FAIL {Path.GetFileName(folder)}: {why}");
    }
}
