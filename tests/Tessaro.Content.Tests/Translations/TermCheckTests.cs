/*
 * Runs the "report" command in-process over a private copy of the translation fixtures and checks
 * its exit code and both output streams. The constructor lays out a terms and a staging folder, a
 * test may then alter one terms file, and Report runs the command on the result. Two tables of
 * cases drive the theories: faults in files that still read, which the report lists, and faults
 * that stop the reading, which leave only an error. Expected line numbers are looked up in the
 * altered file, so the edit has to come first.
 */
using System.Text.RegularExpressions;
using Tessaro.Content.Terms;
using Tessaro.Content.Tests.Reporting;
using Tessaro.Content.Tests.Tables;

namespace Tessaro.Content.Tests.Translations;

/// <summary>
/// The translators' files of Translations/Fixtures (English with a German and a Japanese translation), read
/// as the build reads them and checked by "report --terms DIR", whole and with one fault put in.
/// </summary>
public sealed class TermCheckTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Translations", "Fixtures");
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, and the fresh GUID gives each
    /// its own folder, so one case's edit can't reach another's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tessaro-terms-" + Guid.NewGuid().ToString("N"));
    private string Terms => Path.Combine(_root, "terms");
    private string Staging => Path.Combine(_root, "staging");

    public TermCheckTests()
    {
        Directory.CreateDirectory(Terms);
        foreach (var file in Directory.EnumerateFiles(Fixtures)) File.Copy(file, Path.Combine(Terms, Path.GetFileName(file)));
        // small tables that name terms 100, 200 and 300, so the report has tables to check them against
        var english = new TermSheet("us", "English", new Dictionary<string, string> { ["100"] = "Tops", ["200"] = "Cleaning", ["300"] = "Shadow" });
        StagedDesign.Write(Staging, SmallTables.Sound(), english);
    }

    public void Dispose()
    {
        // A file still held open raises an IOException, which must not fail a test that has
        // passed; other exceptions do come through.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private (int Code, string Out, string Err) Report()
    {
        var log = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(["report", "--staging", Staging, "--terms", Terms], log, errors);
        return (code, log.ToString(), errors.ToString());
    }

    private string PathOf(string file) => Path.Combine(Terms, file);

    private void Change(string file, string from, string to)
    {
        var text = File.ReadAllText(PathOf(file));
        // Without this check a reworded fixture would leave the file unaltered and the test would
        // fail far from the cause. Replace alters every match, so the text given must occur only
        // where the fault belongs.
        Assert.True(text.Contains(from, StringComparison.Ordinal), $"{file} has no \"{from}\"");
        File.WriteAllText(PathOf(file), text.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the 1-based number of the first line holding the text, read from disk at the time of
    /// the call. First throws when no line holds it.
    /// </summary>
    private int LineOf(string file, string text) =>
        1 + File.ReadAllLines(PathOf(file)).Select((l, i) => (l, i)).First(x => x.l.Contains(text, StringComparison.Ordinal)).i;

    [Fact]
    public void The_fixture_reads_as_three_languages_in_the_template_order_with_shared_English_kept_apart()
    {
        var languages = TermFiles.Load(TermFolder.OnDisk(Terms));

        Assert.Equal(["us English", "de Deutsch", "ja 日本語"], languages.Select(l => $"{l.Code} {l.Name}"));
        string[] order = ["100", "200", "300", "400", "500", "600", "700", "800", "910", "920"];
        Assert.All(languages, l => Assert.Equal(order, l.Terms.Keys));
        var (english, german, japanese) = (languages[0].Terms, languages[1].Terms, languages[2].Terms);
        // Terms 910 and 920 share the English text "Close" but differ in German, so entries have
        // to be told apart by msgctxt, not by msgid.
        Assert.Equal(("Close", "Close"), (english["910"], english["920"]));
        Assert.Equal(("Schließen", "Weiter"), (german["910"], german["920"]));
        // a line break is kept as backslash n, the way the diary reads it
        Assert.Equal("Dear diary,\\na \"good\" day.", english["800"]);
        Assert.Equal("日記さん、\\n「いい」一日。", japanese["800"]);
        Assert.Equal("{1}中{0}", japanese["500"]);
        Assert.Equal(LineOf("de.po", "msgctxt \"600\""), languages[1].Lines["600"]);
    }

    [Fact]
    public void A_sound_set_of_files_reports_no_term_problem()
    {
        var (code, output, errors) = Report();

        Assert.Equal((0, ""), (code, errors));
        // In Multiline mode $ matches before \n but not before \r, so \r? lets the line match
        // where lines end in \r\n.
        Assert.Matches(new Regex(@"^  de +10 +0 +0 +0  Deutsch\r?$", RegexOptions.Multiline), output);
        Assert.Matches(new Regex(@"^  ja +10 +0 +0 +0  日本語\r?$", RegexOptions.Multiline), output);
        Assert.Contains("No term is missing in any language, and every placeholder matches.", output);
    }

    /// <summary>
    /// The first value is also the key into Problems, so a case added here needs an entry there
    /// under the same words. Texts holding \n match only if the fixture files have bare line feeds.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        // a case, the file it is put in, what is replaced and with what
        { "a term left out", "de.po", "msgctxt \"700\"\nmsgid \"%d coins\"\nmsgstr \"%d Münzen\"\n", "" },
        { "a term not translated yet", "de.po", "msgstr \"%d Münzen\"", "msgstr \"\"" },
        { "a term English does not have", "de.po", "msgctxt \"100\"", "msgctxt \"999\"\nmsgid \"Extra\"\nmsgstr \"Extra\"\n\nmsgctxt \"100\"" },
        { "a placeholder left out", "de.po", "msgstr \"{0} von {1}\"", "msgstr \"{0} von vielen\"" },
        { "every placeholder left out", "de.po", "msgstr \"Für {cost} kaufen?\"", "msgstr \"Kaufen?\"" },
        { "a placeholder English does not have", "de.po", "msgstr \"Oberteile\"", "msgstr \"Oberteile {0}\"" },
        { "a placeholder renamed", "ja.po", "msgstr \"{cost}で買う？\"", "msgstr \"{kosuto}で買う？\"" },
        { "a placeholder said twice", "ja.po", "msgstr \"{1}中{0}\"", "msgstr \"{1}中{0}、{0}\"" },
        { "a printf placeholder changed", "de.po", "msgstr \"%d Münzen\"", "msgstr \"%s Münzen\"" },
        { "a lone brace", "de.po", "msgstr \"Für {cost} kaufen?\"", "msgstr \"Für {cost} kaufen {?\"" },
        { "a fuzzy translation", "de.po", "msgctxt \"400\"", "#, fuzzy\nmsgctxt \"400\"" },
        { "an English text changed since the translation", "terms.pot", "msgid \"Bye\"", "msgid \"Goodbye\"" },
    };

    /// <summary>
    /// Each value is a regular expression for one report line, with literal braces escaped; the
    /// unescaped {line:text} is a marker the test swaps for a line number. A term left out
    /// altogether has no line, so its pattern ends at the file name. Placeholders are listed in
    /// order with repeats: "{1}中{0}、{0}" is expected as {0} {0} {1}.
    /// </summary>
    private static readonly Dictionary<string, string> Problems = new()
    {
        ["a term left out"] = @"Deutsch: term 700 has no text \(.*de\.po\)",
        ["a term not translated yet"] = @"Deutsch: term 700 has no text \(.*de\.po:{line:msgctxt ""700""}\)",
        ["a term English does not have"] = @"Deutsch: term 999 is not an English term \(.*de\.po:{line:msgctxt ""999""}\)",
        ["a placeholder left out"] = @"Deutsch: term 500 has the placeholders \{0\} but English has \{0\} \{1\} \(.*de\.po:{line:msgctxt ""500""}\)",
        ["every placeholder left out"] = @"Deutsch: term 600 has no placeholder but English has \{cost\} \(.*de\.po:{line:msgctxt ""600""}\)",
        ["a placeholder English does not have"] = @"Deutsch: term 100 has the placeholders \{0\} but English has none \(.*de\.po:{line:msgctxt ""100""}\)",
        ["a placeholder renamed"] = @"日本語: term 600 has the placeholders \{kosuto\} but English has \{cost\} \(.*ja\.po:{line:msgctxt ""600""}\)",
        ["a placeholder said twice"] = @"日本語: term 500 has the placeholders \{0\} \{0\} \{1\} but English has \{0\} \{1\} \(.*ja\.po:{line:msgctxt ""500""}\)",
        ["a printf placeholder changed"] = @"Deutsch: term 700 has the placeholders %s but English has %d \(.*de\.po:{line:msgctxt ""700""}\)",
        ["a lone brace"] = @"Deutsch: term 600 has a lone brace \(a brace in the text is written \{\{ or \}\}\); its placeholders: \{ \{cost\}, English's: \{cost\} \(.*de\.po:{line:msgctxt ""600""}\)",
        ["a fuzzy translation"] = @"Deutsch: term 400 is marked fuzzy, a translation still to check \(.*de\.po:{line:msgctxt ""400""}\)",
        ["an English text changed since the translation"] = @"Deutsch: term 400 translates ""Bye"", but the English is now ""Goodbye"" \(.*de\.po:{line:msgctxt ""400""}\)",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Every_fault_in_a_translation_is_listed_with_its_file_and_line_and_fails_the_report(string fault, string file, string from, string to)
    {
        Change(file, from, to);
        // The English change is made in terms.pot, but the entry it puts out of date is the German
        // one, whose msgid still says "Bye", so the line is looked up in de.po.
        var poFile = fault.StartsWith("an English", StringComparison.Ordinal) ? "de.po" : file;
        // This runs after Change because an edit can move lines: the added term 999 pushes the
        // entries after it down by four.
        var pattern = Regex.Replace(Problems[fault], @"\{line:(.*?)\}", m => LineOf(poFile, m.Groups[1].Value.Replace("\"\"", "\"")).ToString());

        var (code, output, errors) = Report();

        Assert.Equal(1, code);
        Assert.Matches(new Regex(@"^    " + pattern + @"\r?$", RegexOptions.Multiline), output);
        Assert.Contains("the build would stop on them", errors);
    }

    /// <summary>
    /// The last value is plain text, not a pattern. In "one term id twice", msgctxt "910" stands on
    /// two lines and LineOf finds the first, so the second is reached as the line after the comment
    /// above it.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Unreadable => new()
    {
        // a case, the file, what is replaced and with what, and the error
        { "a string with no closing quote", "de.po", "msgstr \"Reinigen\"", "msgstr \"Reinigen", "de.po:{msgstr \"Reinigen}: the string has no closing quote" },
        { "a message with no term id", "de.po", "msgctxt \"300\"\n", "", "de.po:{msgid \"Shadow\"}: the message \"Shadow\" has no msgctxt" },
        { "one term id twice", "de.po", "msgctxt \"920\"\nmsgid \"Close\"", "msgctxt \"910\"\nmsgid \"Close it\"", "de.po:{^The level-end board's close key}: term 910 appears twice (first at line {msgctxt \"910\"})" },
        { "plural forms", "ja.po", "msgid \"Bye\"\nmsgstr \"またね\"", "msgid \"Bye\"\nmsgid_plural \"Byes\"\nmsgstr[0] \"またね\"", "ja.po:{msgctxt \"400\"}: term 400 has plural forms" },
        { "a translation in the template", "terms.pot", "msgid \"Tops\"\nmsgstr \"\"", "msgid \"Tops\"\nmsgstr \"Tops\"", "terms.pot:{msgctxt \"100\"}: term 100 has a msgstr" },
        { "no language name", "de.po", "\"X-Language-Name: Deutsch\\n\"\n", "", "de.po:2: the header has no X-Language-Name" },
        { "a listed language with no file", "LINGUAS", "de ja", "de ja fr", "LINGUAS:2 lists fr, but there is no fr.po" },
        { "a file for a language not listed", "LINGUAS", "de ja", "de", "ja.po: the language is not listed in LINGUAS" },
        { "no template", "terms.pot", "", "", "terms.pot is missing" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Files_that_do_not_read_fail_the_report_naming_the_file_and_line(string fault, string file, string from, string to, string error)
    {
        // A missing file can't be made by replacing text, so this case deletes it. Its error has
        // no marker, so LineOf is not asked to read the deleted file.
        if (fault == "no template") File.Delete(PathOf(file));
        else Change(file, from, to);
        // {text} is the line holding the text, {^text} the line after it
        var expected = Regex.Replace(error, @"\{(\^?)(.*?)\}", m => (LineOf(file, m.Groups[2].Value) + m.Groups[1].Length).ToString());

        var (code, output, errors) = Report();

        Assert.Equal(1, code);
        // Files that don't read give no report at all, whereas the faults above are still listed
        // in the output.
        Assert.Equal("", output);
        Assert.Contains(Path.Combine(Terms, expected), errors);
    }
}
