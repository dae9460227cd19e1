/*
 * Checks the string tables under the repository's content/locales, through the game's localizer
 * and by parsing the JSON directly. The first test selects each locale the localizer offers while
 * a memory sink collects log entries, then requires a file for every table in s_tables. The second
 * reads the locale list and compares each other language with the fallback in both directions,
 * gathering faults so that one run reports them together. Folder is found once, when the class is
 * first used, and LocalizedTemplatesTests loads its texts from it too.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Localization;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Tests.Content;

/// <summary>The shipped string tables themselves: complete in every language, so no player ever meets an English fallback.</summary>
public sealed partial class LocalesTests
{
    /// <summary>
    /// Both tests loop over this list, so a table left out of it is checked by neither.
    /// </summary>
    private static readonly string[] s_tables =
    [
        TagHelper.Main, TagHelper.SkillTitles, TagHelper.SkillDescs, TagHelper.ItemLabels, TagHelper.ItemDescs,
        TagHelper.PerkTitles, TagHelper.PerkDescs, TagHelper.NpcLabels, TagHelper.Errors, TagHelper.Tutorial,
    ];

    /// <summary>The repository's content/locales, not the copy next to the tests.</summary>
    public static string Folder { get; } = FindFolder();

    [Fact]
    public void Every_locale_ships_every_table_and_reads_without_a_fault()
    {
        var log = new MemoryLogSink();
        using var registration = Log.AddSink(log);
        var localizer = new Localizer(Folder);
        localizer.Initialize(Localizer.FallbackCode, CultureInfo.InvariantCulture);
        Assert.Contains(localizer.AvailableLocales, l => l.Code == "ru");

        foreach (var locale in localizer.AvailableLocales)
        {
            Assert.True(localizer.SelectLocale(locale.Code));
            foreach (var table in s_tables)
                Assert.True(File.Exists(Path.Combine(Folder, locale.Code, table + ".json")), $"{locale.Code}/{table}.json");
        }
        // Asserted after the loop, so entries logged by Initialize and by each SelectLocale count.
        Assert.Empty(log.Matching(Folder));
    }

    [Fact]
    public void Every_English_text_is_translated_with_the_same_placeholders()
    {
        var faults = new List<string>();
        foreach (var code in LocaleCodes())
        {
            if (code == Localizer.FallbackCode) continue;
            foreach (var table in s_tables)
            {
                var english = Read(Localizer.FallbackCode, table);
                var translated = Read(code, table);
                foreach (var (key, text) in english)
                {
                    // An empty translation counts as missing. Placeholders are compared only once
                    // a text exists, so one key gives at most one fault here.
                    if (!translated.TryGetValue(key, out var other) || other.Length == 0) faults.Add($"{code}/{table}/{key} is missing");
                    else if (!Placeholders(text).SetEquals(Placeholders(other))) faults.Add($"{code}/{table}/{key} has other placeholders");
                }
                // The reverse direction catches keys left behind in a translation after the
                // English one was renamed or removed.
                foreach (var key in translated.Keys)
                    if (!english.ContainsKey(key)) faults.Add($"{code}/{table}/{key} has no English text");
            }
        }
        Assert.Empty(faults);
    }

    private static IEnumerable<string> LocaleCodes() =>
        Read(Localizer.LocaleListFileName).Keys;

    private static Dictionary<string, string> Read(string code, string table) => Read(Path.Combine(code, table + ".json"));

    private static Dictionary<string, string> Read(string relative) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Folder, relative)))!;

    /// <summary>
    /// A set ignores order and repeats, so a translation may move or reuse a placeholder but not
    /// drop or invent one.
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Captures from the brace up to a colon or the next brace: "{count:N0}" and "{count}" both
    /// give "count", so a language may use its own format.
    /// </summary>
    [GeneratedRegex(@"\{([^{}:]+)")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// Climbs from the test binaries until a directory holds the solution file. Running the tests
    /// from a place outside the repository tree ends in the exception.
    /// </summary>
    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ferryman.sln"))) return Path.Combine(dir.FullName, "content", Localizer.FolderName);
        throw new DirectoryNotFoundException($"No Ferryman.sln above {AppContext.BaseDirectory}.");
    }
}
