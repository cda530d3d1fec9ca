using System.Collections;
using System.Globalization;
using Orrin;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Time;

/// <summary>What an album export wrote, and what it could not.</summary>
public sealed record AlbumExport(IReadOnlyList<string> Written, IReadOnlyList<string> Problems)
{
    public bool Failed => Problems.Count > 0;
}

/// <summary>
/// The diary written out as pictures, one PNG page per spread with a finished day: the book open at
/// that spread as the player sees it (photos, diary texts, the page art), drawn by the game's renderer
/// and read back from the screen. The overlay's buttons and the album key are left out of the picture.
/// The photos of looks taken on the dressing screen follow on a last page, "looks.png".
/// </summary>
public static class AlbumPages
{
    /// <summary>Game time the start may take to reach its first screen.</summary>
    public const float StartLimit = 30f;

    /// <summary>"days-01-02.png" for the first spread.</summary>
    public static string PageName(int spread) =>
        string.Create(CultureInfo.InvariantCulture, $"days-{2 * spread + 1:00}-{2 * spread + 2:00}.png");

    /// <summary>
    /// Waits for the start to hand over (the notebook, or the role choice of a new player), then writes
    /// every spread with a finished day into <paramref name="folder"/> and reports.
    /// </summary>
    public static IEnumerator Export(string folder, Action<AlbumExport> done)
    {
        var written = new List<string>();
        var problems = new List<string>();
        var waited = 0f;
        while (!Started())
        {
            if (waited > StartLimit)
            {
                problems.Add($"the game did not reach the notebook within {StartLimit} s");
                done(new AlbumExport(written, problems));
                yield break;
            }
            waited += GameWorld.Current?.Clock.DeltaTime ?? 0f;
            yield return null;
        }
        var book = PanelController.Instance.Get<NoteBookPanel>();
        var looks = LookPhoto.FolderOf(GameWorld.Require());
        if (book == null || book.FinishedDays == 0)
        {
            // no finished day, but look photos: they still make their page
            if (AlbumLooksPage.Photos(looks).Count > 0) WriteLooks(folder, looks, written, problems);
            done(new AlbumExport(written, problems));
            yield break;
        }
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problems.Add($"the folder '{folder}' could not be made: {e.Message}");
            done(new AlbumExport(written, problems));
            yield break;
        }
        // The pages alone: no buttons of the overlay over the book, no toast.
        PanelController.Instance.Close(typeof(DressUIPanel).FullName!);
        foreach (var toast in GardenTools.Instance.toastTipList) toast.gameObject.SetActive(false);

        var world = GameWorld.Require();
        var spreads = (book.FinishedDays - 1) / 2 + 1;
        for (var spread = 0; spread < spreads; spread++)
        {
            book.ShowSpread(spread);
            // one frame for the layout of the new pages, then the page is read at the end of the next one
            yield return null;
            yield return WaitForEndOfFrame.ToRead;
            var edges = new[] { book.NoteBan?.Find(NoteBookChildren.CoverLeft), book.NoteBan?.Find(NoteBookChildren.CoverRight) }.OfType<Tessaro.Engine.Scene.Transform>().ToArray();
            if (edges.Length == 0 && book.NoteBan != null) edges = [book.NoteBan];
            var file = Path.Combine(folder, PageName(spread));
            var (picture, error) = edges.Length > 0 ? ScreenCapture.Read(world, edges) : (null, "the notebook has no book to photograph");
            if (picture == null)
            {
                problems.Add($"{file}: {error}");
                continue;
            }
            try
            {
                Tessaro.Engine.Storage.AtomicFile.WriteAllBytes(file, Png.Encode(picture.Pixels, picture.Width, picture.Height));
                written.Add(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problems.Add($"{file} could not be written: {e.Message}");
            }
        }
        WriteLooks(folder, looks, written, problems);
        done(new AlbumExport(written, problems));
    }

    // The look photos make the last page.
    private static void WriteLooks(string folder, string looks, List<string> written, List<string> problems)
    {
        try
        {
            Directory.CreateDirectory(folder);
            if (AlbumLooksPage.Write(looks, folder, problems) is { } file) written.Add(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problems.Add($"{Path.Combine(folder, AlbumLooksPage.PageName)} could not be written: {e.Message}");
        }
    }

    private static bool Started() =>
        GameWorld.Current != null && PanelController.HasInstance &&
        (PanelController.Instance.Get<NoteBookPanel>() != null || PanelController.Instance.Get<ChooseRolePanel>() != null);
}
