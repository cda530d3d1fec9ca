/*
 * Checks opening archives, loading and freeing their assets, the errors for broken files, and the
 * checksum. Many tests start from Pictures, which writes the same small archive to a temporary
 * file, and open it at offset 8 to skip its prefix. The tests of broken files change or cut the
 * bytes before opening. The asynchronous tests also use the host's clock, since a request left to
 * itself finishes only on a later frame.
 */
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;

namespace Tessaro.Engine.Tests.Assets;

public sealed class ArchiveTests : IDisposable
{
    private readonly ArchiveFixtures _files = new();
    private readonly Host _host = new(HeadlessPlatform.Create());
    private PlatformServices Platform => _host.Platform;

    public void Dispose() { _host.Dispose(); _files.Dispose(); }

    /// <summary>
    /// Writes six entries under five names: "Assets/a.png" is stored both as a texture and as a
    /// sprite that refers to that texture by name. The file has a prefix, so it must be opened with
    /// offset 8.
    /// </summary>
    private string Pictures() => _files.Write("pictures.ab", w =>
    {
        w.Add("Assets/a.png", AssetKind.Texture, ArchiveFixtures.Picture(64, 32));
        // The sprite covers only the left half of the 64 × 32 texture, which tells it apart from
        // one made from the whole picture.
        w.Add("Assets/a.png", AssetKind.Sprite, AssetMeta.Write(new AssetMeta.SpriteInfo { Texture = "Assets/a.png", Rect = [0, 0, 32, 32], Pivot = [0, 1], Border = [4, 4, 4, 4] }));
        w.Add("Assets/b.png", AssetKind.Texture, ArchiveFixtures.Picture(16, 16));
        w.Add("Assets/UIGray.mat", AssetKind.Material, AssetMeta.Write(new AssetMeta.MaterialInfo { Shader = "UI/Gray", Floats = new() { ["_Amount"] = 1f } }));
        // The bytes are WAV in spite of the name, so loading must go by kind and content and not
        // by extension. 22050 samples at 44100 a second last 0.5 s.
        w.Add("Assets/click.mp3", AssetKind.AudioClip, ArchiveFixtures.Beep(22050));
        w.Add("Assets/notes.txt", AssetKind.Text, "héllo"u8.ToArray());
    });

    [Fact]
    public void An_archive_lists_its_assets_and_hands_each_out_by_name_and_type()
    {
        using var archive = AssetArchive.Open(Pictures(), 8, Platform);

        Assert.Equal(["Assets/a.png", "Assets/b.png", "Assets/UIGray.mat", "Assets/click.mp3", "Assets/notes.txt"], archive.GetAllAssetNames());
        var tex = archive.LoadAsset<Texture>("Assets/a.png")!;
        Assert.Equal((64, 32), (tex.Width, tex.Height));
        var sprite = archive.LoadAsset<Sprite>("Assets/a.png")!;
        Assert.Same(tex, sprite.Texture);
        Assert.Equal(new Rect(0, 0, 32, 32), sprite.Rect);
        Assert.Equal(new System.Numerics.Vector4(4, 4, 4, 4), sprite.Border);
        Assert.Equal("UI/Gray", archive.LoadAsset<Material>("Assets/UIGray.mat")!.Shader);
        Assert.Equal(0.5f, archive.LoadAsset<AudioClip>("Assets/click.mp3")!.Length, 3);
        Assert.Equal("héllo", archive.LoadAsset<TextAsset>("Assets/notes.txt")!.Text);
        // Without a type, a name stored as both texture and sprite gives the texture, and the very
        // object already loaded.
        Assert.Same(tex, archive.LoadAsset("Assets/a.png"));
        // A name that exists only under other kinds gives null, just as an unknown name does
        // below.
        Assert.Null(archive.LoadAsset<Material>("Assets/a.png"));
        Assert.Null(archive.LoadAsset("Assets/none.png"));
    }

    [Fact]
    public void A_picture_stored_only_as_a_texture_loads_as_a_whole_picture_sprite_once()
    {
        using var archive = AssetArchive.Open(Pictures(), 8, Platform);
        // There is no sprite entry for this name, so one is made over the full 16 × 16 picture. It
        // has to be kept, or a second load would give a different object.
        var sprite = archive.LoadAsset<Sprite>("Assets/b.png")!;
        Assert.Equal(new Rect(0, 0, 16, 16), sprite.Rect);
        Assert.Same(sprite, archive.LoadAsset<Sprite>("Assets/b.png"));
        Assert.Same(archive.LoadAsset<Texture>("Assets/b.png"), sprite.Texture);
    }

    [Fact]
    public void Closing_with_its_assets_gives_the_textures_back_to_the_device()
    {
        var device = (HeadlessTextureDevice)Platform.Textures;
        var archive = AssetArchive.Open(Pictures(), 8, Platform);
        var a = archive.LoadAsset<Texture>("Assets/a.png")!;
        archive.LoadAsset<Texture>("Assets/b.png");
        Assert.Equal(2, device.Loaded);

        archive.Unload(unloadAllLoadedObjects: true);

        Assert.Equal(2, device.Released);
        Assert.True(a.IsReleased);
        Assert.False(archive.IsOpen);
        // A closed archive throws even for a name it held, where an open one returns null for a
        // name it lacks.
        Assert.Throws<InvalidOperationException>(() => archive.LoadAsset("Assets/a.png"));
    }

    [Fact]
    public void Freeing_a_sprite_frees_its_texture_but_a_texture_still_drawn_by_a_sprite_stays()
    {
        var device = (HeadlessTextureDevice)Platform.Textures;
        using var archive = AssetArchive.Open(Pictures(), 8, Platform);
        var tex = archive.LoadAsset<Texture>("Assets/a.png")!;
        var sprite = archive.LoadAsset<Sprite>("Assets/a.png")!;

        // The loaded sprite still draws from this texture, so the request must not release it yet.
        // Freeing the sprite then releases the texture, and only once, as the device's count
        // shows.
        archive.FreeAsset(tex);
        Assert.False(tex.IsReleased);

        archive.FreeAsset(sprite);
        Assert.True(tex.IsReleased);
        Assert.Equal(1, device.Released);
        Assert.Empty(archive.LoadedAssets);
    }

    /// <summary>
    /// The number tells how much of the file is kept: from 0 up it counts bytes from the start, and
    /// below 0 it is taken off the end, so -3 drops the last three bytes. With a prefix of 8 bytes,
    /// 5 ends inside the prefix and 14 ends 6 bytes into the header.
    /// </summary>
    public static TheoryData<string, int> BrokenFiles => new()
    {
        { "truncated in the prefix", 5 },
        { "truncated in the header", 14 },
        { "truncated in the data", 200 },
        { "truncated in the index", -3 },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_truncated_archive_gives_an_error_naming_the_file(string _, int keep)
    {
        var path = Pictures();
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(keep >= 0 ? keep : bytes.Length + keep)]);

        // The error must come from Open itself and not wait until an asset is loaded.
        var e = Assert.Throws<ArchiveException>(() => AssetArchive.Open(path, 8, Platform));
        Assert.Contains(path, e.Message);
        Assert.Contains("truncated", e.Message);
    }

    [Fact]
    public void A_foreign_file_a_missing_file_and_a_prefixed_file_opened_without_its_offset_give_clear_errors()
    {
        var png = Path.Combine(_files.Folder, "picture.png");
        File.WriteAllBytes(png, ArchiveFixtures.Picture(40, 40));
        var missing = Path.Combine(_files.Folder, "nothing.ab");
        var prefixed = Pictures();

        Assert.Contains("not an archive", Assert.Throws<ArchiveException>(() => AssetArchive.Open(png, 0, Platform)).Message);
        Assert.Contains("does not exist", Assert.Throws<ArchiveException>(() => AssetArchive.Open(missing, 8, Platform)).Message);
        // The file is sound and opens with offset 8. Opened at 0, it must give a message that
        // points to the prefix.
        var e = Assert.Throws<ArchiveException>(() => AssetArchive.Open(prefixed, 0, Platform));
        Assert.Contains(prefixed, e.Message);
        Assert.Contains("without skipping", e.Message);
    }

    [Fact]
    public void A_damaged_asset_gives_an_error_naming_the_file_and_the_asset_and_the_rest_still_loads()
    {
        var path = Pictures();
        var bytes = File.ReadAllBytes(path);
        // Skips the prefix, the header and 40 bytes of data. XOR with 0xFF flips every bit, so the
        // byte is sure to change.
        bytes[8 + ArchiveFormat.HeaderLength + 40] ^= 0xFF; // inside the first picture
        File.WriteAllBytes(path, bytes);
        // Opening still succeeds, because the damage is found only when that asset is loaded; this
        // keeps the other assets usable.
        using var archive = AssetArchive.Open(path, 8, Platform);

        var e = Assert.Throws<ArchiveException>(() => archive.LoadAsset<Texture>("Assets/a.png"));
        Assert.Contains(path, e.Message);
        Assert.Contains("Assets/a.png", e.Message);
        Assert.NotNull(archive.LoadAsset<Texture>("Assets/b.png"));
    }

    [Fact]
    public void An_asynchronous_open_and_asset_load_finish_on_a_later_frame()
    {
        var request = AssetArchive.OpenAsync(Pictures(), 8, Platform, _host.World.Clock);
        request.GetType(); // nothing else happens this frame
        // Leaves time for work in the background to end. The request must still not be done,
        // because the clock has not moved to another frame.
        Thread.Sleep(50);
        Assert.False(request.IsDone);

        _host.Step(1 / 90f);
        // The frame has now passed, so only background work can still be outstanding; it is waited
        // for without stepping again.
        SpinUntil(() => request.IsDone);
        // Take hands over the open archive, and the test has to dispose it at the end.
        var archive = request.Take();

        var load = archive.LoadAssetAsync("Assets/b.png", typeof(Sprite), _host.World.Clock);
        Thread.Sleep(20);
        Assert.False(load.IsDone);
        _host.Step(1 / 90f);
        SpinUntil(() => load.IsDone);
        Assert.IsType<Sprite>(load.Asset);
        archive.Dispose();
    }

    [Fact]
    public void Taking_an_asynchronous_open_early_finishes_it_at_once_and_reports_a_broken_file()
    {
        var good = AssetArchive.OpenAsync(Pictures(), 8, Platform, _host.World.Clock);
        // No step has been made since OpenAsync, so Take must finish the work on the spot instead
        // of waiting for a frame.
        using (var archive = good.Take()) Assert.True(archive.Contains("Assets/a.png"));

        var junk = Path.Combine(_files.Folder, "junk.ab");
        File.WriteAllBytes(junk, new byte[100]);
        var bad = AssetArchive.OpenAsync(junk, 8, Platform, _host.World.Clock);
        // OpenAsync returns normally even for a broken file; the error comes out of Take, as the
        // same exception type that Open throws.
        var e = Assert.Throws<ArchiveException>(() => bad.Take());
        Assert.Contains(junk, e.Message);
    }

    [Fact]
    public void The_platform_manifest_tells_each_archives_direct_dependencies()
    {
        var manifest = new ArchiveManifest(new Dictionary<string, string[]> { ["prefabs_dress.ab"] = ["item_dress.ab", "effect_material.ab"], ["item_dress.ab"] = [] });
        // Written without a prefix, hence offset 0 when it is opened below.
        var path = _files.Write("Android", w => w.Add(ArchiveFormat.ManifestAssetName, AssetKind.Manifest, manifest.ToBytes()), withPrefix: false);

        using var archive = AssetArchive.Open(path, 0, Platform);
        var read = Assert.IsType<ArchiveManifest>(archive.LoadAllAssets()[0]);
        Assert.Equal(["item_dress.ab", "effect_material.ab"], read.GetDirectDependencies("prefabs_dress.ab"));
        Assert.Empty(read.GetDirectDependencies("item_dress.ab"));
        // An archive the manifest does not know gives an empty list, like one listed without
        // dependencies, so callers need no special case.
        Assert.Empty(read.GetDirectDependencies("unknown.ab"));
    }

    /// <summary>
    /// Polls for up to 5 s without stepping the host. The last check makes a timeout fail the test
    /// instead of letting it hang or pass.
    /// </summary>
    private static void SpinUntil(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!condition() && DateTime.UtcNow < until) Thread.Sleep(1);
        Assert.True(condition());
    }
}

public sealed class ChecksumTests
{
    /// <summary>
    /// The value for "123456789" is the well-known check value of CRC-32C. The CRC-32 used by zip
    /// and PNG gives 0xCBF43926 for the same text, so swapping in that variant would fail here,
    /// whatever the class name Crc32 suggests.
    /// </summary>
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xE3069283u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x22620404u)]
    public void The_archive_checksum_is_the_standard_crc32c(string text, uint expected) =>
        Assert.Equal(expected, Crc32.Compute(System.Text.Encoding.ASCII.GetBytes(text)));
}
