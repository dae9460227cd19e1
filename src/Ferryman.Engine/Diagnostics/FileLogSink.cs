using System.Text;

namespace Ferryman.Engine.Diagnostics;

/// <summary>
/// Writes lines to one log file per run. The previous run's file is kept as <c>&lt;file&gt;.1</c>,
/// so a crash report survives exactly one restart.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public string Path { get; }

    /// <exception cref="IOException">The file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public FileLogSink(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        if (File.Exists(Path)) File.Move(Path, Path + ".1", overwrite: true);
        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read);
        // Flushed per line: the file is read after crashes, and logging is not per frame.
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Write(in LogEntry entry) => _writer.WriteLine(entry.Format());

    /// <summary>Detaches the sink from <see cref="Log"/> and closes the file.</summary>
    public void Dispose()
    {
        Log.RemoveSink(this);
        _writer.Dispose();
    }
}
