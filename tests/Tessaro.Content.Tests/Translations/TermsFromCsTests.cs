/*
 * Runs the "terms-from-cs" command on small C# sheets in a temporary folder and reads the PO files
 * it makes back through TermFiles. Each test starts with a conversion of the same sources; two of
 * them then edit the PO files and the sheets separately and convert again, to see which side's
 * texts, comments and order win. Each run builds on the PO folder the last one left, so the order
 * of the runs matters.
 */
using Tessaro.Content.Terms;

namespace Tessaro.Content.Tests.Translations;

/// <summary>
/// "terms-from-cs" brings term sheets in the older C# form over into the translators' files, the same
/// on every run, keeping what the PO files alone hold.
/// </summary>
public sealed class TermsFromCsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tessaro-terms-cs-" + Guid.NewGuid().ToString("N"));
    private string Cs => Path.Combine(_root, "cs");
    /// <summary>
    /// The constructor makes only the cs folder; the command has to create this one, so Files works
    /// only after a Convert.
    /// </summary>
    private string Po => Path.Combine(_root, "po");

    /// <summary>
    /// Four quotes open the literal so that the sheet can hold its own three-quote string. Terms
    /// 10044 and 10060 share the text "Close" but are translated differently, so merging by English
    /// text would lose one. Term 10060 stands after 14001, so sorting by number would show too.
    /// </summary>
    private const string English = """"
        namespace Tessaro.Content.Terms;

        internal static class English
        {
            public static readonly TermSheet Sheet = TermSheet.Parse("us", "English", """
                // Settings
                10010 = Settings
                10044 = Close
                // How it feels to play: hints, counters
                10251 = {0} of {1}
                // Diary
                14001 = Dear diary,\nI moved in today!
                // Level-end board
                10060 = Close
                """);
        }
        """";

    private const string German = """"
        namespace Tessaro.Content.Terms;

        internal static class German
        {
            public static readonly TermSheet Sheet = TermSheet.Parse("de", "Deutsch", """
                10010 = Einstellungen
                10044 = Schließen
                // How it feels to play: hints, counters
                10251 = {0} von {1}
                14001 = Liebes Tagebuch,\nheute bin ich eingezogen!
                10060 = Weiter
                """);
        }
        """";

    private const string Thai = """"
        internal static class Thai
        {
            public static readonly TermSheet Sheet = TermSheet.Parse("th", "ภาษาไทย", """
                10010 = ตั้งค่า
                10044 = ปิด
                10251 = {0}/{1}
                14001 = ไดอารี่ที่รัก\nวันนี้ฉันย้ายเข้ามา!
                10060 = ต่อไป
                """);
        }
        """";

    /// <summary>
    /// Thai comes before German here, unlike the order of the file names or of the codes, so a
    /// result in either of those orders fails the test.
    /// </summary>
    private const string Catalogue = """
        public static class TermCatalogue
        {
            public static readonly IReadOnlyList<TermSheet> Languages = [English.Sheet, Thai.Sheet, German.Sheet];
        }
        """;

    public TermsFromCsTests()
    {
        Directory.CreateDirectory(Cs);
        File.WriteAllText(Path.Combine(Cs, "English.cs"), English);
        File.WriteAllText(Path.Combine(Cs, "German.cs"), German);
        File.WriteAllText(Path.Combine(Cs, "Thai.cs"), Thai);
        File.WriteAllText(Path.Combine(Cs, "TermCatalogue.cs"), Catalogue);
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private (int Code, string Log) Convert(params string[] options)
    {
        var log = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(["terms-from-cs", Cs, Po, .. options], log, errors);
        Assert.Equal("", errors.ToString());
        return (code, log.ToString());
    }

    /// <summary>
    /// Takes what lies between the first and the last three quotes, with +3 stepping over the
    /// opening ones, so a source must hold a single such literal.
    /// </summary>
    private static string Body(string cs) => cs[(cs.IndexOf("\"\"\"", StringComparison.Ordinal) + 3)..cs.LastIndexOf("\"\"\"", StringComparison.Ordinal)];

    /// <summary>
    /// Bytes are kept rather than text, so that a changed line ending or byte order mark counts as
    /// a difference too.
    /// </summary>
    private Dictionary<string, byte[]> Files() =>
        Directory.EnumerateFiles(Po).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    [Fact]
    public void The_translators_files_hold_the_same_terms_as_the_CSharp_sheets_in_the_catalogue_order()
    {
        var (code, log) = Convert();

        Assert.Equal(0, code);
        Assert.Contains("5 terms in 3 languages", log);
        var languages = TermFiles.Load(TermFolder.OnDisk(Po));
        Assert.Equal(["us English", "th ภาษาไทย", "de Deutsch"], languages.Select(l => $"{l.Code} {l.Name}"));
        (string Code, string Name, string Cs)[] sources = [("us", "English", English), ("th", "ภาษาไทย", Thai), ("de", "Deutsch", German)];
        foreach (var (c, name, cs) in sources)
        {
            var before = TermSheet.Parse(c, name, Body(cs)).Terms;
            var after = languages.Single(l => l.Code == c).Terms;
            // The lists hold key and text pairs in order, so a term that moved fails as well as
            // one that changed.
            Assert.Equal(before.ToList(), after.ToList());
        }
        Assert.Empty(TermCatalogue.Problems(languages));

        var template = File.ReadAllText(Path.Combine(Po, "terms.pot"));
        Assert.Contains("#. Level-end board\nmsgctxt \"10060\"\nmsgid \"Close\"\nmsgstr \"\"\n", template);
        // The first line is the sheet's own comment; the command adds the second for a text with
        // placeholders.
        Assert.Contains("#. How it feels to play: hints, counters\n#. {0}, {1}: filled in by the game; keep each one, in any order.\nmsgctxt \"10251\"", template);
        // In the sheet the break is the two characters \n within one line. The PO entry opens with
        // an empty string, then has a quoted piece for each line, the first ending in \n.
        Assert.Contains("msgid \"\"\n\"Dear diary,\\n\"\n\"I moved in today!\"\nmsgstr \"\"\n", template);
        Assert.Contains("\"Language: th\\n\"", File.ReadAllText(Path.Combine(Po, "th.po")));
    }

    [Fact]
    public void A_second_run_writes_nothing_and_a_later_one_adds_new_terms_keeping_what_only_the_PO_files_have()
    {
        Convert();
        var first = Files();

        var (_, log) = Convert();
        Assert.DoesNotContain("wrote", log);
        Assert.Equal(first.Keys.Order(), Files().Keys.Order());
        Assert.All(first, f => Assert.Equal(f.Value, File.ReadAllBytes(Path.Combine(Po, f.Key))));

        // a term written into the PO files by hand, a comment bettered in the template, and a term a
        // branch added to the C# sheets
        var pot = Path.Combine(Po, "terms.pot");
        // The bettered comment goes into the template alone, but the new term also goes into both
        // translations below, so that the languages still hold the same terms.
        File.WriteAllText(pot, File.ReadAllText(pot).Replace("#. Settings\nmsgctxt \"10010\"", "#. The settings window's title\nmsgctxt \"10010\"")
            + "\n#. Wardrobe\nmsgctxt \"10600\"\nmsgid \"Undo\"\nmsgstr \"\"\n");
        foreach (var (file, text) in new[] { ("th.po", "เลิกทำ"), ("de.po", "Rückgängig") })
            File.AppendAllText(Path.Combine(Po, file), $"\n#. Wardrobe\nmsgctxt \"10600\"\nmsgid \"Undo\"\nmsgstr \"{text}\"\n");
        // Eight spaces match the indent the sheet's lines have once the outer literal's own indent
        // is stripped.
        File.WriteAllText(Path.Combine(Cs, "English.cs"), English.Replace("10060 = Close", "10060 = Close\n        // Rating\n        10053 = Enjoying your diary?"));
        File.WriteAllText(Path.Combine(Cs, "German.cs"), German.Replace("10060 = Weiter", "10060 = Weiter\n        10053 = Gefällt dir dein Tagebuch?"));
        File.WriteAllText(Path.Combine(Cs, "Thai.cs"), Thai.Replace("10060 = ต่อไป", "10060 = ต่อไป\n        10053 = ชอบไดอารี่ไหม?"));

        Assert.Equal(0, Convert().Code);

        var languages = TermFiles.Load(TermFolder.OnDisk(Po));
        // A full run follows the order of the sheets: 10053 comes after 10060, and 10600, which
        // only the PO files hold, goes last although it was there first.
        Assert.All(languages, l => Assert.Equal(["10010", "10044", "10251", "14001", "10060", "10053", "10600"], l.Terms.Keys));
        Assert.Equal(("Rückgängig", "Gefällt dir dein Tagebuch?"), (languages[2].Terms["10600"], languages[2].Terms["10053"]));
        // Only the template was given this comment by hand, so the run carried it into de.po, and
        // the sheet's "Settings" did not win over it.
        Assert.Contains("#. The settings window's title\nmsgctxt \"10010\"", File.ReadAllText(Path.Combine(Po, "de.po")));
        Assert.Empty(TermCatalogue.Problems(languages));
    }

    [Fact]
    public void With_add_only_an_older_branch_brings_its_new_terms_and_leaves_the_texts_the_PO_files_hold()
    {
        Convert();
        // the PO files move on: a German text bettered, a term added
        var de = Path.Combine(Po, "de.po");
        // Term 10060 now differs on the two sides, "Fertig" in de.po and "Weiter" in the German
        // sheet: the conflict that --add-only has to settle.
        File.WriteAllText(de, File.ReadAllText(de).Replace("msgstr \"Weiter\"", "msgstr \"Fertig\"")
            + "\nmsgctxt \"10600\"\nmsgid \"Undo\"\nmsgstr \"Rückgängig\"\n");
        File.AppendAllText(Path.Combine(Po, "terms.pot"), "\nmsgctxt \"10600\"\nmsgid \"Undo\"\nmsgstr \"\"\n");
        File.AppendAllText(Path.Combine(Po, "th.po"), "\nmsgctxt \"10600\"\nmsgid \"Undo\"\nmsgstr \"เลิกทำ\"\n");
        // while a branch's C# sheets, older than that, add a term of their own
        File.WriteAllText(Path.Combine(Cs, "English.cs"), English.Replace("10060 = Close", "10060 = Close\n        10053 = Enjoying your diary?"));
        File.WriteAllText(Path.Combine(Cs, "German.cs"), German.Replace("10060 = Weiter", "10060 = Weiter\n        10053 = Gefällt dir dein Tagebuch?"));
        File.WriteAllText(Path.Combine(Cs, "Thai.cs"), Thai.Replace("10060 = ต่อไป", "10060 = ต่อไป\n        10053 = ชอบไดอารี่ไหม?"));

        Assert.Equal(0, Convert("--add-only").Code);

        var languages = TermFiles.Load(TermFolder.OnDisk(Po));
        // Here 10600 comes before 10053, the reverse of a full run: the PO order stands and the
        // new term goes after it.
        Assert.All(languages, l => Assert.Equal(["10010", "10044", "10251", "14001", "10060", "10600", "10053"], l.Terms.Keys));
        Assert.Equal(("Fertig", "Rückgängig", "Gefällt dir dein Tagebuch?"), (languages[2].Terms["10060"], languages[2].Terms["10600"], languages[2].Terms["10053"]));
        Assert.Empty(TermCatalogue.Problems(languages));
        // without it the C# sheets' texts win
        Assert.Equal(0, Convert().Code);
        // This check comes last because the full run overwrites "Fertig" in de.po. Index 2 is
        // German, as the languages load in the order us, th, de.
        Assert.Equal("Weiter", TermFiles.Load(TermFolder.OnDisk(Po))[2].Terms["10060"]);
    }
}
