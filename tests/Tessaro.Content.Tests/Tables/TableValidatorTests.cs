/*
 * Runs TableValidator over deliberately damaged copies of the SmallTables fixture. Breaks maps a
 * case name to a function that turns the sound set into a damaged one, and Cases pairs the same
 * names with the start of the expected error, so a new case needs an entry in both. The theory
 * looks the name up in Breaks, applies the function to a new Sound() set and searches the errors
 * for that start. Further tests hold the fixture itself to no errors, compare the two lists of
 * names, and send a damaged set through TablesSource.
 */
using Tessaro.Content.Tables;
using static Tessaro.Content.Tests.Tables.SmallTables;

namespace Tessaro.Content.Tests.Tables;

public class TableValidatorTests
{
    /// <summary>
    /// These are the term keys the fixture's titles, makeup titles and speech pools use, so a key
    /// such as 999 in a damaged row has no term. A new key in the fixture must be added here too,
    /// or the sound set stops being sound.
    /// </summary>
    private static readonly IReadOnlySet<string> Terms = new HashSet<string> { "100", "200", "300" };

    /// <summary>
    /// Builds a set with one row replaced. The index is the zero-based position in the list, not
    /// the row's id: the fixture's Constant ids run 2, 3, 5, 6, 7, 8, 9, 10, so index 5 changes the
    /// row with id 8. Moving or inserting fixture rows therefore shifts which row a case damages.
    /// </summary>
    private static TableSet With<T>(IReadOnlyList<T> rows, int index, Func<T, T> change, Func<List<T>, TableSet> put)
    {
        // The copy keeps the change out of the list that the incoming set holds; put then places
        // the copy in a new set.
        var list = rows.ToList();
        list[index] = change(list[index]);
        return put(list);
    }

    /// <summary>
    /// Keys must match the names in Cases exactly. Most entries change one column of one row
    /// through With, while faults that With can't express add or drop rows or use Lock. The case
    /// with too few free garments first adds three items and puts them on page 2 beside 1010301,
    /// then locks those four. Hair, dress and shoes stay free, so a whole outfit remains and only
    /// the share of free garments is at fault.
    /// </summary>
    private static readonly Dictionary<string, Func<TableSet, TableSet>> Breaks = new()
    {
        ["page names an unknown item"] = t => With(t.PageTemp, 0, r => r with { DressArr = "1010201;1019999" }, l => t with { PageTemp = l }),
        ["page positions shorter than its items"] = t => With(t.PageTemp, 0, r => r with { DressPosX = "10" }, l => t with { PageTemp = l }),
        ["page list with a doubled separator"] = t => With(t.PageTemp, 0, r => r with { PosYFlag = "1;;1" }, l => t with { PageTemp = l }),
        ["page flag that is not 0 or 1"] = t => With(t.PageTemp, 0, r => r with { PosXFlag = "1;2" }, l => t with { PageTemp = l }),
        ["page title without a term"] = t => With(t.PageTemp, 1, r => r with { DesID = 999 }, l => t with { PageTemp = l }),
        ["level with an odd number of pages"] = t => With(t.Level, 0, r => r with { PageNum = "1" }, l => t with { Level = l }),
        ["level without free shoes"] = t => Lock(t, 1010701),
        ["level whose only dress is locked, with no bottom"] = t => Lock(t, 1010601),
        ["level with fewer than half its garments free"] = t => Lock(t with
        {
            DressUp = [.. t.DressUp, SmallTables.Dress(1010801, 8), SmallTables.Dress(1010901, 9), SmallTables.Dress(1011001, 10)],
            PageTemp = [t.PageTemp[0], new(2, 100, 0, "1010301;1010801;1010901;1011001", "0;1;2;3", "0;1;2;3", "1;1;1;1", "1;1;1;1")],
        }, 1010301, 1010801, 1010901, 1011001),
        ["level names an unknown page"] = t => With(t.Level, 0, r => r with { PageNum = "1;7" }, l => t with { Level = l }),
        ["level names an unknown character"] = t => With(t.Level, 0, r => r with { NPC = "1;9" }, l => t with { Level = l }),
        ["level title without a term"] = t => With(t.Level, 0, r => r with { TitleID = "999" }, l => t with { Level = l }),
        ["level makeup titles fewer than steps"] = t => With(t.Level, 0, r => r with { MakeupTitleID = "200" }, l => t with { Level = l }),
        ["level makeup step that is not makeup"] = t => With(t.Level, 0, r => r with { MakeupID = "11;5" }, l => t with { Level = l }),
        ["theme with an odd number of pages"] = t => With(t.PKLevel, 0, r => r with { PageNum = "1;2;1" }, l => t with { PKLevel = l }),
        ["theme colour that is not hex"] = t => With(t.PKLevel, 0, r => r with { ThemeColor = "pink" }, l => t with { PKLevel = l }),
        ["theme without a recipe"] = t => t with { RandomCharacter = [] },
        ["theme pairs too short"] = t => With(t.Constant, 5, r => r with { Param1 = "1#1" }, l => t with { Constant = l }),
        ["theme pairs name an unknown theme"] = t => With(t.Constant, 5, r => r with { Param1 = "1#1#1#1#1#1#1#4" }, l => t with { Constant = l }),
        ["win rewards with one entry"] = t => With(t.Constant, 6, r => r with { Param1 = "1010301" }, l => t with { Constant = l }),
        ["speech pool without a term"] = t => With(t.Constant, 3, r => r with { Param1 = "100#999" }, l => t with { Constant = l }),
        ["default outfit names an unknown item"] = t => With(t.Constant, 1, r => r with { Param1 = "1010201;1010399" }, l => t with { Constant = l }),
        ["story length unlike the levels"] = t => With(t.Constant, 2, r => r with { Param1 = "4" }, l => t with { Constant = l }),
        ["missing constant row"] = t => t with { Constant = t.Constant.Where(c => c.id != 10).ToList() },
        ["recipe asks for more extras than it lists"] = t => With(t.RandomCharacter, 0, r => r with { RandomNumMax = 3 }, l => t with { RandomCharacter = l }),
        ["recipe range upside down"] = t => With(t.RandomCharacter, 0, r => r with { RandomNumMin = 2, RandomNumMax = 1 }, l => t with { RandomCharacter = l }),
        ["recipe makeup names a kind twice"] = t => With(t.RandomCharacter, 0, r => r with { RandomMustMakeup = "1011201#1011301#1011201" }, l => t with { RandomCharacter = l }),
        ["recipe for an unknown theme"] = t => With(t.RandomCharacter, 0, r => r with { RandomThemeID = 5 }, l => t with { RandomCharacter = l }),
        ["contest layer with the wrong name"] = t => With(t.Filepath, 1, r => r with { BigEquipTypeName = "Hair" }, l => t with { Filepath = l }),
        ["shadow tool without its lid"] = t => With(t.Filepath, 11, r => r with { ToolName = "shadow_0" }, l => t with { Filepath = l }),
        ["garment without a colour family"] = t => With(t.DressUp, 1, r => r with { ColourFamily = "" }, l => t with { DressUp = l }),
        ["garment in a colour family the filters lack"] = t => With(t.DressUp, 1, r => r with { ColourFamily = "teal" }, l => t with { DressUp = l }),
        ["body with a colour family"] = t => With(t.DressUp, 0, r => r with { ColourFamily = "white" }, l => t with { DressUp = l }),
        ["item kind without a layer"] = t => With(t.DressUp, 2, r => r with { BigEquipTypeID = 17 }, l => t with { DressUp = l }),
        ["item picture size that is not two numbers"] = t => With(t.DressUp, 2, r => r with { BigPixel = "100" }, l => t with { DressUp = l }),
        ["thumbnail share above 96 percent"] = t => With(t.DressUp, 2, r => r with { SmallPixel = "100;199" }, l => t with { DressUp = l }),
        ["back hair on a shirt"] = t => With(t.DressUp, 2, r => r with { OtherDress = "1010301a" }, l => t with { DressUp = l }),
        ["two items with one id"] = t => t with { DressUp = [.. t.DressUp, Dress(1010301, 3)] },
        ["palette colour that is not hex"] = t => With(t.Color, 0, r => r with { BlushColor = "F6A6" }, l => t with { Color = l }),
        ["palette result of the wrong kind"] = t => With(t.Color, 0, r => r with { LipID = 1011201 }, l => t with { Color = l }),
        ["palette without lipstick before the last row"] = t => With(t.Color, 0, r => r with { LipID = 0 }, l => t with { Color = l }),
        ["character wears an unknown item"] = t => With(t.Character, 0, r => r with { InitialFace = "1011699" }, l => t with { Character = l }),
    };

    /// <summary>
    /// The second value is where the error must point, by the row's id and not its list position.
    /// With a colon it also fixes the start of the message. For "only 3 of its 7 garments are
    /// free", the two pages list eight entries, but 1010301 is on both, which leaves seven
    /// garments; four are locked and three are free. The locked dress case expects Level row 2,
    /// although row 1 uses the same two pages, so the validator must go on reporting after the
    /// first faulty level.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "page names an unknown item", "PageTemp row 1, column DressArr" },
        { "page positions shorter than its items", "PageTemp row 1, column DressPosX" },
        { "page list with a doubled separator", "PageTemp row 1, column PosYFlag" },
        { "page flag that is not 0 or 1", "PageTemp row 1, column PosXFlag" },
        { "page title without a term", "PageTemp row 2, column DesID" },
        { "level with an odd number of pages", "Level row 1, column PageNum" },
        { "level names an unknown page", "Level row 1, column PageNum" },
        { "level without free shoes", "Level row 1, column PageNum: its pages give no complete outfit for free" },
        { "level whose only dress is locked, with no bottom", "Level row 2, column PageNum: its pages give no complete outfit for free" },
        { "level with fewer than half its garments free", "Level row 1, column PageNum: only 3 of its 7 garments are free" },
        { "level names an unknown character", "Level row 1, column NPC" },
        { "level title without a term", "Level row 1, column TitleID" },
        { "level makeup titles fewer than steps", "Level row 1, column MakeupTitleID" },
        { "level makeup step that is not makeup", "Level row 1, column MakeupID" },
        { "theme with an odd number of pages", "PKLevel row 1, column PageNum" },
        { "theme colour that is not hex", "PKLevel row 1, column ThemeColor" },
        { "theme without a recipe", "PKLevel row 1, column id" },
        { "theme pairs too short", "Constant row 8, column Param1" },
        { "theme pairs name an unknown theme", "Constant row 8, column Param1" },
        { "win rewards with one entry", "Constant row 9, column Param1" },
        { "speech pool without a term", "Constant row 6, column Param1" },
        { "default outfit names an unknown item", "Constant row 3, column Param1" },
        { "story length unlike the levels", "Constant row 5, column Param1" },
        { "missing constant row", "Constant row 10, column Param1" },
        { "recipe asks for more extras than it lists", "RandomCharacter row 1, column RandomNumMax" },
        { "recipe range upside down", "RandomCharacter row 1, column RandomNumMax" },
        { "recipe makeup names a kind twice", "RandomCharacter row 1, column RandomMustMakeup" },
        { "recipe for an unknown theme", "RandomCharacter row 1, column RandomThemeID" },
        { "contest layer with the wrong name", "Filepath row 2, column BigEquipTypeName" },
        { "shadow tool without its lid", "Filepath row 12, column ToolName" },
        { "item kind without a layer", "DressUp row 1010301, column BigEquipTypeID" },
        { "garment without a colour family", "DressUp row 1010201, column ColourFamily" },
        { "garment in a colour family the filters lack", "DressUp row 1010201, column ColourFamily" },
        { "body with a colour family", "DressUp row 1010101, column ColourFamily" },
        { "item picture size that is not two numbers", "DressUp row 1010301, column BigPixel" },
        { "thumbnail share above 96 percent", "DressUp row 1010301, column SmallPixel" },
        { "back hair on a shirt", "DressUp row 1010301, column OtherDress" },
        { "two items with one id", "DressUp row 1010301, column id" },
        { "palette colour that is not hex", "Color row 1, column BlushColor" },
        { "palette result of the wrong kind", "Color row 1, column LipID" },
        { "palette without lipstick before the last row", "Color, column LipID" },
        { "character wears an unknown item", "Character row 1, column InitialFace" },
    };

    /// <summary>
    /// Returns a set in which the items with the given ids have UnlockTypeB set to 1, leaving the
    /// given set as it was. An id without a row is skipped silently, so items a case adds must
    /// already be in t when this is called.
    /// </summary>
    private static TableSet Lock(TableSet t, params int[] ids) =>
        t with { DressUp = t.DressUp.Select(d => ids.Contains(d.id) ? d with { UnlockTypeB = 1 } : d).ToList() };

    /// <summary>
    /// The baseline for the broken cases: if the fixture had an error of its own, a broken case
    /// could find that error and pass without its damage being noticed.
    /// </summary>
    [Fact]
    public void The_small_fixture_is_sound()
    {
        Assert.Empty(TableValidator.Validate(Sound(), Terms));
    }

    /// <summary>
    /// One run per entry in Cases. A damaged set may raise further errors, since the test asks only
    /// that one of them starts with the expected place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_table_is_reported_by_table_row_and_column(string brokenCase, string expectedPlace)
    {
        // Sound() builds new tables on each call, so damage from one case can't reach another. A
        // name that Breaks lacks throws here, before anything is validated.
        var errors = TableValidator.Validate(Breaks[brokenCase](Sound()), Terms);

        // The added colon marks the end of the column name, so an expected "column id" can't be
        // met by a longer column name that begins with the same letters. A place that already
        // holds a colon is used as it stands, because its message text follows.
        Assert.Contains(errors, e => e.ToString().StartsWith(expectedPlace.Contains(':') ? expectedPlace : expectedPlace + ":", StringComparison.Ordinal));
    }

    /// <summary>
    /// The theory runs only what Cases lists, so an entry added to Breaks alone would never be
    /// tested. Sorting makes the order of the entries irrelevant, and a name listed twice in Cases
    /// fails as well, because the sequences then differ in length.
    /// </summary>
    [Fact]
    public void Every_broken_case_has_an_expected_place()
    {
        Assert.Equal(Breaks.Keys.Order(), Cases.Select(c => (string)c[0]).Order());
    }

    [Fact]
    public void The_build_stops_on_a_broken_table_and_writes_nothing()
    {
        // The damage leaves level 1 with the single page "1", which is half a spread.
        var broken = Breaks["level with an odd number of pages"](Sound());
        // The random part of the name keeps parallel or repeated runs from sharing a folder.
        var root = Path.Combine(Path.GetTempPath(), "tessaro-tables-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new Tessaro.Content.Pipeline.ContentOutput(root);
            // The exception has to come out of Write itself, and its message must name the faulty
            // place so that whoever runs the build can find the row.
            var e = Assert.Throws<TableValidationException>(() => new TablesSource(broken, Terms).Write(output));
            Assert.Contains("Level row 1, column PageNum", e.Message);
            // Checked after the throw: the output must have recorded no file, so validation has to
            // come before the first write.
            Assert.Empty(output.Written);
        }
        finally
        {
            // The folder may not exist when nothing was written, and deleting a missing folder
            // throws, which would fail the test or hide the real failure.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}
