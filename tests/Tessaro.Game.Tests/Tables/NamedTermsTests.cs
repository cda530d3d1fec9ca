using System.Reflection;
using System.Text.Json;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.Tables;

/// <summary>
/// The screens ask for their words by fixed term keys (the constants named "…Term", the lists named
/// "…Terms", the look tools' labels and messages, the filter chips); the content build writes the texts.
/// Every key the game names this way must have a text in every language the staged build ships.
/// </summary>
public sealed class NamedTermsTests
{
    private static IEnumerable<(string Where, string Key)> KeysTheGameNames()
    {
        var game = typeof(GameTerms).Assembly;
        foreach (var type in game.GetTypes())
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral && f.FieldType == typeof(string) && f.Name.EndsWith("Term", StringComparison.Ordinal) && f.GetRawConstantValue() is string key && IsKey(key))
                    yield return ($"{type.Name}.{f.Name}", key);
                else if (f.IsInitOnly && f.Name.EndsWith("Terms", StringComparison.Ordinal) && f.GetValue(null) is IEnumerable<string> keys)
                    foreach (var k in keys) yield return ($"{type.Name}.{f.Name}", k);
            }
        foreach (var (button, term) in WardrobeLooks.Labels) yield return ($"WardrobeLooks.Labels[{button}]", term);
        foreach (var result in Enum.GetValues<LookCodeResult>().Where(r => r != LookCodeResult.Ok))
            yield return ($"WardrobeLooks.TermOf({result})", WardrobeLooks.TermOf(result));
        foreach (var chip in new[] { WardrobeFilters.All, WardrobeFilters.Owned, WardrobeFilters.Locked, WardrobeFilters.Theme }.Concat(WardrobeFilters.Families))
            yield return ($"WardrobeFilters.TermOf({chip})", WardrobeFilters.TermOf(chip));
        yield return ("the contest's headline", TermKeys.ContestHeadline);
        for (var level = 1; level <= PictureNames.LevelCount; level++) yield return ($"NoteBookPanel.DiaryTerm({level})", NoteBookPanel.DiaryTerm(level));
    }

    private static bool IsKey(string s) => s.Length > 0 && s.All(char.IsAsciiDigit);

    [Fact]
    public void Every_term_the_game_names_has_a_text_in_every_shipped_language()
    {
        var named = KeysTheGameNames().ToList();
        Assert.Contains(named, n => n.Key == "10251");   // the makeup's "{0} of {1}", a constant the scan must find
        Assert.Contains(named, n => n.Key == "10071");   // the score card's first row, from a list

        var folder = Path.Combine(StagedContent.Resources, "Terms");
        var languages = Directory.GetFiles(folder, "*.json").Where(f => Path.GetFileName(f) != "languages.json").ToList();
        Assert.Equal(SetPanel.LanguageNames.Length, languages.Count);

        var missing = new List<string>();
        foreach (var file in languages)
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(file));
            var terms = json.RootElement.GetProperty("terms");
            foreach (var (where, key) in named)
                if (!terms.TryGetProperty(key, out var text) || string.IsNullOrWhiteSpace(text.GetString()))
                    missing.Add($"{Path.GetFileNameWithoutExtension(file)}: {key} ({where})");
        }
        Assert.True(missing.Count == 0, "no text for:\n" + string.Join("\n", missing.Distinct()));
    }
}
