/*
 * Turns the argument list into a LaunchOptions record, or throws a CommandLineException whose
 * message names the option at fault. Parse walks the arguments once, handing each value to a small
 * parser for its kind, and then checks the combinations that only make sense once every option is
 * known. The parsers for paths build on one another: a picture must first be a file name, and a
 * file name a path. They look at the text alone and open nothing, so a missing file comes to light
 * only when it is used.
 */
using System.Globalization;
using Ferryman.Engine.Hosting;
using Microsoft.Xna.Framework;

namespace Ferryman;

/// <summary>Parses the executable's options; any mistake is reported with the usage text.</summary>
public static class CommandLine
{
    /// <summary>
    /// Parse does not read this text, so an option added to its switch has to be described here by
    /// hand, along with its default and range.
    /// </summary>
    public const string Usage = """
        Usage: Ferryman [options]

          --data-dir DIR        keep saves and the log in DIR (default: $XDG_DATA_HOME/ferryman
                                or ~/.local/share/ferryman)
          --window WxH          window size in pixels (default: as the settings keep it,
                                else 1280x720)
          --fullscreen          start in fullscreen (F11 toggles it while playing)
          --seed N              seed of the random generator, for repeatable runs
          --frames N            quit after N frames
          --screenshot FILE     write the last frame as a .png, .jpg or .jpeg image
          --headless            run without a window or sound, for --frames N frames
          --fixed-dt SECONDS    advance every frame by exactly this much time
          --input-script FILE   replay timed input: '<frame> down|move|up <x> <y>' in screen
                                pixels (origin bottom left), '<frame> key <Name> down|up'
                                and '<frame> button <Name> down|up' (gamepad)
          --report FILE         write a JSON snapshot of the game state at exit
          --log-level LEVEL     debug, info, warning or error (default info)
          --autoplay            the game plays itself, through the same input a player uses
          --voyages N           with --autoplay: quit after N voyages
          --balance-report DIR  with --autoplay: write each voyage's figures and charts into DIR
          --help                show this text
        """;

    /// <exception cref="CommandLineException">An unknown option or a bad value.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Options that are not given keep the record's initial values; for Frames, Voyages and the
        // paths that is null, which the checks after the loop read as "not given".
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves i on to the value, and the loop's own i++ then steps past it: for "--frames
            // 60" i goes from 0 to 1 here and to 2 in the loop. The next argument is taken
            // whatever it looks like, so "--seed -5" works, and "--data-dir --headless" names a
            // folder "--headless".
            string Value() => i + 1 < args.Count ? args[++i] : throw new CommandLineException($"{arg} needs a value.");
            // Each option replaces the record with a changed copy, so of an option given twice the
            // last value holds.
            o = arg switch
            {
                "--help" or "-h" => o with { ShowHelp = true },
                "--data-dir" => o with { DataDir = ParsePath(arg, Value()) },
                "--window" => o with { WindowSize = ParseSize(arg, Value()), IsWindowGiven = true },
                "--fullscreen" => o with { Fullscreen = true, IsWindowGiven = true },
                "--seed" => o with { Seed = ParseInt(arg, Value(), int.MinValue) },
                "--frames" => o with { Frames = ParseInt(arg, Value(), 1) },
                "--screenshot" => o with { ScreenshotPath = ParsePicture(arg, Value()) },
                "--headless" => o with { Headless = true },
                "--fixed-dt" => o with { FixedDt = ParseSeconds(arg, Value()) },
                "--input-script" => o with { InputScriptPath = ParseFile(arg, Value()) },
                "--report" => o with { ReportPath = ParseFile(arg, Value()) },
                "--log-level" => o with { LogLevel = ParseLevel(arg, Value()) },
                "--autoplay" => o with { Autoplay = true },
                "--voyages" => o with { Voyages = ParseInt(arg, Value(), 1) },
                "--balance-report" => o with { BalanceReportDir = ParsePath(arg, Value()) },
                _ => throw new CommandLineException($"Unknown option '{arg}'.", showUsage: true),
            };
        }
        // Help skips the combination checks, so "--help --voyages 3" still shows the text. An
        // unknown option or a bad value beside --help has already thrown in the loop.
        if (o.ShowHelp) return o;
        // Nothing else ends a run without a window: it would go on for ever without a word.
        if (o.Headless && o.Frames is null && o.Voyages is null)
            throw new CommandLineException("--headless needs --frames N (or --autoplay --voyages N): without a window nothing else ends the run.");
        // "--headless --voyages 3" passes the check above, since a voyage count is given, and is
        // stopped here: only the autoplay counts voyages.
        if (!o.Autoplay && (o.Voyages is not null || o.BalanceReportDir is not null))
            throw new CommandLineException("--voyages and --balance-report go with --autoplay.");
        // Both would set the world's one input source, and the autoplay, set later while the game
        // is composed, would silently replace the script.
        if (o.Autoplay && o.InputScriptPath is not null)
            throw new CommandLineException("--autoplay plays by itself: it cannot also replay --input-script.");
        return o;
    }

    /// <summary>
    /// Which characters are invalid depends on the platform; blank text is refused on all of them.
    /// </summary>
    private static string ParsePath(string option, string text) =>
        !string.IsNullOrWhiteSpace(text) && text.IndexOfAny(Path.GetInvalidPathChars()) < 0
            ? text
            : throw new CommandLineException($"{option} takes a path, not '{text}'.");

    /// <summary>
    /// Only a trailing separator gives a folder away: "out/" is refused, while "out" passes even if
    /// a folder of that name exists.
    /// </summary>
    private static string ParseFile(string option, string text) =>
        !Path.EndsInDirectorySeparator(ParsePath(option, text))
            ? text
            : throw new CommandLineException($"{option} takes a file, not the folder '{text}'.");

    /// <summary>
    /// The extension is checked now, so that a picture that cannot be written is refused before the
    /// run and not after its last frame.
    /// </summary>
    private static string ParsePicture(string option, string text) =>
        Screenshot.IsSupported(ParseFile(option, text))
            ? text
            : throw new CommandLineException($"{option} writes {Screenshot.Extensions} files, not '{text}'.");

    /// <summary>
    /// A number beyond the range of int fails to parse and gets the same message as a word. A min
    /// of int.MinValue means no lower bound, and the message then leaves the bound out; "--frames
    /// 0" is told "of at least 1".
    /// </summary>
    private static int ParseInt(string option, string text, int min) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min
            ? v
            : throw new CommandLineException($"{option} takes a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{text}'.");

    /// <summary>
    /// Zero is refused and 1 accepted; NaN parses but fails v &gt; 0. The invariant culture makes
    /// the point the decimal sign on every machine, so "0,5" is refused.
    /// </summary>
    private static float ParseSeconds(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && v <= 1
            ? v
            : throw new CommandLineException($"{option} takes seconds between 0 and 1, such as 0.0166, not '{text}'.");

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and blanks are refused along with an empty
    /// side such as "1280x".
    /// </summary>
    private static Point ParseSize(string option, string text)
    {
        // "800X600" gives two parts and a size; "1280x720x2" gives three and is refused.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 1 and <= 16384 && h is >= 1 and <= 16384)
            return new Point(w, h);
        throw new CommandLineException($"{option} takes a size such as 1280x720, not '{text}'.");
    }

    /// <summary>
    /// Any casing is accepted, but the lower-case form is returned: "Warning" becomes "warning".
    /// </summary>
    private static string ParseLevel(string option, string text) =>
        text.ToLowerInvariant() is "debug" or "info" or "warning" or "error"
            ? text.ToLowerInvariant()
            : throw new CommandLineException($"{option} takes debug, info, warning or error, not '{text}'.");
}
