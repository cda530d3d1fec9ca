namespace Tessaro.Content.Tables;

/// <summary>One problem in the design tables, located by table, row id and column.</summary>
public sealed record TableError(string Table, int? Row, string Column, string Message)
{
    public override string ToString() =>
        Row is { } id ? $"{Table} row {id}, column {Column}: {Message}" : $"{Table}, column {Column}: {Message}";
}

/// <summary>Thrown by the content build when the tables are inconsistent; lists every problem.</summary>
public sealed class TableValidationException(IReadOnlyList<TableError> errors)
    : Exception("The design tables are broken:\n  " + string.Join("\n  ", errors))
{
    public IReadOnlyList<TableError> Errors { get; } = errors;
}
