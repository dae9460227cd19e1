/*
 * Loads localization JSON from disk and checks its shape before the game uses it. Both entry
 * points hand their path to TryReadFlatObject, which reads, parses and checks the file and returns
 * its pairs in file order; each then builds its own result from them. Bad content and I/O failures
 * come back as false plus a sentence fragment, which Localizer puts into its log message. No state
 * is kept between calls.
 */
using System.Text.Json;

namespace Ferryman.Engine.Localization;

/// <summary>
/// Reads the two kinds of localization files, both one flat JSON object: the locale list (code →
/// display name, in the order the game offers them) and a string table (key → text). Anything
/// else, a duplicate key included, makes the whole file unusable, with a reason that says where.
/// </summary>
internal static class LocaleFiles
{
    private static readonly JsonDocumentOptions s_options = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// On false, the list may still hold entries accepted before the faulty one, so use it only on
    /// true.
    /// </summary>
    public static bool TryReadLocaleList(string path, out List<LocaleInfo> locales, out string error)
    {
        locales = new List<LocaleInfo>();
        if (!TryReadFlatObject(path, out var pairs, out error)) return false;
        foreach (var (code, name) in pairs)
        {
            // Localizer combines the code with its folder path, so a separator, "." or ".." would
            // lead to another folder. The invalid characters depend on the platform.
            if (code.Length == 0 || code.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || code is "." or "..")
            {
                error = $"'{code}' is not a usable locale code";
                return false;
            }
            if (name.Length == 0)
            {
                error = $"locale '{code}' has an empty display name";
                return false;
            }
            locales.Add(new LocaleInfo(code, name));
        }
        // An empty object parses well, but LocaleChoice.Choose ends at locales[0] and needs one
        // entry.
        if (locales.Count == 0)
        {
            error = "it lists no locale";
            return false;
        }
        return true;
    }

    public static bool TryReadTable(string path, out Dictionary<string, string> table, out string error)
    {
        // Localizer.Load stores this table even after a failure, so it must be non-null and, then,
        // empty.
        table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!TryReadFlatObject(path, out var pairs, out error)) return false;
        // Add cannot meet a duplicate: the reader has already refused those under the same ordinal
        // comparison.
        foreach (var (key, text) in pairs) table.Add(key, text);
        return true;
    }

    private static bool TryReadFlatObject(string path, out List<(string Name, string Text)> pairs, out string error)
    {
        pairs = new List<(string, string)>();
        error = "";
        try
        {
            var bytes = File.ReadAllBytes(path);
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..]; // editors on some desktops write one
            using var document = JsonDocument.Parse(json, s_options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"it holds a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of texts";
                return false;
            }
            // JsonDocument lists repeated names without complaint, so they are caught here;
            // "Title" and "title" count as two keys.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(property.Name))
                {
                    error = $"the key '{property.Name}' appears twice";
                    return false;
                }
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    error = $"the value of '{property.Name}' is a {property.Value.ValueKind.ToString().ToLowerInvariant()}, not a text";
                    return false;
                }
                // GetString makes an ordinary string, which outlives the disposed document.
                pairs.Add((property.Name, property.Value.GetString()!));
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) // the latter: text that is not UTF-8
        {
            error = $"it is not valid JSON ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file ends here too, as FileNotFoundException is an IOException.
            error = e.Message;
        }
        return false;
    }
}
