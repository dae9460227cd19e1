/*
 * Starts the executable with arguments or surroundings that must make it fail, and checks its exit
 * code and what it writes to standard error. Code 2 stands for a mistake in the usage, code 1 for
 * a run that could not do its work. The tests go through Run, which puts the temporary data folder
 * and a quiet log level in front of their own arguments.
 */
namespace Ferryman.Game.Tests.Executable;

/// <summary>What the executable says and returns for each kind of mistake, as the README's table of exit codes has it.</summary>
public sealed class ExitCodeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);
    private readonly string _data = Directory.CreateTempSubdirectory("ferryman-exit-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableTheory]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "1", "--report", "")]
    [InlineData("--headless", "--frames", "1", "--input-script", "")]
    [InlineData("--headless", "--frames", "1", "--screenshot", "shot.gif")]
    [InlineData("--headless", "--frames", "1", "--input-script", "/dev/zero")]
    public void A_usage_mistake_gets_one_line_and_exit_code_2(params string[] args)
    {
        // /dev/zero never ends: a game that read the script to its end would hang until the
        // timeout, and GameProcess would return -1 instead of 2.
        Skip.If(OperatingSystem.IsWindows() && args.Contains("/dev/zero"), "no /dev/zero on Windows");

        var run = Run(args);

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}:\n{run.All}");
        // Dropping empty entries ignores the final line break, so exactly one line of text may
        // remain; a stack trace would fail here.
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The first path lies in a folder that does not exist; the second resolves to the data folder
    /// itself, which cannot be written as a file.
    /// </summary>
    [Theory]
    [InlineData("missing/report.json")]
    [InlineData(".")]
    public void A_report_that_cannot_be_written_fails_the_run_with_one_line(string report)
    {
        var run = Run(["--headless", "--frames", "1", "--report", Path.Combine(_data, report)]);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.All}");
        Assert.Contains("cannot write the report", Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        var xvfb = GameProcess.Xvfb(_data);
        Skip.If(xvfb is null, "xvfb-run is not installed (Debian: apt-get install xvfb xauth), so no display can be made.");
        // A plain file takes the place where the screenshot path needs a folder, so file/shot.png
        // cannot be created.
        File.WriteAllText(Path.Combine(_data, "file"), "");

        var run = Run(["--frames", "1", "--screenshot", Path.Combine(_data, "file", "shot.png")], new() { ["XDG_CACHE_HOME"] = Path.Combine(_data, "cache") }, xvfb);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.All}");
        Assert.Contains("cannot write screenshot", run.Errors);
    }

    /// <summary>A stale DISPLAY lets SDL fall back to drawing offscreen, as no DISPLAY at all does.</summary>
    [SkippableTheory]
    [InlineData(null)]
    [InlineData(":4321")]
    public void A_window_without_a_display_says_so_and_exits_1(string? display)
    {
        // The case with :4321 names a display on which no server is expected to listen; null
        // removes the variable altogether.
        Skip.IfNot(OperatingSystem.IsLinux(), "the display server is looked for on Linux only");

        // Without XDG_RUNTIME_DIR no Wayland compositor is found either, not even by its default name.
        var run = Run(["--frames", "1"], new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["XDG_RUNTIME_DIR"] = null, ["SDL_VIDEODRIVER"] = null });

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.All}");
        Assert.Contains("--headless", run.Errors);
        // Stack trace lines in .NET begin this way, so the player must get a message and not an
        // unhandled exception.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    private GameProcess.Result Run(string[] args, Dictionary<string, string?>? environment = null, IReadOnlyList<string>? launcher = null) =>
        GameProcess.Run(["--data-dir", _data, "--log-level", "warning", .. args], Timeout, environment, launcher);
}
