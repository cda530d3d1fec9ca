/*
 * Renders the given pictures once, then lays them out as labelled PNG pages, one set per art
 * group, followed by a sheet of composed outfits and a separate file for each outfit. `Write`
 * keeps the rendered images in memory until the end, because the group pages and the outfits both
 * draw from them; `WriteSheet` does the layout for both.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;

namespace Tessaro.Content.Art;

/// <summary>
/// Review sheets: every picture of a group on one page, on a checkerboard so borders and
/// transparency show, each with its name. Written by the content program's "sheets" command.
/// </summary>
public static class ContactSheets
{
    public const int Cell = 220, Label = 26, Columns = 10;

    public static IReadOnlyList<string> Write(string outDir) => Write(outDir, ArtCatalogue.All());

    /// <summary>
    /// Returns the paths of the sheets only; the single outfit files are written but not listed.
    /// </summary>
    public static IReadOnlyList<string> Write(string outDir, IReadOnlyList<ArtPicture> pictures)
    {
        Directory.CreateDirectory(outDir);
        var images = new SKImage[pictures.Count];
        // Each iteration fills only its own slot, so the parallel loop needs no lock and
        // `images[i]` always matches `pictures[i]`.
        Parallel.For(0, pictures.Count, i => images[i] = ArtRenderer.RenderImage(pictures[i]));
        var written = new List<string>();
        try
        {
            // The index is paired with the picture before grouping, since it is the only link back
            // to the rendered image.
            foreach (var group in pictures.Select((p, i) => (p, i)).GroupBy(x => x.p.Group).OrderBy(g => g.Key))
            {
                var items = group.ToList();
                // Long groups go on several pages so a page stays easy to look at.
                const int perPage = Columns * 8;
                // With 80 pictures to a page, a group of 85 gives two files, suffixed _1 and _2,
                // the second holding 5; a group of 80 or fewer gets no suffix.
                for (int page = 0; page * perPage < items.Count; page++)
                {
                    var chunk = items.Skip(page * perPage).Take(perPage).ToList();
                    var path = Path.Combine(outDir, $"{group.Key.ToString().ToLowerInvariant()}{(items.Count > perPage ? "_" + (page + 1) : "")}.png");
                    WriteSheet(path, chunk.Select(x => (x.p, images[x.i])).ToList());
                    written.Add(path);
                }
            }
            var byPath = new Dictionary<string, SKImage>(StringComparer.Ordinal);
            for (int i = 0; i < pictures.Count; i++) byPath[pictures[i].Path] = images[i];
            var outfits = OutfitPreview.Outfits(Tables.WardrobeCatalogue.Items).ToList();
            // Outfits are composed only if the light body was among the pictures, so a partial
            // list still gets its group pages.
            if (outfits.Count > 0 && byPath.ContainsKey(ArtPaths.DressItem(Tables.WardrobeCatalogue.BodyLight)))
            {
                var composed = outfits.Select(o => (o.name, img: OutfitPreview.Compose(o.items, p => byPath.GetValueOrDefault(p)))).ToList();
                var path = Path.Combine(outDir, "outfits.png");
                // These `ArtPicture` records only carry a name and size for the label; their empty
                // draw action is never called.
                WriteSheet(path, composed.Select(x => (new ArtPicture("outfit/" + x.name + ".png", x.img.Width, x.img.Height, ArtGroup.Doll, "", _ => { }), x.img)).ToList(), cell: 330, columns: 5);
                Directory.CreateDirectory(Path.Combine(outDir, "outfits"));
                foreach (var x in composed)
                {
                    using (var data = x.img.Encode(SKEncodedImageFormat.Png, 90)) File.WriteAllBytes(Path.Combine(outDir, "outfits", x.name + ".png"), data.ToArray());
                    // Composed images are not in `images`, so they are released here, after the
                    // sheet and the single file have used them.
                    x.img.Dispose();
                }
                written.Add(path);
            }
        }
        finally
        {
            foreach (var img in images) img?.Dispose();
        }
        return written;
    }

    private static void WriteSheet(string path, List<(ArtPicture pic, SKImage img)> items, int cell = Cell, int columns = Columns)
    {
        int Cell = cell;
        int cols = Math.Min(columns, items.Count);
        // Rounds up, so 25 items in 10 columns take 3 rows. The list must not be empty, or `cols`
        // would be 0 and this would divide by zero.
        int rows = (items.Count + cols - 1) / cols;
        int w = cols * Cell, h = rows * (Cell + Label);
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(new SKColor(236, 232, 226));
        using var checkA = new SKPaint { Color = new SKColor(222, 216, 208) };
        using var font = new SKFont(Fonts.Get(false), 13);
        using var ink = new SKPaint { Color = Palette.Ink, IsAntialias = true };
        using var sampling = new SKPaint { IsAntialias = true };
        for (int i = 0; i < items.Count; i++)
        {
            var (pic, img) = items[i];
            float x0 = i % cols * Cell, y0 = i / cols * (Cell + Label);
            // Every second row starts 16 px further right, which makes the checker pattern.
            for (int cy = 0; cy < Cell; cy += 16)
                for (int cx = (cy / 16) % 2 * 16; cx < Cell; cx += 32)
                    c.DrawRect(x0 + cx, y0 + cy, 16, 16, checkA);
            // Fits the picture with 4 px to spare on each side and never enlarges it: in a 220 px
            // cell a 440x220 picture shrinks to 212x106, while a 100x100 one keeps its size.
            float s = Math.Min((Cell - 8f) / img.Width, (Cell - 8f) / img.Height);
            s = Math.Min(s, 1f);
            var dst = SKRect.Create(x0 + (Cell - img.Width * s) / 2, y0 + (Cell - img.Height * s) / 2, img.Width * s, img.Height * s);
            c.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            var label = $"{pic.Name} {pic.Width}x{pic.Height}";
            c.DrawText(label, x0 + Cell / 2f, y0 + Cell + 17, SKTextAlign.Center, font, ink);
        }
        using var snap = surface.Snapshot();
        using var data = snap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
