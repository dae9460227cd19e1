namespace Ferryman.Engine.Diagnostics;

/// <summary>Keeps entries in memory, for tests and for reports that quote the log.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public void Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    /// <summary>A snapshot of the entries received so far.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    /// <summary>The messages received so far that contain <paramref name="text"/>.</summary>
    public IReadOnlyList<LogEntry> Matching(string text)
    {
        lock (_entries) return _entries.FindAll(e => e.Message.Contains(text, StringComparison.Ordinal));
    }
}
