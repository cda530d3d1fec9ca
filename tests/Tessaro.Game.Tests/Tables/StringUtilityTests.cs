/*
 * Pins down how StringUtility turns the text of a table cell into a typed value and what it gives
 * when the text does not fit. ConvertCell picks the conversion by type name, and the table of
 * cases feeds it good and bad cells along with the warning expected. TableLogScope collects the
 * messages, so silent fallbacks can be told apart from reported ones.
 */
using System.Numerics;
using EngineColor = Tessaro.Engine.Color;

namespace Tessaro.Game.Tests.Tables;

public class StringUtilityTests
{
    /// <summary>
    /// Too few vector parts give zero with a warning, whereas a bad part only zeroes itself: "1,x"
    /// becomes (1, 0) silently. Colours with too few parts turn white without a warning. In
    /// "10,300,x" the 300 does not fit a byte and x is no number, so both become 0 and alpha
    /// defaults to 255.
    /// </summary>
    public static TheoryData<string, string?, object?, string?> BadCells => new()
    {
        // type, cell, expected value, expected warning (null: none)
        { "int", "abc", 0, null },
        { "int", "", 0, null },
        { "int", "12", 12, null },
        { "float", "1,5", 0f, null },
        { "float", "2.5", 2.5f, null },
        { "bool", "TRUE", true, null },
        { "bool", "yes", false, null },
        { "string", "  keep me ", "  keep me ", null },
        { "vector2", "3", Vector2.Zero, "String to Vector2 error" },
        { "vector2", "", Vector2.Zero, "String to Vector2 error" },
        { "vector2", "1,x", new Vector2(1, 0), null },
        { "vector3", "1,2", Vector3.Zero, "String to Vector3 error" },
        { "vector2int", "7", Vector2Int.zero, "String to Vector2Int error" },
        { "vector3int", "1,2", Vector3Int.zero, "String to Vector3Int error" },
        { "color", "1,0,0", new EngineColor(1, 0, 0, 1), null },
        { "color", "1,0", EngineColor.White, null },
        { "color", "", EngineColor.White, null },
        { "color32", "10,20", Color32.white, null },
        { "color32", "10,300,x", new Color32(10, 0, 0, 255), null },
        { "int[]", "", null, null },
        { "int[]", "1|x|3", new[] { 1, 0, 3 }, null },
        { "string[]", "a||b", new[] { "a", "", "b" }, null },
    };

    [Theory]
    [MemberData(nameof(BadCells))]
    public void A_cell_becomes_its_value_or_the_documented_fallback(string type, string? cell, object? expected, string? warning)
    {
        using var log = new TableLogScope();

        var value = StringUtility.ConvertCell(type, cell);

        Assert.Equal(expected, value);
        if (warning == null) Assert.Empty(log.Warnings);
        else Assert.Equal([warning], log.Warnings);
    }

    [Fact]
    public void A_two_level_cell_splits_outer_parts_at_ampersands_and_inner_at_bars()
    {
        // The ampersands are split first, giving "1|2", "3" and "x|5", then the bars; the
        // unreadable x becomes 0 and keeps its place.
        var value = StringUtility.StringToIntArrArray("1|2&3&x|5");

        Assert.NotNull(value);
        Assert.Equal([[1, 2], [3], [0, 5]], value.Select(w => w.array));
        // An empty cell gives null, not an empty array, so callers have to check before indexing.
        Assert.Null(StringUtility.StringToVector2ArrArray(""));
        Assert.Equal(new Vector2(1, 2), StringUtility.StringToVector2Array("1,2|3,4")![0]);
    }

    [Fact]
    public void An_enum_cell_names_its_member_and_anything_else_gives_the_first()
    {
        Assert.Equal(DayOfWeek.Friday, StringUtility.ConvertCell("enum", "Friday", typeof(DayOfWeek)));
        // Sunday is the member with value 0, which both an unknown name and an empty cell fall
        // back to.
        Assert.Equal(DayOfWeek.Sunday, StringUtility.ConvertCell("enum", "Someday", typeof(DayOfWeek)));
        Assert.Equal(DayOfWeek.Sunday, StringUtility.ConvertCell("enum", "", typeof(DayOfWeek)));
    }

    [Fact]
    public void An_unknown_cell_type_gives_nothing_and_says_so()
    {
        using var log = new TableLogScope();

        // An unknown type name is logged as an error, unlike a malformed cell, which at most gives
        // a warning.
        Assert.Null(StringUtility.ConvertCell("decimal", "1"));
        Assert.Single(log.Errors);
    }
}
