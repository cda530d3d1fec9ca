/*
 * Exercises AssetBundleLoader against a single archive, like.bytes, which holds two small textures
 * and sits under the fixture's streaming folder. The fixture supplies just the running world and
 * the log here: neither Write nor Start is called, so no manifest or asset map is written. One
 * test follows what unloading releases, the other the routine that Init starts.
 */
using Orrin;
using ResourceFramework;
using Tessaro.Engine.Assets;

namespace Tessaro.Game.Tests.Assets;

public sealed class AssetBundleLoaderTests : IDisposable
{
    private readonly AssetFixture _f = new();

    public AssetBundleLoaderTests()
    {
        var dir = Path.Combine(_f.Streaming, "thumb");
        Directory.CreateDirectory(dir);
        ArchiveWriter.WriteFile(Path.Combine(dir, "like.bytes"), true, w =>
        {
            w.Add("heart", AssetKind.Texture, AssetFixture.Png(4, 4));
            w.Add("star", AssetKind.Texture, AssetFixture.Png(4, 4));
        });
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Unloading_unused_atlases_frees_what_no_object_shows_and_keeps_what_one_does()
    {
        var loader = new AssetBundleLoader();
        var heart = loader.GetGroupAssetsFromAB<Sprite>("like", "heart")!;
        var star = loader.GetGroupAssetsFromAB<Sprite>("like", "star")!;
        // Both sprites come out of like.bytes, so the two calls share one entry.
        Assert.Single(loader.ABDict);
        // A component in the world now holds heart, while star is held just by a local variable,
        // which does not keep its texture alive below.
        _f.World.CreateObject("shown").AddComponent<TestImage>().Sprite = heart;

        loader.UnloadUnUsedAtlas(false);

        Assert.Empty(loader.ABDict);
        Assert.False(heart.Texture.IsReleased);
        Assert.True(star.Texture.IsReleased);
    }

    [Fact]
    public void The_loader_manager_starts_the_installed_loader_on_the_routine_host()
    {
        var loader = new AssetBundleLoader();
        LoaderManager.Instance.Init(loader);
        Assert.Same(loader, LoaderManager.Instance.loader);
        Assert.Equal(1, _f.World.Routines.Count - 1); // the driver's end-of-frame routine, and Init's
        _f.Frame();
        _f.Frame();
        // Two routines were counted before the frames and one is left after them, so Init's
        // routine ends within two frames.
        Assert.Equal(1, _f.World.Routines.Count);
        Assert.Null(loader.GetABAsset<Texture>("missing"));
        Assert.True(_f.LogLines.Contains("item/missing") || _f.LogLines.Contains("missing.bytes"));
    }
}
