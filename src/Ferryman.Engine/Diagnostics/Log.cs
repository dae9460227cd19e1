namespace Ferryman.Engine.Diagnostics;

/// <summary>
/// The process-wide log. Lines below <see cref="MinLevel"/> are dropped before they reach a sink.
/// Standard error is a sink from the start so nothing is lost before the log file is opened.
/// Safe to call from any thread; writes are serialized by one lock.
/// </summary>
public static class Log
{
    /// <summary>Name of the per-run log file in the data folder.</summary>
    public const string FileName = "ferryman.log";

    private static readonly object s_lock = new();
    private static readonly HashSet<string> s_onceKeys = new(StringComparer.Ordinal);
    private static ILogSink[] s_sinks = { new StderrLogSink() };
    private static volatile int s_minLevel = (int)LogLevel.Info;

    public static LogLevel MinLevel
    {
        get => (LogLevel)s_minLevel;
        set => s_minLevel = (int)value;
    }

    public static bool IsEnabled(LogLevel level) => (int)level >= s_minLevel;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an error with the exception's type, message, inner exceptions and stack trace.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}");

    /// <summary>
    /// Logs <paramref name="message"/> only the first time <paramref name="key"/> is seen in this
    /// process, so repeating faults report once instead of flooding the log.
    /// </summary>
    /// <returns>True when the line was written.</returns>
    public static bool Once(string key, LogLevel level, string message)
    {
        if (!IsEnabled(level)) return false;
        lock (s_lock)
        {
            if (!s_onceKeys.Add(key)) return false;
        }
        Write(level, message);
        return true;
    }

    public static void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level)) return;
        var entry = new LogEntry(DateTime.UtcNow, level, message);
        lock (s_lock)
        {
            foreach (var sink in s_sinks)
            {
                try { sink.Write(entry); }
                catch (Exception) { /* A broken sink (full disk, closed pipe) must not take the caller down. */ }
            }
        }
    }

    /// <summary>Adds a sink; disposing the result removes it again.</summary>
    public static IDisposable AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (s_lock) s_sinks = [.. s_sinks, sink];
        return new SinkRegistration(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_lock) s_sinks = Array.FindAll(s_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>
    /// Starts this run's log file <see cref="FileName"/> in <paramref name="folder"/>, keeping the
    /// previous run's as <c>ferryman.log.1</c>. A folder that cannot be written is reported on the
    /// other sinks and the game goes on without a file.
    /// </summary>
    /// <returns>The file sink, to be disposed at exit, or null when the file could not be opened.</returns>
    public static FileLogSink? OpenFile(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var sink = new FileLogSink(path);
            AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"cannot open log file {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Parses a level name as given to <c>--log-level</c>: debug, info, warning (or warn), error; any case.</summary>
    public static bool TryParseLevel(string? text, out LogLevel level)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "debug": level = LogLevel.Debug; return true;
            case "info": level = LogLevel.Info; return true;
            case "warning" or "warn": level = LogLevel.Warning; return true;
            case "error": level = LogLevel.Error; return true;
            default: level = LogLevel.Info; return false;
        }
    }

    private sealed class SinkRegistration(ILogSink sink) : IDisposable
    {
        public void Dispose() => RemoveSink(sink);
    }
}
