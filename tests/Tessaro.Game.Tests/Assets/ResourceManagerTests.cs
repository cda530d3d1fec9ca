/*
 * Pins down how ResourceManager counts references and frees assets, using a panel that depends on
 * a picture and a material in other archives. Load adds a reference and Unload takes one away; a
 * count of zero only queues the resource, and the end of the frame frees it together with its hold
 * on dependencies and archives. The tests drive that cycle through the fixture's Frame and then
 * look in the manager's and BundleManager's tables. Asynchronous loads go through the same table
 * but need later frames to finish, unless their asset is read at once.
 */
using ResourceFramework;
using Tessaro.Engine.Assets;

namespace Tessaro.Game.Tests.Assets;

public sealed class ResourceManagerTests : IDisposable
{
    private const string A = "Assets/Tessaro/DynamicAssets/Item/Dress/a.png";
    private const string B = "Assets/Tessaro/DynamicAssets/Item/Dress/b.png";
    private const string Gray = "Assets/Tessaro/DynamicAssets/Effect/Material/UIGray.mat";
    private const string Panel = "Assets/Tessaro/Prefabs/Dress/DressPanel.prefab";

    private readonly AssetFixture _f = new();
    private ResourceManager M => ResourceManager.instance;

    public ResourceManagerTests()
    {
        // Pictures A and B share one archive, while the panel needs A and Gray but not B. This
        // lets a test keep one dependency alive and watch the other go.
        _f.Picture("item_dress.ab", A).Picture("item_dress.ab", B)
          .Material("effect_material.ab", Gray, "UI/Gray")
          .Template("prefabs_dress.ab", Panel, AssetFixture.Node("DressPanel"))
          .ArchiveNeeds("prefabs_dress.ab", "item_dress.ab", "effect_material.ab")
          .AssetNeeds(Panel, A, Gray)
          .Write().Start();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Two_loads_share_one_resource_and_only_the_last_release_frees_it_at_the_end_of_the_frame()
    {
        var first = M.Load(A, false);
        var second = M.Load(A, false);
        Assert.Same(first, second);
        // The second Load finds the registered resource and raises its count from 1 to 2, so two
        // Unload calls are needed to free it.
        Assert.Equal(2, ((AResource)first).reference);
        var texture = first.GetAsset<Texture>()!;

        M.Unload(first);
        _f.Frame();
        // The count went from 2 to 1, so a full frame must leave the resource and its texture
        // alone.
        Assert.True(M.Resources.ContainsKey(A));
        Assert.False(texture.IsReleased);

        M.Unload(second);
        Assert.True(M.Resources.ContainsKey(A)); // still there until the frame ends
        _f.Frame();
        Assert.False(M.Resources.ContainsKey(A));
        Assert.True(texture.IsReleased);
        // The picture was the last user of this archive, so the archive closes with it.
        Assert.False(BundleManager.instance.Bundles.ContainsKey("item_dress.ab"));

        // Nothing of the freed resource may be reused: a new load builds a new resource and
        // decodes a new texture.
        var again = M.Load(A, false);
        Assert.NotSame(first, again);
        Assert.NotSame(texture, again.GetAsset<Texture>());
    }

    [Fact]
    public void Releasing_and_loading_again_in_the_same_frame_keeps_the_same_asset()
    {
        var r = M.Load(A, false);
        var texture = r.GetAsset<Texture>();
        // The count drops to 0, which queues the resource, and the next Load brings it back to 1
        // before the frame ends. The free has to look at the count again or drop the entry, or it
        // would release a texture in use.
        M.Unload(r);
        var back = M.Load(A, false);
        _f.Frame();
        // A second frame catches a free that was merely put off by one frame.
        _f.Frame();

        Assert.Same(r, back);
        Assert.Same(texture, back.GetAsset<Texture>());
        Assert.Equal(1, ((AResource)back).reference);
        Assert.Equal(0, M.PendingFrees);
    }

    [Fact]
    public void Dependencies_load_first_with_one_reference_each_and_are_released_once_with_their_user()
    {
        var panel = (AResource)M.Load(Panel, false);

        // The order is the one given to AssetNeeds in the constructor, and the index used for the
        // texture below relies on it.
        Assert.Equal([A, Gray], panel.dependencies!.Select(d => d.url));
        Assert.All(panel.dependencies!, d => Assert.True(d.done));
        Assert.All(panel.dependencies!, d => Assert.Equal(1, d.reference));
        var texture = panel.dependencies![0].GetAsset<Texture>()!;
        // This raises the picture's count to 2, one from the panel and one from here. Gray stays
        // at 1, so releasing the panel frees Gray and leaves the picture at 1.
        var other = M.Load(A, false); // a second user of the picture

        M.Unload(panel);
        _f.Frame();

        Assert.False(M.Resources.ContainsKey(Panel));
        Assert.False(M.Resources.ContainsKey(Gray));
        Assert.Equal(1, ((AResource)other).reference);
        Assert.False(texture.IsReleased);
        Assert.False(BundleManager.instance.Bundles.ContainsKey("prefabs_dress.ab"));
        Assert.False(BundleManager.instance.Bundles.ContainsKey("effect_material.ab"));
        // The panel's archive also needed this one, but the picture still in use keeps it open.
        Assert.True(BundleManager.instance.Bundles.ContainsKey("item_dress.ab"));
    }

    [Fact]
    public void Releasing_more_often_than_loading_is_an_error_naming_the_class_and_the_path()
    {
        var r = M.Load(A, false);
        M.Unload(r);
        // The count is already 0, yet the resource stays registered until the frame ends, so the
        // second call gets as far as the count and fails there.
        var e = Assert.Throws<InvalidOperationException>(() => M.Unload(r));
        Assert.Equal($"Resource.ReduceReference() less than 0,url:{A}.", e.Message);
    }

    [Fact]
    public void Release_errors_name_what_was_wrong()
    {
        // The cast picks the IResource overload, because a bare null would fit the string overload
        // too.
        Assert.Equal("ResourceManager.Unload() resource is null.", Assert.Throws<ArgumentException>(() => M.Unload((IResource?)null)).Message);
        Assert.Equal("ResourceManager.Unload() assetUrl is null.", Assert.Throws<ArgumentException>(() => M.Unload("")).Message);
        Assert.Equal("ResourceManager.Unload(),Unload [Assets/x.png] failed.", Assert.Throws<InvalidOperationException>(() => M.Unload("Assets/x.png")).Message);
    }

    [Fact]
    public void A_path_outside_the_map_raises_after_registering_when_loaded_through_the_manager()
    {
        // The two calls use different paths on purpose. The first stays registered after its
        // failure, so asking for it again would not test the asynchronous class.
        Assert.Equal("Resource.Load() bundleUrl is null.", Assert.Throws<InvalidOperationException>(() => M.Load("Assets/none.png", false)).Message);
        Assert.Equal("ResourceAsync.Load() bundleUrl is null.", Assert.Throws<InvalidOperationException>(() => M.Load("Assets/none2.png", true)).Message);
        // The resource enters the table before its archive is looked up, and the exception does
        // not take it out again.
        Assert.True(M.Resources.ContainsKey("Assets/none.png"));
    }

    [Fact]
    public void An_asynchronous_load_read_at_once_gives_the_finished_asset_in_the_same_frame()
    {
        var r = (AResource)M.Load(Panel, true);
        Assert.False(r.done);

        // Reading the property is what finishes the load, dependencies included, with no frame run
        // in between. The check that done is false has to come before this line.
        var asset = r.asset;

        Assert.IsType<Template>(asset);
        Assert.True(r.done);
        Assert.All(r.dependencies!, d => Assert.True(d.done));
        _f.Frame();
        // A forced load is still on the manager's loading list until a frame runs and removes it.
        Assert.Equal(0, M.Loading);
    }

    [Fact]
    public void An_asynchronous_load_finishes_over_later_frames_and_completes_its_awaiter_and_callback()
    {
        var awaiter = M.LoadWithAwaiter(Panel);
        IResource? called = null;
        // This joins the load already under way and adds a reference of its own, which is why the
        // count below is 2.
        M.LoadWithCallback(Panel, true, r => called = r);
        bool continued = false;
        // The continuation is attached while the load is still open, so it must be kept and run on
        // completion.
        awaiter.OnCompleted(() => continued = true);
        Assert.False(awaiter.IsCompleted);

        _f.FramesUntil(() => awaiter.IsCompleted);

        Assert.True(awaiter.IsCompleted);
        Assert.True(continued);
        Assert.IsType<Template>(awaiter.GetResult()!.GetAsset());
        Assert.Same(awaiter.GetResult(), called);
        Assert.Equal(2, ((AResource)called!).reference);
        Assert.True(_f.World.Clock.FrameCount > 2);
    }

    [Fact]
    public void A_picture_asked_for_as_a_sprite_becomes_a_sprite_and_stays_one()
    {
        var r = M.Load(B, false);
        // The texture is asked for first and the sprite second, so the same resource has to turn
        // its asset into a sprite built on the texture it already holds.
        var texture = r.GetAsset<Texture>()!;
        var sprite = r.GetAsset<Sprite>()!;

        Assert.Same(texture, sprite.Texture);
        Assert.Same(sprite, r.GetAsset<Sprite>());
        // A request for an unrelated type gives null and must not disturb the asset, as the next
        // check shows.
        Assert.Null(r.GetAsset<Material>());
        Assert.False(texture.IsReleased);
        Assert.Equal(1, _f.Textures.Loaded); // decoded once, though asked for as a texture and as a sprite
    }

    [Fact]
    public void A_copy_made_to_unload_itself_releases_its_template_when_destroyed()
    {
        var r = M.Load(Panel, false);
        // The copy takes over the reference that Load added. The test never calls Unload itself,
        // so a second release here would push the count below zero.
        var copy = r.Instantiate(autoUnload: true)!;
        Assert.Equal("DressPanel", copy.Name);

        copy.Destroy();
        _f.Frame();

        Assert.False(M.Resources.ContainsKey(Panel));
        // With the panel gone, its picture and material lose their only reference and leave in the
        // same frame.
        Assert.Empty(M.Resources);
    }
}

