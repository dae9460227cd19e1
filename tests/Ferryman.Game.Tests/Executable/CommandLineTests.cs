/*
 * Checks how CommandLine.Parse turns an argument array into options, without starting the game.
 * Accepted input is compared option by option. Refused input must throw a CommandLineException
 * whose message names the option at fault, whether its value is bad or it lacks another option it
 * depends on.
 */
using Ferryman;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Executable;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(new[]
        {
            "--data-dir", "D", "--window", "800x600", "--fullscreen", "--seed", "-3", "--frames", "300",
            "--screenshot", "s.png", "--headless", "--fixed-dt", "0.0166", "--input-script", "in.txt",
            "--report", "r.json", "--log-level", "DEBUG",
        });

        Assert.Equal("D", o.DataDir);
        Assert.Equal(new Point(800, 600), o.WindowSize);
        Assert.True(o.Fullscreen && o.Headless);
        Assert.Equal(-3, o.Seed);
        Assert.Equal(300, o.Frames);
        Assert.Equal("s.png", o.ScreenshotPath);
        Assert.Equal(0.0166f, o.FixedDt);
        Assert.Equal("in.txt", o.InputScriptPath);
        Assert.Equal("r.json", o.ReportPath);
        // Given as DEBUG above: the level is matched without regard to case and stored in lower
        // case.
        Assert.Equal("debug", o.LogLevel);
    }

    [Fact]
    public void Autoplay_ends_a_headless_run_after_its_voyages()
    {
        var o = CommandLine.Parse(["--headless", "--autoplay", "--voyages", "5", "--balance-report", "balance"]);

        Assert.True(o.Autoplay);
        Assert.Equal(5, o.Voyages);
        Assert.Equal("balance", o.BalanceReportDir);
        // No frame limit is filled in. The voyage count is what ends this run, whereas --headless
        // with --autoplay but no --voyages is refused below.
        Assert.Null(o.Frames);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--window", "800")]
    [InlineData("--window", "0x600")]
    [InlineData("--fixed-dt", "-1")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--log-level", "loud")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--report", "")]
    [InlineData("--report", "\0")]
    [InlineData("--report", "out/")]
    [InlineData("--input-script", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "shot")]
    [InlineData("--screenshot", "shot.gif")]
    [InlineData("--screenshot", "shot.png.bmp")]
    [InlineData("--headless")]
    [InlineData("--headless", "--seed", "4")]
    [InlineData("--headless", "--autoplay")]
    [InlineData("--voyages", "2")]
    [InlineData("--balance-report", "out")]
    [InlineData("--voyages", "0", "--autoplay")]
    [InlineData("--autoplay", "--input-script", "in.txt")]
    public void Mistakes_are_refused_with_a_message(params string[] args)
    {
        // The message must name the first argument, so each row has to start with the option to be
        // blamed: --voyages 0 comes before the --autoplay that it needs.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(args[0], e.Message);
    }

    /// <summary>
    /// The extension is matched without regard to case, and the path comes back exactly as typed,
    /// so .JPEG keeps its capitals.
    /// </summary>
    [Theory]
    [InlineData("shot.png")]
    [InlineData("shot.jpg")]
    [InlineData("pictures/shot.JPEG")]
    public void A_screenshot_is_a_png_or_a_jpeg(string path) =>
        Assert.Equal(path, CommandLine.Parse(["--screenshot", path]).ScreenshotPath);
}
