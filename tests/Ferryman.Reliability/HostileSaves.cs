/*
 * Divides the case numbers into one contiguous slice per lane and lets each lane run worker
 * processes until its slice is used up. Workers report through prefixed output lines, and their
 * exit code tells a finished slice from a crash. The lanes share the counters and the outcome
 * table, which are read for the summary once all lanes are done.
 */
using System.Diagnostics;

namespace Ferryman.Reliability;

/// <summary>
/// Starts the game on thousands of damaged or hostile saves (see <see cref="SaveMutator"/> and
/// <see cref="SaveWorker"/>), split over several worker processes. A worker that dies takes the
/// case it was on down as a crash; the next one carries on after it.
/// </summary>
internal sealed class HostileSaves(int cases, int lanes, int seed)
{
    public const string Name = "saves";

    private readonly Dictionary<string, int> _outcomes = [];
    private int _crashes, _failures;

    public bool Run()
    {
        var clock = Stopwatch.StartNew();
        // Rounds up so no case is lost: 10 cases in 4 lanes give slices of 3, 3, 3 and 1. A lane
        // starting beyond the last case gets a count of zero or less and runs nothing.
        var slice = (cases + lanes - 1) / lanes;
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var first = lane * slice;
            RunSlice(first, Math.Min(slice, cases - first));
        });
        Console.WriteLine($"saves: {cases} damaged or hostile saves in {lanes} lanes in {clock.Elapsed.TotalSeconds:F0} s; " +
                          $"crashes {_crashes}, other failures (exception logged, original not kept) {_failures}; " +
                          string.Join(", ", _outcomes.OrderBy(o => o.Key).Select(o => $"{o.Key} {o.Value}")));
        return _crashes + _failures == 0;
    }

    private void RunSlice(int first, int count)
    {
        var end = first + count;
        while (first < end)
        {
            var current = -1;
            using var worker = SelfProcess.Start(SaveWorker.Name, first.ToString(), (end - first).ToString(), seed.ToString());
            worker.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } line) return;
                if (line.StartsWith("case ", StringComparison.Ordinal)) current = int.Parse(line[5..]);
                else if (line.StartsWith(SaveWorker.Outcome + " ", StringComparison.Ordinal))
                    lock (_outcomes) _outcomes[line[(SaveWorker.Outcome.Length + 1)..]] = _outcomes.GetValueOrDefault(line[(SaveWorker.Outcome.Length + 1)..]) + 1;
                else if (line.StartsWith("fail ", StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref _failures);
                    Console.WriteLine($"  FAIL case {line[5..]}");
                }
            };
            worker.BeginOutputReadLine();
            // Without a timeout this also waits for the redirected output to be handled, so
            // current is final when read below.
            worker.WaitForExit();
            if (worker.ExitCode == 0) return;
            Interlocked.Increment(ref _crashes);
            Console.WriteLine($"  CRASH case {current}: the worker exited with {worker.ExitCode}");
            // A death at case 43 resumes at 44. If no case was announced, current is -1 and first
            // is skipped instead, so the loop still advances.
            first = Math.Max(current, first) + 1;
        }
    }
}
