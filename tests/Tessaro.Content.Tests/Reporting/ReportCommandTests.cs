/*
 * Runs the report command in process and checks its exit code, its normal output and its error
 * output. The first tests report on the game's own tables, and check that a staged copy of them
 * gives the same text. The later ones stage a small set of tables through StagedDesign, damage the
 * tables or the files, and expect a named fault. Exit code 0 means a clean report, 1 means content
 * that fails, and 2 means wrong arguments. Each test has its own staging path, which exists only
 * once something is written there.
 */
using System.Text;
using System.Text.RegularExpressions;
using Tessaro.Content.Pipeline;
using Tessaro.Content.Tables;
using Tessaro.Content.Terms;
using static Tessaro.Content.Tests.Tables.SmallTables;
using Tessaro.Engine.Localization;

namespace Tessaro.Content.Tests.Reporting;

public sealed class ReportCommandTests : IDisposable
{
    private readonly string _staging = Path.Combine(Path.GetTempPath(), "tessaro-report-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never stage anything leave no folder to delete; the exception for that is an
        // IOException, so it is ignored here.
        try { Directory.Delete(_staging, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Keeps the two writers apart so that a test can require one of them to stay empty.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var log = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(args, log, errors);
        return (code, log.ToString(), errors.ToString());
    }

    /// <summary>
    /// Multiline lets ^ and $ match at each line. In .NET $ matches before \n but not before \r, so
    /// patterns that reach the line's end use \r?$ to accept both kinds of line ending.
    /// </summary>
    private static void HasLine(string text, string pattern) =>
        Assert.True(Regex.IsMatch(text, pattern, RegexOptions.Multiline), $"no line matches /{pattern}/ in:\n{text}");

    // ---- the game's data ----

    [Fact]
    public void The_report_of_the_game_data_names_every_table_and_every_kind_with_its_counts()
    {
        var (code, output, errors) = Run("report");

        // Checked before the exit code, so that a failing run shows its message and not just a
        // number.
        Assert.Equal("", errors);
        Assert.Equal(0, code);
        // Expected counts come from the tables themselves, so adding rows to the game's data does
        // not break this test.
        var t = TableSet.Game();
        (string, int)[] tables =
        [
            ("DressUp", t.DressUp.Count), ("Filepath", t.Filepath.Count), ("PageTemp", t.PageTemp.Count),
            ("Level", t.Level.Count), ("Constant", t.Constant.Count), ("Color", t.Color.Count),
            ("Character", t.Character.Count), ("PKLevel", t.PKLevel.Count), ("RandomCharacter", t.RandomCharacter.Count),
        ];
        foreach (var (name, rows) in tables) HasLine(output, $@"^  {name} +{rows}\r?$");

        // Locked is what the game reads: UnlockTypeB, whatever UnlockType or Cost say.
        foreach (var kind in t.Filepath)
        {
            var items = t.DressUp.Where(d => d.BigEquipTypeID == kind.id).ToList();
            var locked = items.Count(d => d.UnlockTypeB != 0);
            // Columns are items, free and locked. The pattern ends in a space because more columns
            // follow that are not checked here.
            HasLine(output, $@"^ +{kind.id}  {kind.BigEquipTypeName} +{items.Count} +{items.Count - locked} +{locked} ");
        }
        // A level whose PageNum is 101;102 must show 2 pages and end its line with 101 102; the .*
        // passes over the columns between.
        foreach (var level in t.Level)
            HasLine(output, $@"^ +{level.id} +{level.PageNum.Split(';').Length} .*  {level.PageNum.Replace(';', ' ')}\r?$");
        // The first number is the count of terms and the zeros mean that no problem was counted
        // for the language. Names are escaped because they may hold characters with a meaning in a
        // pattern.
        foreach (var sheet in TermCatalogue.Languages)
            HasLine(output, $@"^  {Regex.Escape(sheet.Code)} +{sheet.Terms.Count} +0 +0 +0  {Regex.Escape(sheet.Name)}\r?$");
    }

    [Fact]
    public void A_staged_build_reports_the_same_as_the_sources_it_was_built_from()
    {
        var output = new ContentOutput(_staging);
        // The report reads tables and terms, so both sources have to write before it can run on
        // this folder.
        new TablesSource().Write(output);
        new TermsSource().Write(output);

        var fromSources = Run("report");
        var fromStaging = Run("report", "--staging", _staging);

        Assert.Equal((0, ""), (fromStaging.Code, fromStaging.Err));
        // Only the first line names where the data came from, so it is checked alone and skipped
        // in the comparison below.
        Assert.Contains(Path.GetFullPath(_staging), fromStaging.Out.Split('\n')[0]);
        Assert.Equal(fromSources.Out.Split('\n').Skip(1), fromStaging.Out.Split('\n').Skip(1));
    }

    // ---- a small staged set ----

    private static readonly TermSheet English = Sheet("us", "English", ("100", "Tops"), ("200", "Cleaning"), ("300", "Shadow"), ("400", "Bye"));
    /// <summary>
    /// Has the same four keys as English, so the undamaged set lacks no term in either language.
    /// </summary>
    private static readonly TermSheet German = Sheet("de", "Deutsch", ("100", "Oberteile"), ("200", "Reinigen"), ("300", "Lidschatten"), ("400", "Tschüss"));

    private static TermSheet Sheet(string code, string name, params (string Key, string Text)[] terms) =>
        new(code, name, terms.ToDictionary(x => x.Key, x => x.Text));

    /// <summary>
    /// Two levels and one theme over ten items. The shirt is locked (UnlockTypeB) at 40 coins; the
    /// pants carry the unread UnlockType only, so they are free; the lipstick is locked but costs nothing.
    /// </summary>
    private static TableSet Small() => Sound() with
    {
        DressUp =
        [
            Dress(1010101, 1), Dress(1010201, 2, suit: 1),
            Dress(1010301, 3, suit: 1) with { UnlockType = 1, UnlockTypeB = 1, Cost = 40 },
            Dress(1010501, 5) with { UnlockType = 1 },
            Dress(1011201, 12), Dress(1011301, 13) with { UnlockTypeB = 1 }, Dress(1011401, 14), Dress(1011501, 15), Dress(1011601, 16),
            Dress(1010601, 6), Dress(1010701, 7),
        ],
    };

    private void Stage(TableSet t, params TermSheet[] languages) => StagedDesign.Write(_staging, t, languages);

    private string StagedFile(string relativePath) => Path.Combine(_staging, relativePath);

    [Fact]
    public void A_small_staged_set_is_reported_from_its_own_rows()
    {
        Stage(Small(), English, German);

        var (code, output, errors) = Run("report", "--staging", _staging);

        Assert.Equal((0, ""), (code, errors));
        HasLine(output, @"^  DressUp +11\r?$");
        // DressUp's 11 rows are part of this sum, so the other eight tables add 33.
        HasLine(output, @"^  all nine +44\r?$");
        // The shirt is one item, none free, one locked, at 40 coins.
        HasLine(output, @"^ +3  shirt +1 +0 +1 +40 +1\r?$");
        HasLine(output, @"^ +5  pants +1 +1 +0 +0 +0\r?$");
        HasLine(output, @"^ +13  lipstick +1 +0 +1 +0 +1\r?$");
        // A kind without items still gets its row, filled with zeros.
        HasLine(output, @"^ +11  cleaning +0 +0 +0 +0 +0\r?$");
        // Of the 11 items only the shirt and the lipstick are locked, which leaves 9 free, and the
        // shirt alone brings the 40 coins.
        HasLine(output, @"^ +all +11 +9 +2 +40 +9\r?$");
        HasLine(output, @"^  note: locked, but Cost 0, .*: 1011301\r?$");
        // Items 1010201 and 1010301 share suit 1, so 9 of the 11 belong to no set.
        HasLine(output, @"^Sets \(SuitID\): 1 set of 2 items; 9 in no set\r?$");
        HasLine(output, @"^ +1 +2 +1 +2  1 Tops\r?$");
        HasLine(output, @"^ +2 +2 +5 +0  Tops +2 1\r?$");
        // what each level gives for free, by kind: the locked shirt is the extra
        HasLine(output, @"^ +2 +3 +1  yes  +0  hair 1, dress 1, shoes 1  shirt 1\r?$");
        HasLine(output, @"^  de +4 +0 +0 +0  Deutsch\r?$");
    }

    /// <summary>
    /// The first text selects the damage in Damaged and the second is the fault to expect. A new
    /// entry needs a matching arm there, or the test stops with an ArgumentException.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "two items with one id", "DressUp row 1010301, column id: the id is used by more than one row" },
        { "a page names an item that does not exist", "PageTemp row 1, column DressArr: dress id 1019999 is not in the DressUp table" },
        { "a level names a page that does not exist", "Level row 2, column PageNum: page 7 is not in the PageTemp table" },
    };

    private static TableSet Damaged(string damage)
    {
        // The with expressions below build changed copies, and each arm breaks a single rule: a
        // repeated id, an unknown item 1019999 or an unknown page 7.
        var t = Small();
        return damage switch
        {
            "two items with one id" => t with { DressUp = [.. t.DressUp, Dress(1010301, 3)] },
            "a page names an item that does not exist" => t with { PageTemp = [t.PageTemp[0] with { DressArr = "1010201;1019999" }, t.PageTemp[1]] },
            "a level names a page that does not exist" => t with { Level = [t.Level[0], t.Level[1] with { PageNum = "2;7" }] },
            _ => throw new ArgumentException(damage),
        };
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Tables_that_do_not_validate_fail_the_report_naming_the_fault(string damage, string fault)
    {
        Stage(Damaged(damage), English, German);

        var (code, output, errors) = Run("report", "--staging", _staging);

        Assert.Equal(1, code);
        // No partial report may appear: the faults go to the error writer and normal output stays
        // empty.
        Assert.Equal("", output);
        Assert.Contains("do not validate, so there is no report", errors);
        Assert.Contains(fault, errors);
    }

    /// <summary>
    /// The first text must match a case in the test's switch. One that matches none would leave the
    /// folder undamaged, and the exit code check would then fail.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "a table file is missing", "Resources/Level.json is missing" },
        { "a row lacks a column", "Resources/DressUp.json does not read" },
        { "a text cell is null", "Resources/Filepath.json does not read" },
        { "a language has no term file", "Resources/Terms/de.json is missing" },
        { "the folder does not exist", "there is no staging folder" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_staging_folder_that_does_not_read_fails_the_report_naming_the_file(string damage, string fault)
    {
        Stage(Small(), English, German);
        var target = _staging;
        switch (damage)
        {
            case "a table file is missing": File.Delete(StagedFile("Resources/Level.json")); break;
            case "a row lacks a column":
                var dress = File.ReadAllText(StagedFile("Resources/DressUp.json"));
                // The limit of 1 removes Cost from a single row, so one incomplete row must be
                // enough to refuse the file.
                File.WriteAllText(StagedFile("Resources/DressUp.json"), new Regex(@"""Cost"": 0,\s*").Replace(dress, "", 1));
                break;
            case "a text cell is null":
                var paths = File.ReadAllText(StagedFile("Resources/Filepath.json"));
                // Replaces every empty ToolName with null, which is still valid JSON but not a
                // text value.
                File.WriteAllText(StagedFile("Resources/Filepath.json"), paths.Replace("\"ToolName\": \"\"", "\"ToolName\": null"));
                break;
            // The language list still names de, so the missing file is noticed.
            case "a language has no term file": File.Delete(StagedFile("Resources/Terms/de.json")); break;
            // A path under the staged folder that nothing creates.
            case "the folder does not exist": target = Path.Combine(_staging, "nowhere"); break;
        }

        var (code, output, errors) = Run("report", "--staging", target);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains(fault, errors);
    }

    [Fact]
    public void A_term_missing_in_one_language_is_listed_in_the_report_and_fails_the_command()
    {
        // Leaves out term 400, which English still has.
        var german = Sheet("de", "Deutsch", ("100", "Oberteile"), ("200", "Reinigen"), ("300", "Lidschatten"));
        Stage(Small(), English, german);

        var (code, output, errors) = Run("report", "--staging", _staging);

        Assert.Equal(1, code);
        // Unlike unreadable content, a missing term still yields a report: German shows 3 terms
        // and 1 missing, while the exit code is 1.
        HasLine(output, @"^  de +3 +1 +0 +0  Deutsch\r?$");
        HasLine(output, @"^    Deutsch: term 400 has no text\r?$");
        Assert.Contains("the build would stop", errors);
    }

    /// <summary>
    /// Covers an option without its value, a stray word and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("report", "--staging")]
    [InlineData("report", "extra")]
    [InlineData("report", "--stage", "dir")]
    public void A_report_with_wrong_arguments_prints_the_usage(params string[] args)
    {
        var (code, _, errors) = Run(args);

        Assert.Equal(2, code);
        Assert.Contains("report [--staging DIR]", errors);
    }
}
