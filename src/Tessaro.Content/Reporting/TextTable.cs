using System.Globalization;

namespace Tessaro.Content.Reporting;

/// <summary>
/// A table of text for a terminal: a header row, then rows, each column padded to its widest cell.
/// Number columns are right-aligned, text columns left-aligned; the last column is never padded, so
/// lines carry no trailing blanks and a last column of wide script (Thai, Japanese) cannot push the
/// others out of line.
/// </summary>
public sealed class TextTable
{
    private const string Indent = "  ";
    private const string Gap = "  ";

    private readonly string[] _headers;
    private readonly bool[] _rightAligned;
    private readonly List<string[]> _rows = new();

    /// <param name="columns">column headers; a header starting with '>' names a right-aligned (number) column</param>
    public TextTable(params string[] columns)
    {
        _rightAligned = columns.Select(c => c.StartsWith('>')).ToArray();
        _headers = columns.Select(c => c.TrimStart('>')).ToArray();
    }

    public TextTable Row(params object[] cells)
    {
        if (cells.Length != _headers.Length)
            throw new ArgumentException($"a row of {cells.Length} cells in a table of {_headers.Length} columns");
        _rows.Add(cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture) ?? "").ToArray());
        return this;
    }

    public void WriteTo(TextWriter w)
    {
        var widths = new int[_headers.Length];
        foreach (var row in _rows.Prepend(_headers))
            for (var i = 0; i < row.Length; i++)
                widths[i] = Math.Max(widths[i], row[i].Length);
        foreach (var row in _rows.Prepend(_headers))
        {
            var cells = new string[row.Length];
            for (var i = 0; i < row.Length; i++)
            {
                var last = i == row.Length - 1;
                cells[i] = _rightAligned[i] ? row[i].PadLeft(widths[i]) : last ? row[i] : row[i].PadRight(widths[i]);
            }
            w.WriteLine((Indent + string.Join(Gap, cells)).TrimEnd());
        }
    }
}
