using System.Globalization;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Engine.Input;

/// <summary>
/// Parses the timed input given by <c>--input-script</c>. One event per line:
/// <code>
/// &lt;frame&gt; down|move|up &lt;x&gt; &lt;y&gt;     pointer, screen pixels, origin bottom left, y up
/// &lt;frame&gt; key &lt;Name&gt; down|up          Name: a <see cref="Keys"/> member, any case
/// &lt;frame&gt; button &lt;Name&gt; down|up       Name: a gamepad <see cref="Buttons"/> member, any case
/// </code>
/// Words are separated by blanks; <c>#</c> starts a comment; blank lines are skipped.
/// </summary>
public static class InputScript
{
    private static readonly Dictionary<string, Keys> s_keys = CreateNameTable<Keys>();
    private static readonly Dictionary<string, Buttons> s_buttons = CreateNameTable<Buttons>();

    /// <summary>The events, ordered by frame; events of one frame keep their order in the text.</summary>
    /// <exception cref="InputScriptException">A line is malformed.</exception>
    public static IReadOnlyList<InputScriptEvent> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<InputScriptEvent>();
        var lineNumber = 0;
        foreach (var rawLine in text.AsSpan().EnumerateLines())
        {
            lineNumber++;
            var line = rawLine.ToString();
            var comment = line.IndexOf('#');
            if (comment >= 0) line = line[..comment];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0) events.Add(ParseLine(words, lineNumber));
        }
        // OrderBy is a stable sort: same-frame events stay in script order.
        return events.OrderBy(e => e.Frame).ToArray();
    }

    private static InputScriptEvent ParseLine(string[] words, int lineNumber)
    {
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw new InputScriptException(lineNumber, $"'{words[0]}' is not a frame number (a whole number from 0)");
        if (words.Length < 2)
            throw new InputScriptException(lineNumber, "an action (down, move, up or key) is missing after the frame");

        var action = words[1].ToLowerInvariant();
        switch (action)
        {
            case "down" or "move" or "up":
                if (words.Length != 4)
                    throw new InputScriptException(lineNumber, $"expected '<frame> {action} <x> <y>'");
                var kind = action switch
                {
                    "down" => InputScriptEventKind.PointerDown,
                    "move" => InputScriptEventKind.PointerMove,
                    _ => InputScriptEventKind.PointerUp,
                };
                return InputScriptEvent.Pointer(frame, kind, Coordinate(words[2], "x", lineNumber), Coordinate(words[3], "y", lineNumber));

            case "key":
                if (words.Length != 4)
                    throw new InputScriptException(lineNumber, "expected '<frame> key <Name> down|up'");
                if (!s_keys.TryGetValue(words[2], out var key))
                    throw new InputScriptException(lineNumber, $"'{words[2]}' is not a key name (names as in MonoGame's Keys, e.g. Escape, Space, A, Left)");
                return InputScriptEvent.KeyEvent(frame, key, IsDown(words[3], lineNumber));

            case "button":
                if (words.Length != 4)
                    throw new InputScriptException(lineNumber, "expected '<frame> button <Name> down|up'");
                if (!s_buttons.TryGetValue(words[2], out var button))
                    throw new InputScriptException(lineNumber, $"'{words[2]}' is not a gamepad button name (names as in MonoGame's Buttons, e.g. A, B, Start, DPadDown)");
                return InputScriptEvent.ButtonEvent(frame, button, IsDown(words[3], lineNumber));

            default:
                throw new InputScriptException(lineNumber, $"unknown action '{words[1]}' (expected down, move, up, key or button)");
        }
    }

    private static bool IsDown(string word, int lineNumber) => word.ToLowerInvariant() switch
    {
        "down" => true,
        "up" => false,
        _ => throw new InputScriptException(lineNumber, $"'{word}' is neither down nor up"),
    };

    private static int Coordinate(string word, string axis, int lineNumber) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InputScriptException(lineNumber, $"{axis} '{word}' is not a whole number of pixels");

    /// <summary>Names only: <see cref="Enum.TryParse(Type, string, bool, out object)"/> would also take numbers and comma lists.</summary>
    private static Dictionary<string, T> CreateNameTable<T>() where T : struct, Enum
    {
        var table = new Dictionary<string, T>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in Enum.GetNames<T>()) table[name] = Enum.Parse<T>(name);
        return table;
    }
}
