/*
 * Follows one missing archive through the loading layers, from the copy of a panel down to the
 * exceptions themselves. The constructor writes both archives, deletes the one with the pictures
 * and then starts, so the asset map still lists pictures that cannot be read. Copying the panel
 * must survive this with one logged error, while asking for a picture directly throws. The table
 * of failures sets the line between the two kinds of error: a failure to read may be tolerated,
 * any other exception may not.
 */
using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

namespace Tessaro.Game.Tests.Assets;

/// <summary>
/// A panel template in one archive whose picture lives in another that cannot be opened: the template
/// still loads and copies without the picture, and every error names the archive and why.
/// </summary>
public sealed class UnreadableArchiveTests : IDisposable
{
    private const string Picture = "Assets/Item/p.png";
    /// <summary>
    /// A second picture in the same archive, not used by the panel, for asking again after the
    /// archive has already failed.
    /// </summary>
    private const string Other = "Assets/Item/q.png";
    private const string Panel = "Assets/Prefabs/Panel.prefab";

    private readonly AssetFixture _f = new();

    public UnreadableArchiveTests()
    {
        _f.Picture("pictures.ab", Picture).Picture("pictures.ab", Other)
          .Template("panels.ab", Panel, AssetFixture.Node("Panel", AssetFixture.WithImage(AssetFixture.Node("pic"), Picture)))
          .ArchiveNeeds("panels.ab", "pictures.ab")
          .AssetNeeds(Panel, Picture)
          .Write();
        // The deletion has to come after Write, which makes the file, and before Start.
        File.Delete(Path.Combine(_f.Folder, "pictures.ab"));
        _f.Start();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a new list on every read, so a value kept in a variable is a snapshot that later log
    /// lines do not change.
    /// </summary>
    private List<string> Errors => _f.LogLines.Lines.Where(l => l.Kind == Tessaro.Engine.Diagnostics.LogKind.Error).Select(l => l.Message).ToList();

    [Fact]
    public void A_template_whose_picture_archive_is_missing_copies_without_the_picture_and_says_why_once()
    {
        var canvas = _f.World.CreateObject("Canvas");
        var first = Loader.Instantiate(Panel, canvas.Transform);
        // The second copy meets the same missing picture again, which shows that the error is not
        // repeated per copy.
        var second = Loader.Instantiate(Panel, canvas.Transform);

        // The node and its image component are there; only the sprite is left null.
        Assert.Null(first.Transform.Find("pic")!.SceneObject.GetComponent<TestImage>()!.Sprite);
        Assert.NotNull(second.Transform.Find("pic"));
        // The filter leaves room for other error lines, but exactly one may carry this text.
        var error = Assert.Single(Errors, m => m.Contains("could not be loaded"));
        Assert.Contains($"picture '{Picture}' from archive 'pictures.ab' could not be loaded", error);
        Assert.Contains("the file does not exist", error);
        _f.Frame();
    }

    [Fact]
    public void Freeing_a_copy_whose_picture_archive_was_missing_is_quiet()
    {
        var canvas = _f.World.CreateObject("Canvas");
        var copy = Loader.Instantiate(Panel, canvas.Transform);
        _f.Frame();
        // Taken after the copy has logged its error, so the comparison below shows only what
        // destroying it adds.
        var before = Errors;

        copy.Destroy();
        _f.Frame();

        // the picture that could not be read was said once; giving back what never loaded is no new error
        Assert.Equal(before, Errors);
        Assert.False(ResourceManager.instance.Resources.ContainsKey(Panel));
        // The picture that failed must not stay registered either, or a dead entry would outlive
        // its only user.
        Assert.False(ResourceManager.instance.Resources.ContainsKey(Picture));
    }

    /// <summary>
    /// InvalidOperationException appears on both sides. It counts as a read failure when it wraps
    /// an ArchiveException and not when it stands alone, so the check has to look at the inner
    /// exception and not just the outer type.
    /// </summary>
    public static TheoryData<Exception, bool> Failures => new()
    {
        { new ArchiveException("pictures.ab", "the file does not exist"), true },
        { new InvalidDataException("asset 'p.png' has an unknown kind 9"), true },
        { new UnauthorizedAccessException("pictures.ab"), true },
        { new InvalidOperationException("Bundle.LoadAsset() Bundle is null.", new ArchiveException("pictures.ab", "the file does not exist")), true },
        { new InvalidOperationException("Resource.Load() bundle not null."), false },
        { new InvalidOperationException("Collection was modified; enumeration operation may not execute."), false },
        { new NullReferenceException(), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Only_a_failure_to_read_counts_as_unreadable(Exception e, bool unreadable) =>
        Assert.Equal(unreadable, UnreadableAssets.IsReadFailure(e));

    [Fact]
    public void Later_assets_of_an_archive_that_did_not_open_name_it_and_the_cause()
    {
        // The first request tries to open the archive and gets the ArchiveException itself. It
        // must run first, since the next request relies on the archive being known as failed.
        Assert.Throws<ArchiveException>(() => Loader.LoadAsset<Sprite>(Picture));

        // The archive is not reported as a fresh failure here: the type changes to
        // InvalidOperationException, and the message carries the first cause along with the full
        // path.
        var e = Assert.Throws<InvalidOperationException>(() => Loader.LoadAsset<Sprite>(Other));

        Assert.StartsWith("Bundle.LoadAsset() Bundle is null. Archive 'pictures.ab' did not open: archive '", e.Message);
        Assert.Contains(Path.Combine(_f.Folder, "pictures.ab"), e.Message);
        Assert.EndsWith("the file does not exist", e.Message);
    }
}
