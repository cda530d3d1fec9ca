/*
 * Turns the bytes or text of a PO file into a PoFile, going through it once, line by line. One
 * Builder gathers the comments and keywords of the current message, while a Field value remembers
 * which string a following quoted line continues. A blank line, a comment, the next msgctxt or
 * msgid, or the end of the text closes the message through Builder.Finish, which checks it and
 * empties the builder for the next. Only then are duplicates looked for and the header entry split
 * into fields. The first fault ends the reading with an exception from PoError.At, so no partial
 * result is returned.
 */
using System.Globalization;
using System.Text;

namespace Tessaro.Content.Terms.Po;

/// <summary>A translators' file as read: its header fields and its messages (the header entry not among them).</summary>
public sealed record PoFile(string Name, IReadOnlyDictionary<string, string> Header, int HeaderLine, IReadOnlyList<PoEntry> Entries);

/// <summary>
/// Reads gettext PO files strictly: UTF-8 text, comments ("#", "#.", "#:", "#,", "#|", obsolete "#~"),
/// msgctxt / msgid / msgid_plural / msgstr / msgstr[N] with strings that may go on over several quoted
/// lines, and the C escapes gettext writes. Anything else is an error naming the file and the line.
/// </summary>
public static class PoReader
{
    /// <summary>
    /// None means that no string is open, so a quoted line in that state is an error.
    /// </summary>
    private enum Field { None, Context, Id, IdPlural, Str, StrPlural }

    /// <summary>
    /// Decodes strictly, so a bad byte raises an exception instead of turning into a replacement
    /// character inside a translation.
    /// </summary>
    public static PoFile Read(string name, byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            var at = e.Index < 0 ? 0 : Math.Min(e.Index, bytes.Length);
            var line = 1 + bytes.AsSpan(0, at).Count((byte)'\n');
            throw PoError.At(name, line, "the file is not UTF-8 text");
        }
        // GetString keeps a byte order mark as a character, and Trim does not remove it, so the
        // first line would not be recognised as a comment or keyword.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        return Read(name, text);
    }

    public static PoFile Read(string name, string text)
    {
        // Entries are added in file order, each as soon as its end is seen; the header is among
        // them until the return.
        var entries = new List<PoEntry>();
        var builder = new Builder();
        var field = Field.None;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = lines[i].TrimEnd('\r');
            var trimmed = line.Trim();
            InvalidDataException Fault(string problem) => PoError.At(name, number, problem);

            if (trimmed.Length == 0)
            {
                // Comments alone do not make a message, so comments followed by a blank line stay
                // in the builder and go to the next message. A blank line between msgid and msgstr
                // makes Finish throw.
                if (builder.HasKeywords) entries.Add(builder.Finish(name, ref field));
                field = Field.None;
                continue;
            }
            if (trimmed[0] == '#')
            {
                // Comments belong to the message after them, so the message before must be closed
                // first, or it would take this comment as its own.
                if (builder.HasKeywords) entries.Add(builder.Finish(name, ref field));
                field = Field.None;
                AddComment(builder, trimmed);
                continue;
            }
            if (trimmed[0] == '"')
            {
                // The quoted line is joined to the open string with nothing in between; a line
                // break in the text comes only from a \n escape.
                var more = ParseString(trimmed, Fault);
                switch (field)
                {
                    case Field.Context: builder.Context += more; break;
                    case Field.Id: builder.Id += more; break;
                    case Field.IdPlural: builder.IdPlural += more; break;
                    case Field.Str: builder.Str += more; break;
                    // The list has a last item here, because the field becomes StrPlural only
                    // after an Add.
                    case Field.StrPlural: builder.StrPlural[^1] += more; break;
                    default: throw Fault("a quoted string with no msgid, msgstr or msgctxt before it");
                }
                continue;
            }

            // The keyword ends at the first space or tab, so msgid"Hi" with no space is refused as
            // a whole.
            var space = trimmed.IndexOfAny([' ', '\t']);
            var keyword = space < 0 ? trimmed : trimmed[..space];
            var rest = space < 0 ? "" : trimmed[space..].TrimStart();
            if (rest.Length == 0 || rest[0] != '"') throw Fault(IsKeyword(keyword)
                ? $"{keyword} needs a quoted string after it"
                : $"\"{Clip(trimmed)}\" is not a PO keyword, comment or quoted string");
            var value = ParseString(rest, Fault);
            switch (keyword)
            {
                case "msgctxt":
                    // Messages need no blank line between them: once a translation has been read,
                    // msgctxt or msgid begins the next message. Without this step the check below
                    // would refuse it.
                    if (builder.HasStr) entries.Add(builder.Finish(name, ref field));
                    if (builder.Context != null || builder.Id != null) throw Fault("msgctxt must come first in a message, and once");
                    builder.Start(number);
                    builder.Context = value;
                    field = Field.Context;
                    break;
                case "msgid":
                    // After a msgctxt alone HasStr is still false, so the context is kept for this
                    // msgid.
                    if (builder.HasStr) entries.Add(builder.Finish(name, ref field));
                    if (builder.Id != null) throw Fault("a second msgid before this message's msgstr");
                    builder.Start(number);
                    builder.Id = value;
                    field = Field.Id;
                    break;
                case "msgid_plural":
                    // HasStr is tested as well, because a msgstr already read would leave the
                    // message with both a single and a plural translation.
                    if (builder.Id == null || builder.HasStr || builder.IdPlural != null)
                        throw Fault("msgid_plural must follow a msgid, once, before the msgstr[N] lines");
                    builder.IdPlural = value;
                    field = Field.IdPlural;
                    break;
                case "msgstr":
                    if (builder.Id == null) throw Fault("msgstr with no msgid before it");
                    if (builder.IdPlural != null) throw Fault("a message with msgid_plural takes msgstr[0], msgstr[1], … instead of msgstr");
                    if (builder.HasStr) throw Fault("a second msgstr in one message");
                    builder.Str = value;
                    field = Field.Str;
                    break;
                default:
                    if (!keyword.StartsWith("msgstr[", StringComparison.Ordinal) || !keyword.EndsWith(']'))
                        throw Fault($"\"{Clip(keyword)}\" is not a PO keyword");
                    if (builder.IdPlural == null) throw Fault($"{keyword} in a message with no msgid_plural");
                    var index = keyword["msgstr[".Length..^1];
                    // The number must equal the count of forms read so far, so they run 0, 1, 2
                    // without gaps or repeats and list position equals form number.
                    // NumberStyles.None refuses signs and spaces, and empty brackets fail the
                    // parse.
                    if (!int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n != builder.StrPlural.Count)
                        throw Fault($"{keyword} out of order: expected msgstr[{builder.StrPlural.Count}]");
                    builder.StrPlural.Add(value);
                    field = Field.StrPlural;
                    break;
            }
        }
        // The last message may end with the text, without a blank line. Comments left with no
        // message after them are dropped.
        if (builder.HasKeywords) entries.Add(builder.Finish(name, ref field));

        // A message is known by its context and source text together, so one text may recur under
        // different contexts. A missing context (null) differs from an empty one. msgid_plural
        // does not count, and a second header is caught here too.
        var seen = new Dictionary<(string?, string), int>();
        foreach (var e in entries)
            if (!seen.TryAdd((e.Context, e.Id), e.Line))
                throw PoError.At(name, e.Line, e.Context == null
                    ? $"the message \"{Clip(e.Id)}\" appears twice (first at line {seen[(e.Context, e.Id)]})"
                    : $"the message with msgctxt \"{Clip(e.Context)}\" appears twice (first at line {seen[(e.Context, e.Id)]})");

        var header = entries.FirstOrDefault(e => e.IsHeader);
        // Without a header the fields are empty and the line is 0, which PoError.At leaves out of
        // its message.
        var fields = header == null ? new Dictionary<string, string>() : HeaderFields(name, header);
        return new PoFile(name, fields, header?.Line ?? 0, entries.Where(e => !e.IsHeader).ToList());
    }

    private static bool IsKeyword(string word) =>
        word is "msgctxt" or "msgid" or "msgid_plural" or "msgstr" || word.StartsWith("msgstr[", StringComparison.Ordinal);

    /// <summary>
    /// Splits the header's translation, whose \n escapes are real line breaks by now, into fields
    /// with case-insensitive names. Only the first colon separates, so "X-Note: a:b" gives "a:b"; a
    /// name that occurs twice keeps its last value.
    /// </summary>
    private static Dictionary<string, string> HeaderFields(string name, PoEntry header)
    {
        var fields = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var raw in header.Str.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            var colon = line.IndexOf(':');
            if (colon <= 0) throw PoError.At(name, header.Line, $"the header line \"{Clip(line)}\" is not \"Name: value\"");
            fields[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        if (fields.TryGetValue("Content-Type", out var type))
        {
            // From "text/plain; charset=UTF-8" this takes "UTF-8". A type with no charset part
            // gives null and is accepted.
            var charset = type.Split(';').Select(p => p.Trim())
                .FirstOrDefault(p => p.StartsWith("charset=", StringComparison.OrdinalIgnoreCase))?["charset=".Length..];
            if (charset != null && !charset.Equals("UTF-8", StringComparison.OrdinalIgnoreCase))
                throw PoError.At(name, header.Line, $"the header says charset={charset}; the game's files are UTF-8");
        }
        return fields;
    }

    /// <summary>
    /// Sorts a comment by its second character. A bare "#" is kept as an empty translator's note,
    /// which PoWriter writes as "#" again, and "#, fuzzy, c-format" adds two flags.
    /// </summary>
    private static void AddComment(Builder b, string line)
    {
        if (line.StartsWith("#~", StringComparison.Ordinal)) return; // an obsolete message, kept by tools for memory
        var kind = line.Length > 1 ? line[1] : ' ';
        var body = line.Length > 2 ? line[2..].Trim() : "";
        switch (kind)
        {
            case '.': b.Extracted.Add(body); break;
            case ':': b.References.Add(body); break;
            case ',': b.Flags.AddRange(body.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)); break;
            case '|': break; // the previous source text of a fuzzy message
            default: b.Translator.Add(line[1..].Trim()); break;
        }
    }

    /// <summary>One quoted string, with nothing after its closing quote but spaces.</summary>
    private static string ParseString(string s, Func<string, InvalidDataException> fault)
    {
        // The callers have checked that s[0] is the opening quote, so reading starts at 1.
        var sb = new StringBuilder();
        for (var i = 1; i < s.Length; i++)
        {
            var c = s[i];
            if (c == '"')
            {
                if (s[(i + 1)..].Trim().Length > 0) throw fault("text after the closing quote (a quote inside a string is written \\\")");
                return sb.ToString();
            }
            if (c == '\\')
            {
                // A backslash as the last character leaves the loop and ends in the error for a
                // missing closing quote.
                if (++i >= s.Length) break;
                sb.Append(s[i] switch
                {
                    'n' => '\n', 't' => '\t', 'r' => '\r', '"' => '"', '\\' => '\\',
                    'a' => '\a', 'b' => '\b', 'f' => '\f', 'v' => '\v',
                    _ => throw fault($"unknown escape \\{s[i]} (write a backslash as \\\\)"),
                });
                continue;
            }
            // A tab may stand in a string as it is; other control characters must be written as
            // escapes.
            if (char.IsControl(c) && c != '\t') throw fault($"a control character (U+{(int)c:X4}) inside a string");
            sb.Append(c);
        }
        throw fault("the string has no closing quote");
    }

    /// <summary>
    /// Keeps error messages short: 41 characters at most, counting the ellipsis.
    /// </summary>
    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";

    /// <summary>
    /// The message being read. A null string means that its keyword has not been seen, which
    /// differs from an empty one: msgstr "" is a valid, untranslated message.
    /// </summary>
    private sealed class Builder
    {
        public int Line;
        public readonly List<string> Translator = [], Extracted = [], References = [], Flags = [];
        public string? Context, Id, IdPlural, Str;
        public readonly List<string> StrPlural = [];

        public bool HasKeywords => Context != null || Id != null;
        public bool HasStr => Str != null || StrPlural.Count > 0;

        public void Start(int line)
        {
            // Only the first keyword sets the line, so a message with a context is reported at its
            // msgctxt and not at its msgid.
            if (!HasKeywords) Line = line;
        }

        /// <summary>
        /// Checks that the message is complete, copies it into an entry and resets the builder. The
        /// lists are copied because the same ones are cleared and filled again for the next
        /// message; sharing them would empty the finished entry.
        /// </summary>
        public PoEntry Finish(string name, ref Field field)
        {
            if (Id == null) throw PoError.At(name, Line, "msgctxt with no msgid after it");
            if (IdPlural != null && StrPlural.Count == 0) throw PoError.At(name, Line, "a message with msgid_plural and no msgstr[0]");
            if (IdPlural == null && Str == null) throw PoError.At(name, Line, "a message with no msgstr (an untranslated one has msgstr \"\")");
            var entry = new PoEntry
            {
                Line = Line, TranslatorComments = [.. Translator], ExtractedComments = [.. Extracted], References = [.. References],
                Flags = [.. Flags], Context = Context, Id = Id, IdPlural = IdPlural, Str = Str ?? "", StrPlural = [.. StrPlural],
            };
            Translator.Clear(); Extracted.Clear(); References.Clear(); Flags.Clear(); StrPlural.Clear();
            Context = Id = IdPlural = Str = null;
            Line = 0;
            field = Field.None;
            return entry;
        }
    }
}
