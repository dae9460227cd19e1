using System.Text.Json;
using Ferryman.Game.Tests.Executable;
using StbImageSharp;

namespace Ferryman.Game.Tests.Smoke;

/// <summary>Starts the real executable in a real window under Xvfb: a first and a second run on one data folder, and a first frame.</summary>
public sealed class WindowSmokeTest : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("ferryman-smoke-").FullName;
    private readonly IReadOnlyList<string>? _xvfb;

    public WindowSmokeTest() => _xvfb = GameProcess.Xvfb(_data);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableFact]
    public void The_game_opens_a_window_goes_through_its_scenes_and_draws()
    {
        SkipWithoutXvfb();
        var first = RunGame("first.png");
        Assert.True(first.ExitCode == 0, first.All);
        AssertInOrder(first.All, "scene loaded: Bootstrap", "scene loaded: InDungeon");
        AssertDrawn(Path.Combine(_data, "first.png"));

        var second = RunGame("second.jpg", "--report", Path.Combine(_data, "report.json"));
        Assert.True(second.ExitCode == 0, second.All);
        AssertInOrder(second.All, "scene loaded: Bootstrap", "scene loaded: Harbor");
        AssertDrawn(Path.Combine(_data, "second.jpg"));
        // The picture is in the format its name asks for.
        Assert.Equal(new byte[] { 0xFF, 0xD8, 0xFF }, File.ReadAllBytes(Path.Combine(_data, "second.jpg"))[..3]);
        // The harbor's queue stands on the pier, on screen, with fares of a first-level ferryman.
        using (var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "report.json"))))
        {
            var queue = report.RootElement.GetProperty("ferry").GetProperty("queue").EnumerateArray().ToList();
            Assert.NotEmpty(queue);
            Assert.All(queue, soul =>
            {
                Assert.InRange(soul.GetProperty("fare").GetSingle(), 1f, 4f);
                Assert.InRange(soul.GetProperty("screenX").GetSingle(), 0f, 1280f);
                Assert.InRange(soul.GetProperty("screenY").GetSingle(), 0f, 720f);
            });
        }

        var log = File.ReadAllText(Path.Combine(_data, "ferryman.log"));
        Assert.Contains("scene loaded: Harbor", log);
        var prefs = File.ReadAllText(Path.Combine(_data, "prefs.json"));
        Assert.Contains("\"FirstRun\": 1", prefs);
        Assert.Contains("\"Openings\": 2", prefs);
    }

    [SkippableFact]
    public void The_first_frame_fills_the_window_it_is_drawn_in()
    {
        SkipWithoutXvfb();
        var run = RunGame("first-frame.png", "--window", "1280x720", "--frames", "1");
        Assert.True(run.ExitCode == 0, run.All);

        using var stream = File.OpenRead(Path.Combine(_data, "first-frame.png"));
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The window is made at 800x480 and then resized: all of it is drawn, not that corner only.
        Assert.True(Drawn(image, x: 0, y: 0, width: 1280, height: 720 - 480), "the band above the bottom-left 800x480 is blank");
        Assert.True(Drawn(image, x: 800, y: 0, width: 480, height: 720), "the band right of the bottom-left 800x480 is blank");
    }

    /// <summary>
    /// The first frame, the loading view over the start-up scene, reaches the window before the harbor
    /// is built (it used to wait behind that build), and the harbor takes input from its first frame.
    /// </summary>
    [SkippableFact]
    public void The_loading_view_is_on_screen_before_the_harbor_is_built()
    {
        SkipWithoutXvfb();
        File.WriteAllText(Path.Combine(_data, "prefs.json"), """{"version":1,"entries":{"FirstRun":1,"Openings":1}}""");
        var run = RunGame("harbor.png", "--frames", "5");
        Assert.True(run.ExitCode == 0, run.All);
        AssertInOrder(run.All, "startup: loading view presented", "scene loaded: Harbor");
        AssertInOrder(run.All, "scene loaded: Harbor", "startup: Harbor interactive");
    }

    /// <summary>The window the player left is the one the first frame is drawn in, though the game is composed while the window opens.</summary>
    [SkippableFact]
    public void The_window_opens_at_the_size_the_player_left_it()
    {
        SkipWithoutXvfb();
        var settings = JsonSerializer.Serialize(new { _isFullScreen = false, _windowWidth = 960, _windowHeight = 540 });
        var prefs = new { version = 1, entries = new Dictionary<string, object> { ["FirstRun"] = 1, ["Openings"] = 1, ["Settings"] = settings } };
        File.WriteAllText(Path.Combine(_data, "prefs.json"), JsonSerializer.Serialize(prefs));
        var run = RunGame("saved-window.png", "--frames", "5");
        Assert.True(run.ExitCode == 0, run.All);

        using var stream = File.OpenRead(Path.Combine(_data, "saved-window.png"));
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.Equal((960, 540), (image.Width, image.Height));
        Assert.True(Drawn(image, x: 0, y: 0, width: 960, height: 540 - 480), "the band above the bottom-left 800x480 is blank");
    }

    private void SkipWithoutXvfb() =>
        Skip.If(_xvfb is null, "xvfb-run is not installed (Debian: apt-get install xvfb xauth), so no display can be made.");

    /// <summary>Whether any pixel of the rectangle (top-left origin) is not black.</summary>
    private static bool Drawn(ImageResult image, int x, int y, int width, int height)
    {
        for (var row = y; row < y + height; row++)
            for (var column = x; column < x + width; column++)
            {
                var i = (row * image.Width + column) * 3;
                if (image.Data[i] + image.Data[i + 1] + image.Data[i + 2] > 0) return true;
            }
        return false;
    }

    /// <summary>150 frames unless <paramref name="more"/> says otherwise: a later option wins.</summary>
    private GameProcess.Result RunGame(string shot, params string[] more) =>
        GameProcess.Run(
            ["--data-dir", _data, "--frames", "150", "--screenshot", Path.Combine(_data, shot), .. more],
            TimeSpan.FromMinutes(3),
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(_data, "cache") },
            _xvfb);

    private static void AssertInOrder(string output, string first, string then)
    {
        var a = output.IndexOf(first, StringComparison.Ordinal);
        var b = output.IndexOf(then, StringComparison.Ordinal);
        Assert.True(a >= 0 && b > a, $"expected '{first}' then '{then}' in:\n{output}");
    }

    /// <summary>A real picture has many colours and is neither black nor one flat tone.</summary>
    private static void AssertDrawn(string picture)
    {
        Assert.True(File.Exists(picture), $"no screenshot at {picture}");
        using var stream = File.OpenRead(picture);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
        var colours = new HashSet<int>();
        long brightness = 0;
        for (var i = 0; i < image.Data.Length; i += 3 * 97)
        {
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
            brightness += image.Data[i] + image.Data[i + 1] + image.Data[i + 2];
        }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the window looks blank");
        Assert.True(brightness > 0);
    }
}
