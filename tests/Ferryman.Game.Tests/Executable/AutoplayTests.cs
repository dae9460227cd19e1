/*
 * Runs the built game once as a child process that plays two voyages without a window, then checks
 * the balance report it leaves on disk. The exit code is checked before any file is read, because
 * the report is written by that process. Game data and report share one temporary folder, made
 * when the test class is constructed and deleted by Dispose.
 */
using System.Text.Json;

namespace Ferryman.Game.Tests.Executable;

/// <summary>The game plays itself headless, seeded, and tells in its balance report what came of it.</summary>
public sealed class AutoplayTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string _folder = Directory.CreateTempSubdirectory("ferryman-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Two_voyages_sail_fight_end_and_the_second_starts_after_the_first()
    {
        var balance = Path.Combine(_folder, "balance");
        var run = GameProcess.Run(
            ["--headless", "--autoplay", "--voyages", "2", "--data-dir", Path.Combine(_folder, "data"), "--seed", "3",
             "--fixed-dt", "0.0166", "--balance-report", balance, "--log-level", "warning"], Timeout);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.All}");
        using var report = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(balance, "voyages.json")));
        var voyages = report.RootElement.EnumerateArray().ToList();
        // Order and count both matter: [2, 1], or a third voyage, fails.
        Assert.Equal([1, 2], voyages.Select(v => v.GetProperty("voyage").GetInt32()));
        foreach (var v in voyages)
        {
            Assert.True(v.GetProperty("distance").GetDouble() > 5, "the boat sails");
            Assert.True(v.GetProperty("time").GetDouble() > 5, "the voyage lasts");
            Assert.NotEqual("", v.GetProperty("causeOfDeath").GetString());
        }
        Assert.True(voyages.Sum(v => v.GetProperty("kills").GetInt32()) > 0, "the spells kill");
        // Flattens the per-type counts of both voyages into one total, so a kill missing from the
        // breakdown, or counted under two types, shows up as a mismatch with the kills fields.
        var kinds = voyages.SelectMany(v => v.GetProperty("killsByType").EnumerateObject()).Sum(k => k.Value.GetInt32());
        Assert.Equal(voyages.Sum(v => v.GetProperty("kills").GetInt32()), kinds);
        foreach (var file in new[] { "voyages.csv", "samples.csv", "summary.md" })
            Assert.True(new FileInfo(Path.Combine(balance, file)).Length > 0, file);
        // These four bytes open the PNG signature, so a non-empty file in another format fails
        // too.
        foreach (var chart in new[] { "health.png", "level.png", "kills.png" })
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(Path.Combine(balance, chart))[..4]);
    }
}
