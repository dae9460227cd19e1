using System.Text.Json;
using Ferryman.Game.Tests.Executable;
using StbImageSharp;

namespace Ferryman.Game.Tests.Smoke;

/// <summary>Starts the real executable in a real window under Xvfb, twice on one data folder.</summary>
public class WindowSmokeTest
{
    [SkippableFact]
    public void The_game_opens_a_window_goes_through_its_scenes_and_draws()
    {
        var xvfb = GameProcess.Xvfb();
        Skip.If(xvfb is null, "xvfb-run is not installed (Debian: apt-get install xvfb xauth), so no display can be made.");
        var data = Directory.CreateTempSubdirectory("ferryman-smoke-").FullName;
        try
        {
            var first = RunGame(xvfb!, data, "first.png");
            Assert.True(first.ExitCode == 0, first.All);
            AssertInOrder(first.All, "scene loaded: Bootstrap", "scene loaded: InDungeon");
            AssertDrawn(Path.Combine(data, "first.png"));

            var second = RunGame(xvfb!, data, "second.jpg", "--report", Path.Combine(data, "report.json"));
            Assert.True(second.ExitCode == 0, second.All);
            AssertInOrder(second.All, "scene loaded: Bootstrap", "scene loaded: Harbor");
            AssertDrawn(Path.Combine(data, "second.jpg"));
            // The picture is in the format its name asks for.
            Assert.Equal(new byte[] { 0xFF, 0xD8, 0xFF }, File.ReadAllBytes(Path.Combine(data, "second.jpg"))[..3]);
            // The harbor's queue stands on the pier, on screen, with fares of a first-level ferryman.
            using (var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "report.json"))))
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

            var log = File.ReadAllText(Path.Combine(data, "ferryman.log"));
            Assert.Contains("scene loaded: Harbor", log);
            var prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
            Assert.Contains("\"FirstRun\": 1", prefs);
            Assert.Contains("\"Openings\": 2", prefs);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static GameProcess.Result RunGame(IReadOnlyList<string> xvfb, string data, string shot, params string[] more) =>
        GameProcess.Run(
            ["--data-dir", data, "--frames", "150", "--screenshot", Path.Combine(data, shot), .. more],
            TimeSpan.FromMinutes(3),
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(data, "cache") },
            xvfb);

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
