/*
 * Checks the game's texts in all the languages of TermCatalogue. The keys that must have a text
 * come from two places: the fixed list below and the keys gathered from the game's tables by
 * TermsTheTablesName. Other tests look at the form of certain texts, such as line breaks, length
 * and placeholders, and at what TermSheet.Parse refuses.
 */
using Tessaro.Content.Tables;
using Tessaro.Content.Terms;

namespace Tessaro.Content.Tests.Tables;

public class TermsTests
{
    /// <summary>Terms the game's screens and level scenes show by a fixed key.</summary>
    private static readonly string[] TermsTheCodeShows =
    [
        "10001", "10002", "10003", "10008", "10010", "10012", "10013", "10014", "10015", "10016", "10017", "10018",
        "10020", "10024", "10025", "10027", "10029", "10030", "10032", "10034", "10035", "10036", "10037", "10038",
        "10039", "10042", "10043", "10044", "10045", "10046", "10047", "10048", "10049", "10050", "10053", "13000",
        "10090",
        "1010101", "1010102", "1010103", "1010104", "1010105", "1010106",
        "1010201", "1010202", "1010203", "1010204", "1010205",
        "1010301", "1010302", "1010303", "1010304",
        "1010401", "1010402", "1010403", "1010404", "1010405", "1010406",
        "1010501", "1010502", "1010503", "1010504", "1010505", "1010506",
        "1010601", "1010602", "1010603", "1010604",
        "1010701", "1010702", "1010703",
        "1010801", "1010802", "1010803",
        "1010901", "1010902", "1010903", "1010904",
        "1011001", "1011002", "1011003", "1011004", "1011005",
        "1011101", "1011102",
        "1011201", "1011202", "1011203", "1011204", "1011205", "1011206",
        "1011301", "1011302", "1011303", "1011304",
        "1011401", "1011402",
    ];

    /// <summary>
    /// Yields keys lazily and may repeat one, for instance when pages share a title; the caller
    /// removes the repeats.
    /// </summary>
    private static IEnumerable<string> TermsTheTablesName()
    {
        var t = TableSet.Game();
        foreach (var p in t.PageTemp) yield return p.DesID.ToString();
        foreach (var l in t.Level)
        {
            yield return l.TitleID;
            // A level without makeup steps has an empty list here. Splitting "" would otherwise
            // yield one empty key, which would be looked up as a term.
            foreach (var m in l.MakeupTitleID.Split(';', StringSplitOptions.RemoveEmptyEntries)) yield return m;
            // The diary key is worked out from the level's id and stands in no column, so a new
            // level needs a diary text in every language.
            yield return TermKeys.Diary(l.id);
        }
        foreach (var p in t.PKLevel)
        {
            yield return p.TitleID;
            foreach (var m in p.MakeupTitleID.Split(';')) yield return m;
        }
        // Only these two Constant rows are read as term keys, parted by '#': "100#200" gives 100
        // and 200.
        foreach (var c in t.Constant.Where(c => c.id is 6 or 7))
            foreach (var term in c.Param1.Split('#')) yield return term;
    }

    [Fact]
    public void Every_term_the_game_shows_has_a_text_in_every_language()
    {
        // Pairs each language with each distinct key, so one run lists all the gaps. A text of
        // spaces alone counts as missing.
        var missing = (from sheet in TermCatalogue.Languages
                       from key in TermsTheCodeShows.Concat(TermsTheTablesName()).Distinct()
                       where !sheet.Terms.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text)
                       select $"{sheet.Name}: {key}").ToList();

        Assert.True(missing.Count == 0, "No text for: " + string.Join(", ", missing));
    }

    [Fact]
    public void All_languages_translate_the_same_terms()
    {
        var problems = TermCatalogue.Problems();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_languages_come_in_settings_order_with_English_as_us()
    {
        // Compares the names as a sequence, so a changed order fails even when the same languages
        // are present.
        Assert.Equal(
            ["English", "Português", "Español", "Indonesia", "Tiếng Việt", "ภาษาไทย", "日本語", "Русский", "Deutsch",
             "Français", "한국어", "简体中文", "繁體中文"],
            TermCatalogue.Languages.Select(l => l.Name));
        Assert.Equal("us", TermCatalogue.Languages[0].Code);
    }

    [Fact]
    public void Diary_texts_break_lines_with_backslash_n_only()
    {
        // The range is fixed at days 1 to 14 and doesn't follow the Level table. A missing diary
        // key throws at the lookup.
        foreach (var sheet in TermCatalogue.Languages)
        for (var level = 1; level <= 14; level++)
        {
            var text = sheet.Terms[TermKeys.Diary(level)];
            // "\\n" is two characters, a backslash and the letter n, and must occur at least once;
            // the next check bars a real line feed.
            Assert.Contains("\\n", text);
            Assert.DoesNotContain('\n', text);
        }
    }

    [Fact]
    public void Button_and_title_labels_stay_short_in_every_language()
    {
        string[] labels = ["10008", "10010", "10015", "10016", "10017", "10018", "10025", "10034", "10038", "10039",
            "10042", "10043", "10044", "10047", "10048", "10049", "10050", "15011", "15012", "15013", "15014", "15015", "15016"];
        // Length counts UTF-16 units, not visible letters, so Thai vowel and tone marks written
        // above or below a letter use up part of the 20.
        foreach (var sheet in TermCatalogue.Languages)
        foreach (var key in labels)
            Assert.True(sheet.Terms[key].Length <= 20, $"{sheet.Name} {key}: \"{sheet.Terms[key]}\" is too long for its label");
    }

    [Fact]
    public void The_unsaved_progress_toast_has_one_place_for_its_reason_in_every_language()
    {
        foreach (var sheet in TermCatalogue.Languages)
        {
            var text = sheet.Terms["10090"];
            // One "{0}" splits the text into exactly two parts. The brace count catches the rest:
            // "{0} {1}" also splits in two but holds four braces.
            Assert.True(text.Split("{0}").Length == 2 && text.Count(c => c is '{' or '}') == 2, $"{sheet.Name}: \"{text}\" must hold {{0}} once and no other braces");
        }
    }

    [Fact]
    public void A_term_sheet_with_a_repeated_key_is_refused()
    {
        // The first text repeats key 1; the second has no '=' to part a key from its text.
        Assert.Throws<FormatException>(() => TermSheet.Parse("xx", "Test", "1 = a\n1 = b"));
        Assert.Throws<FormatException>(() => TermSheet.Parse("xx", "Test", "just text"));
    }
}
