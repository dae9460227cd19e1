namespace Ferryman.Engine.Diagnostics;

/// <summary>Writes every line to the process's standard error.</summary>
public sealed class StderrLogSink : ILogSink
{
    public void Write(in LogEntry entry) => Console.Error.WriteLine(entry.Format());
}
