using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ferryman.Engine.Persistence;

/// <summary>
/// The on-disk layout of the preference store:
/// <code>{ "version": 1, "entries": { "Openings": 3, "Settings": "{...}" } }</code>
/// A JSON integer is an integer entry, a JSON string a text entry.
/// </summary>
internal static class PreferenceFile
{
    public const int Version = 1;

    private static readonly JsonWriterOptions s_writeOptions = new()
    {
        Indented = true,
        // Texts are mostly JSON records: keep their quotes readable (\" instead of \u0022).
        // The file is never embedded in HTML, which is what the strict encoder guards against.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Reads a whole file. Entries that cannot be kept (a bad kind, a key or text that is not valid
    /// Unicode) are left out and described in <paramref name="dropped"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not JSON or not of this layout.</exception>
    public static Dictionary<string, PreferenceValue> Parse(ReadOnlyMemory<byte> utf8, List<DroppedEntry> dropped)
    {
        try
        {
            using var doc = JsonDocument.Parse(SkipBom(utf8));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("the top level is not a JSON object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v) || v != Version)
                throw new InvalidDataException($"\"version\" is missing or not {Version}");
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("\"entries\" is missing or not an object");

            var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                if (!TryDecode(entry, static e => e.Name, out var key))
                {
                    dropped.Add(new DroppedEntry(null, "its key is not valid Unicode"));
                    continue;
                }
                if (TryRead(entry.Value, out var value, out var problem)) result[key] = value;
                else
                {
                    result.Remove(key);
                    dropped.Add(new DroppedEntry(key, problem));
                }
            }
            return result;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
        }
    }

    private static bool TryRead(JsonElement element, out PreferenceValue value, out string problem)
    {
        value = default;
        problem = "neither a text nor a 32-bit integer";
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i))
        {
            value = PreferenceValue.Of(i);
            return true;
        }
        if (element.ValueKind != JsonValueKind.String) return false;
        if (!TryDecode(element, static e => e.GetString()!, out var text))
        {
            problem = "its text is not valid Unicode";
            return false;
        }
        value = PreferenceValue.Of(text);
        return true;
    }

    /// <summary>
    /// Reading a key or a text decodes it, which throws on invalid UTF-8 and on an escaped lone
    /// surrogate such as "\ud800": such an entry is dropped, the rest of the file is still good.
    /// </summary>
    private static bool TryDecode<TElement>(TElement element, Func<TElement, string> decode, out string text)
    {
        try
        {
            text = decode(element);
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    /// <summary>The whole file. A lone surrogate in a key or text is written as U+FFFD, as JSON text must be valid Unicode.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, s_writeOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("entries");
            foreach (var (key, value) in entries)
            {
                if (value.Text is { } text) w.WriteString(key, text);
                else w.WriteNumber(key, value.Int);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static ReadOnlyMemory<byte> SkipBom(ReadOnlyMemory<byte> utf8) =>
        utf8.Span.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8;
}
