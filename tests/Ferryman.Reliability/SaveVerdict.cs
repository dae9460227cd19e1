using System.Text.Json;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;

namespace Ferryman.Reliability;

/// <summary>
/// What a run on a damaged save must leave: no exception logged from a frame, and the damaged
/// original kept. Kept means a copy beside the file (<c>prefs.json.corrupt-*</c>) equal to it, byte
/// for byte; without one, the file must have been readable as a whole, and every record in it that
/// does not parse must still be under its key or under <c>&lt;key&gt;.corrupt</c>.
/// </summary>
internal static class SaveVerdict
{
    /// <param name="written">The damaged file's bytes; null when the path held something other than a file.</param>
    /// <returns>Null when all is well, else what went wrong.</returns>
    public static string? Judge(string folder, byte[]? written, IEnumerable<LogEntry> logged)
    {
        foreach (var entry in logged)
            if (entry.Level == LogLevel.Error && entry.Message.Contains("\n   at ", StringComparison.Ordinal) && entry.Message is var trace)
                return $"an exception was logged: {trace[..Math.Min(trace.Length, 400)]}";
        var file = Path.Combine(folder, PreferenceStore.FileName);
        var asides = Directory.GetFileSystemEntries(folder, PreferenceStore.FileName + ".corrupt*");
        if (written is null) return asides.Length > 0 ? null : "the special file was not moved aside";
        if (asides.Any(a => File.Exists(a) && File.ReadAllBytes(a).AsSpan().SequenceEqual(written))) return null;
        if (asides.Length > 0) return "a copy was kept aside, but it is not the file as it was";
        if (!TryEntries(written, out var entries)) return "an unreadable file was not kept aside";
        var now = new PreferenceStore(file);
        foreach (var (key, text) in entries)
        {
            if (!SavedRecords.Types.TryGetValue(key, out var type) || JsonRecords.TryFromJson(text, type, out _)) continue;
            if (now.GetString(key, "") != text && now.GetString(key + ".corrupt", "") != text)
                return $"the damaged record '{key}' is lost";
        }
        return null;
    }

    /// <summary>What the game did with the save, for the tally: kept the whole file aside, set records aside, or read it all.</summary>
    public static string Outcome(string folder)
    {
        if (Directory.GetFileSystemEntries(folder, PreferenceStore.FileName + ".corrupt*").Length > 0) return "file aside";
        var file = Path.Combine(folder, PreferenceStore.FileName);
        var now = new PreferenceStore(file);
        return SavedRecords.Types.Keys.Any(k => now.HasKey(k + ".corrupt")) ? "record aside" : "read in full";
    }

    /// <summary>The text entries of a file of the store's layout; false when it is not one.</summary>
    private static bool TryEntries(byte[] bytes, out List<(string Key, string Text)> texts)
    {
        texts = [];
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var version) || version != 1
                || !doc.RootElement.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return false;
            foreach (var entry in entries.EnumerateObject())
                if (entry.Value.ValueKind == JsonValueKind.String) texts.Add((entry.Name, entry.Value.GetString()!));
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false; // invalid Unicode in a key or a text: the store must have kept a copy, and did not
        }
    }
}
