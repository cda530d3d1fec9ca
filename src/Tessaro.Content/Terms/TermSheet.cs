namespace Tessaro.Content.Terms;

/// <summary>
/// The texts of one language, written as "key = text" lines so translators can work line by line.
/// Blank lines and lines starting with "//" are ignored; "\n" in a text is kept as the two characters
/// backslash and n, which the diary turns into a line break.
/// </summary>
public sealed record TermSheet(string Code, string Name, IReadOnlyDictionary<string, string> Terms)
{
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
