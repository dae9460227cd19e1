namespace Ferryman.Engine.Diagnostics;

/// <summary>
/// Reports exceptions that may repeat every frame: each distinct fault is logged in full the first
/// time, then only counted, with a reminder line at 10, 100, 1000... repeats.
/// </summary>
public sealed class FaultLog
{
    /// <summary>Beyond this many distinct faults new ones are only counted, so varying messages cannot flood the log.</summary>
    public const int MaxDistinct = 256;

    private readonly Dictionary<(string Context, string Type, string Message), int> _counts = new();
    private int _unshown;

    /// <summary>Every fault reported, repeats included.</summary>
    public int TotalCount { get; private set; }

    /// <summary>Logs a fault in full the first time it is seen (same context, type and message), then counts it.</summary>
    public void Report(Exception exception, string context)
    {
        TotalCount++;
        var key = KeyOf(context, exception);
        if (_counts.TryGetValue(key, out var count))
        {
            _counts[key] = ++count;
            if (IsPowerOfTen(count))
                Log.Warning($"{context}: the same fault has now happened {count} times: {exception.GetType().Name}: {exception.Message}");
            return;
        }
        if (_counts.Count >= MaxDistinct)
        {
            if (IsPowerOfTen(++_unshown))
                Log.Warning($"{_unshown} faults beyond {MaxDistinct} distinct ones were not shown; the latest: {context}: {exception.GetType().Name}: {exception.Message}");
            return;
        }
        _counts[key] = 1;
        Log.Exception(exception, context);
    }

    /// <summary>Logs one line for every fault that repeated, e.g. when the program ends.</summary>
    public void LogSummary()
    {
        foreach (var (key, count) in _counts)
            if (count > 1) Log.Warning($"fault repeated {count} times: {key.Context}: {key.Type}: {key.Message}");
    }

    private static (string, string, string) KeyOf(string context, Exception exception) =>
        (context, exception.GetType().FullName ?? exception.GetType().Name, exception.Message);

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }
}
