/*
 * Feeds text to InputScript.Parse and checks the events it returns, or the line number and wording
 * of the exception it throws. A script has one event a line, led by its frame; blank lines and #
 * comments, whole or trailing, are skipped.
 */
using Ferryman.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Engine.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// The lines for frames 5 to 8 stand after frame 12 in the text and must move ahead, while the
    /// three events of frame 12 keep their written order. Action, key and button names match in any
    /// case.
    /// </summary>
    [Fact]
    public void Parses_pointer_key_and_button_lines_sorted_stably_by_frame()
    {
        // A raw string holds \t as two characters, so the replacements put in real tabs and
        // Windows line ends for the parser to cope with.
        var events = InputScript.Parse("""
            # drag Charon's boat up
            10 down 640 200
            12 move 640 260   # trailing comment
            \t12\tmove  640 -5
            5 key escape DOWN

            6 KEY Escape up
            7 button dpaddown down
            8 BUTTON A up
            12 up 640 300
            """.Replace("\\t", "\t").Replace("\n", "\r\n"));

        Assert.Equal(
        [
            InputScriptEvent.KeyEvent(5, Keys.Escape, down: true),
            InputScriptEvent.KeyEvent(6, Keys.Escape, down: false),
            InputScriptEvent.ButtonEvent(7, Buttons.DPadDown, down: true),
            InputScriptEvent.ButtonEvent(8, Buttons.A, down: false),
            InputScriptEvent.Pointer(10, InputScriptEventKind.PointerDown, 640, 200),
            InputScriptEvent.Pointer(12, InputScriptEventKind.PointerMove, 640, 260),
            InputScriptEvent.Pointer(12, InputScriptEventKind.PointerMove, 640, -5),
            InputScriptEvent.Pointer(12, InputScriptEventKind.PointerUp, 640, 300),
        ], events);
    }

    [Fact]
    public void An_empty_or_comment_only_script_has_no_events() =>
        Assert.Empty(InputScript.Parse("\n  # nothing\n\n"));

    [Theory]
    [InlineData("1 down 1 1\n-1 down 1 1", 2, "frame number")]
    [InlineData("x down 1 1", 1, "frame number")]
    [InlineData("99999999999 down 1 1", 1, "frame number")]
    [InlineData("3", 1, "action")]
    [InlineData("3 jump 1 1", 1, "unknown action 'jump'")]
    [InlineData("3 down 1", 1, "<x> <y>")]
    [InlineData("3 move 1 2 3", 1, "<x> <y>")]
    [InlineData("3 up 1.5 2", 1, "x '1.5'")]
    [InlineData("3 up 1 two", 1, "y 'two'")]
    [InlineData("# ok\n\n3 key Escapee down", 3, "'Escapee' is not a key")]
    [InlineData("3 key 27 down", 1, "'27' is not a key")]
    [InlineData("3 key A,B down", 1, "'A,B' is not a key")]
    [InlineData("3 key A press", 1, "'press' is neither")]
    [InlineData("3 key A", 1, "key <Name> down|up")]
    [InlineData("3 button Z down", 1, "'Z' is not a gamepad button")]
    [InlineData("3 button A hold", 1, "'hold' is neither")]
    public void A_bad_line_is_reported_with_its_number(string script, int line, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(script));
        Assert.Equal(line, e.LineNumber);
        Assert.StartsWith($"input script line {line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }
}
