/*
 * Checks how the localization service picks a language, looks up terms and loads term files. Most
 * tests start from a service filled in memory, switch language by name or code, and read terms
 * back through GetTerm. The loading tests pass JSON text in directly, so no files are touched.
 * Where failures should be reported, a memory log sink is handed to the service and its lines are
 * inspected.
 */
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Localization;

namespace Tessaro.Engine.Tests.Localization;

public class LocalizationServiceTests
{
    /// <summary>
    /// English is added first and so becomes the current language without being chosen. German
    /// deliberately lacks "10012", which lets a test see what a gap in one language does.
    /// </summary>
    private static LocalizationService TwoLanguages()
    {
        var service = new LocalizationService();
        service.AddTerms(new Language("us", "English"), new Dictionary<string, string> { ["10010"] = "Settings", ["10012"] = "Privacy Policy" });
        service.AddTerms(new Language("de", "Deutsch"), new Dictionary<string, string> { ["10010"] = "Einstellungen" });
        return service;
    }

    [Fact]
    public void A_term_without_a_text_reads_as_its_key()
    {
        var service = TwoLanguages();

        Assert.Equal("Settings", service.GetTerm("10010"));
        Assert.Equal("99999", service.GetTerm("99999"));
        service.CurrentLanguageCode = "de";
        // English has a text for this term, but the missing German one gives the key and not
        // "Privacy Policy". The number overload must look up the same key as the string.
        Assert.Equal("10012", service.GetTerm(10012));
    }

    /// <summary>
    /// Each case starts in English, so success needs a real switch. "DE" shows that letter case is
    /// ignored for codes.
    /// </summary>
    [Theory]
    [InlineData("Deutsch")]
    [InlineData("de")]
    [InlineData("DE")]
    public void The_language_can_be_chosen_by_name_or_by_code(string nameOrCode)
    {
        var service = TwoLanguages();

        Assert.True(service.SetLanguage(nameOrCode));

        Assert.Equal("Deutsch", service.CurrentLanguageName);
        Assert.Equal("de", service.CurrentLanguageCode);
        Assert.Equal("Einstellungen", service.GetTerm("10010"));
    }

    [Fact]
    public void Setting_the_name_or_code_switches_and_tells_the_screens_once()
    {
        var service = TwoLanguages();
        var changes = new List<string>();
        // Subscribed after the languages are added, so only the switches made below are counted.
        service.LanguageChanged += l => changes.Add(l.Code);

        service.CurrentLanguageName = "Deutsch";
        // Choosing the language that is already current must raise no second event, or screens
        // would redraw for nothing.
        service.CurrentLanguageName = "Deutsch";
        service.CurrentLanguageCode = "us";

        Assert.Equal(["de", "us"], changes);
        Assert.Equal("Settings", service.GetTerm("10010"));
    }

    [Fact]
    public void An_unknown_language_keeps_the_current_one_and_is_logged()
    {
        var sink = new MemoryLogSink();
        var service = new LocalizationService(new Log(sink));
        service.AddTerms(new Language("us", "English"), new Dictionary<string, string> { ["1"] = "one" });

        Assert.False(service.SetLanguage("Klingon"));
        service.CurrentLanguageCode = "xx";

        Assert.Equal("us", service.CurrentLanguageCode);
        // One warning comes from SetLanguage and one from the property setter, which has no return
        // value to report failure with.
        Assert.Equal(2, sink.Lines.Count(l => l.Kind == LogKind.Warning));
    }

    /// <summary>
    /// With no language added, CurrentLanguage is null but the name is an empty string, so callers
    /// can show it without a null check.
    /// </summary>
    [Fact]
    public void A_service_without_languages_still_answers_with_keys()
    {
        var service = new LocalizationService();

        Assert.Null(service.CurrentLanguage);
        Assert.Equal("", service.CurrentLanguageName);
        Assert.Equal("10001", service.GetTerm("10001"));
    }

    [Fact]
    public void Term_files_load_in_the_order_of_the_language_list()
    {
        // "fr" is in the language list but has no term file, so the lookup below returns null for
        // it.
        var files = new Dictionary<string, string>
        {
            ["Terms/languages"] = """[{"code":"us","name":"English"},{"code":"ja","name":"日本語"},{"code":"fr","name":"Français"}]""",
            ["Terms/us"] = """{"code":"us","name":"English","terms":{"10044":"Close"}}""",
            ["Terms/ja"] = """{"code":"ja","name":"日本語","terms":{"10044":"閉じる"}}""",
        };
        var sink = new MemoryLogSink();
        var service = new LocalizationService(new Log(sink));

        var loaded = service.LoadAll(name => files.GetValueOrDefault(name));

        // Counts term files that loaded, not languages listed: two of three here. French stays in
        // Languages and can be chosen, but its terms read as their keys.
        Assert.Equal(2, loaded);
        Assert.Equal(["English", "日本語", "Français"], service.Languages.Select(l => l.Name));
        service.SetLanguage("日本語");
        Assert.Equal("閉じる", service.GetTerm("10044"));
        service.SetLanguage("fr");
        Assert.Equal("10044", service.GetTerm("10044"));
        Assert.Contains(sink.Lines, l => l.Kind == LogKind.Error && l.Message.Contains("Terms/fr"));
    }

    [Fact]
    public void A_term_file_round_trips_and_a_broken_one_is_refused()
    {
        // In C# this text holds a backslash followed by an n, not a line break. Both characters
        // must survive being written to JSON and read back.
        var file = new TermFile { Code = "vi", Name = "Tiếng Việt", Terms = new() { ["14001"] = "Nhật ký\\nthân mến" } };
        var service = new LocalizationService();

        Assert.True(service.LoadTermFile(file.ToJson()));
        Assert.False(service.LoadTermFile("{ nope"));
        // Valid JSON, but without a code there is no language to file the terms under, so it is
        // refused like the malformed text above.
        Assert.False(service.LoadTermFile("""{"name":"No code","terms":{}}"""));

        // Vietnamese was the first language loaded and is therefore current. The refused files
        // must not have disturbed it.
        Assert.Equal("Nhật ký\\nthân mến", service.GetTerm("14001"));
    }
}
