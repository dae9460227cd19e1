namespace Ferryman.Engine.Diagnostics;

/// <summary>A destination of log lines. <see cref="Log"/> serializes calls, so sinks need no lock of their own.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
