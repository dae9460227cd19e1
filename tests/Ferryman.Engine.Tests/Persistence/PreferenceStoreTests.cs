/*
 * Checks that PreferenceStore keeps ints and strings in one JSON file, and how it copes with
 * damaged files, blocked paths and failing writes. The store reads its file when constructed, so a
 * test puts content at _path first and then calls Open; calling Open again stands for a restart
 * and shows what really reached the disk. A fixed clock makes the names of files kept aside
 * predictable. Warnings are caught by a shared log sink and filtered by this instance's folder.
 */
using System.Text;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;

namespace Ferryman.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Appears in the names of files kept aside as 20250102T030405Z.
    /// </summary>
    private static readonly DateTimeOffset s_now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _logRegistration;
    private readonly string _path;

    /// <summary>
    /// The sink is added before a store is opened, so warnings raised while loading are caught as
    /// well.
    /// </summary>
    public PreferenceStoreTests()
    {
        _logRegistration = Log.AddSink(_log);
        _path = _folder.File(PreferenceStore.FileName);
    }

    /// <summary>
    /// Ending the registration stops later tests from logging into this sink.
    /// </summary>
    public void Dispose()
    {
        _logRegistration.Dispose();
        _folder.Dispose();
    }

    private PreferenceStore Open() => new(_path, new FixedClock(s_now));

    /// <summary>Lines about this test's file only: other tests log in parallel.</summary>
    private IReadOnlyList<LogEntry> LogLines() => _log.Matching(_folder.Path);

    [Fact]
    public void Values_survive_a_restart_under_arbitrary_keys()
    {
        // The keys hold path parts, quotes, control characters, a character outside the 16-bit
        // range and 5000 letters. The suffixes added below keep the int and the text apart,
        // because one key holds one kind only. The ints run from -2 to 3, which covers negative,
        // zero and positive.
        string[] keys = ["", "../../etc/passwd", "a\"b\\c\n\t", "Ωμέγα \U0001F480", new string('k', 5000), "/abs/path"];
        var store = Open();
        for (var i = 0; i < keys.Length; i++)
        {
            store.SetInt(keys[i] + "#int", i - 2);
            store.SetString(keys[i] + "#text", "{\"_money\":" + i + "} \u00e9\u0000");
        }

        var reread = Open();
        for (var i = 0; i < keys.Length; i++)
        {
            Assert.Equal(i - 2, reread.GetInt(keys[i] + "#int"));
            Assert.Equal("{\"_money\":" + i + "} \u00e9\u0000", reread.GetString(keys[i] + "#text"));
        }
        // One file in the folder means that path-like keys were stored as data and not used as
        // file names.
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Empty(LogLines());
    }

    [Fact]
    public void A_key_holds_one_kind_and_deletes_are_saved()
    {
        var store = Open();
        Assert.Equal(7, store.GetInt("FirstRun", 7));
        Assert.False(File.Exists(_path)); // reading never creates the file

        store.SetInt("FirstRun", 1);
        store.SetString("FirstRun", "1");
        // SetString replaced the int under the same key, so GetInt finds no int and returns the
        // default given, -1.
        Assert.Equal(-1, store.GetInt("FirstRun", -1));
        Assert.Equal("1", store.GetString("FirstRun"));
        store.SetInt("Openings", 3);
        store.SetString("Player", "{}");
        // Asking for the other kind gives the default too; the stored 3 is not turned into "3".
        Assert.Equal("none", store.GetString("Openings", "none"));

        store.DeleteKey("FirstRun");
        var reread = Open();
        Assert.False(reread.HasKey("FirstRun"));
        Assert.True(reread.HasKey("Openings"));

        reread.DeleteAll();
        Assert.False(Open().HasKey("Openings"));
        Assert.False(Open().HasKey("Player"));
    }

    [Fact]
    public void The_file_is_a_versioned_json_layout()
    {
        var store = Open();
        store.SetInt("Openings", 3);
        store.SetString("Settings", "{\"_isMusicOn\":false}");

        // The file is parsed without the store, because a change of names made in both reading and
        // writing would pass a round trip yet leave existing files unreadable. A text that itself
        // contains JSON stays a JSON string and is not nested as an object.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(_path));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        var entries = doc.RootElement.GetProperty("entries");
        Assert.Equal(3, entries.GetProperty("Openings").GetInt32());
        Assert.Equal("{\"_isMusicOn\":false}", entries.GetProperty("Settings").GetString());
    }

    /// <summary>
    /// Each file is refused as a whole. Several contain a readable entry "a", which must not be
    /// salvaged when the version is missing, is 2, or the text breaks off. In the invalid bytes,
    /// 0xC3 announces a second UTF-8 byte that 0x28 cannot be.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "not json", "not json"u8.ToArray() },
        { "truncated", "{\"version\":1,\"entries\":{\"a\":1"u8.ToArray() },
        { "array", "[1,2,3]"u8.ToArray() },
        { "no version", "{\"entries\":{\"a\":1}}"u8.ToArray() },
        { "future version", "{\"version\":2,\"entries\":{\"a\":1}}"u8.ToArray() },
        { "entries not an object", "{\"version\":1,\"entries\":[1]}"u8.ToArray() },
        { "invalid utf-8", [(byte)'{', 0xC3, 0x28, (byte)'}'] },
        { "hostile nesting", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"a\":" + new string('[', 100_000) + "}}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_fresh(string name, byte[] content)
    {
        File.WriteAllBytes(_path, content);

        var store = Open();

        Assert.False(store.HasKey("a"), name);
        var aside = _path + ".corrupt-20250102T030405Z";
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The file was moved and not copied: until the next write, nothing is at the normal path.
        Assert.False(File.Exists(_path));
        var line = Assert.Single(LogLines());
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(aside, line.Message);

        // A refused file must not leave the store unusable, so a later write has to produce a file
        // that loads.
        store.SetInt("a", 5);
        Assert.Equal(5, Open().GetInt("a"));
    }

    [Fact]
    public void A_file_over_the_size_cap_is_not_read()
    {
        // One byte over the cap is enough to be refused. The message checked below gives the size
        // as the reason, not bad JSON.
        using (var f = File.Create(_path)) f.SetLength(PreferenceStore.MaxFileBytes + 1); // sparse: no 32 MiB written

        Open();

        Assert.True(File.Exists(_path + ".corrupt-20250102T030405Z"));
        Assert.Contains("more than", Assert.Single(LogLines()).Message);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        // The clock stands still, so both openings want the same name. The second gets the suffix
        // -2, which keeps the first file from being overwritten.
        File.WriteAllText(_path, "first");
        Open();
        File.WriteAllText(_path, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(_path + ".corrupt-20250102T030405Z"));
        Assert.Equal("second", File.ReadAllText(_path + ".corrupt-20250102T030405Z-2"));
    }

    [Fact]
    public void Entries_of_a_bad_shape_are_dropped_the_good_ones_kept_and_the_original_kept_aside()
    {
        // Damage inside single entries does not condemn the file. "Openings" occurs twice and the
        // later value, 4, wins; "huge" is a whole number but exceeds the int maximum of
        // 2147483647; "half" is not whole.
        var original = """
            { "version": 1, "extra": true, "entries": {
                "Openings": 3, "Settings": "{}", "half": 1.5, "flag": true, "record": { "x": 1 },
                "huge": 99999999999, "nothing": null, "list": [1], "Openings": 4 } }
            """;
        File.WriteAllText(_path, original);

        var store = Open();

        Assert.Equal(4, store.GetInt("Openings"));
        Assert.Equal("{}", store.GetString("Settings"));
        foreach (var bad in new[] { "half", "flag", "record", "huge", "nothing", "list" })
        {
            Assert.False(store.HasKey(bad));
            Assert.Contains(LogLines(), l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{bad}\""));
        }
        // The next write leaves them out for good: the file as it was stays beside it.
        store.SetInt("Openings", 5);
        Assert.Equal(original, File.ReadAllText(_path + ".corrupt-20250102T030405Z"));
        Assert.Equal(5, Open().GetInt("Openings"));
    }

    /// <summary>
    /// 0xFF occurs nowhere in UTF-8, and 0xC0 0xAF is an overlong form, which the encoding forbids.
    /// A good "Openings" follows each bad entry, to show that loading goes on past it.
    /// </summary>
    public static TheoryData<string, byte[]> EntriesThatAreNotUnicode => new()
    {
        { "invalid utf-8 in a text", [.. "{\"version\":1,\"entries\":{\"A\":\""u8, 0xFF, .. "\",\"Openings\":3}}"u8] },
        { "invalid utf-8 in a key", [.. "{\"version\":1,\"entries\":{\""u8, 0xC0, 0xAF, .. "\":1,\"Openings\":3}}"u8] },
        { "escaped lone high surrogate", "{\"version\":1,\"entries\":{\"A\":\"\\ud800\",\"Openings\":3}}"u8.ToArray() },
        { "escaped lone low surrogate in a key", "{\"version\":1,\"entries\":{\"\\udc00\":\"x\",\"Openings\":3}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(EntriesThatAreNotUnicode))]
    public void An_entry_that_is_not_valid_unicode_is_dropped_and_the_file_kept_aside(string name, byte[] content)
    {
        File.WriteAllBytes(_path, content);

        var store = Open();

        Assert.Equal(3, store.GetInt("Openings"));
        Assert.False(store.HasKey("A"), name);
        Assert.Equal(content, File.ReadAllBytes(_path + ".corrupt-20250102T030405Z"));
        Assert.Contains(LogLines(), l => l.Level == LogLevel.Warning && l.Message.Contains("not valid Unicode"));
    }

    /// <summary>
    /// Opening a FIFO waits for a writer and /dev/zero has no end, so trying to read these could
    /// hang the store's constructor.
    /// </summary>
    public static TheoryData<string> SpecialFiles => new() { "fifo", "folder", "link to /dev/zero", "broken link", "link loop", "link to a folder" };

    [SkippableTheory]
    [MemberData(nameof(SpecialFiles))]
    public void A_special_file_is_never_opened_but_kept_aside_and_the_store_starts_fresh(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "FIFOs and Unix links are made on Unix only");
        SpecialFile.Make(kind, _path, _folder.File("elsewhere"));

        // Open runs under a time limit, so a store that did block fails this test instead of
        // stalling the run.
        var store = WithinSeconds(Open);

        Assert.False(RegularFileOrLink(_path), kind);
        Assert.True(RegularFileOrLink(_path + ".corrupt-20250102T030405Z"), kind);
        var line = Assert.Single(LogLines(), l => l.Level == LogLevel.Warning);
        Assert.Contains("unreadable", line.Message);
        // The path must be free again by now; a write that still reached the FIFO would block
        // here.
        WithinSeconds(() => store.SetInt("a", 5));
        Assert.Equal(5, Open().GetInt("a"));
    }

    [SkippableFact]
    public void A_fifo_left_under_the_temporary_name_does_not_block_a_write()
    {
        Skip.If(OperatingSystem.IsWindows(), "FIFOs are made on Unix only");
        // Writes pass through a file with the suffix .tmp. Opening a FIFO of that name for
        // writing, with no reader, would wait without end.
        SpecialFile.Make("fifo", _path + ".tmp", _folder.File("elsewhere"));

        WithinSeconds(() => Open().SetInt("a", 5));

        Assert.Equal(5, Open().GetInt("a"));
        Assert.False(File.Exists(_path + ".tmp"));
    }

    [Fact]
    public void Changes_in_a_batch_reach_the_disk_together_in_one_write_when_the_outermost_batch_ends()
    {
        var store = Open();
        store.SetInt("CharonTrader", 100);

        using (store.Batch())
        {
            store.SetInt("CharonTrader", 108);
            // Ending the inner batch writes nothing, as the outer one is still open. The store
            // opened below therefore still finds 100 and no CharonModel.
            using (store.Batch()) store.SetString("CharonModel", "{}");
            Assert.Equal(108, store.GetInt("CharonTrader")); // reads see the change at once
            var onDisk = Open();
            Assert.Equal((100, false), (onDisk.GetInt("CharonTrader"), onDisk.HasKey("CharonModel")));
            // Deleting a key that does not exist is allowed, also inside a batch.
            store.DeleteKey("Gone");
        }

        var reread = Open();
        Assert.Equal((108, "{}"), (reread.GetInt("CharonTrader"), reread.GetString("CharonModel")));
    }

    [Fact]
    public void A_batch_ends_once_however_often_it_is_disposed()
    {
        var store = Open();
        var outer = store.Batch();
        var inner = store.Batch();
        // Two batches are open, and the first Dispose leaves one. If the second call on the same
        // object counted again, none would be left and the SetInt below would be written at once,
        // although outer is still open.
        inner.Dispose();
        inner.Dispose();
        store.SetInt("a", 1);

        Assert.False(Open().HasKey("a"));
        outer.Dispose();
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void A_failing_write_is_logged_and_announced_once_and_the_value_stays_in_memory()
    {
        // The store does not create the missing folder, so writes fail until the test makes it.
        // The path lies inside _folder, which lets LogLines find the messages.
        var missingFolder = Path.Combine(_folder.Path, "missing");
        var store = new PreferenceStore(Path.Combine(missingFolder, PreferenceStore.FileName));
        var announced = 0;
        store.SaveFailed += () => announced++;
        Assert.False(store.IsSaveFailing);

        store.SetInt("Openings", 1);
        store.SetString("Player", "{}");

        Assert.Equal(1, store.GetInt("Openings"));
        Assert.Equal("{}", store.GetString("Player"));
        // Two writes failed, yet there is one error line and one announcement: the change from
        // working to failing is reported, not each attempt.
        Assert.Single(LogLines(), l => l.Level == LogLevel.Error);
        Assert.True(store.IsSaveFailing);
        Assert.Equal(1, announced);

        Directory.CreateDirectory(missingFolder);
        // Only "Openings" is set here, but a write saves the store's full contents, so "Player",
        // set while saving failed, reaches the disk as well.
        store.SetInt("Openings", 2);
        Assert.False(store.IsSaveFailing);
        var reread = new PreferenceStore(Path.Combine(missingFolder, PreferenceStore.FileName));
        Assert.Equal((2, "{}"), (reread.GetInt("Openings"), reread.GetString("Player")));
        Assert.Contains(LogLines(), l => l.Level == LogLevel.Info && l.Message.Contains("saved again"));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_is_ignored_and_replaced()
    {
        Open().SetInt("Openings", 1);
        // The leftover is not valid JSON and has the name the next write needs, so it must neither
        // be loaded nor stop that write.
        File.WriteAllText(_path + ".tmp", "half a wri");

        var store = Open();
        Assert.Equal(1, store.GetInt("Openings"));
        store.SetInt("Openings", 2);

        Assert.False(File.Exists(_path + ".tmp"));
        Assert.Equal(2, Open().GetInt("Openings"));
    }

    [Fact]
    public void Lives_in_the_data_folder()
    {
        var store = new PreferenceStore(DataFolder.Open(_folder.Path));
        Assert.Equal(_path, store.FilePath);
    }

    /// <summary>Fails instead of hanging the suite when something blocks.</summary>
    private static T WithinSeconds<T>(Func<T> action)
    {
        // The limit only ends the waiting: a blocked action keeps its thread. If the action
        // throws, Wait throws an AggregateException around that error, not the "blocked" failure.
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "blocked");
        return task.Result;
    }

    /// <summary>
    /// The lambda returns a value, so the call binds to the generic overload above and does not
    /// call itself.
    /// </summary>
    private static void WithinSeconds(Action action) => WithinSeconds(() => { action(); return 0; });

    /// <summary>Something is at the path itself, links not followed.</summary>
    private static bool RegularFileOrLink(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>
    /// Returns the same instant on each call, so the time in a file name does not depend on when
    /// the test runs.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
