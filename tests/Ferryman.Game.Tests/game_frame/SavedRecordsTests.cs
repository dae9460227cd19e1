/*
 * Pins down the stored JSON form of the saved records and what loading does with absent, partial,
 * damaged or out-of-range data. The format tests go straight through JsonRecords, driven by the
 * Records table. The others go through AUtils.LoadFromPrefs and SaveToPrefs over MemoryPrefs, a
 * dictionary standing in for the save file. Tests that count log lines add a sink and use a key
 * from UniqueKey, so that lines from tests running in parallel are not counted. A renamed or
 * reordered member of a record has to be matched in the table.
 */
using System.Text.Json;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Boat;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;
using Ferryman.Game.Perks;
using Ferryman.Game.Player;
using Ferryman.Game.Settings;
using Ferryman.Game.Stats;
using Ferryman.Game.Trade;
using Ferryman.Game.Tutorial;

namespace Ferryman.Game.Tests.GameFrame;

public class SavedRecordsTests
{
    /// <summary>Every saved record: its members in stored order, and a record with none of them at its default.</summary>
    public static readonly TheoryData<Type, string[], string> Records = new()
    {
        {
            typeof(SettingsModel),
            ["_isSoundOn", "_isMusicOn", "_localeCode", "_showHitNumbers", "_masterVolume", "_soundVolume", "_musicVolume", "_isFullScreen", "_windowWidth", "_windowHeight"],
            """{"_isSoundOn":false,"_isMusicOn":false,"_localeCode":"ru","_showHitNumbers":false,"_masterVolume":0.5,"_soundVolume":0.25,"_musicVolume":0,"_isFullScreen":true,"_windowWidth":1600,"_windowHeight":900}"""
        },
        { typeof(PlayerModel), ["_money"], """{"_money":12.5}""" },
        {
            typeof(CharonModel), ["BeltCellsCnt", "BoatType", "Boats", "Passengers"],
            """{"BeltCellsCnt":5,"BoatType":11,"Boats":[10,11],"Passengers":[{"Id":3,"Money":7.5,"PassengerType":4,"Name":"Ada","StoryOfLife":"Kept bees.","Gender":2,"IsOnBoard":true,"IsRejected":true,"PlaceId":1}]}"""
        },
        {
            typeof(StatsModel), ["Xp", "Level", "GainedXp", "Hp", "HpRegeneration", "Mana", "ManaRegeneration", "StatPoints"],
            """{"Xp":40,"Level":3,"GainedXp":140,"Hp":2,"HpRegeneration":3,"Mana":4,"ManaRegeneration":5,"StatPoints":6}"""
        },
        { typeof(PerksModel), ["Perks", "PerkPoints"], """{"Perks":[{"PerkType":12,"Level":2}],"PerkPoints":1}""" },
        { typeof(InventoryModel), ["Items"], """{"Items":[{"ItemType":101,"ItemLocation":12,"CellId":2,"IsEquiped":true}]}""" },
        { typeof(TraderModel), ["Money"], """{"Money":250.75}""" },
        { typeof(TutorialModel), ["_passedSteps"], """{"_passedSteps":[10,13]}""" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_fresh_record_stores_exactly_its_members_in_order(Type type, string[] members, string _)
    {
        // The record is created by reflection, so each type in the table needs a public
        // parameterless constructor, whose values are the defaults stored here.
        var json = JsonRecords.ToJson(Activator.CreateInstance(type)!, type);

        using var doc = JsonDocument.Parse(json);
        // EnumerateObject yields properties in document order and the sequences are compared item
        // by item, so a missing, extra, renamed or moved member fails.
        Assert.Equal(members, doc.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_stored_record_reads_back_unchanged(Type type, string[] _, string stored)
    {
        Assert.True(JsonRecords.TryFromJson(stored, type, out var read));
        // Comparing text covers each member at once. The stored values differ from the defaults,
        // so a member lost in reading shows: a dropped Level would be written back as 1 instead of
        // 3.
        Assert.Equal(stored, JsonRecords.ToJson(read, type));
    }

    [Fact]
    public void A_fresh_store_starts_a_new_hero()
    {
        var prefs = new MemoryPrefs();

        // The store is empty, so each load in this test has to hand back the default passed as its
        // last argument.
        var charon = AUtils.LoadFromPrefs(prefs, CharonController.SAVE_KEY, new CharonModel());
        Assert.Equal(BoatType.FarewellBoat, charon.BoatType);
        Assert.Equal([BoatType.FarewellBoat], charon.Boats);
        Assert.Equal(4, charon.BeltCellsCnt);
        Assert.Empty(charon.Passengers);

        var trader = AUtils.LoadFromPrefs(prefs, SaveKeys.CharonTrader, TraderModel.CharonDefault());
        Assert.Equal(100f, trader.Money);
        Assert.Equal(100500f, AUtils.LoadFromPrefs(prefs, SaveKeys.HermesTrader, TraderModel.HermesDefault()).Money);

        var items = AUtils.LoadFromPrefs(prefs, SaveKeys.CharonInventory, InventoryModel.CharonDefault()).Items;
        // The order of the items counts as well as their contents. Each one starts with CellId -1,
        // and only the staff is equipped.
        Assert.Equal(
            [
                (ItemType.HealPotion, ItemLocation.Belt, -1, false),
                (ItemType.ManaPotion, ItemLocation.Belt, -1, false),
                (ItemType.HealPotion, ItemLocation.Inventory, -1, false),
                (ItemType.ManaPotion, ItemLocation.Inventory, -1, false),
                (ItemType.OldStaff, ItemLocation.Inventory, -1, true),
            ],
            items.Select(i => (i.ItemType, i.ItemLocation, i.CellId, i.IsEquiped)));

        var stats = AUtils.LoadFromPrefs(prefs, SaveKeys.Stats, new StatsModel());
        Assert.Equal(
            (0, 1, 0, 1, 1, 1, 1, 0),
            (stats.Xp, stats.Level, stats.GainedXp, stats.Hp, stats.HpRegeneration, stats.Mana, stats.ManaRegeneration, stats.StatPoints));

        var perks = AUtils.LoadFromPrefs(prefs, SaveKeys.CharonPerks, new PerksModel());
        Assert.Empty(perks.Perks);
        Assert.Equal(0, perks.PerkPoints);
    }

    [Fact]
    public void A_settings_record_with_one_member_keeps_the_other_defaults()
    {
        var prefs = new MemoryPrefs();
        prefs.SetString(SettingsGlobalInstaller.SAVE_KEY, """{"_isMusicOn":false}""");

        var settings = AUtils.LoadFromPrefs(prefs, SettingsGlobalInstaller.SAVE_KEY, new SettingsModel());

        // Only the music flag was stored, and only it departs from the defaults. The members
        // missing from the JSON must keep what the model's constructor gave them.
        Assert.Equal((true, false, "", true), (settings.IsSoundOn, settings.IsMusicOn, settings.LocaleCode, settings.ShowHitNumbers));
    }

    /// <summary>
    /// Four ways to be unreadable: no JSON at all, an array where an object belongs, a string where
    /// a number belongs, and an object cut off before its closing brace. The last holds good values
    /// for Level and Hp, which must not leak into the result.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""[4,10]""")]
    [InlineData("""{"Hp":"lots"}""")]
    [InlineData("""{"Level":2,"Hp":3""")]
    public void A_record_of_the_wrong_shape_is_kept_aside_and_yields_the_defaults(string text)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString(SaveKeys.Stats, text);

        var stats = AUtils.LoadFromPrefs(prefs, SaveKeys.Stats, new StatsModel());

        // The whole record is compared, so a half-read one fails: with the cut-off text, a Level
        // of 2 would differ from the default 1.
        Assert.Equal(JsonRecords.ToJson(new StatsModel()), JsonRecords.ToJson(stats));
        // The unreadable text is kept character for character under the key with ".corrupt"
        // appended.
        Assert.Equal(text, prefs.GetString(SaveKeys.Stats + ".corrupt"));
    }

    /// <summary>Hostile numbers as a save file may hold them; the reader of the first versions took them all.</summary>
    public static readonly TheoryData<Type, string> OutOfRangeNumbers = new()
    {
        { typeof(TraderModel), """{"Money":"Infinity"}""" },
        { typeof(TraderModel), """{"Money":"NaN"}""" },
        { typeof(TraderModel), """{"Money":"-Infinity"}""" },
        { typeof(TraderModel), """{"Money":1e39}""" },
        { typeof(TraderModel), """{"Money":-1e39}""" },
        { typeof(TraderModel), """{"Money":5e9}""" },
        { typeof(PlayerModel), """{"_money":"NaN"}""" },
        { typeof(CharonModel), """{"Passengers":[{"Id":1,"Money":1e39,"PassengerType":3,"PlaceId":0}]}""" },
    };

    /// <summary>
    /// The rows cover three kinds of bad number: the named values NaN and Infinity written as
    /// strings, 1e39, which is beyond the largest float of about 3.4e38, and 5e9, which a float can
    /// hold but which is still refused. The last row puts the number inside a passenger, so nested
    /// records are checked too.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRangeNumbers))]
    public void A_record_holding_a_number_that_is_not_finite_or_absurd_is_kept_aside_once_and_starts_fresh(Type record, string text)
    {
        var log = new MemoryLogSink();
        using var registration = Log.AddSink(log);
        var key = UniqueKey(); // the log is shared with tests running alongside
        var prefs = new MemoryPrefs();
        prefs.SetString(key, text);

        var fresh = Load(prefs, key, record);

        // The expected value is what the same load yields from an empty store, so the test needs
        // no copy of each type's defaults.
        Assert.Equal(JsonRecords.ToJson(Load(new MemoryPrefs(), key, record), record), JsonRecords.ToJson(fresh, record));
        Assert.Equal(text, prefs.GetString(key + ".corrupt"));
        Assert.False(prefs.HasKey(key)); // the next load finds nothing to warn about
        Load(prefs, key, record);
        // Counted after both loads: the first warns, and the second finds the key gone and must
        // not add another line.
        Assert.Single(log.Matching($"'{key}' record is not a valid"));
    }

    /// <summary>
    /// LoadFromPrefs needs a default of the right type, which this picks from the runtime type.
    /// Whatever is neither trader nor player is loaded as a CharonModel, so a new type in
    /// OutOfRangeNumbers needs its own branch here.
    /// </summary>
    private static object Load(IPreferenceStore prefs, string key, Type record) =>
        record == typeof(TraderModel) ? AUtils.LoadFromPrefs(prefs, key, TraderModel.CharonDefault())
        : record == typeof(PlayerModel) ? AUtils.LoadFromPrefs(prefs, key, new PlayerModel())
        : AUtils.LoadFromPrefs(prefs, key, new CharonModel());

    [Fact]
    public void A_record_holding_a_number_that_may_not_be_stored_is_not_saved_and_the_last_good_one_stays()
    {
        var log = new MemoryLogSink();
        using var registration = Log.AddSink(log);
        var key = UniqueKey();
        var prefs = new MemoryPrefs();
        var trader = new TraderModel { Money = 12f };
        // A good record has to be in the store first, so that the refused save has something it
        // could overwrite.
        AUtils.SaveToPrefs(prefs, key, trader);

        trader.Money = float.PositiveInfinity;
        AUtils.SaveToPrefs(prefs, key, trader);

        // The fallback passed here starts with 100 coins, so reading 12 proves that the earlier
        // record survived and was not replaced by the default.
        Assert.Equal(12f, AUtils.LoadFromPrefs(prefs, key, TraderModel.CharonDefault()).Money);
        Assert.Single(log.Matching($"'{key}' record was not saved"));
    }

    private static string UniqueKey() => "Record-" + Guid.NewGuid().ToString("N");

    /// <summary>
    /// Keeps ints and strings in one dictionary under a shared set of keys, so setting a key
    /// replaces its former value even when that had the other type.
    /// </summary>
    private sealed class MemoryPrefs : IPreferenceStore
    {
        private readonly Dictionary<string, object> _entries = [];

        /// <summary>
        /// A missing key gives null and a string is not an int, so both cases fall through to the
        /// default. GetString treats ints the same way.
        /// </summary>
        public int GetInt(string key, int defaultValue = 0) => _entries.GetValueOrDefault(key) is int value ? value : defaultValue;
        public void SetInt(string key, int value) => _entries[key] = value;
        public string GetString(string key, string defaultValue = "") => _entries.GetValueOrDefault(key) as string ?? defaultValue;
        public void SetString(string key, string value) => _entries[key] = value;
        public bool HasKey(string key) => _entries.ContainsKey(key);
        public void DeleteKey(string key) => _entries.Remove(key);
        public void DeleteAll() => _entries.Clear();
        public IDisposable Batch() => new NoBatch();
        public string FilePath => "memory";
        public bool IsSaveFailing => false;
        /// <summary>
        /// Writes to memory do not fail, so the event is never raised and its handlers need not be
        /// kept.
        /// </summary>
        public event Action? SaveFailed { add { } remove { } }

        /// <summary>Nothing to write in memory, so nothing to group.</summary>
        private sealed class NoBatch : IDisposable
        {
            public void Dispose() { }
        }
    }
}
