using System.Text;
using System.Text.RegularExpressions;
using Tessaro.Content.Terms.Po;

namespace Tessaro.Content.Terms;

/// <summary>
/// The "terms-from-cs CS_DIR PO_DIR" command: writes the translators' files from term sheets in the
/// older C# form (a class per language holding TermSheet.Parse("code", "name", """key = text …""")),
/// so that a branch that still added its terms there can be brought over by running it again.
/// A term's text comes from the C# sheet; a term the PO files have and the C# sheets do not is kept,
/// and so are the comments the template already has for a term. English's "//" lines become the
/// comment for the terms below them. The result is the same however often it runs.
/// With "--add-only" the C# sheets only bring terms the PO files do not have yet: every term the PO
/// files already hold keeps its texts there (for a branch whose C# sheets are older than the PO files).
/// </summary>
public static partial class TermsFromCs
{
    [GeneratedRegex("""TermSheet\.Parse\(\s*"(?<code>[^"]+)"\s*,\s*"(?<name>[^"]+)"\s*,\s*""\"[ \t]*\r?\n(?<body>.*?)\r?\n[ \t]*""\"\s*\)""", RegexOptions.Singleline)]
    private static partial Regex SheetCall();

    [GeneratedRegex(@"class\s+(?<class>\w+)")]
    private static partial Regex ClassName();

    [GeneratedRegex(@"\b(?<class>\w+)\.Sheet\b")]
    private static partial Regex SheetReference();

    private sealed record CsTerm(string Key, string Text, string? Comment);
    private sealed record CsSheet(string Code, string Name, string Class, List<CsTerm> Terms);

    public static int Run(string csDirectory, string poDirectory, bool addOnly, TextWriter log, TextWriter errors)
    {
        if (!Directory.Exists(csDirectory))
        {
            errors.WriteLine($"content: terms-from-cs: there is no folder {Path.GetFullPath(csDirectory)}");
            return 1;
        }
        var sheets = new List<CsSheet>();
        var order = new List<string>();
        foreach (var path in Directory.EnumerateFiles(csDirectory, "*.cs").Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(path);
            var call = SheetCall().Match(text);
            if (call.Success) sheets.Add(ReadSheet(path, text, call));
            else if (Path.GetFileName(path) == "TermCatalogue.cs") order.AddRange(SheetReference().Matches(text).Select(m => m.Groups["class"].Value));
        }
        var english = sheets.FirstOrDefault(s => s.Code == "us");
        if (english == null)
        {
            errors.WriteLine($"content: terms-from-cs: {Path.GetFullPath(csDirectory)} has no English sheet (code \"us\")");
            return 1;
        }

        Directory.CreateDirectory(poDirectory);
        var folder = TermFolder.OnDisk(poDirectory);
        var oldTemplate = ReadOld(folder, TermFolder.TemplateName);
        var oldById = (oldTemplate?.Entries ?? []).Where(e => e.Context != null).ToDictionary(e => e.Context!, StringComparer.Ordinal);

        // the template: English's terms in its order, then the terms only the PO files have
        // (with --add-only the PO files' order first, then the terms new to them)
        var ids = addOnly ? oldById.Keys.ToList() : english.Terms.Select(t => t.Key).ToList();
        ids.AddRange((addOnly ? english.Terms.Select(t => t.Key) : oldById.Keys).Where(k => !ids.Contains(k)));
        var englishText = english.Terms.Where(t => !addOnly || !oldById.ContainsKey(t.Key))
            .ToDictionary(t => t.Key, t => TermFiles.ToMessage(t.Text));
        var sectionComment = english.Terms.ToDictionary(t => t.Key, t => t.Comment);
        string Source(string id) => englishText.TryGetValue(id, out var t) ? t : oldById[id].Id;
        IReadOnlyList<string> Comments(string id) =>
            oldById.TryGetValue(id, out var old) && old.ExtractedComments.Count > 0 ? old.ExtractedComments : NewComments(sectionComment.GetValueOrDefault(id), Source(id));

        var templateEntries = ids.Select(id => new PoEntry { Line = 0, ExtractedComments = Comments(id), Context = id, Id = Source(id) }).ToList();
        Write(log, Path.Combine(poDirectory, TermFolder.TemplateName), PoWriter.Write(
            oldTemplate?.HeaderComments ?? ["The game's terms in English: the source every translation is made from.",
                "msgctxt is the term's id, msgid its English text; #. says where the game shows it."],
            Header("en", english.Name, ("X-Language-Code", english.Code)), templateEntries));

        // the translations, in the settings order: LINGUAS as it stands, then the C# catalogue's order, then by code
        var codes = new List<string>();
        if (folder.Read(TermFolder.ListName) != null) codes.AddRange(TermFiles.Codes(folder).Select(c => c.Code));
        foreach (var cls in order)
            if (sheets.FirstOrDefault(s => s.Class == cls) is { Code: not "us" } s && !codes.Contains(s.Code)) codes.Add(s.Code);
        foreach (var s in sheets.Where(s => s.Code != "us").OrderBy(s => s.Code, StringComparer.Ordinal))
            if (!codes.Contains(s.Code)) codes.Add(s.Code);

        foreach (var code in codes)
        {
            var sheet = sheets.FirstOrDefault(s => s.Code == code);
            var old = ReadOld(folder, code + ".po");
            var oldEntries = (old?.Entries ?? []).Where(e => e.Context != null).ToDictionary(e => e.Context!, StringComparer.Ordinal);
            var texts = (sheet?.Terms ?? []).Where(t => !addOnly || !oldEntries.ContainsKey(t.Key))
                .ToDictionary(t => t.Key, t => TermFiles.ToMessage(t.Text));
            var entries = new List<PoEntry>();
            foreach (var id in ids.Concat(texts.Keys.Where(k => !ids.Contains(k))).Concat(oldEntries.Keys.Where(k => !ids.Contains(k) && !texts.ContainsKey(k))))
            {
                oldEntries.TryGetValue(id, out var was);
                var comments = ids.Contains(id) ? Comments(id) : was?.ExtractedComments ?? [];
                entries.Add(texts.TryGetValue(id, out var text)
                    ? new PoEntry { Line = 0, TranslatorComments = was?.TranslatorComments ?? [], ExtractedComments = comments, Context = id,
                        Id = ids.Contains(id) ? Source(id) : was?.Id ?? "", Str = text }
                    : was != null ? was with { ExtractedComments = comments }
                    : new PoEntry { Line = 0, ExtractedComments = comments, Context = id, Id = Source(id) });
            }
            var name = sheet?.Name ?? old?.File.Header.GetValueOrDefault(TermFiles.NameField) ?? code;
            Write(log, Path.Combine(poDirectory, code + ".po"), PoWriter.Write(
                old?.HeaderComments ?? [$"The game's terms in {Spaced(sheet?.Class ?? code)} ({name})."],
                Header(GettextLanguage(code), name), entries));
        }
        Write(log, Path.Combine(poDirectory, TermFolder.ListName),
            "# The translations, in the order the settings list them (English, from terms.pot, comes first).\n" + string.Join("\n", codes) + "\n");
        log.WriteLine($"content: terms-from-cs: {ids.Count} terms in {codes.Count + 1} languages");
        return 0;
    }

    private static CsSheet ReadSheet(string path, string text, Match call)
    {
        var terms = new List<CsTerm>();
        string? comment = null;
        var number = text[..call.Groups["body"].Index].Count(c => c == '\n');
        foreach (var raw in call.Groups["body"].Value.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0) continue;
            if (line.StartsWith("//", StringComparison.Ordinal))
            {
                comment = line[2..].Trim();
                continue;
            }
            var eq = line.IndexOf(" = ", StringComparison.Ordinal);
            if (eq <= 0) throw new InvalidDataException($"{path}:{number}: expected \"key = text\"");
            var key = line[..eq].Trim();
            if (terms.Any(t => t.Key == key)) throw new InvalidDataException($"{path}:{number}: term {key} appears twice");
            terms.Add(new CsTerm(key, line[(eq + 3)..].Trim(), comment));
        }
        var cls = ClassName().Match(text) is { Success: true } m ? m.Groups["class"].Value : Path.GetFileNameWithoutExtension(path);
        return new CsSheet(call.Groups["code"].Value, call.Groups["name"].Value, cls, terms);
    }

    private sealed record OldFile(PoFile File, IReadOnlyList<string> HeaderComments, IReadOnlyList<PoEntry> Entries);

    private static OldFile? ReadOld(TermFolder folder, string fileName)
    {
        var bytes = folder.Read(fileName);
        if (bytes == null) return null;
        var file = PoReader.Read(folder.Describe(fileName), bytes);
        // the header's own comments are not kept by the reader apart from the header entry's: read them again
        var headerComments = new List<string>();
        foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            if (!line.StartsWith('#')) break;
            headerComments.Add(line.Length > 1 && line[1] == ' ' ? line[2..].TrimEnd('\r') : line[1..].TrimEnd('\r'));
        }
        return new OldFile(file, headerComments, file.Entries);
    }

    /// <summary>The comments for a new term: where English shows it, and what to keep when translating it.</summary>
    private static List<string> NewComments(string? section, string english)
    {
        var comments = new List<string>();
        if (!string.IsNullOrEmpty(section)) comments.Add(section);
        var placeholders = Placeholders.Of(english).Distinct().ToList();
        if (placeholders.Count > 0)
            comments.Add(placeholders.Count == 1
                ? $"{placeholders[0]}: filled in by the game; keep it."
                : $"{string.Join(", ", placeholders)}: filled in by the game; keep each one, in any order.");
        var lines = english.Count(c => c == '\n') + 1;
        if (lines > 1) comments.Add($"The game shows the text on {lines} lines, as its line breaks say.");
        return comments;
    }

    private static (string, string)[] Header(string language, string name, params (string, string)[] more) =>
    [
        ("Project-Id-Version", "Tessaro"),
        ("Language", language),
        ("MIME-Version", "1.0"),
        ("Content-Type", "text/plain; charset=UTF-8"),
        ("Content-Transfer-Encoding", "8bit"),
        (TermFiles.NameField, name),
        .. more,
    ];

    /// <summary>The language code translators' tools expect: "zh-cn" is "zh_CN".</summary>
    private static string GettextLanguage(string code)
    {
        var dash = code.IndexOf('-');
        return dash < 0 ? code : code[..dash] + "_" + code[(dash + 1)..].ToUpperInvariant();
    }

    private static string Spaced(string className) => Regex.Replace(className, "(?<=[a-z])(?=[A-Z])", " ").Replace("Chinese ", "Chinese, ", StringComparison.Ordinal);

    private static void Write(TextWriter log, string path, string text)
    {
        var bytes = new UTF8Encoding(false).GetBytes(text);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(path, bytes);
        log.WriteLine($"content: terms-from-cs: wrote {path}");
    }
}
