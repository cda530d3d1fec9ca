/*
 * Checks how line-based table text becomes rows, and how a lookup behaves when its key is missing.
 * Each load test hands its text to ManagerWith, loads it into a list or a map, and compares what
 * arrived. Tests that expect errors open a TableLogScope first, because it swaps the shared table
 * log and restores it on disposal.
 */
using Orrin;

namespace Tessaro.Game.Tests.Tables;

public class TextTableTests
{
    public sealed class Row : JsonBase
    {
        public string label = "";
    }

    private static TableManager ManagerWith(string text)
    {
        var manager = new TableManager { Store = new MemoryResourceStore().Add("Tables/test", text) };
        return manager;
    }

    /// <summary>
    /// Only text closed by a line feed counts as a line: without the final feed, row 2 is dropped
    /// and the result is just 1.
    /// </summary>
    [Theory]
    [InlineData("header\n{\"ID\":1}\n{\"ID\":2}\n", new[] { 1, 2 })]
    [InlineData("header\n{\"ID\":1}\n{\"ID\":2}", new[] { 1 })]
    [InlineData("header\r\n{\"ID\":1}\r\n{\"ID\":2}\r\n", new[] { 1, 2 })]
    [InlineData("header\n{\"ID\":1}", new int[0])]
    [InlineData("header\n", new int[0])]
    [InlineData("header", new int[0])]
    [InlineData("", new int[0])]
    public void A_text_table_skips_its_header_and_whatever_follows_the_last_line_feed(string text, int[] ids)
    {
        var rows = new List<Row>();

        ManagerWith(text).LoadTable("Tables/test", rows);

        Assert.Equal(ids, rows.Select(r => r.ID));
    }

    [Fact]
    public void Text_tables_fill_maps_by_id_and_by_string_id()
    {
        const string text = "h\n{\"ID\":5,\"stringID\":\"five\",\"label\":\"a\"}\n{\"ID\":6,\"stringID\":\"six\",\"label\":\"b\"}\n";
        var byId = new Dictionary<int, Row>();
        var byName = new Dictionary<string, Row>();

        ManagerWith(text).LoadTable("Tables/test", byId);
        ManagerWith(text).LoadTable("Tables/test", byName);

        Assert.Equal("b", byId[6].label);
        Assert.Equal("a", byName["five"].label);
    }

    [Fact]
    public void A_bad_line_is_reported_and_the_other_lines_still_load()
    {
        using var log = new TableLogScope();
        var rows = new List<Row>();

        ManagerWith("h\n{\"ID\":1}\nnot json\n{\"ID\":3}\n").LoadTable("Tables/test", rows);

        Assert.Equal([1, 3], rows.Select(r => r.ID));
        Assert.Contains(log.Errors, e => e.Contains("line 3"));
    }

    [Fact]
    public void A_missing_key_falls_back_to_the_first_row_and_logs_it()
    {
        using var log = new TableLogScope();
        var rows = new Dictionary<int, Row> { [4] = new() { ID = 4 }, [9] = new() { ID = 9 } };

        // Key 9 is a hit; key 1 falls back to row 4, the first one added; an empty map has no row
        // to offer, so the result is null.
        var found = TableTools.Instance.getDataByID(9, rows);
        var fallback = TableTools.Instance.getDataByID(1, rows);
        var none = TableTools.Instance.getDataByID("x", new Dictionary<string, Row>());

        Assert.Equal(9, found!.ID);
        Assert.Equal(4, fallback!.ID);
        Assert.Null(none);
        Assert.Equal(["tables: no row with id 1; the first row is used", "Did not find the value of key is Row", "Did not find the value of key is Row"], log.Errors);
    }
}
