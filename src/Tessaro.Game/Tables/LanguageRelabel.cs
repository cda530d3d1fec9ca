using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// A language change relabels everything on the screen at once, the screens beneath the settings
/// included: every text that shows a term of the language left (as it stands, or with its written line
/// breaks made real, as the diary shows them) is given the same term in the language chosen. Screens
/// that build a text from several parts redo theirs when told (<c>UpdateText</c>).
/// </summary>
public static class LanguageRelabel
{
    public static int Apply(World world, string fromCode)
    {
        var terms = GameTerms.Service;
        if (string.Equals(fromCode, terms.CurrentLanguageCode, StringComparison.OrdinalIgnoreCase)) return 0;
        var keyOf = new Dictionary<string, (string Key, bool Breaks)>(StringComparer.Ordinal);
        foreach (var (key, text) in terms.TermsIn(fromCode))
        {
            if (text.Length == 0) continue;
            keyOf.TryAdd(text, (key, false));
            var broken = text.Replace("\\n", "\n", StringComparison.Ordinal);
            if (broken != text) keyOf.TryAdd(broken, (key, true));
        }
        var changed = 0;
        foreach (var label in world.FindAll<Text>(includeInactive: true))
        {
            if (label.IsDestroyed || !keyOf.TryGetValue(label.Value ?? "", out var term)) continue;
            var now = GameTerms.Get(term.Key);
            if (term.Breaks) now = now.Replace("\\n", "\n", StringComparison.Ordinal);
            if (now == label.Value) continue;
            label.Value = now;
            changed++;
        }
        return changed;
    }
}
