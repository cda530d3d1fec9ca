namespace Tessaro.Content.Pipeline;

/// <summary>
/// Every producer of game content, in the order the build runs them. To add one, add one line to
/// <see cref="All"/>, e.g. <c>new Tables.TableSource(),</c>.
/// </summary>
public static class ContentSources
{
    public static IReadOnlyList<IContentSource> All() =>
    [
        // one line per source:
        new MaterialSource(),
        new Templates.Play.PlayTemplatesSource(),
    ];

    /// <summary>
    /// The writer behind "sheets OUTDIR" (contact sheets of the generated art, for looking at it).
    /// Return the art's sheet writer here once it exists.
    /// </summary>
    public static ISheetWriter? SheetWriter() => null;
}

/// <summary>Writes overview pictures of content into a folder ("sheets OUTDIR").</summary>
public interface ISheetWriter
{
    void WriteSheets(string outputFolder, TextWriter log);
}
