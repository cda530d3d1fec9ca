namespace Tessaro.Content.Terms;

/// <summary>
/// The texts of one language by term id. A "\n" in a text is the two characters backslash and n, which
/// the diary turns into a line break.
/// </summary>
public sealed record TermSheet(string Code, string Name, IReadOnlyDictionary<string, string> Terms)
{
    /// <summary>The file the sheet was read from, when it was read from one.</summary>
    public string? Source { get; init; }
    /// <summary>The line of each term in <see cref="Source"/>.</summary>
    public IReadOnlyDictionary<string, int> Lines { get; init; } = new Dictionary<string, int>();
    /// <summary>Problems found while reading the file that the term checks report with theirs.</summary>
    public IReadOnlyList<string> Remarks { get; init; } = [];

    /// <summary>Where a term is written, for a message: " (file:line)", or nothing when not known.</summary>
    public string Where(string key) =>
        Source == null ? "" : Lines.TryGetValue(key, out var line) ? $" ({Source}:{line})" : $" ({Source})";

    /// <summary>
    /// Reads the older form of the term files, "key = text" lines ("//" starts a comment line), as the
    /// C# term sheets held them before the translators' files.
    /// </summary>
    public static TermSheet Parse(string code, string name, string text)
    {
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            var eq = line.IndexOf(" = ", StringComparison.Ordinal);
            if (eq <= 0) throw new FormatException($"{name} terms, line {lineNumber}: expected \"key = text\"");
            var key = line[..eq].Trim();
            var value = line[(eq + 3)..].Trim();
            if (!terms.TryAdd(key, value)) throw new FormatException($"{name} terms, line {lineNumber}: term {key} appears twice");
        }
        return new TermSheet(code, name, terms);
    }
}
