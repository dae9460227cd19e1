using System.Diagnostics;
using System.Globalization;
using Ferryman.Bench;

namespace Ferryman.Reliability;

/// <summary>
/// The bench's scene-loads scenario (its source is compiled in here, not copied), run in a process of
/// its own, judged: the memory still held after a full collection must not grow with the loads.
/// </summary>
internal sealed class SceneLoads(int loads)
{
    public const string Name = "scene-loads";
    public const string Table = "scene-loads-table";

    /// <summary>What the held memory may grow by over all loads after the warm-up: less than one scene's worth of anything.</summary>
    public const double MaxGrowthBytes = 1 << 20;

    public bool Run()
    {
        var clock = Stopwatch.StartNew();
        var rows = new List<double[]>();
        using (var table = SelfProcess.Start(Table, loads.ToString()))
        {
            while (table.StandardOutput.ReadLine() is { } line)
            {
                Console.WriteLine($"  {line}");
                var cells = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (cells.Length == 5 && cells.All(c => double.TryParse(c, CultureInfo.InvariantCulture, out _)))
                    rows.Add([.. cells.Select(c => double.Parse(c, CultureInfo.InvariantCulture))]);
            }
            table.WaitForExit();
            if (table.ExitCode != 0 || rows.Count == 0)
            {
                Console.WriteLine($"scene-loads: the scenario failed (exit {table.ExitCode})");
                return false;
            }
        }
        var (last, first) = (rows[^1], rows[0]);
        var growth = last[2] * (last[0] - WarmUpLoads);
        Console.WriteLine($"scene-loads: {last[0]:F0} loads in {clock.Elapsed.TotalSeconds:F0} s; held {first[1]:F1} MB after {first[0]:F0} loads, {last[1]:F1} MB after {last[0]:F0}; " +
                          $"growth since load {WarmUpLoads} {growth / 1024:F0} KB ({last[2]:F0} bytes/load, at most {MaxGrowthBytes / 1024:F0} KB allowed); process {last[3]:F0} MB");
        return growth <= MaxGrowthBytes;
    }

    private const int WarmUpLoads = 20;

    /// <summary>In the child process: the scenario itself, printing its table.</summary>
    public static int PrintTable(string[] args)
    {
        SceneLoadsScenario.Run(args);
        return 0;
    }
}
