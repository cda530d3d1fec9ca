namespace Tessaro.Content.Terms;

/// <summary>
/// The thirteen languages of the game, in the order the settings panel lists them, read from the
/// translators' files in src/Tessaro.Content/Terms/ (terms.pot for English, then LINGUAS in order).
/// </summary>
public static class TermCatalogue
{
    private static readonly Lazy<IReadOnlyList<TermSheet>> Loaded = new(() => TermFiles.Load(TermFolder.BuiltIn));

    /// <exception cref="InvalidDataException">a translators' file does not read; the message names the file and line</exception>
    public static IReadOnlyList<TermSheet> Languages => Loaded.Value;

    /// <summary>English: the reference every other language is checked against.</summary>
    public static TermSheet Reference => Languages[0];

    /// <summary>Term keys that have a text in every language.</summary>
    public static IReadOnlySet<string> KeysInEveryLanguage() => KeysInEveryLanguage(Languages);

    /// <summary>Term keys that have a text in every one of <paramref name="languages"/> (the first is the reference).</summary>
    public static IReadOnlySet<string> KeysInEveryLanguage(IReadOnlyList<TermSheet> languages)
    {
        if (languages.Count == 0) return new HashSet<string>(StringComparer.Ordinal);
        var keys = new HashSet<string>(languages[0].Terms.Keys, StringComparer.Ordinal);
        foreach (var sheet in languages) keys.IntersectWith(sheet.Terms.Keys);
        return keys;
    }

    /// <summary>Every gap between the languages: a term missing, empty or unknown to English, or with other placeholders.</summary>
    public static IReadOnlyList<string> Problems() => Problems(Languages);

    /// <summary>
    /// Every gap between <paramref name="languages"/>, measured against the first (English in the game):
    /// a term missing, empty or unknown to it, a term whose placeholders ({0}, {name}, %d) are not the
    /// reference's, what reading the files found (fuzzy or outdated translations), and languages sharing a code.
    /// </summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<TermSheet> languages)
    {
        var problems = new List<string>();
        if (languages.Count == 0) return ["there are no languages"];
        var reference = languages[0];
        foreach (var sheet in languages)
        {
            foreach (var key in reference.Terms.Keys)
                if (!sheet.Terms.TryGetValue(key, out var text)) problems.Add($"{sheet.Name}: term {key} has no text{sheet.Where(key)}");
                else if (string.IsNullOrWhiteSpace(text)) problems.Add($"{sheet.Name}: term {key} is empty{sheet.Where(key)}");
                else if (sheet != reference && Placeholders.Mismatch(reference.Terms[key], text, reference.Name) is { } mismatch)
                    problems.Add($"{sheet.Name}: term {key} {mismatch}{sheet.Where(key)}");
            foreach (var key in sheet.Terms.Keys)
                if (!reference.Terms.ContainsKey(key)) problems.Add($"{sheet.Name}: term {key} is not an {reference.Name} term{sheet.Where(key)}");
            problems.AddRange(sheet.Remarks);
        }
        if (languages.Select(l => l.Code).Distinct(StringComparer.OrdinalIgnoreCase).Count() != languages.Count)
            problems.Add("two languages share a code");
        return problems;
    }
}
