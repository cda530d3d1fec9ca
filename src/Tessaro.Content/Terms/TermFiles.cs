using Tessaro.Content.Terms.Po;

namespace Tessaro.Content.Terms;

/// <summary>
/// Turns the translators' files into the game's term sheets. Every message has the term's id as its
/// msgctxt and the English text as its msgid; the template (terms.pot) gives the English sheet, each
/// "CODE.po" listed in LINGUAS a translation in its msgstr. A line break in a message is the two
/// characters backslash and n in the game's term files, which the diary turns into a break.
/// A file that does not read is an error naming the file and line; a translation that is empty,
/// fuzzy or made from another English text is left for the term checks to report.
/// </summary>
public static class TermFiles
{
    /// <summary>The header field with the language's own name, shown in the settings.</summary>
    public const string NameField = "X-Language-Name";
    /// <summary>The template's header field with the game's code for English.</summary>
    public const string CodeField = "X-Language-Code";

    /// <summary>The languages of <paramref name="folder"/>: English first, then LINGUAS in its order.</summary>
    /// <exception cref="InvalidDataException">a file is missing or does not read; the message names it (and the line)</exception>
    public static IReadOnlyList<TermSheet> Load(TermFolder folder)
    {
        var template = ReadFile(folder, TermFolder.TemplateName);
        var english = Sheet(template, null, folder.Describe(TermFolder.TemplateName));
        var sheets = new List<TermSheet> { english };
        var codes = Codes(folder);
        foreach (var (code, line) in codes)
        {
            if (code.Equals(english.Code, StringComparison.OrdinalIgnoreCase))
                throw new InvalidDataException($"{folder.Describe(TermFolder.ListName)}:{line}: {code} is the template's language");
            var file = ReadFile(folder, code + ".po",
                $"{folder.Describe(TermFolder.ListName)}:{line} lists {code}, but there is no {code}.po");
            sheets.Add(Sheet(file, (template, english), folder.Describe(code + ".po")) with { Code = code });
        }
        var listed = codes.Select(c => c.Code + ".po").ToHashSet(StringComparer.Ordinal);
        var stray = folder.FileNames().Where(n => n.EndsWith(".po", StringComparison.Ordinal) && !listed.Contains(n)).Order(StringComparer.Ordinal).ToList();
        if (stray.Count > 0)
            throw new InvalidDataException($"{folder.Describe(stray[0])}: the language is not listed in {TermFolder.ListName}, so the game would not offer it");
        return sheets;
    }

    /// <summary>The codes of LINGUAS with their lines; "#" starts a comment, codes are separated by spaces or lines.</summary>
    public static IReadOnlyList<(string Code, int Line)> Codes(TermFolder folder)
    {
        var bytes = folder.Read(TermFolder.ListName)
            ?? throw new InvalidDataException($"{folder.Describe(TermFolder.ListName)} is missing: it lists the translations in settings order");
        var codes = new List<(string, int)>();
        var lines = System.Text.Encoding.UTF8.GetString(bytes).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            foreach (var code in line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (code.IndexOfAny(['/', '\\', '.']) >= 0)
                    throw new InvalidDataException($"{folder.Describe(TermFolder.ListName)}:{i + 1}: \"{code}\" is not a language code");
                if (codes.Any(c => c.Item1 == code))
                    throw new InvalidDataException($"{folder.Describe(TermFolder.ListName)}:{i + 1}: {code} is listed twice");
                codes.Add((code, i + 1));
            }
        }
        return codes;
    }

    private static PoFile ReadFile(TermFolder folder, string fileName, string? missing = null)
    {
        var bytes = folder.Read(fileName) ?? throw new InvalidDataException(missing ?? $"{folder.Describe(fileName)} is missing");
        return PoReader.Read(folder.Describe(fileName), bytes);
    }

    /// <summary>A term's text in the game's files from a message's text: line breaks as backslash n.</summary>
    public static string ToTerm(string message) => message.Replace("\n", "\\n", StringComparison.Ordinal);

    /// <summary>A message's text from a term's text in the game's files.</summary>
    public static string ToMessage(string term) => term.Replace("\\n", "\n", StringComparison.Ordinal);

    private static TermSheet Sheet(PoFile file, (PoFile File, TermSheet Sheet)? english, string where)
    {
        var name = Header(file, NameField, "the language's own name, as the settings show it");
        var code = english == null ? Header(file, CodeField, "the game's code for the language") : "";
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        var remarks = new List<string>();
        var englishIds = english?.File.Entries.Where(e => e.Context != null).ToDictionary(e => e.Context!, e => e.Id, StringComparer.Ordinal);
        foreach (var e in file.Entries)
        {
            InvalidDataException Fault(string problem) => PoError.At(file.Name, e.Line, problem);
            if (e.Context == null) throw Fault($"the message \"{Clip(e.Id)}\" has no msgctxt: every message has its term's id there");
            var key = e.Context;
            if (key.Length == 0 || key.Any(char.IsWhiteSpace)) throw Fault($"\"{key}\" is not a term id");
            if (e.IdPlural != null) throw Fault($"term {key} has plural forms; the game's terms have none (write a count as {{0}} in one text)");
            if (!lines.TryAdd(key, e.Line)) throw Fault($"term {key} appears twice (first at line {lines[key]})");
            if (english == null)
            {
                if (e.Str.Length > 0) throw Fault($"term {key} has a msgstr; in the template the English text is the msgid and the msgstr is left empty");
                texts[key] = ToTerm(e.Id);
                continue;
            }
            if (e.Str.Length == 0) continue; // not translated yet: the checks name it
            if (e.IsFuzzy)
            {
                remarks.Add($"{name}: term {key} is marked fuzzy, a translation still to check ({file.Name}:{e.Line})");
                continue;
            }
            if (englishIds!.TryGetValue(key, out var source) && source != e.Id)
                remarks.Add($"{name}: term {key} translates \"{Clip(ToTerm(e.Id))}\", but the English is now \"{Clip(ToTerm(source))}\" ({file.Name}:{e.Line})");
            texts[key] = ToTerm(e.Str);
        }

        // Every language lists its terms in the template's order, so the built files line up whatever
        // order a translator's tool saved them in.
        var ordered = new Dictionary<string, string>(StringComparer.Ordinal);
        if (english != null)
            foreach (var key in english.Value.Sheet.Terms.Keys)
                if (texts.TryGetValue(key, out var text)) ordered[key] = text;
        foreach (var (key, text) in texts) ordered.TryAdd(key, text);
        return new TermSheet(code, name, ordered) { Source = where, Lines = lines, Remarks = remarks };
    }

    private static string Header(PoFile file, string field, string what)
    {
        if (file.Header.TryGetValue(field, out var value) && value.Length > 0) return value;
        throw PoError.At(file.Name, file.HeaderLine, $"the header has no {field} ({what})");
    }

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
