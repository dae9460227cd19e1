using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Hosting;

/// <summary>How a host runs a world; filled from the command line.</summary>
public sealed record HostOptions
{
    public static readonly Point DefaultWindowSize = new(1280, 720);

    /// <summary>Frame delta of a headless run when no fixed delta is given.</summary>
    public const float DefaultHeadlessDeltaTime = 1f / 60f;

    private readonly Point _windowSize = DefaultWindowSize;
    private readonly float? _fixedDeltaTime;
    private readonly int? _frames;
    private readonly string? _screenshotPath;

    /// <summary>Initial client size of the window in pixels; a headless world takes it as its screen size.</summary>
    public Point WindowSize
    {
        get => _windowSize;
        init => _windowSize = value.X >= 1 && value.Y >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(WindowSize), value, "The window needs at least 1x1 pixels.");
    }

    public bool FullScreen { get; init; }

    /// <summary>When set, every frame advances by exactly this many seconds and the loop runs as fast as it can.</summary>
    public float? FixedDeltaTime
    {
        get => _fixedDeltaTime;
        init => _fixedDeltaTime = value is null or (> 0 and < float.PositiveInfinity)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(FixedDeltaTime), value, "The fixed delta must be a positive number of seconds.");
    }

    /// <summary>Quit after this many frames; null runs until the world asks to quit (or the window is closed).</summary>
    public int? Frames
    {
        get => _frames;
        init => _frames = value is null or > 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Frames), value, "The frame count must be positive.");
    }

    /// <summary>Where the last frame is written, as PNG or JPEG by the file's extension; windowed runs only.</summary>
    public string? ScreenshotPath
    {
        get => _screenshotPath;
        init => _screenshotPath = value is null || Screenshot.IsSupported(value)
            ? value
            : throw new ArgumentException($"A screenshot is written as {Screenshot.Extensions}, not '{value}'.", nameof(ScreenshotPath));
    }

    /// <summary>Window title; null keeps the framework's default.</summary>
    public string? Title { get; init; }
}
