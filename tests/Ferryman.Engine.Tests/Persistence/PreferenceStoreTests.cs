using System.Text;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;

namespace Ferryman.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private static readonly DateTimeOffset s_now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _logRegistration;
    private readonly string _path;

    public PreferenceStoreTests()
    {
        _logRegistration = Log.AddSink(_log);
        _path = _folder.File(PreferenceStore.FileName);
    }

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
        Assert.Equal(-1, store.GetInt("FirstRun", -1));
        Assert.Equal("1", store.GetString("FirstRun"));
        store.SetInt("Openings", 3);
        store.SetString("Player", "{}");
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

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(_path));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        var entries = doc.RootElement.GetProperty("entries");
        Assert.Equal(3, entries.GetProperty("Openings").GetInt32());
        Assert.Equal("{\"_isMusicOn\":false}", entries.GetProperty("Settings").GetString());
    }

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
        Assert.False(File.Exists(_path));
        var line = Assert.Single(LogLines());
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(aside, line.Message);

        store.SetInt("a", 5);
        Assert.Equal(5, Open().GetInt("a"));
    }

    [Fact]
    public void A_file_over_the_size_cap_is_not_read()
    {
        using (var f = File.Create(_path)) f.SetLength(PreferenceStore.MaxFileBytes + 1); // sparse: no 32 MiB written

        Open();

        Assert.True(File.Exists(_path + ".corrupt-20250102T030405Z"));
        Assert.Contains("more than", Assert.Single(LogLines()).Message);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(_path, "first");
        Open();
        File.WriteAllText(_path, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(_path + ".corrupt-20250102T030405Z"));
        Assert.Equal("second", File.ReadAllText(_path + ".corrupt-20250102T030405Z-2"));
    }

    [Fact]
    public void Entries_of_a_bad_shape_are_dropped_and_the_good_ones_kept()
    {
        File.WriteAllText(_path, """
            { "version": 1, "extra": true, "entries": {
                "Openings": 3, "Settings": "{}", "half": 1.5, "flag": true, "record": { "x": 1 },
                "huge": 99999999999, "nothing": null, "list": [1], "Openings": 4 } }
            """);

        var store = Open();

        Assert.Equal(4, store.GetInt("Openings"));
        Assert.Equal("{}", store.GetString("Settings"));
        foreach (var bad in new[] { "half", "flag", "record", "huge", "nothing", "list" })
        {
            Assert.False(store.HasKey(bad));
            Assert.Contains(LogLines(), l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{bad}\""));
        }
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_the_value_stays_in_memory()
    {
        var missingFolder = Path.Combine(_folder.Path, "missing");
        var store = new PreferenceStore(Path.Combine(missingFolder, PreferenceStore.FileName));

        store.SetInt("Openings", 1);
        store.SetString("Player", "{}");

        Assert.Equal(1, store.GetInt("Openings"));
        Assert.Equal("{}", store.GetString("Player"));
        Assert.Single(LogLines(), l => l.Level == LogLevel.Error);

        Directory.CreateDirectory(missingFolder);
        store.SetInt("Openings", 2);
        var reread = new PreferenceStore(Path.Combine(missingFolder, PreferenceStore.FileName));
        Assert.Equal((2, "{}"), (reread.GetInt("Openings"), reread.GetString("Player")));
        Assert.Contains(LogLines(), l => l.Level == LogLevel.Info && l.Message.Contains("saved again"));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_is_ignored_and_replaced()
    {
        Open().SetInt("Openings", 1);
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

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
