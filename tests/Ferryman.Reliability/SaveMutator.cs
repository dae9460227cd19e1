/*
 * Damages a good save in memory and hands back new bytes, leaving the caller's array as it was.
 * Mutate chooses the harm by kind: some helpers work on the raw bytes, while InFile and InRecord
 * parse the JSON, put a placeholder string at a chosen spot and swap it for raw text after
 * serialising. Every choice is drawn from the caller's Random, so the same input, kind and seed
 * give the same damage, and adding or reordering draws changes the cases.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Ferryman.Reliability;

/// <summary>
/// Turns a good preference file into a damaged or hostile one, one kind of harm per case: flipped
/// bits, a cut, absurd or non-finite numbers, values of the wrong type, deep nesting, enormous texts,
/// invalid UTF-8, inside a record's text as well as in the file around it.
/// </summary>
internal static class SaveMutator
{
    /// <summary>
    /// Each name must have its arm in Mutate, which throws on others. SaveWorker takes the kind by
    /// case number modulo the length, so case 11 of 9 kinds is "huge number"; inserting a name
    /// shifts the cases.
    /// </summary>
    public static readonly string[] Kinds =
        ["bit flips", "truncation", "huge number", "not a number", "wrong type", "deep nesting", "enormous text", "invalid UTF-8", "garbage"];

    /// <summary>
    /// Kept as text because some fit no number type: 2147483648 is one above the int range, -1e39
    /// overflows a float but not a double, and 1e9999 overflows both.
    /// </summary>
    private static readonly string[] HugeNumbers = ["1e308", "-1e39", "99999999999999999999999", "2147483648", "-2147483649", "1e9999", "0.000000000000000000000000000001", "-0"];
    /// <summary>
    /// The bare words are not JSON and break the whole record; the quoted ones still parse as
    /// strings.
    /// </summary>
    private static readonly string[] NotNumbers = ["NaN", "\"NaN\"", "Infinity", "\"-Infinity\"", "\"Infinity\""];
    private static readonly string[] WrongTypes = ["[]", "{}", "true", "null", "\"x\"", "[1,2]", "{\"a\":1}", "-1", "\"\\ud800\""];

    /// <summary>
    /// A cut keeps from 0 to length - 1 bytes, so it always loses at least one and may leave an
    /// empty file.
    /// </summary>
    public static byte[] Mutate(byte[] original, string kind, Random random) => kind switch
    {
        "bit flips" => FlipBits(original, random),
        "truncation" => original[..random.Next(original.Length)],
        "huge number" => InRecord(original, random, _ => Pick(HugeNumbers, random)),
        "not a number" => InRecord(original, random, _ => Pick(NotNumbers, random)),
        "wrong type" => random.Next(3) == 0 ? InFile(original, random, Pick(WrongTypes, random)) : InRecord(original, random, _ => Pick(WrongTypes, random)),
        "deep nesting" => random.Next(2) == 0 ? InFile(original, random, Nested(random.Next(64, 100_000))) : InRecord(original, random, _ => Nested(random.Next(64, 100_000))),
        "enormous text" => InRecord(original, random, _ => $"\"{new string('x', random.Next(1 << 16, 1 << 24))}\""),
        "invalid UTF-8" => InvalidUtf8(original, random),
        "garbage" => RandomBytes(random),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    private static byte[] FlipBits(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        // One to eight flips; XOR means that two on the same bit cancel out.
        for (var i = random.Next(1, 9); i > 0; i--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    private static byte[] InvalidUtf8(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        byte[][] bad = [[0xFF], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xE2, 0x82], [0xF8, 0x88, 0x80, 0x80, 0x80]];
        // Inserts rather than overwrites, so the original bytes all remain, though a character or
        // an earlier insertion may be split.
        for (var i = random.Next(1, 4); i > 0; i--) bytes.InsertRange(random.Next(bytes.Count), Pick(bad, random));
        return [.. bytes];
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(1, 4096)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Depth 3 gives [[[]]]. Callers start at 64, which together with the enclosing object already
    /// passes System.Text.Json's default depth limit of 64.
    /// </summary>
    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>Replaces one entry of the file, or its version, with raw JSON.</summary>
    private static byte[] InFile(byte[] original, Random random, string json)
    {
        var root = JsonNode.Parse(original)!;
        var entries = root["entries"]!.AsObject();
        // Spliced in as text, so that what no JsonNode can hold (nesting past its limit) still gets written.
        var holder = $"__hostile_{random.Next()}__";
        // One time in four the version is hit; otherwise an entry loses its whole value but keeps
        // its key.
        if (random.Next(4) == 0) root["version"] = holder;
        else entries[Pick(entries.Select(e => e.Key).ToList(), random)] = holder;
        // The quotes are matched too, so "version":"__hostile_7__" becomes "version":[] and not a
        // string.
        return Encoding.UTF8.GetBytes(root.ToJsonString().Replace($"\"{holder}\"", json, StringComparison.Ordinal));
    }

    /// <summary>Replaces one value inside a record's text with raw JSON made by <paramref name="make"/>.</summary>
    private static byte[] InRecord(byte[] original, Random random, Func<JsonNode?, string> make)
    {
        var root = JsonNode.Parse(original)!;
        var entries = root["entries"]!.AsObject();
        // Records are text entries holding a JSON object; plain numbers such as counters are
        // passed over.
        var records = entries.Where(e => e.Value is JsonValue v && v.TryGetValue<string>(out var s) && s.StartsWith('{')).Select(e => e.Key).ToList();
        // With nothing to replace, the case still gets damaged.
        if (records.Count == 0) return FlipBits(original, random);
        var key = Pick(records, random);
        var record = JsonNode.Parse(entries[key]!.GetValue<string>())!;
        var leaves = new List<JsonNode>();
        Collect(record, leaves);
        if (leaves.Count == 0) return FlipBits(original, random);
        var leaf = Pick(leaves, random);
        var holder = $"__hostile_{random.Next()}__";
        var replacement = JsonValue.Create(holder);
        // Collect never adds the record's root, so the chosen node has an object or an array as
        // its parent.
        if (leaf.Parent is JsonObject parent) parent[leaf.GetPropertyName()] = replacement;
        else if (leaf.Parent is JsonArray array) array[leaf.GetElementIndex()] = replacement;
        var text = record.ToJsonString().Replace($"\"{holder}\"", make(leaf), StringComparison.Ordinal);
        // Storing the text as a string escapes it again, so the file stays valid JSON and only the
        // record inside is broken, as in "{\"Money\":NaN}".
        entries[key] = JsonValue.Create(text);
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>
    /// Gathers containers as well as plain values, so a whole array can be replaced:
    /// {"a":[1,null],"b":2} yields the array, 1 and 2. Nulls are skipped, having no node to
    /// replace.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o) if (child is not null) { into.Add(child); Collect(child, into); }
                break;
            case JsonArray a:
                foreach (var child in a) if (child is not null) { into.Add(child); Collect(child, into); }
                break;
        }
    }

    private static T Pick<T>(IReadOnlyList<T> items, Random random) => items[random.Next(items.Count)];
}
