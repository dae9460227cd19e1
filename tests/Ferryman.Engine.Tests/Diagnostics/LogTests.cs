/*
 * Exercises the static Log: level parsing, once-only keys, exception entries, the file with its
 * one kept predecessor, and the minimum level. Log is shared by the whole process, so LogTests
 * registers a memory sink for each test, marks its messages with a unique tag and filters by it.
 * LogLevelTests changes the shared level itself, so it sits in a collection that does not run in
 * parallel with others.
 */
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Tests.Persistence;

namespace Ferryman.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly MemoryLogSink _sink = new();
    private readonly IDisposable _registration;
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a fresh tag and sees none
    /// of another's messages.
    /// </summary>
    private readonly string _tag = Guid.NewGuid().ToString("N");

    public LogTests() => _registration = Log.AddSink(_sink);

    public void Dispose() => _registration.Dispose();

    [Theory]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData("INFO", LogLevel.Info)]
    [InlineData(" Warning ", LogLevel.Warning)]
    [InlineData("warn", LogLevel.Warning)]
    [InlineData("Error", LogLevel.Error)]
    public void Parses_level_names(string text, LogLevel expected)
    {
        Assert.True(Log.TryParseLevel(text, out var level));
        Assert.Equal(expected, level);
    }

    /// <summary>
    /// Enum.TryParse by itself would accept a number such as "2" and a comma list such as
    /// "Error,Debug", so these two cases pin down stricter parsing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2")]
    [InlineData("verbose")]
    [InlineData("Error,Debug")]
    public void Rejects_other_level_texts(string? text) => Assert.False(Log.TryParseLevel(text, out _));

    [Fact]
    public void Once_logs_a_key_only_the_first_time()
    {
        Assert.True(Log.Once(_tag, LogLevel.Warning, $"{_tag} first"));
        Assert.False(Log.Once(_tag, LogLevel.Warning, $"{_tag} second"));
        Assert.True(Log.Once(_tag + "other", LogLevel.Warning, $"{_tag} other key"));

        // The refused second message must be missing from the sink too, not merely reported by the
        // return value.
        Assert.Equal([$"{_tag} first", $"{_tag} other key"], _sink.Matching(_tag).Select(e => e.Message));
    }

    [Fact]
    public void Exceptions_are_errors_with_context_type_and_stack_trace()
    {
        // The exception is really thrown, because one that is only constructed has no stack trace
        // to log.
        try { Thrower(); }
        catch (InvalidOperationException e) { Log.Exception(e, $"{_tag} Update of Boat"); }

        var entry = Assert.Single(_sink.Matching(_tag));
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.StartsWith($"{_tag} Update of Boat: System.InvalidOperationException: broken", entry.Message);
        Assert.Contains(nameof(Thrower), entry.Message);
    }

    private static void Thrower() => throw new InvalidOperationException("broken");

    [Fact]
    public void The_log_file_keeps_the_previous_run_as_dot_one()
    {
        using var folder = new TempFolder();
        using (Log.OpenFile(folder.Path)) Log.Warning($"{_tag} run one");
        // Each using closes the file before the next opening. Opening for run two moves run one to
        // ".1"; opening for run three replaces that with run two, so run one is gone.
        using (Log.OpenFile(folder.Path)) Log.Warning($"{_tag} run two");
        using (Log.OpenFile(folder.Path)) Log.Warning($"{_tag} run three");
        // No file is open by now, so this line must not reach the last one written.
        Log.Warning($"{_tag} after close");

        var current = File.ReadAllText(folder.File(Log.FileName));
        var previous = File.ReadAllText(folder.File(Log.FileName + ".1"));
        Assert.Contains($"WARN  {_tag} run three", current);
        Assert.DoesNotContain("run two", current);
        Assert.Contains("run two", previous);
        Assert.DoesNotContain("run one", previous + current);
        Assert.DoesNotContain("after close", current);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_is_reported_not_thrown()
    {
        using var folder = new TempFolder();
        // The subfolder is never created, so opening fails with null, and one entry that mentions
        // the path reaches the sink.
        Assert.Null(Log.OpenFile(folder.File("missing")));
        Assert.Single(_sink.Matching(folder.Path));
    }

    [Fact]
    public void Lines_from_many_threads_arrive_whole()
    {
        using var folder = new TempFolder();
        using (Log.OpenFile(folder.Path))
        {
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 300; i++) Log.Info($"{_tag} thread {t} line {i} " + new string('x', 200));
            });
        }

        // Tests running at the same time may log into this file as well, so lines are picked by
        // tag before counting.
        var lines = File.ReadAllLines(folder.File(Log.FileName)).Where(l => l.Contains(_tag)).ToArray();
        Assert.Equal(8 * 300, lines.Length);
        // The doubled braces are escapes in the interpolated string and reach the regex as {3} and
        // {200}. Anchoring both ends catches lines that were cut or mixed with another thread's
        // text.
        Assert.All(lines, l => Assert.Matches($@"^\d\d:\d\d:\d\d\.\d{{3}} INFO  {_tag} thread \d line \d+ x{{200}}$", l));
        Assert.Equal(8 * 300, _sink.Matching(_tag).Count);
    }
}

/// <summary>Changes the process-wide level, so it runs alone.</summary>
[CollectionDefinition(nameof(LogLevelTests), DisableParallelization = true)]
[Collection(nameof(LogLevelTests))]
public sealed class LogLevelTests
{
    [Fact]
    public void Lines_below_the_minimum_level_are_dropped()
    {
        var sink = new MemoryLogSink();
        // The level outlives this test, so the old value is kept here and put back in the finally
        // block even when an assertion fails.
        var before = Log.MinLevel;
        using (Log.AddSink(sink))
        {
            try
            {
                Log.MinLevel = LogLevel.Warning;
                Log.Debug("d");
                Log.Info("i");
                // A message dropped for its level must not use up its key: the same key still logs
                // below, once the level is lowered.
                Assert.False(Log.Once("level-test-key", LogLevel.Info, "once"));
                Log.Warning("w");
                Log.Error("e");
                Log.MinLevel = LogLevel.Debug;
                Log.Debug("d2");
                Assert.True(Log.Once("level-test-key", LogLevel.Info, "once"));
            }
            finally
            {
                Log.MinLevel = before;
            }
        }
        // The entries are compared without a tag filter, which works only while no other test logs
        // into this sink.
        Assert.Equal(["w", "e", "d2", "once"], sink.Entries.Select(e => e.Message));
    }
}
