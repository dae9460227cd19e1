using System.Diagnostics;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Hosting;

/// <summary>
/// Time since the operating system started the process, so that the runtime's own start counts
/// too; start-up milestones and phases are logged against it as "startup: ..." lines.
/// </summary>
public static class StartupClock
{
    private static readonly long s_originTimestamp = Stopwatch.GetTimestamp();
    private static readonly TimeSpan s_originSinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;

    public static TimeSpan SinceProcessStart => s_originSinceStart + Stopwatch.GetElapsedTime(s_originTimestamp);

    /// <summary>Logs "startup: <paramref name="milestone"/> at N ms".</summary>
    public static void Mark(string milestone) =>
        Log.Info($"startup: {milestone} at {SinceProcessStart.TotalMilliseconds:F0} ms");

    /// <summary>Times a phase until the result is disposed, then logs "startup: <paramref name="phase"/> took N ms".</summary>
    public static Phase Time(string phase) => new(phase, Stopwatch.GetTimestamp());

    public readonly struct Phase(string name, long started) : IDisposable
    {
        public void Dispose() => Log.Info($"startup: {name} took {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
    }
}
