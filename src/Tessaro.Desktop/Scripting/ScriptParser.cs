/*
 * Turns script text into the list of ScriptCommand records that ScriptRunner plays in order. Parse
 * cuts the text into lines and hands each to ParseLine, which splits off the command name, cuts
 * the rest into arguments with Tokenize and builds the matching record. The helpers below it check
 * the arguments and throw ScriptParseException with the line number, so a wrong count, number, key
 * or event name shows before anything is played. Whether an object exists is found out only while
 * playing. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tessaro.Engine.Raylib;

namespace Tessaro.Desktop.Scripting;

/// <summary>
/// Reads scripts: one command per line, '#' starts a comment (at the start of a line, or after a space;
/// after <c>type</c> the whole rest of the line is the text), names with spaces in double quotes.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// In seconds. Stands in for the last argument of the commands that may leave their time limit
    /// out, not just of wait-for.
    /// </summary>
    public const double DefaultWaitForLimit = 10;

    /// <summary>
    /// The first bad line throws, so a caller gets the whole script or no list at all. Blank lines
    /// and comments add no command but still count towards the line numbers, which start at 1.
    /// </summary>
    public static List<ScriptCommand> Parse(string text)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var c = ParseLine(lines[i], i + 1);
            if (c != null) list.Add(c);
        }
        return list;
    }

    /// <summary>One line; null for blank lines and comments.</summary>
    public static ScriptCommand? ParseLine(string raw, int line)
    {
        var trimmed = raw.Trim();
        if (trimmed.Length == 0 || trimmed[0] == '#') return null;

        int space = IndexOfWhite(trimmed);
        var name = space < 0 ? trimmed : trimmed[..space];
        if (name == "type")
        {
            // Just one separator is skipped, so "type" followed by two spaces and "hi" types "
            // hi". As the line is already trimmed, the rest is empty only when the name stands
            // alone.
            var rest = space < 0 ? "" : trimmed[(space + 1)..];
            if (rest.Length == 0) throw new ScriptParseException(line, "type needs the text to type");
            return new TypeCommand(line, rest);
        }
        if (name == "clipboard")
            // the rest of the line is the text, as after "type"; nothing after the command empties the clipboard
            return new ClipboardCommand(line, space < 0 ? "" : trimmed[(space + 1)..]);

        var args = Tokenize(space < 0 ? "" : trimmed[(space + 1)..], line);
        // Each case checks the number of arguments before it reads args by index; a new command
        // must do the same, or a short line ends in an index error without a line number.
        switch (name)
        {
            case "wait": Count(args, 1, "wait SECONDS", line); return new WaitCommand(line, Seconds(args[0], line));
            case "press": Count(args, 2, "press X Y", line); return new PressCommand(line, Point(args, 0, line));
            case "release": Count(args, 2, "release X Y", line); return new ReleaseCommand(line, Point(args, 0, line));
            case "click": Count(args, 2, "click X Y", line); return new ClickCommand(line, Point(args, 0, line));
            case "drag":
                Count(args, 5, "drag X1 Y1 X2 Y2 SECONDS", line);
                return new DragCommand(line, Point(args, 0, line), Point(args, 2, line), Seconds(args[4], line));
            case "key":
                Count(args, 1, "key NAME", line);
                if (!KeyNames.IsKnown(args[0])) throw new ScriptParseException(line, $"unknown key '{args[0]}'");
                return new KeyCommand(line, args[0]);
            case "pad":
                Count(args, 1, "pad BUTTON", line);
                if (!Engine.Platform.PadButtons.IsKnown(args[0])) throw new ScriptParseException(line, $"unknown pad button '{args[0]}' (one of {string.Join(", ", Engine.Platform.PadButtons.All)})");
                return new PadCommand(line, args[0]);
            case "focus":
                Count(args, 1, "focus lost|gained", line);
                return args[0] switch
                {
                    "lost" => new FocusCommand(line, false),
                    "gained" => new FocusCommand(line, true),
                    _ => throw new ScriptParseException(line, $"focus is 'lost' or 'gained', not '{args[0]}'"),
                };
            case "shot": Count(args, 1, "shot PATH.png", line); return new ShotCommand(line, FilePath(args[0], ".png", line));
            case "dump": Count(args, 1, "dump PATH.json", line); return new DumpCommand(line, FilePath(args[0], ".json", line));
            case "quit": Count(args, 0, "quit", line); return new QuitCommand(line);
            case "tap": Count(args, 1, "tap OBJECT", line); return new TapCommand(line, ObjectPath(args[0], line));
            case "hold": Count(args, 2, "hold OBJECT SECONDS", line); return new HoldCommand(line, ObjectPath(args[0], line), Seconds(args[1], line));
            case "drag-from":
                Count(args, 4, "drag-from OBJECT DX DY SECONDS", line);
                // Point reads DX and DY as a pair as well, but here they are an offset from the
                // object's centre, not a place on the canvas.
                return new DragFromCommand(line, ObjectPath(args[0], line), Point(args, 1, line), Seconds(args[3], line));
            case "drag-to":
                Count(args, 3, "drag-to OBJECT OBJECT SECONDS", line);
                return new DragToCommand(line, ObjectPath(args[0], line), ObjectPath(args[1], line), Seconds(args[2], line));
            case "wait-for":
                if (args.Count is < 1 or > 2) throw new ScriptParseException(line, "usage: wait-for OBJECT [SECONDS]");
                return new WaitForCommand(line, ObjectPath(args[0], line), args.Count == 2 ? Seconds(args[1], line) : DefaultWaitForLimit);
            case "wait-text" or "wait-text-gone":
                // An empty text ("") is refused because every string contains it, so the wait
                // would match whatever text is shown.
                if (args.Count is < 1 or > 2 || args[0].Length == 0) throw new ScriptParseException(line, $"usage: {name} TEXT [SECONDS]");
                return new WaitTextCommand(line, args[0], args.Count == 2 ? Seconds(args[1], line) : DefaultWaitForLimit, Gone: name == "wait-text-gone");
            case "tab-to" or "pad-to":
                if (args.Count is < 1 or > 2) throw new ScriptParseException(line, $"usage: {name} OBJECT [SECONDS]");
                return new FocusToCommand(line, ObjectPath(args[0], line), args.Count == 2 ? Seconds(args[1], line) : DefaultWaitForLimit, Pad: name == "pad-to");
            case "event":
                if (args.Count is < 1 or > 2) throw new ScriptParseException(line, "usage: event NAME [NUMBER|true|false]");
                return new EventCommand(line, EventName(args[0], line), args.Count == 2 ? EventArgument(args[1], line) : null);
            default:
                throw new ScriptParseException(line, $"unknown command '{name}'");
        }
    }

    /// <summary>
    /// Case must match. Enum.TryParse also takes digits, and IsDefined accepts those that fit a
    /// member, so the int test is what turns away "3". The runner parses the returned name back
    /// into the enum.
    /// </summary>
    private static string EventName(string s, int line) =>
        Enum.TryParse<TessaroEnumType>(s, ignoreCase: false, out var e) && Enum.IsDefined(e) && !int.TryParse(s, out _)
            ? e.ToString()
            : throw new ScriptParseException(line, $"no game event named '{s}'");

    /// <summary>
    /// The boxed type matters: the runner picks the broadcast by whether it finds a bool or an int.
    /// "-5" gives the int -5, while "1.5", "True" and numbers beyond the range of int throw.
    /// </summary>
    private static object EventArgument(string s, int line)
    {
        if (s is "true" or "false") return s == "true";
        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        throw new ScriptParseException(line, $"an event argument is a whole number, true or false, not '{s}'");
    }

    private static int IndexOfWhite(string s)
    {
        for (int i = 0; i < s.Length; i++) if (char.IsWhiteSpace(s[i])) return i;
        return -1;
    }

    /// <summary>
    /// Quotes and '#' have a meaning only where a token starts: a#b stays one token. For example,
    /// "Main Menu/Play" in quotes, then Slot 0.5 # move, gives three tokens: Main Menu/Play, Slot
    /// and 0.5. There is no escape for a quote inside quotes, and "" gives an empty token, which
    /// the checks of the commands must handle.
    /// </summary>
    private static List<string> Tokenize(string s, int line)
    {
        var tokens = new List<string>();
        int i = 0;
        while (i < s.Length)
        {
            if (char.IsWhiteSpace(s[i])) { i++; continue; }
            if (s[i] == '#') break;
            if (s[i] == '"')
            {
                int end = s.IndexOf('"', i + 1);
                if (end < 0) throw new ScriptParseException(line, "a quoted name is not closed");
                tokens.Add(s[(i + 1)..end]);
                i = end + 1;
                continue;
            }
            var sb = new StringBuilder();
            while (i < s.Length && !char.IsWhiteSpace(s[i])) sb.Append(s[i++]);
            tokens.Add(sb.ToString());
        }
        return tokens;
    }

    private static void Count(List<string> args, int n, string usage, int line)
    {
        if (args.Count != n) throw new ScriptParseException(line, $"usage: {usage}");
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal sign on every machine; "1,5" is refused. The
    /// IsFinite test is needed because "NaN" and "Infinity" do parse.
    /// </summary>
    private static float Number(string s, int line)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new ScriptParseException(line, $"'{s}' is not a number");
        return v;
    }

    /// <summary>
    /// Reads args[at] and args[at + 1], so the caller must have checked the count first.
    /// </summary>
    private static Vector2 Point(List<string> args, int at, int line) => new(Number(args[at], line), Number(args[at + 1], line));

    /// <summary>
    /// Accepts 0 up to and including 86400 (24 hours), so the runner can add the result to the
    /// clock without meeting a negative or infinite time.
    /// </summary>
    private static double Seconds(string s, int line)
    {
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            throw new ScriptParseException(line, $"'{s}' is not a number");
        if (v < 0) throw new ScriptParseException(line, $"a time cannot be negative ({s})");
        if (v > 24 * 3600) throw new ScriptParseException(line, $"a time of {s} s is too long");
        return v;
    }

    /// <summary>
    /// Looks at the ending alone, in any case (".PNG" passes). A folder that cannot be written to
    /// shows when the command is played.
    /// </summary>
    private static string FilePath(string s, string extension, int line)
    {
        if (!s.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            throw new ScriptParseException(line, $"the file must end in {extension}");
        return s;
    }

    /// <summary>
    /// Refuses paths with an empty part: "A/B" passes, while "", "/A", "A/" and "A//B" throw.
    /// </summary>
    private static string ObjectPath(string s, int line)
    {
        if (s.Length == 0 || s.StartsWith('/') || s.EndsWith('/') || s.Contains("//"))
            throw new ScriptParseException(line, $"'{s}' is not an object path");
        return s;
    }
}
