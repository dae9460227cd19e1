using System.Globalization;

namespace Ferryman.Engine.Diagnostics;

/// <summary>One logged message as the sinks receive it.</summary>
public readonly record struct LogEntry(DateTime TimeUtc, LogLevel Level, string Message)
{
    /// <summary>The line written to the console and the log file: UTC time, level, message.</summary>
    public string Format() =>
        string.Create(CultureInfo.InvariantCulture, $"{TimeUtc:HH:mm:ss.fff} {LevelTag(Level)} {Message}");

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
