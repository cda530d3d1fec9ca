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
        new Tables.TablesSource(),
        new Terms.TermsSource(),
        new Art.ArtSource(),
        new Audio.AudioSource(),
        new Templates.Frame.FrameTemplatesSource(),
        new MaterialSource(),
        new Templates.Play.PlayTemplatesSource(),
    ];

    /// <summary>
    /// The writer behind "sheets OUTDIR" (contact sheets of the generated art, for looking at it).
    /// </summary>
    public static ISheetWriter? SheetWriter() => new ArtContactSheets();
}

/// <summary>The art's contact sheets: every generated picture, labelled, ten to a row.</summary>
public sealed class ArtContactSheets : ISheetWriter
{
    public void WriteSheets(string outputFolder, TextWriter log)
    {
        foreach (var file in Art.ContactSheets.Write(outputFolder)) log.WriteLine($"content: sheet {file}");
    }
}

/// <summary>Writes overview pictures of content into a folder ("sheets OUTDIR").</summary>
public interface ISheetWriter
{
    void WriteSheets(string outputFolder, TextWriter log);
}
