using System.Text.RegularExpressions;

namespace Tessaro.Content.Terms;

/// <summary>
/// The parts of a term the game fills in: format items such as {0} or {name} (the game formats some
/// terms with string.Format, where "{{" and "}}" stand for one brace) and printf-style ones such as %d,
/// %s or %1$s ("%%" stands for a percent sign). A translation keeps exactly the English ones, in any order.
/// </summary>
public static partial class Placeholders
{
    [GeneratedRegex(@"\{\{|\}\}|\{[^{}]*\}|%%|%(?:\d+\$)?[-+0#]*\d*(?:\.\d+)?[sdifxXuc@]|[{}]")]
    private static partial Regex Token();

    /// <summary>The placeholders of <paramref name="text"/>, sorted; a lone brace is listed as itself.</summary>
    public static IReadOnlyList<string> Of(string text) =>
        Token().Matches(text).Select(m => m.Value).Where(t => t is not ("{{" or "}}" or "%%")).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Null when <paramref name="translation"/> has the same placeholders as <paramref name="reference"/>,
    /// otherwise what differs, worded to follow "term KEY ".
    /// </summary>
    public static string? Mismatch(string reference, string translation, string referenceName)
    {
        var expected = Of(reference);
        var found = Of(translation);
        if (expected.SequenceEqual(found, StringComparer.Ordinal)) return null;
        static string List(IReadOnlyList<string> p) => p.Count == 0 ? "none" : string.Join(" ", p);
        if (found.Any(p => p is "{" or "}") && !expected.Any(p => p is "{" or "}"))
            return $"has a lone brace (a brace in the text is written {{{{ or }}}}); its placeholders: {List(found)}, {referenceName}'s: {List(expected)}";
        if (found.Count == 0) return $"has no placeholder but {referenceName} has {List(expected)}";
        if (expected.Count == 0) return $"has the placeholders {List(found)} but {referenceName} has none";
        return $"has the placeholders {List(found)} but {referenceName} has {List(expected)}";
    }
}
