namespace Tessaro.Content.Terms;

/// <summary>The thirteen languages of the game, in the order the settings panel lists them.</summary>
public static class TermCatalogue
{
    public static readonly IReadOnlyList<TermSheet> Languages =
    [
        English.Sheet, Portuguese.Sheet, Spanish.Sheet, Indonesian.Sheet, Vietnamese.Sheet, Thai.Sheet, Japanese.Sheet,
        Russian.Sheet, German.Sheet, French.Sheet, Korean.Sheet, ChineseSimplified.Sheet, ChineseTraditional.Sheet,
    ];

    /// <summary>English: the reference every other language is checked against.</summary>
    public static TermSheet Reference => Languages[0];

    /// <summary>Term keys that have a text in every language.</summary>
    public static IReadOnlySet<string> KeysInEveryLanguage()
    {
        var keys = new HashSet<string>(Reference.Terms.Keys, StringComparer.Ordinal);
        foreach (var sheet in Languages) keys.IntersectWith(sheet.Terms.Keys);
        return keys;
    }

    /// <summary>Every gap between the languages: a term missing, empty or unknown to English.</summary>
    public static IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        foreach (var sheet in Languages)
        {
            foreach (var key in Reference.Terms.Keys)
                if (!sheet.Terms.TryGetValue(key, out var text)) problems.Add($"{sheet.Name}: term {key} has no text");
                else if (string.IsNullOrWhiteSpace(text)) problems.Add($"{sheet.Name}: term {key} is empty");
            foreach (var key in sheet.Terms.Keys)
                if (!Reference.Terms.ContainsKey(key)) problems.Add($"{sheet.Name}: term {key} is not an English term");
        }
        if (Languages.Select(l => l.Code).Distinct(StringComparer.OrdinalIgnoreCase).Count() != Languages.Count)
            problems.Add("two languages share a code");
        return problems;
    }
}
