using Tessaro.Engine.Rendering;

/// <summary>
/// The album export's last page: the look photos of "pic/looks", oldest first, as small prints four to a
/// row on the diary's cream paper. A photo that does not read is left out and named in the problems.
/// </summary>
public static class AlbumLooksPage
{
    public const string PageName = "looks.png";
    public const int Columns = 4, PrintWidth = 400, PrintHeight = 250, Margin = 40;
    private static readonly byte[] Paper = [255, 250, 240, 255];

    /// <summary>The look photos in the folder, oldest first (their names carry the moment).</summary>
    public static List<string> Photos(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, "look-*.png").Order(StringComparer.Ordinal).ToList()
            : new List<string>();

    /// <summary>Writes the page into <paramref name="into"/>; null when there is no photo, else the file.</summary>
    public static string? Write(string lookFolder, string into, List<string> problems)
    {
        var prints = new List<(byte[] Pixels, int W, int H)>();
        foreach (var file in Photos(lookFolder))
        {
            try { prints.Add((PngReader.Decode(File.ReadAllBytes(file), out var w, out var h), w, h)); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                problems.Add($"{file}: left out of the looks page ({e.Message})");
            }
        }
        if (prints.Count == 0) return null;
        var columns = Math.Min(Columns, prints.Count);
        var rows = (prints.Count + columns - 1) / columns;
        var width = columns * PrintWidth + (columns + 1) * Margin;
        var height = rows * PrintHeight + (rows + 1) * Margin;
        var page = new byte[width * height * 4];
        for (var i = 0; i < page.Length; i += 4) Paper.CopyTo(page, i);
        for (var n = 0; n < prints.Count; n++)
        {
            var x0 = Margin + n % columns * (PrintWidth + Margin);
            var y0 = Margin + n / columns * (PrintHeight + Margin);
            Print(prints[n], page, width, x0, y0);
        }
        var target = Path.Combine(into, PageName);
        Tessaro.Engine.Storage.AtomicFile.WriteAllBytes(target, Png.Encode(page, width, height));
        return target;
    }

    // One photo scaled into its print's box (nearest pixel: prints are small), centred, with a white edge.
    private static void Print((byte[] Pixels, int W, int H) photo, byte[] page, int pageWidth, int x0, int y0)
    {
        const int edge = 8;
        for (var y = 0; y < PrintHeight; y++)
            for (var x = 0; x < PrintWidth; x++)
            {
                var at = ((y0 + y) * pageWidth + x0 + x) * 4;
                page[at] = page[at + 1] = page[at + 2] = page[at + 3] = 255;
            }
        var boxW = PrintWidth - 2 * edge;
        var boxH = PrintHeight - 2 * edge;
        var scale = Math.Min((float)boxW / photo.W, (float)boxH / photo.H);
        var w = Math.Max(1, (int)(photo.W * scale));
        var h = Math.Max(1, (int)(photo.H * scale));
        var ox = x0 + edge + (boxW - w) / 2;
        var oy = y0 + edge + (boxH - h) / 2;
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Min(photo.H - 1, (int)(y / scale));
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Min(photo.W - 1, (int)(x / scale));
                Array.Copy(photo.Pixels, (sy * photo.W + sx) * 4, page, ((oy + y) * pageWidth + ox + x) * 4, 4);
            }
        }
    }
}
