/*
 * Flattens the nested, loosely typed report dictionary into typed facts, once per look. Of is the
 * way in: it picks out the sections, then reads each value through small helpers that answer a
 * missing or differently typed entry with zero, false, an empty text or an empty list. The rules
 * can therefore read any property without checking whether the scene has it. The properties cannot
 * be set from outside, so a Sight can be kept and compared with a later one, as the policy does to
 * see whether a button has stopped moving.
 */
using System.Globalization;
using Microsoft.Xna.Framework;

namespace Ferryman.Autoplay;

/// <summary>
/// What the bot sees at one moment: the game's own report (the snapshot <c>--report</c> writes), read
/// into the few facts the rules need. Nothing here looks into the game past that report.
/// </summary>
internal sealed class Sight
{
    /// <summary>
    /// Path tells apart buttons that share a name, and together with Center shows whether a button
    /// has moved between two looks.
    /// </summary>
    public sealed record Button(string Name, string Path, string Label, Point Center);
    /// <summary>
    /// X and Y are in the same space as Charon, while Screen is the point to tap. Value depends on
    /// the list: the fare in the queue, the pass money at a dock, the health of an enemy.
    /// </summary>
    public sealed record Place(float X, float Y, Point Screen, string Kind, float Value);
    /// <summary>A cell of an item list on screen that holds an item, where a tap takes it.</summary>
    public sealed record ItemCell(string Item, Point Center);
    public sealed record ItemList(string Kind, string Owner, IReadOnlyList<ItemCell> Cells);

    public string Scene { get; private init; } = "";
    /// <summary>
    /// Spaces out the bot's taps and potions; the recorder's samples go by VoyageTime instead.
    /// </summary>
    public float Time { get; private init; }
    public bool Dead { get; private init; }
    public bool DeathDialog { get; private init; }
    public float Hp { get; private init; }
    /// <summary>
    /// Stays 0 when the report has no hero, and the policy's low-health test then answers no.
    /// </summary>
    public float MaxHp { get; private init; }
    public float Mana { get; private init; }
    public float MaxMana { get; private init; }
    public int Level { get; private init; }
    public int Kills { get; private init; }
    public float Distance { get; private init; }
    public float VoyageTime { get; private init; }
    public int Coins { get; private init; }
    public Vector2 Charon { get; private init; }
    /// <summary>
    /// Without banks the limits are infinite, so neither bank test in the policy's steering can
    /// hold. The middle between them is then NaN, whose comparison is false too, and the boat goes
    /// straight on.
    /// </summary>
    public float BankTop { get; private init; } = float.PositiveInfinity;
    public float BankBottom { get; private init; } = float.NegativeInfinity;
    public IReadOnlyDictionary<string, int> KillsByType { get; private init; } = new Dictionary<string, int>();
    public IReadOnlyList<string> Dialogs { get; private init; } = [];
    /// <summary>Only what a click reaches: shown, interactable and not under a veil.</summary>
    public IReadOnlyList<Button> Buttons { get; private init; } = [];
    /// <summary>
    /// Kept in the report's order; the policy taps the first entry.
    /// </summary>
    public IReadOnlyList<Place> Queue { get; private init; } = [];
    public IReadOnlyList<float> FaresAboard { get; private init; } = [];
    public IReadOnlyList<Place> Docks { get; private init; } = [];
    public IReadOnlyList<Place> Enemies { get; private init; } = [];
    /// <summary>Souls floating on the water, each worth experience once the collector around the boat touches it.</summary>
    public IReadOnlyList<Place> Souls { get; private init; } = [];
    /// <summary>Every item list on screen: the belt (a tap drinks), the inventory's and the traders' (a tap shows the item).</summary>
    public IReadOnlyList<ItemList> ItemLists { get; private init; } = [];
    /// <summary>The types of the items Charon carries in his inventory, off the belt.</summary>
    public IReadOnlyList<string> Carried { get; private init; } = [];

    /// <summary>
    /// The comparison is exact, so a missing scene counts as neither river nor harbor.
    /// </summary>
    public bool IsRiver => Scene == "InDungeon";
    public bool IsHarbor => Scene == "Harbor";

    /// <param name="under">A part of the button's path, to tell one row's button from the others'.</param>
    public Button? FindButton(string name, string under = "")
    {
        // The first match in report order wins. An empty part matches every path, while /HpRow/
        // with its slashes matches that whole path segment.
        foreach (var b in Buttons)
            if (b.Name == name && b.Path.Contains(under, StringComparison.Ordinal)) return b;
        return null;
    }

    public static Sight Of(IReadOnlyDictionary<string, object?> report)
    {
        // Any of these sections may be null, which the helpers below accept.
        var hero = Section(report, "hero");
        var voyage = Section(report, "voyage");
        var ferry = Section(report, "ferry");
        var charon = Section(report, "charon");
        var banks = Section(report, "banks");
        var buttons = new List<Button>();
        // A button whose center is not a dictionary of whole numbers is left out, since there
        // would be no point to tap. A center that lacks x or y throws.
        foreach (var b in Entries(report, "buttons"))
            if (Bool(b, "interactable") && !Bool(b, "blocked") && b.GetValueOrDefault("center") is IReadOnlyDictionary<string, int> c)
                buttons.Add(new Button(Text(b, "name"), Text(b, "path"), Text(b, "label"), new Point(c["x"], c["y"])));
        var dialogs = new List<string>();
        foreach (var d in Entries(report, "dialogs")) dialogs.Add(Text(d, "kind"));
        var aboard = new List<float>();
        foreach (var p in Entries(ferry, "aboard")) aboard.Add(Number(p, "fare"));
        // Copied, so the counts held here do not change with the report's dictionary.
        var kills = new Dictionary<string, int>();
        if (voyage?.GetValueOrDefault("killsByType") is IReadOnlyDictionary<string, int> byType)
            foreach (var (kind, count) in byType) kills[kind] = count;
        // Level, kills and coins go through float and are cut to whole numbers. The death dialog
        // and the scene are read from the top of the report, not from a section.
        return new Sight
        {
            Scene = report.GetValueOrDefault("scene") as string ?? "",
            Time = Number(report, "time"),
            Dead = Bool(hero, "dead"),
            DeathDialog = report.GetValueOrDefault("deathDialog") is true,
            Hp = Number(hero, "hp"),
            MaxHp = Number(hero, "maxHp"),
            Mana = Number(hero, "mana"),
            MaxMana = Number(hero, "maxMana"),
            Level = (int)Number(hero, "level"),
            Kills = (int)Number(voyage, "kills"),
            Distance = Number(voyage, "distance"),
            VoyageTime = Number(voyage, "time"),
            Coins = (int)Number(ferry, "coins"),
            Charon = new Vector2(Number(charon, "x"), Number(charon, "y")),
            BankTop = banks is null ? float.PositiveInfinity : Number(banks, "top"),
            BankBottom = banks is null ? float.NegativeInfinity : Number(banks, "bottom"),
            KillsByType = kills,
            Dialogs = dialogs,
            Buttons = buttons,
            Queue = Places(ferry, "queue", "type", "fare"),
            FaresAboard = aboard,
            Docks = Places(ferry, "docks", "", "passMoney"),
            Enemies = Places(report, "enemies", "type", "hp"),
            Souls = Places(report, "souls", "kind", ""),
            ItemLists = Lists(report),
            Carried = CarriedItems(report),
        };
    }

    /// <summary>The cells of the first list of that kind (and owner), or none.</summary>
    public IReadOnlyList<ItemCell> Cells(string kind, string owner = "")
    {
        // Owner is matched by part of its text, so Hermes finds a longer name that contains it;
        // left empty, it accepts any owner.
        foreach (var list in ItemLists)
            if (list.Kind == kind && list.Owner.Contains(owner, StringComparison.Ordinal)) return list.Cells;
        return [];
    }

    private static List<ItemList> Lists(IReadOnlyDictionary<string, object?> report)
    {
        var lists = new List<ItemList>();
        foreach (var list in Entries(report, "itemLists"))
        {
            var cells = new List<ItemCell>();
            // Empty cells and cells without a center are dropped, so every cell kept can be
            // tapped. The list itself is added even when no cell remains.
            foreach (var cell in Entries(list, "cells"))
                if (Text(cell, "item") is { Length: > 0 } item && cell.GetValueOrDefault("center") is IReadOnlyDictionary<string, int> c)
                    cells.Add(new ItemCell(item, new Point(c["x"], c["y"])));
            lists.Add(new ItemList(Text(list, "kind"), Text(list, "owner"), cells));
        }
        return lists;
    }

    private static List<string> CarriedItems(IReadOnlyDictionary<string, object?> report)
    {
        var carried = new List<string>();
        // One entry an item, duplicates included, because the policy counts them: two healing
        // potions must appear twice to count as two.
        foreach (var item in Entries(Section(report, "inventories"), "charon"))
            if (Text(item, "location") == "Inventory") carried.Add(Text(item, "type"));
        return carried;
    }

    private static List<Place> Places(IReadOnlyDictionary<string, object?>? section, string key, string kindKey, string valueKey)
    {
        var places = new List<Place>();
        // Docks pass no kind key and souls no value key; their Kind stays empty and their Value
        // falls back to 0, as for a missing entry.
        foreach (var e in Entries(section, key))
            places.Add(new Place(Number(e, "x"), Number(e, "y"), new Point((int)Number(e, "screenX"), (int)Number(e, "screenY")),
                kindKey == "" ? "" : Text(e, kindKey), Number(e, valueKey)));
        return places;
    }

    /// <summary>
    /// A dictionary of floats cannot be cast to one of objects, since variance does not cover value
    /// types, so it is copied with its values boxed. Anything else, a missing key included, gives
    /// null.
    /// </summary>
    private static IReadOnlyDictionary<string, object?>? Section(IReadOnlyDictionary<string, object?>? report, string key) =>
        report?.GetValueOrDefault(key) switch
        {
            IReadOnlyDictionary<string, object?> d => d,
            IReadOnlyDictionary<string, float> f => f.ToDictionary(p => p.Key, p => (object?)p.Value),
            _ => null,
        };

    /// <summary>The report's lists hold dictionaries (of nullable or plain values: one type when running).</summary>
    private static IEnumerable<IReadOnlyDictionary<string, object?>> Entries(IReadOnlyDictionary<string, object?>? report, string key) =>
        report?.GetValueOrDefault(key) as IEnumerable<IReadOnlyDictionary<string, object?>> ?? [];

    /// <summary>
    /// Takes any boxed number, so an int 7 reads as 7. Strings are convertible too, but parsing one
    /// that holds no number would throw, so they read as 0.
    /// </summary>
    private static float Number(IReadOnlyDictionary<string, object?>? d, string key) =>
        d?.GetValueOrDefault(key) is IConvertible n and not string ? Convert.ToSingle(n, CultureInfo.InvariantCulture) : 0f;

    /// <summary>
    /// A missing flag reads as false: a button without interactable is dropped, one without blocked
    /// is kept.
    /// </summary>
    private static bool Bool(IReadOnlyDictionary<string, object?>? d, string key) => d?.GetValueOrDefault(key) is true;

    /// <summary>
    /// A value of another type is not converted; it reads as empty, like a missing one.
    /// </summary>
    private static string Text(IReadOnlyDictionary<string, object?>? d, string key) => d?.GetValueOrDefault(key) as string ?? "";
}
