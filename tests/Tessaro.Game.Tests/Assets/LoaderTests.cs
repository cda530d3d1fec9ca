/*
 * Exercises loading by asset path through Loader and EaseUse against small archives that a fixture
 * writes to disk for each test. The constructor lays out a picture, a material and a template that
 * needs the picture, and xUnit builds a new instance per test, so a test may damage or delete its
 * files freely. Results are checked on two sides: what the call returns, and what ResourceManager,
 * BundleManager and the fixture's texture counter still hold afterwards. Releases take effect when
 * a frame runs, so tests about freeing call Frame before they look.
 */
using ResourceFramework;
using Tessaro.Engine.Assets;

namespace Tessaro.Game.Tests.Assets;

public sealed class LoaderTests : IDisposable
{
    private const string Like = "Assets/Tessaro/DynamicAssets/thumb/like/heart.png";
    private const string Toast = "Assets/Tessaro/Prefabs/Common/ToastTip.prefab";
    private readonly AssetFixture _f = new();

    public LoaderTests()
    {
        // The template and its picture sit in different archives, so both the archive need and the
        // asset need must be declared below for a copy to find its picture.
        var toast = AssetFixture.Node("ToastTip", AssetFixture.WithImage(AssetFixture.Node("bg"), Like), AssetFixture.Node("Text"));
        // Write is not followed by Start here. The first Loader call therefore meets the files as
        // the test left them, which the tests with a cut archive or a deleted map depend on.
        _f.Picture("thumb_like.ab", Like, 32, 16)
          .Material("effect_material.ab", AssetPath.UIGray, "UI/Gray")
          .Template("prefabs_common.ab", Toast, toast)
          .ArchiveNeeds("prefabs_common.ab", "thumb_like.ab")
          .AssetNeeds(Toast, Like)
          .Write();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_path_outside_the_map_gives_nothing_and_registers_nothing()
    {
        // The folder is real and holds heart.png, but this name is not in the map. Loader answers
        // null, where ResourceManager.Load throws for such a path.
        Assert.Null(Loader.LoadAsset<Sprite>("Assets/Tessaro/DynamicAssets/thumb/like/none.png"));
        Assert.Empty(ResourceManager.instance.Resources);
        Assert.Empty(_f.LogLines.Lines);
    }

    [Fact]
    public void Two_loads_of_a_path_give_the_same_asset_from_one_archive_open()
    {
        // Folder plus bare name and the full path must lead to the same map entry. If they did
        // not, the picture would be decoded twice and Loaded would be 2.
        var a = EaseUse.LoadSprite(AssetPath.LikeUI, "heart");
        var b = Loader.LoadAsset<Sprite>(Like);
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Single(BundleManager.instance.Bundles);
        Assert.Equal(1, _f.Textures.Loaded);
        Assert.Equal("UI/Gray", Loader.LoadAsset<Material>(AssetPath.UIGray)!.Shader);
        // The material is already loaded under this path, so asking for it as a template tests the
        // type check: a wrong type gives null, not an exception.
        Assert.Null(Loader.LoadAsset<Template>(AssetPath.UIGray));
    }

    [Fact]
    public void A_template_copy_lands_under_its_parent_with_its_pictures_and_children_found_by_name()
    {
        var canvas = _f.World.CreateObject("Canvas");
        // The path is given without ".prefab", unlike the Toast constant that Loader.Instantiate
        // takes.
        var toast = EaseUse.LoadPrefab("Assets/Tessaro/Prefabs/Common/ToastTip", canvas.Transform);

        Assert.Same(canvas.Transform, toast.Transform.Parent);
        var image = toast.Find("bg")!.GetComponent<TestImage>()!;
        Assert.Same(Loader.LoadAsset<Sprite>(Like), image.Sprite);
        Assert.NotNull(toast.Find("Text"));
        var missing = Assert.Throws<MissingTemplateException>(() => Loader.Instantiate("Assets/none.prefab", canvas.Transform));
        Assert.Contains("'Assets/none.prefab'", missing.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_made_under_a_hidden_parent_and_destroyed_unseen_gives_back_its_template_and_pictures(bool parentGoes)
    {
        // a page of the wardrobe built ahead and thrown away before it was ever turned to
        var page = _f.World.CreateObject("Page");
        // The parent is hidden before the copy is made, so the copy is never active in its life.
        // The release must therefore not depend on the copy having been shown.
        page.SetActive(false);
        var toast = Loader.Instantiate(Toast, page.Transform);
        // A frame passes while the copy lives, to show that the copy holds its template and that
        // the frame end does not free it.
        _f.Frame();
        Assert.True(ResourceManager.instance.Resources.ContainsKey(Toast));

        (parentGoes ? page : toast).Destroy();
        _f.Frame();

        // An empty table means that the picture went as well as the template, since both were
        // registered under their own paths.
        Assert.Empty(ResourceManager.instance.Resources);
        Assert.Empty(_f.Textures.Live);
    }

    [Fact]
    public void Archive_file_paths_do_not_keep_letters_of_a_longer_name_asked_for_before()
    {
        Loader.OnInit();
        var folder = _f.Streaming + "/AssetBundle/Android/";
        // The order of the three names matters: 11 letters, then 2, then 7. A path buffer that
        // kept its old tail would turn the second answer into "abnifest.ab".
        Assert.Equal(folder + "manifest.ab", Loader.GetFileUrl("manifest.ab"));
        Assert.Equal(folder + "ab", Loader.GetFileUrl("ab"));
        Assert.Equal(folder + "Android", Loader.GetFileUrl("Android"));
    }

    [Fact]
    public void The_build_version_reads_as_one_hundred_and_four()
    {
        Assert.Equal("1.0.4", CurrentBundleVersion.version);
        Assert.Equal(104, CurrentBundleVersion.bunldeVersionCode);
    }

    [Fact]
    public void A_truncated_archive_gives_an_error_naming_the_file_and_the_game_goes_on()
    {
        var file = Path.Combine(_f.Folder, "thumb_like.ab");
        var bytes = File.ReadAllBytes(file);
        // Half of the bytes remain, so the file is still found and the failure has to come from
        // its contents.
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);

        var e = Assert.Throws<ArchiveException>(() => Loader.LoadAsset<Sprite>(Like));
        Assert.Contains(file, e.Message);
        // The material lives in another archive, so one broken file must not stop loads from the
        // rest.
        Assert.NotNull(Loader.LoadAsset<Material>(AssetPath.UIGray));
        _f.Frame();
    }

    [Fact]
    public void A_missing_asset_map_stops_the_first_load_and_later_loads_give_nothing()
    {
        // The map is deleted after Write but before any load, so the failure shows up in the first
        // LoadAsset call.
        File.Delete(Path.Combine(_f.Folder, "manifest.ab"));

        var e = Assert.Throws<ArchiveException>(() => Loader.LoadAsset<Sprite>(Like));
        Assert.Contains("manifest.ab", e.Message);
        // The same call now returns null instead of throwing, so the error is seen once and later
        // callers must cope with a missing asset.
        Assert.Null(Loader.LoadAsset<Sprite>(Like));
    }

    [Fact]
    public void The_editor_mode_reads_loose_content_without_archives()
    {
        var staging = Path.Combine(_f.Root, "staging");
        var picture = Path.Combine(staging, Like);
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllBytes(picture, AssetFixture.Png(20, 10));
        // With the archive folder gone, a load that succeeds cannot have read an archive.
        Directory.Delete(_f.Folder, recursive: true);
        AssetLayer.EditorContentRoot = staging;
        // Both switches are static and outlive this test. Without the reset in the finally block,
        // later tests would look for loose files instead of their archives.
        Loader.IsEditorLoadAsset = static () => true;
        try
        {
            var sprite = Loader.LoadAsset<Sprite>(Like)!;
            // The loose picture is 20 wide and the archived one 32, so the width tells which of
            // them was read.
            Assert.Equal(20, sprite.Texture.Width);
            Assert.Null(Loader.LoadAsset<Sprite>("Assets/none.png"));
        }
        finally
        {
            AssetLayer.EditorContentRoot = null;
            Loader.IsEditorLoadAsset = static () => false;
        }
    }
}
