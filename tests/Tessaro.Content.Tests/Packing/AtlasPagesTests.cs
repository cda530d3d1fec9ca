/*
 * Checks how the Packer lays small pictures out on atlas pages and how AtlasIndex records them.
 * For each test of the first class the constructor stages seven pictures and a prefab naming six
 * of them, in a fixture that Dispose releases. A test must call Pack before Index, since the index
 * is read from the packer's output folder. The second class needs no files: it hands text straight
 * to AtlasIndex.Read to cover the round trip and the refusals.
 */
using Tessaro.Content.Packing;
using Tessaro.Content.Templates.Format;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Tests.Packing;

public sealed class AtlasPagesTests : IDisposable
{
    private const string Icons = "Assets/Tessaro/Art/UI/Icons/";
    private const string Coat = "Assets/Tessaro/DynamicAssets/Item/Dress/1010101.png";
    private const string Backdrop = "Assets/Tessaro/Art/UI/Icons/backdrop.png";
    /// <summary>
    /// It shares the icons' folder and is small enough for a page, so only its absence from the
    /// prefab keeps it off one.
    /// </summary>
    private const string Spare = "Assets/Tessaro/Art/UI/Icons/spare.png";

    private readonly StagingFixture _f = new();

    public AtlasPagesTests()
    {
        // pictures whose every texel differs, with see-through corners, so a misplaced or bleeding texel shows
        _f.Put(Icons + "coin.png", Picture(37, 23, 1, corners: true))
          .Put(Icons + "lock.png", Picture(20, 41, 2, corners: true))
          .Put(Icons + "star.png", Picture(64, 64, 3, corners: false))
          .Put(Icons + "dot.png", Picture(1, 1, 4, corners: false))
          .Put(Backdrop, Picture(700, 30, 5, corners: false))
          .Put(Coat, Picture(40, 80, 6, corners: false))
          .Put(Spare, Picture(30, 30, 7, corners: false));
        // a screen naming the icons (not the spare one: the game's code would load that one by itself)
        TemplateFile.Write(_f.Staging, "Assets/Tessaro/Prefabs/Dress/DressPanel.prefab", Obj("DressPanel").Stretch().Children(
            Obj("Coin").Image(Icons + "coin.png"), Obj("Lock").Image(Icons + "lock.png"), Obj("Star").Image(Icons + "star.png"),
            Obj("Dot").Image(Icons + "dot.png"), Obj("Back").Image(Backdrop), Obj("Coat").Image(Coat)));
    }

    public void Dispose() => _f.Dispose();

    private string AtlasFolder => Path.Combine(_f.Out, "StreamingAssets", AtlasIndex.Folder);
    private AtlasIndex Index() => AtlasIndex.Read(File.ReadAllText(Path.Combine(AtlasFolder, AtlasIndex.FileName)));
    /// <summary>
    /// A new Packer each time carries no instance state over from an earlier pack.
    /// </summary>
    private void Pack() => new Packer(_f.Staging.StagingRoot, _f.Out).Pack();

    private static byte[] Picture(int w, int h, byte seed, bool corners)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                // The casts wrap at 256: with seed 1, column 30 gives a red of 250 and column 31
                // gives 257, stored as 1.
                px[i] = (byte)(x * 7 + seed * 40);
                px[i + 1] = (byte)(y * 5 + seed);
                px[i + 2] = (byte)(x * y + seed * 3);
                // Each see-through corner is a 3x3 block that keeps its colour under alpha 0.
                bool corner = corners && (x < 3 || x >= w - 3) && (y < 3 || y >= h - 3);
                px[i + 3] = corner ? (byte)0 : (byte)255;
            }
        return Png.Encode(px, w, h);
    }

    [Fact]
    public void Every_small_picture_lies_on_a_page_texel_for_texel_with_its_edges_repeated_around_it()
    {
        Pack();
        var index = Index();
        var pages = index.Pages.Select(p => PngReader.Decode(File.ReadAllBytes(Path.Combine(AtlasFolder, p.File)), out _, out _)).ToArray();
        int onPages = 0;
        foreach (var pic in index.Pictures)
        {
            var source = PngReader.Decode(File.ReadAllBytes(_f.Staging.PathOf(pic.Path)), out int w, out int h);
            Assert.Equal((w, h), (pic.Width, pic.Height));
            var bytes = File.ReadAllBytes(_f.Staging.PathOf(pic.Path));
            Assert.True(index.TryMatch(pic.Path, bytes, out _), $"{pic.Path}: the index does not know its bytes");
            // A negative page means the picture stays a file of its own; its size and bytes were
            // still checked above.
            if (pic.Page < 0) continue;
            onPages++;
            var info = index.Pages[pic.Page];
            Assert.InRange(info.Width, 1, AtlasIndex.PageSize);
            Assert.InRange(info.Height, 1, AtlasIndex.PageSize);
            var page = pages[pic.Page];
            const int e = AtlasIndex.Extrude;
            for (int y = -e; y < h + e; y++)
                for (int x = -e; x < w + e; x++)
                {
                    // Clamping gives the texel expected in the border: for the coin, 37 wide,
                    // column 37 must repeat column 36 and column -1 must repeat column 0.
                    int sx = Math.Clamp(x, 0, w - 1), sy = Math.Clamp(y, 0, h - 1);
                    int px = pic.X + x, py = pic.Y + y;
                    // The border has to fit on the page too. Without this check a column past the
                    // page's width would silently read from the next row of the flat array.
                    Assert.InRange(px, 0, info.Width - 1);
                    Assert.InRange(py, 0, info.Height - 1);
                    var want = source.AsSpan((sy * w + sx) * 4, 4).ToArray();
                    var got = page.AsSpan((py * info.Width + px) * 4, 4).ToArray();
                    if (!want.SequenceEqual(got)) Assert.Fail($"{pic.Path}: page texel ({px}, {py}) for its ({x}, {y}) is {string.Join(',', got)}, not {string.Join(',', want)}");
                }
        }
        // The coin, the lock, the star and the dot.
        Assert.Equal(4, onPages);
        // a picture wider than a page may usefully hold, a garment, and a picture no screen names stay whole
        Assert.True(index.TryGet(Backdrop, out var backdrop) && backdrop.Page < 0);
        Assert.True(index.TryGet(Coat, out var coat) && coat.Page < 0);
        Assert.True(index.TryGet(Spare, out var spare) && spare.Page < 0);
    }

    /// <summary>
    /// For the 37x23 coin, the band between the corners covers columns 3 to 33 over the full
    /// height, 31 * 23 = 713 texels, against 37 * 17 = 629 for the full-width band. One texel in
    /// from each side leaves x 4 and width 29. Top and bottom lie on the picture's own edges and
    /// are not moved in.
    /// </summary>
    [Theory]
    // see-through corners: the largest opaque rectangle is the full-height band, kept a texel in from its see-through sides
    [InlineData(Icons + "coin.png", 4, 0, 29, 23)]
    // opaque all over: all of it, up to the edges (a read past an edge repeats the edge)
    [InlineData(Icons + "star.png", 0, 0, 64, 64)]
    // too small to hide anything worth a test
    [InlineData(Icons + "dot.png", 0, 0, 0, 0)]
    [InlineData(Coat, 0, 0, 40, 80)]
    public void The_index_marks_the_opaque_part_of_every_picture(string path, int x, int y, int w, int h)
    {
        Pack();
        Assert.True(Index().TryGet(path, out var pic));
        Assert.Equal((x, y, w, h), (pic.OpaqueX, pic.OpaqueY, pic.OpaqueWidth, pic.OpaqueHeight));
    }

    [Fact]
    public void A_second_pack_writes_no_page_and_a_changed_picture_rewrites_only_its_own()
    {
        Pack();
        // Times are kept along with the bytes because a file rewritten with the same content would
        // pass a comparison of bytes alone.
        var before = Directory.GetFiles(AtlasFolder).ToDictionary(f => f, f => (File.ReadAllBytes(f), File.GetLastWriteTimeUtc(f)));
        var report = new Packer(_f.Staging.StagingRoot, _f.Out).Pack();
        Assert.Equal(0, report.AtlasFilesWritten);
        foreach (var (f, (bytes, time)) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(f));
            Assert.Equal(time, File.GetLastWriteTimeUtc(f));
        }

        // the same pictures packed afresh elsewhere make the very same files
        using var other = new StagingFixture();
        // The prefab is copied too, since the pictures it names decide what goes on the pages.
        foreach (var rel in new[] { Icons + "coin.png", Icons + "lock.png", Icons + "star.png", Icons + "dot.png", Backdrop, Coat, Spare, "Assets/Tessaro/Prefabs/Dress/DressPanel.prefab" })
            other.Put(rel, File.ReadAllBytes(_f.Staging.PathOf(rel)));
        new Packer(other.Staging.StagingRoot, other.Out).Pack();
        foreach (var f in before.Keys)
            Assert.Equal(File.ReadAllBytes(f), File.ReadAllBytes(Path.Combine(other.Out, "StreamingAssets", AtlasIndex.Folder, Path.GetFileName(f))));

        _f.Put(Coat, Picture(40, 80, 9, corners: true));
        report = new Packer(_f.Staging.StagingRoot, _f.Out).Pack();
        Assert.Equal(1, report.AtlasFilesWritten); // the index only: the garment is on no page
        Assert.True(Index().TryGet(Coat, out var coat));
        // With its corners cut, the 40x80 coat has its largest opaque part across the full width:
        // 40 * 74 = 2960 texels against 34 * 80 = 2720. That part starts at row 3, and one texel
        // in makes 4.
        Assert.Equal(4, coat.OpaqueY);
    }
}

public sealed class AtlasIndexTests
{
    /// <summary>
    /// The path ends its line, so it can contain spaces. The second picture is on page -1, so its
    /// 900x900 size is accepted although the only page is 64x64.
    /// </summary>
    private const string Good = "tessaro-atlas 1\npage p-0.png 64 64\npic 0 2 2 10 10 100 0000abcd 0 0 10 10 Assets/a b.png\npic -1 0 0 900 900 5 000000ff 1 1 20 20 Assets/big.png\n";

    [Fact]
    public void An_index_reads_back_as_it_was_written_paths_with_spaces_included()
    {
        var index = AtlasIndex.Read(Good);
        // Exact equality means Write must keep the order of the lines and pad the checksum to
        // eight hex digits.
        Assert.Equal(Good, index.Write());
        Assert.True(index.TryGet("Assets/a b.png", out var a));
        Assert.Equal((0, 2, 2, 10, 10, 0xabcdu), (a.Page, a.X, a.Y, a.Width, a.Height, a.Crc));
    }

    /// <summary>
    /// The limits are worked out from the numbers on the line: x 60 plus width 10 is 70, past a
    /// page 64 wide, and an opaque width of 11 does not fit a picture 10 wide.
    /// </summary>
    [Theory]
    [InlineData("tessaro-atlas 2\n")] // another format
    [InlineData("tessaro-atlas 1\npage ../p.png 64 64\n")] // a page outside the folder
    [InlineData("tessaro-atlas 1\npage p.png 64\n")]
    [InlineData("tessaro-atlas 1\npic 0 0 0 4 4 1 0 0 0 0 0 Assets/a.png\n")] // no such page
    [InlineData("tessaro-atlas 1\npage p.png 64 64\npic 0 60 0 10 10 1 0 0 0 0 0 Assets/a.png\n")] // off the page
    [InlineData("tessaro-atlas 1\npage p.png 64 64\npic 0 0 0 10 10 1 0 0 0 11 10 Assets/a.png\n")] // opaque part outside the picture
    [InlineData("tessaro-atlas 1\npage p.png 64 64\npic 0 0 0 10 10 1 zz 0 0 0 0 Assets/a.png\n")]
    [InlineData("tessaro-atlas 1\nsomething else\n")]
    public void A_damaged_index_is_refused_naming_its_line(string text)
    {
        // Throws accepts this exact type only, so a FormatException from parsing "zz", or an index
        // error from a line that is too short, must not escape from Read.
        var e = Assert.Throws<InvalidDataException>(() => AtlasIndex.Read(text));
        Assert.Contains("atlas index", e.Message);
    }
}
