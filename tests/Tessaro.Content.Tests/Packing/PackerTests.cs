/*
 * Packs a small staged tree and reads the archives back to check grouping, dependencies, file
 * format, incremental runs and failures. The constructor stages the common content before each
 * test, and a test then adds, changes or deletes files before it calls Pack. Pack builds a new
 * Packer each time, so a second run can know of the first only through what is on disk. ReadMap
 * decodes manifest.ab into the asset-to-archive map and the dependency lists that the assertions
 * use.
 */
using Tessaro.Content.Packing;
using Tessaro.Content.Templates.Format;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform.Headless;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Tests.Packing;

public sealed class PackerTests : IDisposable
{
    private const string Heart = "Assets/Tessaro/DynamicAssets/thumb/like/heart.png";
    private const string Star = "Assets/Tessaro/DynamicAssets/thumb/like/star.png";
    private const string Coat = "Assets/Tessaro/DynamicAssets/Item/Dress/1010101.png";
    private const string Panel = "Assets/Tessaro/Prefabs/Dress/DressPanel.prefab";
    /// <summary>
    /// Has no extension because the sound is staged as .wav but looked up in the packed content as
    /// .mp3; each use appends the one it needs.
    /// </summary>
    private const string Click = "Assets/Tessaro/DynamicAssets/Music/Effect/click";

    private readonly StagingFixture _f = new();
    private readonly Tessaro.Engine.Platform.PlatformServices _platform = HeadlessPlatform.Create();

    public PackerTests()
    {
        // Heart has no side file, while Star's .sprite file limits it to the 8 by 4 part of its 8
        // by 8 picture, so both ways of sizing a sprite are covered. The sound has 441 samples at
        // 44100 per second, which is 0.01 seconds.
        _f.Put(Heart, StagingFixture.Png(16, 16))
          .Put(Star, StagingFixture.Png(8, 8))
          .Put(Star + ".sprite", AssetMeta.Write(new AssetMeta.SpriteInfo { Rect = [0, 0, 8, 4], Pivot = [0.5f, 0] }))
          .Put(Coat, StagingFixture.Png(40, 80))
          .Put(Click + ".wav", Tessaro.Engine.Audio.WavWriter.Encode16(new short[441], 44100))
          .Put("Assets/Tessaro/DynamicAssets/Effect/Material/UIGray.mat", AssetMeta.Write(new AssetMeta.MaterialInfo { Shader = "UI/Gray" }))
          .Put("Resources/DressUp.json", "[{\"id\":1}]"u8.ToArray());
        // The atlas path has no staged file of its own; it stands for the pictures in the
        // thumb/like folder. The order of the children matters, since the dependency list is
        // expected to follow it.
        TemplateFile.Write(_f.Staging, Panel, Obj("DressPanel").Stretch().Children(
            Obj("Coat").Image(Coat, new { RaycastTarget = false }),
            Obj("Likes").With("Atlas", new { Atlas = "Assets/Tessaro/DynamicAssets/thumb/like.spriteatlas" }),
            Obj("Like").With("Image", new { Sprite = Heart })));
    }

    public void Dispose() => _f.Dispose();

    private PackReport Pack() => new Packer(_f.Staging.StagingRoot, _f.Out).Pack();

    private (Dictionary<string, string> archives, Dictionary<string, List<string>> deps) ReadMap()
    {
        // The 8 skips the prefix of two four-byte numbers at the start of the archive.
        using var map = AssetArchive.Open(Path.Combine(_f.Android, "manifest.ab"), 8, _platform);
        var archives = new Dictionary<string, string>();
        var deps = new Dictionary<string, List<string>>();
        // Decode fills the two dictionaries passed to it, and takes the bytes in the order
        // resource, bundle, dependency.
        AssetMapCodec.Decode(map.LoadAsset<TextAsset>(AssetMapCodec.ResourceAssetName)!.Bytes, map.LoadAsset<TextAsset>(AssetMapCodec.BundleAssetName)!.Bytes,
            map.LoadAsset<TextAsset>(AssetMapCodec.DependencyAssetName)!.Bytes, archives, deps);
        return (archives, deps);
    }

    [Fact]
    public void Packing_groups_assets_into_archives_the_map_and_the_manifest_describe()
    {
        var report = Pack();
        Assert.Empty(report.Warnings);

        var (archives, deps) = ReadMap();
        Assert.Equal("thumb_like.ab", archives[Heart]);
        Assert.Equal("thumb_like.ab", archives["Assets/Tessaro/DynamicAssets/thumb/like.spriteatlas"]);
        Assert.Equal("item_dress.ab", archives[Coat]);
        Assert.Equal("prefabs_dress.ab", archives[Panel]);
        Assert.Equal("music_effect.ab", archives[Click + ".mp3"]);
        Assert.Equal("effect_material.ab", archives["Assets/Tessaro/DynamicAssets/Effect/Material/UIGray.mat"]);
        Assert.Equal([Coat, "Assets/Tessaro/DynamicAssets/thumb/like.spriteatlas", Heart], deps[Panel]); // in the order the template names them

        // Opened at 0 because this one archive has no prefix. Single also fails the test if it
        // holds anything besides the manifest.
        using var android = AssetArchive.Open(Path.Combine(_f.Android, "Android"), 0, _platform);
        var manifest = Assert.IsType<ArchiveManifest>(android.LoadAllAssets().Single());
        // The panel's three asset dependencies become two archives, because the atlas and Heart
        // share thumb_like.ab.
        Assert.Equal(["item_dress.ab", "thumb_like.ab"], manifest.GetDirectDependencies("prefabs_dress.ab"));
        Assert.Empty(manifest.GetDirectDependencies("thumb_like.ab"));

        // Files under Resources are copied as they are and not put into an archive.
        Assert.Equal("[{\"id\":1}]", File.ReadAllText(Path.Combine(_f.Out, "Resources", "DressUp.json")));
    }

    [Fact]
    public void Every_archive_but_the_manifest_starts_with_the_magic_and_format_version()
    {
        Pack();
        foreach (var file in Directory.GetFiles(_f.Android))
        {
            // Bytes 0 to 3 hold the magic and bytes 4 to 7 the version. A file shorter than eight
            // bytes makes the slice throw, which fails the test too.
            var head = File.ReadAllBytes(file)[..8];
            var prefixed = BitConverter.ToUInt32(head, 0) == ArchiveFormat.PrefixMagic && BitConverter.ToUInt32(head, 4) == ArchiveFormat.PrefixVersion;
            // Checks both directions: Android must lack the prefix and every other file must have
            // it.
            Assert.Equal(Path.GetFileName(file) != "Android", prefixed);
        }
    }

    [Fact]
    public void Packed_pictures_sprites_atlases_and_sounds_load_back_as_the_game_asks_for_them()
    {
        Pack();
        using var like = AssetArchive.Open(Path.Combine(_f.Android, "thumb_like.ab"), 8, _platform);
        Assert.Equal(new Tessaro.Engine.Rect(0, 0, 8, 4), like.LoadAsset<Sprite>(Star)!.Rect);
        // Without a side file the sprite covers the whole picture, so its width is the full 16.
        Assert.Equal(16, like.LoadAsset<Sprite>(Heart)!.Rect.Width);
        var atlas = like.LoadAsset<SpriteAtlas>("Assets/Tessaro/DynamicAssets/thumb/like.spriteatlas")!;
        Assert.Equal(["heart", "star"], atlas.Sprites.Select(s => s.Name).Order());
        // Atlas sprites go by file name without folder or extension, and the height of 4 shows
        // that Star's side file applies here too.
        Assert.Equal(4, atlas.GetSprite("star")!.Rect.Height);

        using var sounds = AssetArchive.Open(Path.Combine(_f.Android, "music_effect.ab"), 8, _platform);
        Assert.Equal(0.01f, sounds.LoadAsset<AudioClip>(Click + ".mp3")!.Length, 3);
        using var panels = AssetArchive.Open(Path.Combine(_f.Android, "prefabs_dress.ab"), 8, _platform);
        Assert.Equal(["Coat", "Likes", "Like"], panels.LoadAsset<Template>(Panel)!.Root.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_second_pack_of_unchanged_inputs_leaves_every_output_untouched()
    {
        Pack();
        var outputs = Directory.GetFiles(_f.Out, "*", SearchOption.AllDirectories);
        var times = outputs.ToDictionary(f => f, File.GetLastWriteTimeUtc);
        // Without a pause, a rewrite could get the same time as the first write and pass unseen.
        Thread.Sleep(20);

        var report = Pack();

        Assert.Equal(0, report.ArchivesWritten);
        Assert.Equal(0, report.ResourcesCopied);
        Assert.Equal(0, report.Removed);
        Assert.All(outputs, f => Assert.Equal(times[f], File.GetLastWriteTimeUtc(f)));
    }

    [Fact]
    public void Changing_one_picture_rewrites_only_its_archive()
    {
        Pack();
        var before = Directory.GetFiles(_f.Android).ToDictionary(f => Path.GetFileName(f), File.GetLastWriteTimeUtc);
        Thread.Sleep(20);
        // The size stays 40 by 80 and only the shade changes, so the packer has to notice the new
        // content, not new dimensions. prefabs_dress.ab depends on this picture but must stay as
        // it is, because it only names it.
        _f.Put(Coat, StagingFixture.Png(40, 80, shade: 10));

        var report = Pack();

        Assert.Equal(1, report.ArchivesWritten);
        foreach (var f in Directory.GetFiles(_f.Android))
        {
            var changed = File.GetLastWriteTimeUtc(f) != before[Path.GetFileName(f)];
            Assert.Equal(Path.GetFileName(f) == "item_dress.ab", changed);
        }
    }

    [Fact]
    public void Content_no_longer_staged_disappears_from_the_output()
    {
        Pack();
        // The click is the only sound in its folder, so deleting it leaves music_effect.ab with
        // nothing to hold.
        File.Delete(_f.Staging.PathOf(Click + ".wav"));
        File.Delete(_f.Staging.PathOf("Resources/DressUp.json"));

        var report = Pack();

        Assert.False(File.Exists(Path.Combine(_f.Android, "music_effect.ab")));
        Assert.False(File.Exists(Path.Combine(_f.Out, "Resources", "DressUp.json")));
        // One archive and one resource file make the two removals; the map rewritten along the way
        // does not count.
        Assert.Equal(2, report.Removed);
        Assert.False(ReadMap().archives.ContainsKey(Click + ".mp3"));
    }

    /// <summary>
    /// Each case is broken in its own way: malformed JSON, a picture and a sound with the wrong
    /// contents, and a material that is valid JSON but lacks a shader. The message must give the
    /// file name as well as the reason.
    /// </summary>
    [Theory]
    [InlineData("Assets/Tessaro/Prefabs/Public/Broken.prefab", "{ not json", "Broken.prefab")]
    [InlineData("Assets/Tessaro/DynamicAssets/Item/Dress/fake.png", "GIF89a", "not a PNG")]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/BGM/noise.wav", "noise", "not a PCM WAV")]
    [InlineData("Assets/Tessaro/DynamicAssets/Effect/Material/Bad.mat", "{}", "names no shader")]
    public void Content_the_game_could_not_read_stops_the_pack_naming_the_file(string path, string content, string expected)
    {
        _f.Put(path, System.Text.Encoding.UTF8.GetBytes(content));
        var e = Assert.Throws<PackException>(Pack);
        Assert.Contains(expected, e.Message);
        Assert.Contains(Path.GetFileName(path), e.Message);
    }

    [Fact]
    public void A_template_naming_a_picture_nobody_made_is_a_warning()
    {
        // Nothing stages gone.png. Unlike unreadable content, a missing reference lets the pack
        // finish and is only reported.
        TemplateFile.Write(_f.Staging, "Assets/Tessaro/Prefabs/Public/Toast.prefab", Obj("Toast").With("Image", new { Sprite = "Assets/Tessaro/DynamicAssets/Item/PK/gone.png" }));
        var report = Pack();
        Assert.Contains(report.Warnings, w => w.Contains("gone.png"));
    }
}
