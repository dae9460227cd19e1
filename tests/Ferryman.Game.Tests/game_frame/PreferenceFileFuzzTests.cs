using System.Text;
using System.Text.Json;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Tests.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Inventory;
using Ferryman.Game.Perks;
using Ferryman.Game.Player;
using Ferryman.Game.Settings;
using Ferryman.Game.Stats;
using Ferryman.Game.Trade;
using Ferryman.Game.Tutorial;

namespace Ferryman.Game.Tests.GameFrame;

/// <summary>
/// Hostile and damaged preference files, made from a valid one with a fixed seed: the store never
/// throws nor blocks, the game's loading of every record never throws, and nothing that could be
/// kept is lost: a dropped entry or an unreadable file is kept aside byte for byte, a record that
/// is refused is kept under its ".corrupt" key, and every entry that was not hit reads back as it was.
/// </summary>
public sealed class PreferenceFileFuzzTests : IDisposable
{
    private const int Seed = 20250110;
    private const int RandomCases = 300;

    /// <summary>Every record the game loads, with its loader and the defaults it falls back to.</summary>
    private static readonly (string Key, Func<IPreferenceStore, object> Load)[] Loaders =
    [
        (SettingsGlobalInstaller.SAVE_KEY, p => AUtils.LoadFromPrefs(p, SettingsGlobalInstaller.SAVE_KEY, new SettingsModel())),
        (PlayerInstaller.SAVE_KEY, p => AUtils.LoadFromPrefs(p, PlayerInstaller.SAVE_KEY, new PlayerModel())),
        (CharonController.SAVE_KEY, p => AUtils.LoadFromPrefs(p, CharonController.SAVE_KEY, new CharonModel())),
        (SaveKeys.Stats, p => AUtils.LoadFromPrefs(p, SaveKeys.Stats, new StatsModel())),
        (SaveKeys.CharonPerks, p => AUtils.LoadFromPrefs(p, SaveKeys.CharonPerks, new PerksModel())),
        (SaveKeys.CharonInventory, p => AUtils.LoadFromPrefs(p, SaveKeys.CharonInventory, InventoryModel.CharonDefault())),
        (SaveKeys.CharonTrader, p => AUtils.LoadFromPrefs(p, SaveKeys.CharonTrader, TraderModel.CharonDefault())),
        (SaveKeys.HermesTrader, p => AUtils.LoadFromPrefs(p, SaveKeys.HermesTrader, TraderModel.HermesDefault())),
        (TutorialModel.SAVE_KEY, p => AUtils.LoadFromPrefs(p, TutorialModel.SAVE_KEY, new TutorialModel())),
    ];

    /// <summary>Raw JSON put in place of an entry's value.</summary>
    private static readonly string[] HostileValues =
    [
        "\"\\ud800\"", "\"a\\udc00\"", "[1,2]", "{\"_money\":1}", "1.5", "99999999999", "null", "true", "-0", "1e39",
    ];

    /// <summary>What a record's text may hold in place of a number: none of them is a number a record may hold.</summary>
    private static readonly string[] HostileNumbers = ["NaN", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "1e39", "-1e39", "1e400", "5e9", "-2147483649"];

    /// <summary>Whole record texts, and whether every record must refuse them (a member it does not have is ignored).</summary>
    private static readonly (string Text, bool Refused)[] HostileRecords =
    [
        ("", false), ("null", true), ("[]", true), ("{", true), ("{\"Unknown\":" + new string('[', 5000) + "}", true),
        ("{\"Name\":\"\\ud800\"}", false), ("{\"Passengers\":[{\"Name\":\"\\udfff\",\"Money\":1}]}", false),
        ("{\"Passengers\":[null,{\"Money\":\"NaN\"}]}", false),
    ];

    /// <summary>Bytes dropped into the file at random.</summary>
    private static readonly byte[][] HostileBytes =
    [
        [0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], "\\ud800"u8.ToArray(), "\\udc00"u8.ToArray(), "NaN"u8.ToArray(),
        "1e39"u8.ToArray(), "\""u8.ToArray(), "\\"u8.ToArray(), "{"u8.ToArray(), "]"u8.ToArray(), [0], "\uFEFF"u8.ToArray(),
    ];

    private readonly string _root = Directory.CreateTempSubdirectory("ferryman-fuzz-").FullName;
    private readonly Dictionary<string, JsonElement> _valid = ValidEntries();
    private int _case;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Every_entry_replaced_by_a_hostile_value_costs_that_entry_only()
    {
        foreach (var key in _valid.Keys)
            foreach (var value in HostileValues)
                Check(WithEntry(key, value), hit: key);
    }

    [Fact]
    public void Every_record_holding_a_hostile_number_or_text_is_refused_and_costs_that_record_only()
    {
        foreach (var (key, _) in Loaders)
        {
            var record = _valid[key].GetString()!;
            foreach (var number in HostileNumbers)
                if (ReplaceFirstNumber(record, number) is { } hostile) Check(WithEntry(key, JsonSerializer.Serialize(hostile)), hit: key, refused: true);
            foreach (var (text, refused) in HostileRecords) Check(WithEntry(key, JsonSerializer.Serialize(text)), hit: key, refused);
        }
    }

    [Fact]
    public void Randomly_damaged_files_never_stop_the_store_or_the_records()
    {
        var random = new Random(Seed);
        var valid = Encoding.UTF8.GetBytes(FileText(_valid));
        for (var i = 0; i < RandomCases; i++) Check(Mutate(valid, random), hit: null);
    }

    [SkippableFact]
    public void Special_files_never_block_the_store()
    {
        Skip.If(OperatingSystem.IsWindows(), "FIFOs and Unix links are made on Unix only");
        foreach (var kind in new[] { "fifo", "folder", "link to /dev/zero", "broken link", "link loop", "link to a folder" })
        {
            var folder = NewFolder();
            var path = Path.Combine(folder, PreferenceStore.FileName);
            SpecialFile.Make(kind, path, Path.Combine(folder, "elsewhere"));
            var run = Task.Run(() => LoadEverything(new PreferenceStore(path)));
            Assert.True(run.Wait(TimeSpan.FromSeconds(20)), $"{kind} blocked the store");
            var store = new PreferenceStore(path);
            store.SetInt("probe", 1);
            Assert.Equal(1, new PreferenceStore(path).GetInt("probe"));
        }
    }

    /// <summary>
    /// Opens the file and loads every record, then checks that nothing was lost that could be kept.
    /// </summary>
    /// <param name="hit">The one entry the damage was aimed at, when it was aimed; every other entry must survive.</param>
    /// <param name="refused">The record <paramref name="hit"/> holds must not be taken.</param>
    private void Check(byte[] file, string? hit, bool refused = false)
    {
        var folder = NewFolder();
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllBytes(path, file);

        var store = new PreferenceStore(path);
        var records = Array.ConvertAll(Loaders, l => store.GetString(l.Key));
        LoadEverything(store);

        var kept = Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*");
        Assert.True(kept.Length <= 1, $"case {_case} was kept aside {kept.Length} times");
        if (kept.Length == 1) Assert.Equal(file, File.ReadAllBytes(kept[0]));
        for (var i = 0; i < Loaders.Length; i++)
        {
            // A record that was refused moved to its ".corrupt" key as it was.
            var key = Loaders[i].Key;
            if (!store.HasKey(key) && records[i] != "") Assert.Equal(records[i], store.GetString(key + ".corrupt"));
        }
        if (hit is not null)
            foreach (var (key, value) in _valid)
                if (key != hit) Assert.Equal(Value(value), Value(store, key));
        if (refused) Assert.False(store.HasKey(hit!), $"the '{hit}' record was taken: {store.GetString(hit!)}");

        store.SetInt("probe", _case);
        var reread = new PreferenceStore(path);
        Assert.Equal(_case, reread.GetInt("probe"));
        foreach (var key in _valid.Keys) Assert.Equal(Value(store, key), Value(reread, key));
    }

    private static void LoadEverything(IPreferenceStore store)
    {
        foreach (var (_, load) in Loaders) Assert.NotNull(load(store));
        store.GetInt(FirstRunService.SAVE_KEY);
        store.GetInt(OpeningCntService.SAVE_KEY);
    }

    private string NewFolder() => Directory.CreateDirectory(Path.Combine(_root, (++_case).ToString())).FullName;

    private static object Value(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetInt32();

    /// <summary>The key's text, else its integer, else null when it is absent.</summary>
    private static object? Value(IPreferenceStore store, string key)
    {
        const string notText = "\u0000not a text";
        if (!store.HasKey(key)) return null;
        var text = store.GetString(key, notText);
        return text == notText ? store.GetInt(key) : text;
    }

    private static Dictionary<string, JsonElement> ValidEntries()
    {
        var keys = new Dictionary<Type, string[]>
        {
            [typeof(SettingsModel)] = [SettingsGlobalInstaller.SAVE_KEY],
            [typeof(PlayerModel)] = [PlayerInstaller.SAVE_KEY],
            [typeof(CharonModel)] = [CharonController.SAVE_KEY],
            [typeof(StatsModel)] = [SaveKeys.Stats],
            [typeof(PerksModel)] = [SaveKeys.CharonPerks],
            [typeof(InventoryModel)] = [SaveKeys.CharonInventory],
            [typeof(TraderModel)] = [SaveKeys.CharonTrader, SaveKeys.HermesTrader],
            [typeof(TutorialModel)] = [TutorialModel.SAVE_KEY],
        };
        var entries = new Dictionary<string, JsonElement>
        {
            [FirstRunService.SAVE_KEY] = JsonSerializer.SerializeToElement(1),
            [OpeningCntService.SAVE_KEY] = JsonSerializer.SerializeToElement(3),
            [SaveKeys.RateUsShowed] = JsonSerializer.SerializeToElement(1),
        };
        foreach (var row in SavedRecordsTests.Records)
            foreach (var key in keys[(Type)row[0]])
                entries[key] = JsonSerializer.SerializeToElement((string)row[2]);
        return entries;
    }

    private byte[] WithEntry(string key, string rawValue)
    {
        var entries = new Dictionary<string, JsonElement>(_valid) { [key] = JsonDocument.Parse("0").RootElement };
        return Encoding.UTF8.GetBytes(FileText(entries).Replace($"{JsonSerializer.Serialize(key)}: 0", $"{JsonSerializer.Serialize(key)}: {rawValue}"));
    }

    private static string FileText(Dictionary<string, JsonElement> entries)
    {
        var sb = new StringBuilder("{\n  \"version\": 1,\n  \"entries\": {");
        var first = true;
        foreach (var (key, value) in entries)
        {
            sb.Append(first ? "\n    " : ",\n    ").Append(JsonSerializer.Serialize(key)).Append(": ").Append(value.GetRawText());
            first = false;
        }
        return sb.Append("\n  }\n}\n").ToString();
    }

    /// <summary>The record with its first number replaced, or null when it holds none.</summary>
    private static string? ReplaceFirstNumber(string record, string replacement)
    {
        var colon = record.IndexOf(':');
        while (colon >= 0)
        {
            var start = colon + 1;
            var end = start;
            while (end < record.Length && (char.IsAsciiDigit(record[end]) || record[end] is '-' or '.')) end++;
            if (end > start) return record[..start] + replacement + record[end..];
            colon = record.IndexOf(':', start);
        }
        return null;
    }

    private static byte[] Mutate(byte[] valid, Random random)
    {
        var bytes = new List<byte>(valid);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.InsertRange(at, HostileBytes[random.Next(HostileBytes.Length)]); break;
                case 2: bytes.RemoveRange(at, Math.Min(random.Next(1, 16), bytes.Count - at)); break;
                case 3: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(random.Next(1, 32), bytes.Count - at))); break;
            }
            if (bytes.Count == 0) break;
        }
        return bytes.ToArray();
    }
}
