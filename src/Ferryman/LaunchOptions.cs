using Microsoft.Xna.Framework;

namespace Ferryman;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public Point WindowSize { get; init; } = new(1280, 720);
    public bool Fullscreen { get; init; }

    /// <summary>--window or --fullscreen was given: the window the settings keep is not used this run.</summary>
    public bool IsWindowGiven { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public float? FixedDt { get; init; }
    public string? InputScriptPath { get; init; }
    public string? ReportPath { get; init; }
    public string LogLevel { get; init; } = "info";
    public bool Autoplay { get; init; }
    public int? Voyages { get; init; }
    public string? BalanceReportDir { get; init; }
    public bool ShowHelp { get; init; }
}
