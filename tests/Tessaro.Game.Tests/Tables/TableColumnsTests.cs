using System.Reflection;
using System.Text.Json;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.Tables;

/// <summary>
/// The design tables' columns are the field names of the game's row types, written by the content build
/// as JSON keys: a column renamed on one side would load as an empty value on the other. Every column of
/// every staged table must be a field the game reads, and every field the game reads must be in the table.
/// </summary>
public sealed class TableColumnsTests
{
    public static TheoryData<string, Type> Tables() => new()
    {
        { TableNames.DressUp, typeof(DressUpExcelData) },
        { TableNames.Filepath, typeof(FilepathExcelData) },
        { TableNames.PageTemp, typeof(PageTempExcelData) },
        { TableNames.Level, typeof(LevelExcelData) },
        { TableNames.Constant, typeof(ConstantExcelData) },
        { TableNames.Color, typeof(ColorExcelData) },
        { TableNames.Character, typeof(CharacterExcelData) },
        { TableNames.PKLevel, typeof(PKLevelExcelData) },
        { TableNames.RandomCharacter, typeof(RandomCharacterExcelData) },
    };

    [Fact]
    public void Every_table_the_game_loads_is_checked_here()
    {
        Assert.Equal(TableNames.All.Order(), Tables().Select(row => (string)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_staged_table_has_exactly_the_columns_of_the_game_row(string table, Type tableType)
    {
        var rowType = tableType.GetField("items")?.FieldType.GetElementType() ?? throw new InvalidOperationException($"{tableType.Name} has no row array");
        var fields = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetCustomAttribute<System.Text.Json.Serialization.JsonIgnoreAttribute>() == null)
            .Select(f => f.Name).ToHashSet(StringComparer.Ordinal);

        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(StagedContent.Resources, table + ".json")));
        var rows = json.RootElement.GetProperty("items").EnumerateArray().ToList();
        Assert.NotEmpty(rows);
        var columns = rows.SelectMany(r => r.EnumerateObject().Select(p => p.Name)).ToHashSet(StringComparer.Ordinal);

        Assert.True(columns.SetEquals(fields),
            $"{table}: columns the game does not read: {string.Join(", ", columns.Except(fields))}; fields the table lacks: {string.Join(", ", fields.Except(columns))}");
    }
}
