/*
 * Builds the text of a PO file in memory: file comments, the header as a message with an empty
 * msgid, then each entry in the order given. Write lays out the comments and keywords, String
 * chooses between one quoted line and several, and Escape encodes the characters that PoReader's
 * ParseString decodes. Line ends are always a bare line feed, whatever the platform.
 */
using System.Text;

namespace Tessaro.Content.Terms.Po;

/// <summary>
/// Writes PO files the way translators' tools lay them out: the header first, a blank line between
/// messages, and a text with line breaks as one quoted line per line of text after an empty first line.
/// </summary>
public static class PoWriter
{
    /// <summary>
    /// The header comes from its own argument, so the entries should hold no header message;
    /// PoReader would refuse the second one as a duplicate. An entry with a plural needs at least
    /// one form in StrPlural to be readable again.
    /// </summary>
    public static string Write(IEnumerable<string> fileComments, IEnumerable<(string Name, string Value)> header, IEnumerable<PoEntry> entries)
    {
        var sb = new StringBuilder();
        foreach (var c in fileComments) sb.Append(c.Length == 0 ? "#" : "# " + c).Append('\n');
        sb.Append("msgid \"\"\n");
        String(sb, "msgstr", string.Concat(header.Select(h => $"{h.Name}: {h.Value}\n")), split: true);
        foreach (var e in entries)
        {
            sb.Append('\n');
            foreach (var c in e.TranslatorComments) sb.Append(c.Length == 0 ? "#" : "# " + c).Append('\n');
            foreach (var c in e.ExtractedComments) sb.Append("#. ").Append(c).Append('\n');
            foreach (var c in e.References) sb.Append("#: ").Append(c).Append('\n');
            if (e.Flags.Count > 0) sb.Append("#, ").Append(string.Join(", ", e.Flags)).Append('\n');
            if (e.Context != null) String(sb, "msgctxt", e.Context);
            String(sb, "msgid", e.Id);
            if (e.IdPlural == null)
            {
                String(sb, "msgstr", e.Str);
                continue;
            }
            String(sb, "msgid_plural", e.IdPlural);
            for (var i = 0; i < e.StrPlural.Count; i++) String(sb, $"msgstr[{i}]", e.StrPlural[i]);
        }
        return sb.ToString();
    }

    private static void String(StringBuilder sb, string keyword, string text, bool split = false)
    {
        var breakAt = text.IndexOf('\n');
        // A text whose only line break is its last character stays on one line. "Hi\n" gives one
        // quoted string, while "a\nb" gives an empty one, then "a\n" and "b". The header is split
        // even when it has a single field.
        if (!split && (breakAt < 0 || breakAt == text.Length - 1))
        {
            sb.Append(keyword).Append(" \"").Append(Escape(text)).Append("\"\n");
            return;
        }
        sb.Append(keyword).Append(" \"\"\n");
        var start = 0;
        while (start < text.Length)
        {
            var end = text.IndexOf('\n', start);
            // Each piece keeps its line break, so joining the pieces gives the text back, and a
            // text that ends in a break adds no empty piece.
            end = end < 0 ? text.Length : end + 1;
            sb.Append('"').Append(Escape(text[start..end])).Append("\"\n");
            start = end;
        }
    }

    /// <summary>
    /// Works in one pass over the characters, so a backslash it adds is not escaped again. A
    /// backslash followed by n in the text becomes \\n, which reads back as the same two characters
    /// and not as a line break.
    /// </summary>
    public static string Escape(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
            sb.Append(c switch
            {
                '\\' => "\\\\", '"' => "\\\"", '\n' => "\\n", '\t' => "\\t", '\r' => "\\r",
                '\a' => "\\a", '\b' => "\\b", '\f' => "\\f", '\v' => "\\v",
                _ => c.ToString(),
            });
        return sb.ToString();
    }
}
