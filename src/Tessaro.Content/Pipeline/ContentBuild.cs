using System.Diagnostics;
using System.Text.Json;
using Tessaro.Content.Packing;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Pipeline;

/// <summary>
/// One content build: every source writes into the staging tree, files a source no longer makes are
/// removed from it, then the packer writes the game's data folders under the output folder.
/// </summary>
public sealed class ContentBuild
{
    private const string StagedListFile = ".staged-files.json";

    public ContentBuild(string outputRoot, string? stagingRoot = null)
    {
        OutputRoot = Path.GetFullPath(outputRoot);
        StagingRoot = Path.GetFullPath(stagingRoot ?? Path.Combine(OutputRoot, DataFolders.StagingFolder));
    }

    public string OutputRoot { get; }
    public string StagingRoot { get; }

    public PackReport Run(IEnumerable<IContentSource> sources, TextWriter log)
    {
        var output = new ContentOutput(StagingRoot);
        foreach (var source in sources)
        {
            var watch = Stopwatch.StartNew();
            source.Write(output);
            log.WriteLine($"content: {source.Name} done in {watch.ElapsedMilliseconds} ms");
        }
        RemoveFilesNoLongerMade(output, log);
        var report = new Packer(StagingRoot, OutputRoot).Pack();
        if (!DesktopFiles.Write(StagingRoot, OutputRoot))
            log.WriteLine($"content: warning: no icon at '{Art.ArtPaths.UI.AppIcon}' (the art was not built); {DataFolders.IconFile} and {DataFolders.DesktopEntryFile} are left out");
        foreach (var w in report.Warnings) log.WriteLine($"content: warning: {w}");
        log.WriteLine($"content: packed {report}");
        return report;
    }

    // Only files a source wrote in an earlier build are removed: whatever else lies in staging is left alone.
    private void RemoveFilesNoLongerMade(ContentOutput output, TextWriter log)
    {
        var listPath = Path.Combine(StagingRoot, StagedListFile);
        var now = output.Written.Order(StringComparer.Ordinal).ToArray();
        string[] before = [];
        try { if (File.Exists(listPath)) before = JsonSerializer.Deserialize<string[]>(File.ReadAllBytes(listPath)) ?? []; }
        catch (JsonException) { before = []; }
        var keep = new HashSet<string>(now, StringComparer.Ordinal);
        foreach (var rel in before)
        {
            if (keep.Contains(rel)) continue;
            string full;
            try { full = output.PathOf(rel); } catch (ArgumentException) { continue; }
            if (!File.Exists(full)) continue;
            File.Delete(full);
            log.WriteLine($"content: removed '{rel}', which no source makes any more");
        }
        StateFile.Write(listPath, JsonSerializer.SerializeToUtf8Bytes(now));
    }
}
