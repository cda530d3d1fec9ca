/*
 * Checks how BundleManager counts, opens and closes archives that depend on each other. The setup
 * gives two panel archives one shared need, pictures.ab, so its reference count shows who still
 * holds it. UnLoad only gives up a reference; the closing is seen after the next frame, which is
 * why the tests step the world between releasing and asserting.
 */
using ResourceFramework;

namespace Tessaro.Game.Tests.Assets;

public sealed class BundleManagerTests : IDisposable
{
    private readonly AssetFixture _f = new();
    /// <summary>
    /// Read afresh on each use, so after ResetInstance it yields the current manager and not the
    /// one the constructor started.
    /// </summary>
    private BundleManager B => BundleManager.instance;

    public BundleManagerTests()
    {
        _f.Picture("pictures.ab", "Assets/p.png")
          .Picture("panels_a.ab", "Assets/a.png")
          .Picture("panels_b.ab", "Assets/b.png")
          .ArchiveNeeds("panels_a.ab", "pictures.ab")
          .ArchiveNeeds("panels_b.ab", "pictures.ab")
          .Write().Start();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Two_archives_needing_a_third_count_it_twice_and_closing_one_leaves_it_open()
    {
        var a = B.Load("panels_a.ab");
        var b = B.Load("panels_b.ab");
        var shared = B.Bundles["pictures.ab"];
        Assert.Equal(2, shared.reference);
        Assert.Same(shared, a.dependencies![0]);

        B.UnLoad(a);
        _f.Frame();

        Assert.False(B.Bundles.ContainsKey("panels_a.ab"));
        // Closing panels_a.ab gave back its one reference to the shared archive: 2 - 1 = 1, held
        // by panels_b.ab.
        Assert.Equal(1, shared.reference);
        Assert.True(shared.assetBundle!.IsOpen);

        B.UnLoad(b);
        _f.Frame();
        Assert.Empty(B.Bundles);
        Assert.Null(shared.assetBundle);
    }

    [Fact]
    public void An_archive_released_and_loaded_again_in_the_same_frame_is_not_closed()
    {
        var a = B.Load("panels_a.ab");
        var file = a.assetBundle;
        B.UnLoad(a);
        // No frame has run since the release, so the same bundle object is handed back and its
        // open file survives the end of the frame.
        Assert.Same(a, B.Load("panels_a.ab"));
        _f.Frame();
        Assert.Same(file, a.assetBundle);
        Assert.True(file!.IsOpen);
    }

    [Fact]
    public void An_asynchronous_archive_released_before_its_open_finished_is_dropped_and_closed()
    {
        var a = (BundleAsync)B.LoadAsync("panels_a.ab");
        Assert.False(a.done);
        // The release comes while done is still false, so both the opening list and the pending
        // request have to be cleared along with the bundle.
        B.UnLoad(a);
        _f.Host.Step(1 / 90f); // end of frame: dropped from the opening list and closed

        Assert.Empty(B.Bundles);
        Assert.Empty(B.m_AsyncList);
        Assert.Null(a.assetBundle);
        Assert.Null(a.m_AssetBundleCreateRequest);
    }

    [Fact]
    public void An_asynchronous_archive_opens_on_a_later_frame_after_what_it_needs()
    {
        var a = (BundleAsync)B.LoadAsync("panels_a.ab");
        var dep = (BundleAsync)a.dependencies![0];
        Assert.False(a.done);
        // The result is not checked here: if the minute runs out, the asserts below fail instead.
        _f.FramesUntil(() => a.done);
        Assert.True(dep.done);
        Assert.True(a.done);
        Assert.Empty(B.m_AsyncList);
    }

    [Fact]
    public void The_platform_manifest_is_opened_without_the_offset_and_every_other_archive_with_it()
    {
        var opened = new List<string>();
        // The constructor has already started a manager, so a new one is needed for the recording
        // callback to see every open from the manifest on.
        BundleManager.ResetInstance();
        string Url(string n) { opened.Add(n); return Path.Combine(_f.Folder, n); }
        B.Initialize("Android", Url, 8);
        var a = B.Load("panels_a.ab");

        // The callback records names in the order they are asked for: the manifest first, then the
        // needed archive ahead of the one that needs it.
        Assert.Equal(["Android", "pictures.ab", "panels_a.ab"], opened);
        Assert.Equal(8ul, a.assetBundle!.Offset);
        Assert.Equal(8ul, a.dependencies![0].assetBundle!.Offset);
        Assert.Equal(["pictures.ab"], B.Manifest!.GetDirectDependencies("panels_a.ab"));
    }

    [Fact]
    public void Archive_errors_use_the_game_texts()
    {
        var a = B.Load("pictures.ab");
        Assert.Equal("Bundle.LoadAsset() name is null.", Assert.Throws<ArgumentException>(() => a.LoadAsset("", typeof(object))).Message);
        Assert.Equal("Bundle.Load() assetBundle not null , Url:pictures.ab.", Assert.Throws<InvalidOperationException>(a.Load).Message);
        Assert.Equal("BundleManager.UnLoad() bundle is null.", Assert.Throws<ArgumentException>(() => B.UnLoad(null)).Message);
        // This takes the count from 1 to 0. No frame follows, so the next UnLoad meets the same
        // bundle at zero and throws.
        B.UnLoad(a);
        Assert.Equal("Bundle.ReduceReference() less than 0,url:pictures.ab.", Assert.Throws<InvalidOperationException>(() => B.UnLoad(a)).Message);
    }
}
