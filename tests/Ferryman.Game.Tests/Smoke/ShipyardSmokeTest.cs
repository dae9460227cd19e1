/*
 * Runs the game three times on one data folder to reach the shipyard and then looks for the boat
 * in a screenshot. The first run uses up the opening voyage, the second reports where the harbor's
 * shipyard button is, and the third presses it through an input script and saves both picture and
 * report. The order matters, since each run builds on what the one before left behind. The last
 * report also gives the button rectangles that bound the pixels to be counted.
 */
using System.Text.Json;
using Ferryman.Game.Tests.Executable;
using StbImageSharp;

namespace Ferryman.Game.Tests.Smoke;

/// <summary>The shipyard in a real window under Xvfb: each boat is drawn by the dialog's canvas and cut to its frame by a sprite mask.</summary>
public sealed class ShipyardSmokeTest : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("ferryman-shipyard-").FullName;
    private readonly IReadOnlyList<string>? _xvfb;

    /// <summary>
    /// The lookup needs _data, which a field initializer could not refer to; initializers run
    /// before this body, so the folder already exists.
    /// </summary>
    public ShipyardSmokeTest() => _xvfb = GameProcess.Xvfb(_data);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableFact]
    public void The_boat_in_use_floats_in_its_frame_inside_the_open_shipyard()
    {
        Skip.If(_xvfb is null, "xvfb-run is not installed (Debian: apt-get install xvfb xauth), so no display can be made.");
        Assert.Equal(0, Run("first", 20).ExitCode); // the first run sails; the second starts in the harbor

        var harbor = Report(Run("harbor", 60, "--report", Path.Combine(_data, "harbor.json")), "harbor.json");
        var (x, y) = Center(harbor, "ShipyardBtn");
        // Pressed at frame 70, after the frame 60 at which the position was reported, and released
        // two frames later; the run goes on to frame 140 before it ends.
        File.WriteAllText(Path.Combine(_data, "open.txt"), $"70 down {x} {y}\n72 up {x} {y}\n");
        var shot = Path.Combine(_data, "shipyard.png");
        var open = Report(Run("shipyard", 140, "--input-script", Path.Combine(_data, "open.txt"), "--screenshot", shot, "--report", Path.Combine(_data, "shipyard.json")), "shipyard.json");

        Assert.Equal("ShipyardDlg", Assert.Single(open.GetProperty("dialogs").EnumerateArray()).GetProperty("kind").GetString());
        // The frame lies between the arrows, from their middle up: the boat's planks are the only warm brown there.
        var prev = Rect(open, "PrevBtn");
        var next = Rect(open, "NextBtn");
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        var wood = 0;
        // Rectangles count y from the bottom but image rows count from the top, hence the
        // subtraction. With a height of 720, prev.Y 300 and prev.H 40, the rows run from 320 up
        // to, but not including, 400.
        for (var row = image.Height - (int)(prev.Y + prev.H + 60); row < image.Height - (int)(prev.Y + prev.H / 2); row++)
            for (var column = (int)(prev.X + prev.W); column < (int)next.X; column++)
            {
                // Pixels lie row after row with three bytes each, as RedGreenBlue was asked for.
                var i = (row * image.Width + column) * 3;
                int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                // Brown means red clearly above green and green above blue: (120, 90, 60) counts,
                // while a grey (120, 120, 120) does not.
                if (r > 90 && r > g + 15 && g > b + 10) wood++;
            }
        Assert.True(wood > 500, $"only {wood} pixels of the boat show in its frame");
    }

    private GameProcess.Result Run(string name, int frames, params string[] more) =>
        GameProcess.Run(
            ["--data-dir", _data, "--seed", "3", "--fixed-dt", "0.0166", "--frames", frames.ToString(), "--log-level", "warning", .. more],
            TimeSpan.FromMinutes(3),
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(_data, "cache") },
            _xvfb);

    private JsonElement Report(GameProcess.Result run, string file)
    {
        Assert.True(run.ExitCode == 0, run.All);
        using var report = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_data, file)));
        // The clone outlives the document, which is disposed on return.
        return report.RootElement.Clone();
    }

    /// <summary>
    /// Throws when no button has this name, so a missing button fails the test here.
    /// </summary>
    private static JsonElement Button(JsonElement report, string name) =>
        report.GetProperty("buttons").EnumerateArray().First(b => b.GetProperty("name").GetString() == name);

    private static (int X, int Y) Center(JsonElement report, string name)
    {
        var center = Button(report, name).GetProperty("center");
        return (center.GetProperty("x").GetInt32(), center.GetProperty("y").GetInt32());
    }

    /// <summary>A button's rectangle, origin bottom left.</summary>
    private static (float X, float Y, float W, float H) Rect(JsonElement report, string name)
    {
        var rect = Button(report, name).GetProperty("rect");
        return (rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("width").GetSingle(), rect.GetProperty("height").GetSingle());
    }
}
