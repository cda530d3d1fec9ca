/*
 * Runs the page-from-save command through Program.Run on a temporary data folder and checks its
 * exit code, output and errors. Save writes pages through SaveFile at the place the command reads,
 * and Run captures what the command prints. The folder is new for each test and deleted
 * afterwards, so a test starts with no save.
 */
using System.Text.Json;
using Tessaro.Engine.Storage;

namespace Tessaro.Content.Tests.Tools;

/// <summary><c>page-from-save DATA_DIR</c> prints what the page-layout tool saved as page rows.</summary>
public sealed class PageFromSaveTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tessaro-pages-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private (int Code, string Out, string Err) Run()
    {
        var log = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(["page-from-save", _data], log, errors);
        return (code, log.ToString(), errors.ToString());
    }

    // the way the game's save store writes them
    private void Save(params (string Key, DressTestData Page)[] pages)
    {
        // The command reads the save from the folder, so the pages have to be on disk, which Sync
        // confirms, before Run is called.
        var save = SaveFile.Open(Path.Combine(_data, "GlobleData", "GlobleData.es3"));
        foreach (var (key, page) in pages) save.Save(key, page);
        Assert.True(save.Sync());
    }

    [Fact]
    public void Both_saved_pages_print_as_rows_of_the_page_table()
    {
        var left = new DressTestData { DressArr = "1010301;1010501", DressPosX = "185;190", DressPosY = "250;25", PosXFlag = "0;1", PosYFlag = "1;0" };
        Save(("DressPosLeft", left), ("DressPosRight", new DressTestData()));

        var (code, output, errors) = Run();

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("left: ", lines[0]);
        Assert.StartsWith("right: ", lines[1]);
        var row = JsonDocument.Parse(lines[0]["left: ".Length..]).RootElement;
        Assert.Equal(
            [left.DressArr, left.DressPosX, left.DressPosY, left.PosXFlag, left.PosYFlag],
            new[] { "DressArr", "DressPosX", "DressPosY", "PosXFlag", "PosYFlag" }.Select(c => row.GetProperty(c).GetString()));
        // The right page was saved with its fields untouched; it still gets a row, with empty
        // strings for values.
        Assert.All(JsonDocument.Parse(lines[1]["right: ".Length..]).RootElement.EnumerateObject(), p => Assert.Equal("", p.Value.GetString()));
    }

    [Fact]
    public void A_page_never_saved_or_no_save_at_all_is_named_and_fails()
    {
        // Nothing has been saved yet, so this run meets a folder with no save file.
        var (code, _, errors) = Run();
        Assert.Equal(1, code);
        Assert.Contains("no save file", errors);

        // With just the left page saved, the command still prints that row but exits with 1 and
        // names the missing key.
        Save(("DressPosLeft", new DressTestData { DressArr = "1010301", DressPosX = "0", DressPosY = "0", PosXFlag = "1", PosYFlag = "1" }));
        (code, var output, errors) = Run();
        Assert.Equal(1, code);
        Assert.StartsWith("left: ", output);
        Assert.Contains("'DressPosRight'", errors);
    }
}
