using System.Globalization;
using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using SmartFormat;
using SmartFormat.Core.Formatting;
using SmartFormat.Core.Parsing;
using SmartFormat.Core.Settings;
using SmartFormat.Extensions;
using Tables = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, string>>;

namespace Ferryman.Engine.Localization;

/// <summary>
/// The game's texts in every shipped language: string tables <c>&lt;folder&gt;/&lt;code&gt;/&lt;Table&gt;.json</c>
/// (flat JSON objects, key → text) and the locale list <c>&lt;folder&gt;/locales.json</c> (code → display
/// name, in the order offered to the player). A text missing or empty in the selected locale falls
/// back to English; a key found nowhere shows as a marker. Faulty files and missing keys are logged,
/// never thrown: a bad translation must not stop the game.
/// </summary>
/// <remarks>
/// Created empty, ready after <see cref="Initialize"/>. A locale's tables are read the first time
/// it is selected and kept, merged with English once, so a lookup is two dictionary probes and
/// allocates nothing. One per world (<see cref="Install"/>); main thread only.
/// </remarks>
public sealed class Localizer
{
    public const string FallbackCode = "en";
    public const string FolderName = "locales";
    public const string LocaleListFileName = "locales.json";

    private const int FallbacksListed = 5;
    private static readonly ConditionalWeakTable<World, Localizer> s_byWorld = new();
    private static readonly Tables s_none = new();

    private readonly Dictionary<string, Tables> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Tables> _resolved = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Table, string Key), string> _markers = new();
    private List<LocaleInfo> _locales = new();
    private LocaleInfo _selected;
    private Tables _selectedOwn = s_none;
    private Tables _selectedResolved = s_none;
    private SmartFormatter? _formatter;
    private string _formattingTable = "", _formattingKey = "";

    /// <param name="folder">The folder holding <see cref="LocaleListFileName"/> and one folder per locale code.</param>
    public Localizer(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
    }

    /// <summary>The <see cref="FolderName"/> folder of a content root.</summary>
    public static Localizer ForContent(string contentRoot) => new(Path.Combine(contentRoot, FolderName));

    public string Folder { get; }

    /// <summary>True once <see cref="Initialize"/> has read the locale list and selected a locale.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Raised once, when the service becomes ready.</summary>
    public event Action? Ready;

    /// <summary>Raised after the selected locale changed, the first selection in <see cref="Initialize"/> included.</summary>
    public event Action<LocaleInfo>? LocaleChanged;

    /// <summary>The shipped locales in the locale list's order; empty until ready.</summary>
    public IReadOnlyList<LocaleInfo> AvailableLocales => _locales;

    /// <summary>The locale texts are shown in; default until ready.</summary>
    public LocaleInfo SelectedLocale => _selected;

    /// <summary>The world's localizer, for its components and services.</summary>
    public static Localizer Install(World world, Localizer localizer)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(localizer);
        if (!s_byWorld.TryAdd(world, localizer)) throw new InvalidOperationException("This world has a localizer already.");
        return localizer;
    }

    public static Localizer Of(World world) =>
        s_byWorld.TryGetValue(world, out var localizer) ? localizer : throw new InvalidOperationException("No localizer is installed for this world: call Localizer.Install first.");

    public static bool TryGet(World world, out Localizer localizer) => s_byWorld.TryGetValue(world, out localizer!);

    /// <summary>How a text or a placeholder value that cannot be found is shown: in brackets the font can draw.</summary>
    public static string Marker(string name) => $"⟦{name}⟧";

    /// <summary>
    /// Reads the locale list and selects the starting locale: <paramref name="preferredCode"/> when
    /// it names a shipped locale exactly (the player's saved choice), else the desktop's language
    /// when shipped, else English. Later calls do nothing.
    /// </summary>
    public void Initialize(string? preferredCode, CultureInfo desktopCulture)
    {
        ArgumentNullException.ThrowIfNull(desktopCulture);
        if (IsReady) return;
        _locales = ReadLocaleList();
        var chosen = LocaleChoice.Choose(_locales, preferredCode, desktopCulture);
        if (!string.IsNullOrEmpty(preferredCode) && chosen.Code != preferredCode)
            Log.Warning($"The saved language '{preferredCode}' is not shipped; {chosen} is used.");
        _markers.Clear();
        Select(chosen);
        IsReady = true;
        Log.Info($"localization: {chosen} of {_locales.Count} locales");
        Ready?.Invoke();
        LocaleChanged?.Invoke(chosen);
    }

    /// <summary>Makes the shipped locale of exactly this code the selected one; bound texts follow.</summary>
    /// <returns>False, leaving the selection as it was, when no shipped locale has the code or the service is not ready.</returns>
    public bool SelectLocale(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (!IsReady)
        {
            Log.Warning($"Locale '{code}' was asked for before the localization was initialized; ignored.");
            return false;
        }
        if (LocaleChoice.Find(_locales, code, StringComparison.Ordinal) is not { } locale)
        {
            Log.Warning($"'{code}' is not a shipped locale; the language stays {_selected}.");
            return false;
        }
        if (locale.Code == _selected.Code) return true;
        Select(locale);
        LocaleChanged?.Invoke(locale);
        return true;
    }

    /// <summary>The shipped locale a start without a saved choice selects: the desktop's language, else English.</summary>
    public LocaleInfo DesktopChoice(CultureInfo desktopCulture)
    {
        ArgumentNullException.ThrowIfNull(desktopCulture);
        return _locales.Count == 0 ? _selected : LocaleChoice.Choose(_locales, null, desktopCulture);
    }

    /// <summary>The text of <paramref name="key"/> in <paramref name="table"/>: the selected locale's, else English's, else a marker (logged once).</summary>
    public string Get(string table, string key) => TryResolve(table, key, out var text) ? text : Missing(table, key);

    /// <summary>Whether the selected locale itself has a non-empty text for the key (an English fallback does not count).</summary>
    public bool Exists(string table, string key) =>
        _selectedOwn.TryGetValue(table, out var texts) && texts.TryGetValue(key, out var text) && text.Length > 0;

    /// <summary>
    /// The text with its named placeholders ("{HealHp}") filled from <paramref name="values"/> in
    /// the desktop's number format. A placeholder without a value shows its <see cref="Marker"/>;
    /// a text that does not parse is shown unformatted; both are logged once.
    /// </summary>
    public string Format<TValue>(string table, string key, IReadOnlyDictionary<string, TValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return Format(table, key, new NamedValues<TValue>(values));
    }

    internal string Format(string table, string key, INamedValues values)
    {
        if (!TryResolve(table, key, out var text)) return Missing(table, key);
        if (!text.Contains('{')) return text;
        _formatter ??= CreateFormatter();
        _formattingTable = table;
        _formattingKey = key;
        try { return _formatter.Format(CultureInfo.CurrentCulture, text, values); }
        catch (Exception e) when (e is FormattingException or ParsingErrors)
        {
            Log.Once($"localization.format:{_selected.Code}:{table}/{key}", LogLevel.Warning,
                $"The text of '{table}/{key}' in '{_selected.Code}' cannot be formatted, so it is shown as written: {e.Message}");
            return text;
        }
    }

    private bool TryResolve(string table, string key, out string text)
    {
        text = "";
        return _selectedResolved.TryGetValue(table, out var texts) && texts.TryGetValue(key, out text!);
    }

    private string Missing(string table, string key)
    {
        if (_markers.TryGetValue((table, key), out var marker)) return marker;
        marker = Marker($"{table}/{key}");
        _markers.Add((table, key), marker);
        if (IsReady)
            Log.Once($"localization.missing:{table}/{key}", LogLevel.Warning,
                $"No text for '{table}/{key}' in '{_selected.Code}' or in English; {marker} is shown.");
        else
            Log.Once("localization.not-ready", LogLevel.Warning, $"'{table}/{key}' was looked up before the localization was initialized; {marker} is shown.");
        return marker;
    }

    private void MissingPlaceholder(string name) =>
        Log.Once($"localization.placeholder:{_formattingTable}/{_formattingKey}:{name}", LogLevel.Warning,
            $"The text of '{_formattingTable}/{_formattingKey}' was given no value for {{{name}}}; {Marker(name)} is shown.");

    private SmartFormatter CreateFormatter()
    {
        var settings = new SmartSettings { StringFormatCompatibility = false };
        settings.Formatter.ErrorAction = FormatErrorAction.ThrowError;
        settings.Parser.ErrorAction = ParseErrorAction.ThrowError;
        var formatter = new SmartFormatter(settings);
        formatter.AddExtensions(new NamedValueSource(MissingPlaceholder));
        formatter.AddExtensions(new DefaultFormatter());
        return formatter;
    }

    private void Select(LocaleInfo locale)
    {
        _selected = locale;
        _selectedOwn = Load(locale.Code);
        _selectedResolved = Resolve(locale.Code);
    }

    private List<LocaleInfo> ReadLocaleList()
    {
        var path = Path.Combine(Folder, LocaleListFileName);
        if (LocaleFiles.TryReadLocaleList(path, out var locales, out var error)) return locales;
        Log.Error($"The locale list {path} cannot be read: {error}. Only English is offered.");
        return [new LocaleInfo(FallbackCode, "English")];
    }

    /// <summary>A locale's own tables, read on first use; a table whose file is faulty stays empty.</summary>
    private Tables Load(string code)
    {
        if (_loaded.TryGetValue(code, out var tables)) return tables;
        tables = new Tables(StringComparer.Ordinal);
        _loaded.Add(code, tables);
        var folder = Path.Combine(Folder, code);
        string[] files;
        try { files = Directory.GetFiles(folder, "*.json"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The locale folder {folder} cannot be read ({e.Message}); {Consequence(code)}");
            return tables;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var table = Path.GetFileNameWithoutExtension(file);
            if (!LocaleFiles.TryReadTable(file, out var texts, out var error))
                Log.Error($"The localization table {file} cannot be read: {error}. Table '{table}' stays empty in '{code}'; {Consequence(code)}");
            tables[table] = texts;
        }
        return tables;
    }

    private static string Consequence(string code) =>
        code == FallbackCode ? "its texts show as markers." : "its texts fall back to English.";

    /// <summary>A locale's tables with English filled in wherever its own text is missing or empty.</summary>
    private Tables Resolve(string code)
    {
        if (_resolved.TryGetValue(code, out var resolved)) return resolved;
        var own = Load(code);
        if (code == FallbackCode) resolved = own;
        else
        {
            resolved = new Tables(StringComparer.Ordinal);
            var fellBack = new List<string>();
            foreach (var (table, english) in Load(FallbackCode))
            {
                var merged = new Dictionary<string, string>(english, StringComparer.Ordinal);
                own.TryGetValue(table, out var ownTexts);
                foreach (var (key, text) in english)
                {
                    if (text.Length > 0 && (ownTexts is null || !ownTexts.TryGetValue(key, out var ownText) || ownText.Length == 0))
                        fellBack.Add($"{table}/{key}");
                }
                if (ownTexts is not null)
                    foreach (var (key, text) in ownTexts)
                        if (text.Length > 0 || !merged.ContainsKey(key)) merged[key] = text;
                resolved.Add(table, merged);
            }
            foreach (var (table, ownTexts) in own) resolved.TryAdd(table, ownTexts);
            if (fellBack.Count > 0)
            {
                var listed = string.Join(", ", fellBack.Take(FallbacksListed)) + (fellBack.Count > FallbacksListed ? ", …" : "");
                Log.Warning($"Locale '{code}' lacks {fellBack.Count} text(s); English is shown for {listed}.");
            }
        }
        _resolved.Add(code, resolved);
        return resolved;
    }
}
