using System.Text.Encodings.Web;
using System.Text.Json;
using Tessaro.Content.Pipeline;
using Tessaro.Content.Terms;

namespace Tessaro.Content.Tables;

/// <summary>
/// Writes the nine design tables as data assets of the built-in store ("Resources/DressUp.json", …):
/// one JSON object per table whose "items" are the rows in table order. The tables are checked first;
/// a broken table stops the build with every problem listed by table, row and column.
/// </summary>
public sealed class TablesSource : IContentSource
{
    public const string Folder = "Resources";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly TableSet _tables;
    private readonly IReadOnlySet<string> _terms;

    public TablesSource() : this(TableSet.Game(), TermCatalogue.KeysInEveryLanguage()) { }

    public TablesSource(TableSet tables, IReadOnlySet<string> terms)
    {
        _tables = tables;
        _terms = terms;
    }

    public string Name => "tables";

    public void Write(ContentOutput output)
    {
        var errors = TableValidator.Validate(_tables, _terms);
        if (errors.Count > 0) throw new TableValidationException(errors);

        Write(output, TableNames.DressUp, _tables.DressUp);
        Write(output, TableNames.Filepath, _tables.Filepath);
        Write(output, TableNames.PageTemp, _tables.PageTemp);
        Write(output, TableNames.Level, _tables.Level);
        Write(output, TableNames.Constant, _tables.Constant);
        Write(output, TableNames.Color, _tables.Color);
        Write(output, TableNames.Character, _tables.Character);
        Write(output, TableNames.PKLevel, _tables.PKLevel);
        Write(output, TableNames.RandomCharacter, _tables.RandomCharacter);
    }

    /// <summary>The asset text of one table.</summary>
    public static string Serialize<T>(IReadOnlyList<T> rows) => JsonSerializer.Serialize(new { items = rows }, Json);

    private static void Write<T>(ContentOutput output, string name, IReadOnlyList<T> rows) =>
        output.WriteFile($"{Folder}/{name}.json", System.Text.Encoding.UTF8.GetBytes(Serialize(rows)));
}
