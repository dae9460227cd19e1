using System.Diagnostics;

namespace Ferryman.Reliability;

/// <summary>
/// The long soak: the real game exe, headless, playing by itself (<c>--autoplay</c>) at a fixed step
/// for so many minutes of wall-clock time, then stopped with SIGTERM as a session's end stops it.
/// Passes when nothing is logged with an exception's stack trace, the game exits cleanly on the
/// signal, and its working set over the last tenth of the run is within 5 % of what it was over the second tenth.
/// </summary>
internal sealed class Soak(int minutes)
{
    public const string Name = "soak";
    public const double MaxGrowth = 0.05;

    private const float Dt = 1f / 60f;
    private static readonly TimeSpan SampleEvery = TimeSpan.FromSeconds(2);

    public bool Run()
    {
        var folder = Directory.CreateTempSubdirectory("ferryman-soak-").FullName;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Ferryman.dll"), "--headless", "--autoplay", "--seed", "1", "--fixed-dt", Dt.ToString("R"),
                                    "--frames", int.MaxValue.ToString(), "--data-dir", folder, "--log-level", "warning" })
            info.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        var traces = 0;
        var samples = new List<long>();
        using (var game = Process.Start(info)!)
        {
            game.ErrorDataReceived += (_, e) => { if (e.Data?.StartsWith("   at ", StringComparison.Ordinal) == true) Interlocked.Increment(ref traces); };
            game.OutputDataReceived += (_, _) => { };
            game.BeginErrorReadLine();
            game.BeginOutputReadLine();
            while (!game.WaitForExit(SampleEvery))
            {
                game.Refresh();
                samples.Add(game.WorkingSet64);
                if (clock.Elapsed.TotalMinutes >= minutes) Process.Start("kill", ["-TERM", game.Id.ToString()])!.WaitForExit();
            }
            game.WaitForExit();
            if (game.ExitCode != 0)
            {
                Console.WriteLine($"soak: the game exited with {game.ExitCode} after {clock.Elapsed.TotalSeconds:F0} s " +
                                  "(--autoplay is the autoplay work's; until the game has it, the soak cannot run)");
                return false;
            }
        }
        Directory.Delete(folder, recursive: true);
        if (samples.Count < 10)
        {
            Console.WriteLine($"soak: too short to judge ({samples.Count} memory samples)");
            return traces == 0;
        }
        // Medians of the second and the last tenth: one sample would judge a passing collection.
        var tenth = samples.Count / 10;
        var (warm, end) = (Median(samples, tenth, tenth), Median(samples, samples.Count - tenth, tenth));
        var growth = (end - warm) / (double)warm;
        Console.WriteLine($"soak: {clock.Elapsed.TotalMinutes:F1} min; exception traces {traces}; " +
                          $"working set {warm / 1048576.0:F0} MB when warm, {end / 1048576.0:F0} MB at the end ({growth:P1}, at most {MaxGrowth:P0})");
        return traces == 0 && growth <= MaxGrowth;
    }

    private static long Median(List<long> samples, int start, int count)
    {
        var window = samples.GetRange(start, count);
        window.Sort();
        return window[count / 2];
    }
}
