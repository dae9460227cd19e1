using System.Text.Json;

namespace Ferryman.Game.Tests.Executable;

/// <summary>A script plays the executable from its reports alone: it reads where a button is and presses it there.</summary>
public sealed class ReportScriptTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);
    private readonly string _folder = Directory.CreateTempSubdirectory("ferryman-report-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_button_pressed_where_the_report_puts_it_does_what_it_says()
    {
        // The voyage opens on the first-skill dialog: the first card's key picks, and the river runs on.
        const string escape = "20 key D1 down\n21 key D1 up\n60 key Escape down\n61 key Escape up\n";
        var first = Play("first", escape, frames: 90);
        var dialog = Assert.Single(first.GetProperty("dialogs").EnumerateArray());
        Assert.Equal("InDungeonQuitConfirmDlg", dialog.GetProperty("kind").GetString());
        var toHarbor = first.GetProperty("buttons").EnumerateArray().Single(b => b.GetProperty("name").GetString() == "Yes");
        Assert.False(toHarbor.GetProperty("blocked").GetBoolean());
        var (x, y) = (toHarbor.GetProperty("center").GetProperty("x").GetInt32(), toHarbor.GetProperty("center").GetProperty("y").GetInt32());

        // The same seed and frame time bring the same game: the button is there again at frame 90.
        var second = Play("second", escape + $"90 down {x} {y}\n91 up {x} {y}\n", frames: 150);

        Assert.Equal("Harbor", second.GetProperty("scene").GetString());
    }

    private JsonElement Play(string name, string script, int frames)
    {
        var scriptPath = Path.Combine(_folder, name + ".txt");
        var reportPath = Path.Combine(_folder, name + ".json");
        File.WriteAllText(scriptPath, script);
        var run = GameProcess.Run(
            ["--headless", "--data-dir", Path.Combine(_folder, name), "--seed", "3", "--fixed-dt", "0.0166", "--frames", frames.ToString(),
             "--input-script", scriptPath, "--report", reportPath, "--log-level", "warning"], Timeout);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.All}");
        using var report = JsonDocument.Parse(File.ReadAllBytes(reportPath));
        return report.RootElement.Clone();
    }
}
