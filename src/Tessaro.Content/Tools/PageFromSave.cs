using System.Text.Encodings.Web;
using System.Text.Json;
using Tessaro.Engine.Storage;

namespace Tessaro.Content.Tools;

/// <summary>
/// <c>page-from-save DATA_DIR</c>: prints the two page layouts that the page-layout tool saved in a
/// player's data folder ("DressPosLeft" and "DressPosRight" of its save file) as page rows, ready to
/// paste into the PageTemp table.
/// </summary>
public static class PageFromSave
{
    public const string SaveFile = "GlobleData/GlobleData.es3";
    public static readonly (string Key, string Page)[] Pages = [(DressTestKeys.LeftPage, "left"), (DressTestKeys.RightPage, "right")];

    /// <summary>The saved record, by the page-template column names.</summary>
    public sealed class PageLayout
    {
        public string DressArr = "";
        public string DressPosX = "";
        public string DressPosY = "";
        public string PosXFlag = "";
        public string PosYFlag = "";
    }

    private static readonly JsonSerializerOptions Row = new() { IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static int Run(string dataDir, TextWriter log, TextWriter errors)
    {
        var path = Path.Combine(Path.GetFullPath(dataDir), SaveFile);
        if (!File.Exists(path))
        {
            errors.WriteLine($"content: no save file at '{path}' (start the game with --dress-test --data-dir {dataDir} and press the save button first)");
            return 1;
        }
        var save = Tessaro.Engine.Storage.SaveFile.Open(path);
        var found = 0;
        foreach (var (key, page) in Pages)
        {
            var layout = save.Load<PageLayout?>(key, null);
            if (layout == null)
            {
                errors.WriteLine($"content: the save file holds no '{key}' (the {page} page was never saved)");
                continue;
            }
            found++;
            log.WriteLine($"{page}: {JsonSerializer.Serialize(layout, Row)}");
        }
        return found == Pages.Length ? 0 : 1;
    }
}
