/*
 * Checks the drawn art: rendering repeats exactly, wardrobe pictures fit their frames, the names
 * and paths used by the game's tables exist, and an incremental build touches only what changed.
 * The tests look pictures up in one shared catalogue list, which they only read. Those that need
 * pixels render straight to memory through ArtRenderer. The last test alone stages files: it runs
 * a ContentBuild several times over a sample of three pictures, in a StagingFixture of its own,
 * and each step there relies on the files left by the step before.
 */
using SkiaSharp;
using Tessaro.Content.Art;
using Tessaro.Content.Pipeline;
using Tessaro.Content.Tables;
using Tessaro.Content.Tests.Packing;

namespace Tessaro.Content.Tests.Art;

public class ArtPicturesTests
{
    private static readonly IReadOnlyList<ArtPicture> All = ArtCatalogue.All();

    /// <summary>
    /// Single throws on a missing path and on a duplicate one, so each lookup also proves that the
    /// path is unique in the catalogue.
    /// </summary>
    private static ArtPicture At(string path) => All.Single(p => p.Path == path);

    [Fact]
    public void The_same_picture_drawn_twice_is_byte_identical()
    {
        foreach (var path in new[]
        {
            ArtPaths.DressItem(WardrobeCatalogue.BodyMedium), ArtPaths.DressItem(1010206), ArtPaths.BackHair(1010206), ArtPaths.DressItem(1010406),
            ArtPaths.LevelPicture("level8"), ArtPaths.UI.HandHold, ArtPaths.AtlasSprite("theme", "theme3_2"),
        })
            Assert.Equal(ArtRenderer.RenderPng(At(path)), ArtRenderer.RenderPng(At(path)));
    }

    [Fact]
    public void Every_catalogue_item_has_a_picture_of_its_frame_size_that_nothing_overflows()
    {
        // Items are checked in parallel, so problems go into a concurrent bag; sorting them at the
        // end gives the same report whatever order the threads finished in.
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        // The lens case is left out because it is looked for as a sprite of the makeup group, in
        // the sprite group test.
        Parallel.ForEach(WardrobeCatalogue.Items.Where(i => i.Id != WardrobeCatalogue.LensCasePicture), item =>
        {
            var paths = new List<(string path, DollFrame frame)>
            {
                (ArtPaths.DressItem(item.Id), item.Id == WardrobeCatalogue.SignPicture ? DollGeometry.Board : item.Frame),
            };
            if (item.BackHair) paths.Add((ArtPaths.DressItem(item.BackHairPicture!), DollGeometry.BackHair));
            foreach (var (path, frame) in paths)
            {
                // A missing picture is noted and skipped instead of thrown on, so that one run
                // lists the problems of the other items too.
                var pic = All.FirstOrDefault(p => p.Path == path);
                if (pic == null) { problems.Add($"{path}: no picture"); continue; }
                if (pic.Width != (int)frame.Width || pic.Height != (int)frame.Height) problems.Add($"{path}: {pic.Width}x{pic.Height}, frame {frame.Width}x{frame.Height}");
                using var img = ArtRenderer.RenderImage(pic);
                using var bmp = SKBitmap.FromImage(img);
                var px = bmp.GetPixelSpan();
                int opaque = 0, edge = 0;
                for (int y = 0; y < bmp.Height; y++)
                    for (int x = 0; x < bmp.Width; x++)
                    {
                        // Four bytes a pixel with alpha last, and rows without padding: in a
                        // bitmap 100 wide, the alpha of pixel (2, 1) is at (100 + 2) * 4 + 3 =
                        // 411.
                        byte a = px[(y * bmp.Width + x) * 4 + 3];
                        if (a > 0) opaque++;
                        // A visible pixel on the outermost ring means the drawing was cut by the frame.
                        if ((x == 0 || y == 0 || x == bmp.Width - 1 || y == bmp.Height - 1) && a > 48) edge++;
                    }
                // Any alpha above zero counts as drawn here, while the edge count starts above 48
                // of 255, so a faint fringe may touch the frame without failing.
                if (opaque < 50) problems.Add($"{path}: almost empty");
                if (edge > 0) problems.Add($"{path}: {edge} visible pixels on the frame's edge");
            }
        });
        Assert.True(problems.IsEmpty, string.Join("\n", problems.Order()));
    }

    [Fact]
    public void Every_item_picture_decoded_together_stays_within_the_memory_budget()
    {
        // Decoded size is four bytes a pixel whatever the PNG weighs: a 512x1024 picture takes 2
        // MiB, so 75 of them would fill the budget. The cast to long comes first so that the
        // product cannot overflow an int. The lower bound of 1 fails the test if no path matches
        // the prefix.
        long bytes = All.Where(p => p.Path.StartsWith(ArtPaths.Dress, StringComparison.Ordinal)).Sum(p => (long)p.Width * p.Height * 4);
        Assert.InRange(bytes, 1, 150L * 1024 * 1024);
    }

    [Fact]
    public void Stretchable_pieces_carry_their_nine_slice_borders()
    {
        var button = At(ArtPaths.UI.Button("pink"));
        Assert.NotNull(button.Slice);
        // Read back the way the game reads a sprite description.
        var border = Tessaro.Engine.Assets.AssetMeta.Read<Tessaro.Engine.Assets.AssetMeta.SpriteInfo>(ArtSource.SpriteSidecar(button)).Border!;
        Assert.Equal(4, border.Length);
        // Borders 0 and 2 share the width, 1 and 3 the height; each pair must leave at least one
        // pixel between them to stretch.
        Assert.True(border[0] + border[2] < button.Width && border[1] + border[3] < button.Height);
    }

    [Fact]
    public void Sprite_groups_hold_the_sprites_the_game_asks_for()
    {
        var groups = All.Where(p => p.Atlas != null).GroupBy(p => p.Atlas!).ToDictionary(g => g.Key, g => g.ToList());
        // The indexer throws for an unknown atlas, so a group that is missing altogether fails the
        // test as well.
        HashSet<string> Names(string atlas) => groups[atlas].Select(p => p.Name).ToHashSet();

        // Set equality: an extra sprite in this group fails too, whereas the groups below may hold
        // more than is asked for.
        Assert.Equal(Enumerable.Range(1, 6).Select(n => "like" + n).ToHashSet(), Names("like"));
        var theme = Names("theme");
        foreach (var t in Enumerable.Range(1, 8))
            foreach (var suffix in new[] { "", "_1", "_2" }) Assert.Contains($"theme{t}{suffix}", theme);
        var emoji = Names("levelEmoji");
        foreach (var l in Enumerable.Range(1, 14)) Assert.Contains(l.ToString(), emoji);
        foreach (var row in PKLevelTable.Rows) Assert.Contains(row.EmojiID, emoji);
        var makeup = Names("makeup");
        Assert.Contains("lipstick_0", makeup);
        Assert.Contains(WardrobeCatalogue.LensCasePicture.ToString(), makeup);
        foreach (var row in ColorTable.Rows)
        {
            // Zero means the row names no sprite; any other number, written out in decimal, is the
            // sprite's name.
            if (row.Contacts != 0) Assert.Contains(row.Contacts.ToString(), makeup);
            if (row.Eyelash != 0) Assert.Contains(row.Eyelash.ToString(), makeup);
        }
        Assert.All(groups.Values.SelectMany(g => g), p => Assert.True(p.Width > 0 && p.Height > 0 && p.Path.EndsWith(p.Name + ".png")));
    }

    [Fact]
    public void The_pictures_the_game_names_by_path_all_exist()
    {
        var paths = All.Select(p => p.Path).ToHashSet();
        var wanted = new List<string>
        {
            ArtPaths.DressItem("white"), ArtPaths.DressItem("shadow_2"), ArtPaths.DressItem("blush_2"),
            ArtPaths.DressItem(WardrobeCatalogue.LongHairTuckedUnderHat), ArtPaths.DressItem(WardrobeCatalogue.SignPicture),
            ArtPaths.LevelPicture("level7_2"),
        };
        wanted.AddRange(Enumerable.Range(1, 14).Select(l => ArtPaths.LevelPicture("level" + l)));
        wanted.AddRange(new[] { 5, 6, 7 }.Select(c => ArtPaths.LevelPicture("level13_cat" + c)));
        wanted.AddRange(new[] { 1, 2, 3, 5, 6, 7 }.Select(ArtPaths.Paper));
        wanted.AddRange(Enumerable.Range(1, 8).Select(ArtPaths.PKPicture));
        // The tool pictures the file-path table names, and one lipstick per colour row that has one.
        foreach (var row in FilepathTable.Rows.Where(r => !string.IsNullOrEmpty(r.ToolName)))
            foreach (var name in row.ToolName.Split('#').Where(n => n != "lipstick_0")) wanted.Add(ArtPaths.DressItem(name));
        // The row's id, not its LipID, names the picture; LipID only tells whether there is one.
        foreach (var row in ColorTable.Rows.Where(r => r.LipID != 0)) wanted.Add(ArtPaths.DressItem("lipstick_" + row.id));
        var missing = wanted.Where(w => !paths.Contains(w)).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void A_second_build_keeps_every_file_a_changed_input_redraws_only_that_picture_and_a_dropped_one_is_removed()
    {
        using var f = new StagingFixture();
        var sample = new List<ArtPicture> { At(ArtPaths.UI.Coin), At(ArtPaths.UI.Star), At(ArtPaths.AtlasSprite("like", "like2")) };
        var build = new ContentBuild(f.Out, f.Staging.StagingRoot);
        var output = f.Staging;
        ArtSource Build()
        {
            // The source gets the list through a lambda, so edits made to the sample between
            // builds are seen by the next one. A new source each time makes Drawn and Kept the
            // counts of a single run.
            var source = new ArtSource(() => sample);
            build.Run([source], TextWriter.Null);
            return source;
        }
        Assert.Equal(3, Build().Drawn);
        var bytes = File.ReadAllBytes(output.PathOf(ArtPaths.UI.Coin));

        var again = Build();
        Assert.Equal((0, 3), (again.Drawn, again.Kept));

        // Only the Inputs text changes, not the drawing, which shows that this text decides
        // whether a picture is drawn again.
        sample[1] = sample[1] with { Inputs = sample[1].Inputs + "|gold" };
        var changed = Build();
        Assert.Equal((1, 2), (changed.Drawn, changed.Kept));
        Assert.Equal(bytes, File.ReadAllBytes(output.PathOf(ArtPaths.UI.Coin)));
        Assert.True(File.Exists(Path.Combine(f.Android, "thumb_like.ab"))); // the kept sprite still packs into its group

        // A picture that is no longer drawn does not stay behind to be packed.
        sample.RemoveAt(0);
        Build();
        Assert.False(File.Exists(output.PathOf(ArtPaths.UI.Coin)));
        Assert.True(File.Exists(output.PathOf(ArtPaths.UI.Star)));
    }
}
