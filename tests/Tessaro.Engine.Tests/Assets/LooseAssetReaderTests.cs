/*
 * Checks that LooseAssetReader serves plain files in a folder as engine assets. The constructor
 * writes a small content tree into the fixture's folder and then opens a reader on it with the
 * headless platform. xUnit builds a new instance for each test case, so the tree is written afresh
 * each time and Dispose releases the fixture afterwards.
 */
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform.Headless;

namespace Tessaro.Engine.Tests.Assets;

public sealed class LooseAssetReaderTests : IDisposable
{
    private readonly ArchiveFixtures _files = new();
    private readonly LooseAssetReader _reader;

    public LooseAssetReaderTests()
    {
        Put("Assets/thumb/like/heart.png", ArchiveFixtures.Picture(10, 10));
        Put("Assets/thumb/like/star.png", ArchiveFixtures.Picture(6, 6));
        // The rectangle is 3 high while the picture is 6 high, so a height of 3 proves that the
        // side file was read.
        Put("Assets/thumb/like/star.png.sprite", AssetMeta.Write(new AssetMeta.SpriteInfo { Rect = [0, 0, 6, 3] }));
        Put("Assets/Music/Effect/click.wav", ArchiveFixtures.Beep());
        Put("Assets/Effect/Material/UIGray.mat", AssetMeta.Write(new AssetMeta.MaterialInfo { Shader = "UI/Gray" }));
        _reader = new LooseAssetReader(_files.Folder, HeadlessPlatform.Create());
    }

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Creates the parent folders first, since WriteAllBytes fails when the directory is missing.
    /// </summary>
    private void Put(string rel, byte[] data)
    {
        var full = Path.Combine(_files.Folder, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, data);
    }

    [Fact]
    public void Loose_content_reads_as_the_same_assets_the_archives_give()
    {
        Assert.IsType<Texture>(_reader.Load("Assets/thumb/like/heart.png"));
        Assert.Equal(3, ((Sprite)_reader.Load("Assets/thumb/like/star.png", typeof(Sprite))!).Rect.Height);
        // Only click.wav is on disk, yet the .mp3 path must find it.
        Assert.Equal(0.1f, ((AudioClip)_reader.Load("Assets/Music/Effect/click.mp3")!).Length, 3);
        Assert.Equal("UI/Gray", ((Material)_reader.Load("Assets/Effect/Material/UIGray.mat")!).Shader);
        // No atlas file was written: the atlas is asked for by folder path plus extension and
        // holds the pictures in that folder. "heart" has no sprite side file and must still be in
        // it.
        var atlas = (SpriteAtlas)_reader.Load("Assets/thumb/like" + AssetPaths.AtlasExtension)!;
        Assert.NotNull(atlas.GetSprite("heart"));
        Assert.Equal(3, atlas.GetSprite("star")!.Rect.Height);
    }

    [Theory]
    [InlineData("Assets/none.png")]
    [InlineData("../outside.png")]
    [InlineData("")]
    public void Paths_that_are_missing_or_leave_the_folder_give_nothing(string path) => Assert.Null(_reader.Load(path));
}
