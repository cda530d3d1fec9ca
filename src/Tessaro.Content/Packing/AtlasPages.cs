using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Tessaro.Content.Pipeline;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Content.Packing;

/// <summary>
/// Packs small pictures onto atlas pages ("StreamingAssets/Atlas/"), and notes for every picture the part of it
/// that is fully opaque (<see cref="AtlasIndex"/>). A page holds pictures named by exactly the same templates,
/// whatever their folders: a screen that shows one of them shows them all, so a page never brings along a picture
/// its screen does not show (the window's memory stays what the pictures alone would take, with their edges). The garments, the day photos'
/// scenes and the contest's portraits stay pictures of their own: the game loads them a few at a time by day and
/// outfit, and a page of them would hold far more than a screen shows; so do the pictures no template names (the
/// game's code loads them one by one, when it needs them). Pages are rebuilt only when a picture on them changes;
/// the opaque parts are kept with each input's hash.
/// </summary>
internal static class AtlasPages
{
    private const string PageFormat = "atlas-1";
    private const string KeptWhole = "Assets/Tessaro/DynamicAssets/Item/";

    public sealed record Picture(string AssetPath, string Full, string Hash, PackState.InputRecord Record, string Usage);

    private sealed class Cell
    {
        public required Picture Picture;
        public int Width, Height, X, Y;
    }

    /// <returns>Pages written and pages left as they were.</returns>
    public static (int written, int unchanged) Build(IReadOnlyList<Picture> pictures, string folder, PackState state)
    {
        Directory.CreateDirectory(folder);
        var index = new AtlasIndex();
        var keep = new HashSet<string>(StringComparer.Ordinal) { Path.GetFullPath(Path.Combine(folder, AtlasIndex.FileName)) };
        var onPage = new Dictionary<string, (int page, int x, int y)>(StringComparer.Ordinal);
        int written = 0, unchanged = 0;

        // each picture new to the build is decoded once, for its opaque part: side by side, it is most of a clean pack
        var facts = pictures.AsParallel().Select(p => (p.AssetPath, f: FactsOf(p))).ToArray()
            .ToDictionary(x => x.AssetPath, x => x.f, StringComparer.Ordinal);

        var groups = pictures
            .Where(p => p.Usage.Length > 0 && !p.AssetPath.StartsWith(KeptWhole, StringComparison.Ordinal)
                && facts[p.AssetPath] is { Width: <= AtlasIndex.MaxPicture, Height: <= AtlasIndex.MaxPicture })
            .GroupBy(p => p.Usage, StringComparer.Ordinal)
            .OrderBy(g => g.Key, StringComparer.Ordinal);
        foreach (var g in groups)
        {
            // tallest first, so the skyline stays low
            var ordered = g.OrderByDescending(p => facts[p.AssetPath].Height).ThenBy(p => p.AssetPath, StringComparer.Ordinal)
                .Select(p => new Cell { Picture = p, Width = facts[p.AssetPath].Width, Height = facts[p.AssetPath].Height }).ToList();
            int n = 0;
            var stem = PageStem(g.Key);
            foreach (var (cells, pw, ph) in Shelve(ordered))
            {
                if (cells.Count < 2) continue; // a page of one picture saves nothing
                var file = stem + "-" + n++ + ".png";
                var full = Path.GetFullPath(Path.Combine(folder, file));
                keep.Add(full);
                var key = KeyOf(file, pw, ph, cells);
                if (state.IsCurrent(full, key)) unchanged++;
                else
                {
                    FileUpdate.WriteIfChanged(full, Compose(cells, pw, ph));
                    state.Wrote(full, key);
                    written++;
                }
                int page = index.Pages.Count;
                index.Pages.Add(new AtlasIndex.Page(file, pw, ph));
                foreach (var c in cells) onPage[c.Picture.AssetPath] = (page, c.X, c.Y);
            }
        }

        foreach (var p in pictures.OrderBy(p => p.AssetPath, StringComparer.Ordinal))
        {
            var f = facts[p.AssetPath];
            var (page, x, y) = onPage.TryGetValue(p.AssetPath, out var at) ? at : (-1, 0, 0);
            index.Add(new AtlasIndex.Picture(p.AssetPath, page, x, y, f.Width, f.Height, f.Length, f.Crc, f.OpaqueX, f.OpaqueY, f.OpaqueWidth, f.OpaqueHeight));
        }
        if (FileUpdate.WriteIfChanged(Path.Combine(folder, AtlasIndex.FileName), Encoding.UTF8.GetBytes(index.Write()))) written++;
        else unchanged++;

        foreach (var f in Directory.EnumerateFiles(folder).ToArray())
        {
            var full = Path.GetFullPath(f);
            if (keep.Contains(full)) continue;
            File.Delete(full);
            state.Outputs.Remove(full);
        }
        return (written, unchanged);
    }

    /// <summary>
    /// Pages of cells, in the given order, each cell the picture and its repeated edge, placed on the page's skyline
    /// (the lowest top edge it can sit on, leftmost of those) or else on a new page. Pages are cut to what they hold.
    /// </summary>
    private static IEnumerable<(List<Cell> cells, int width, int height)> Shelve(List<Cell> cells)
    {
        const int size = AtlasIndex.PageSize, e = AtlasIndex.Extrude;
        var page = new List<Cell>();
        // the skyline: segments (x, width, top) left to right covering the page's width
        var sky = new List<(int x, int w, int y)> { (0, size, 0) };
        int bottom = 0, right = 0;
        foreach (var c in cells)
        {
            int cw = c.Width + 2 * e, ch = c.Height + 2 * e;
            if (!Place(sky, cw, ch, size, out int px, out int py))
            {
                yield return (page, Round4(right), Round4(bottom));
                page = new List<Cell>();
                sky.Clear();
                sky.Add((0, size, 0));
                bottom = right = 0;
                Place(sky, cw, ch, size, out px, out py);
            }
            (c.X, c.Y) = (px + e, py + e);
            bottom = Math.Max(bottom, py + ch);
            right = Math.Max(right, px + cw);
            page.Add(c);
        }
        if (page.Count > 0) yield return (page, Round4(right), Round4(bottom));
    }

    // Finds the lowest place for a cell on the skyline and raises the skyline there; false when the page is full.
    private static bool Place(List<(int x, int w, int y)> sky, int cw, int ch, int size, out int px, out int py)
    {
        px = py = 0;
        int best = -1, bestY = int.MaxValue;
        for (int i = 0; i < sky.Count; i++)
        {
            int x = sky[i].x;
            if (x + cw > size) break;
            int top = 0, left = cw;
            for (int j = i; j < sky.Count && left > 0; j++)
            {
                top = Math.Max(top, sky[j].y);
                left -= sky[j].w;
            }
            if (top + ch <= size && top < bestY) (best, bestY) = (i, top);
        }
        if (best < 0) return false;
        (px, py) = (sky[best].x, bestY);
        // the cell's span becomes one segment at its top; what it covers of the segments under it goes
        int end = px + cw;
        var merged = new List<(int x, int w, int y)>();
        foreach (var s in sky)
        {
            int s1 = s.x + s.w;
            if (s1 <= px || s.x >= end) { merged.Add(s); continue; }
            if (s.x < px) merged.Add((s.x, px - s.x, s.y));
            if (s.x <= px) merged.Add((px, cw, py + ch));
            if (s1 > end) merged.Add((end, s1 - end, s.y));
        }
        sky.Clear();
        sky.AddRange(merged);
        return true;
    }

    // A page's file name: the first template that names its pictures and a short hash of all of them, so that the
    // names stay put when other screens' pictures change.
    private static string PageStem(string usage)
    {
        var first = usage.Split('|')[0];
        var name = Path.GetFileNameWithoutExtension(first).ToLowerInvariant();
        var chars = name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray();
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(usage)))[..8].ToLowerInvariant();
        return new string(chars) + "-" + hash;
    }

    private static int Round4(int v) => (v + 3) & ~3;

    private static string KeyOf(string file, int w, int h, List<Cell> cells)
    {
        var sb = new StringBuilder(PageFormat).Append('|').Append(file).Append('|').Append(w).Append('x').Append(h);
        foreach (var c in cells) sb.Append('|').Append(c.Picture.AssetPath).Append(':').Append(c.Picture.Hash).Append('@').Append(c.X).Append(',').Append(c.Y);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())));
    }

    private static byte[] Compose(List<Cell> cells, int pw, int ph)
    {
        var page = new byte[pw * ph * 4];
        const int e = AtlasIndex.Extrude;
        foreach (var c in cells)
        {
            var px = Decode(c.Picture.Full, out int w, out int h);
            if (w != c.Width || h != c.Height) throw new PackException($"staged picture '{c.Picture.Full}' changed while it was packed");
            for (int y = -e; y < h + e; y++)
            {
                int sy = Math.Clamp(y, 0, h - 1);
                for (int x = -e; x < w + e; x++)
                {
                    int sx = Math.Clamp(x, 0, w - 1);
                    int d = ((c.Y + y) * pw + c.X + x) * 4, s = (sy * w + sx) * 4;
                    page[d] = px[s]; page[d + 1] = px[s + 1]; page[d + 2] = px[s + 2]; page[d + 3] = px[s + 3];
                }
            }
        }
        return Png.Encode(page, pw, ph);
    }

    /// <summary>Straight (not premultiplied) RGBA, exactly as stored, as the game's texture device decodes it.</summary>
    internal static byte[] Decode(string full, out int width, out int height)
    {
        using var codec = SKCodec.Create(full) ?? throw new PackException($"staged picture '{full}' could not be decoded");
        width = codec.Info.Width;
        height = codec.Info.Height;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            if (codec.GetPixels(info, pin.AddrOfPinnedObject()) != SKCodecResult.Success) throw new PackException($"staged picture '{full}' could not be decoded");
        }
        finally { pin.Free(); }
        return pixels;
    }

    /// <summary>What the index tells of a picture, read from its bytes once and then kept with its input's hash.</summary>
    private readonly record struct Facts(int Width, int Height, int Length, uint Crc, int OpaqueX, int OpaqueY, int OpaqueWidth, int OpaqueHeight)
    {
        public override string ToString() =>
            string.Join(',', Width, Height, Length, Crc, OpaqueX, OpaqueY, OpaqueWidth, OpaqueHeight);

        public static bool TryParse(string s, out Facts f)
        {
            f = default;
            var v = s.Split(',');
            if (v.Length != 8) return false;
            var n = new long[8];
            for (int i = 0; i < 8; i++) if (!long.TryParse(v[i], System.Globalization.CultureInfo.InvariantCulture, out n[i])) return false;
            f = new Facts((int)n[0], (int)n[1], (int)n[2], (uint)n[3], (int)n[4], (int)n[5], (int)n[6], (int)n[7]);
            return f.Width > 0 && f.Height > 0;
        }
    }

    private static Facts FactsOf(Picture p)
    {
        if (p.Record.Picture is { } kept && Facts.TryParse(kept, out var f)) return f;
        var bytes = File.ReadAllBytes(p.Full);
        if (!Png.TryReadSize(bytes, out _, out _)) throw new PackException($"staged picture '{p.Full}' is not a PNG image");
        var px = Decode(p.Full, out int w, out int h);
        var (ox, oy, ow, oh) = OpaqueRect(px, w, h);
        f = new Facts(w, h, bytes.Length, Crc32.Compute(bytes), ox, oy, ow, oh);
        p.Record.Picture = f.ToString();
        return f;
    }

    /// <summary>
    /// The largest rectangle of fully opaque texels (the tallest-bar-under-a-skyline search, one row at a time),
    /// then kept one texel in from each side that does not lie on the picture's edge, since a filtered read there
    /// mixes in the texel outside. Nothing under 16×16 is kept: it would hide too little to be worth a test.
    /// </summary>
    internal static (int x, int y, int w, int h) OpaqueRect(byte[] rgba, int w, int h)
    {
        var heights = new int[w + 1];
        var stack = new int[w + 1];
        long best = 0;
        (int x, int y, int w, int h) r = default;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) heights[x] = rgba[(y * w + x) * 4 + 3] == 255 ? heights[x] + 1 : 0;
            heights[w] = 0;
            int top = 0;
            for (int x = 0; x <= w; x++)
            {
                while (top > 0 && heights[stack[top - 1]] >= heights[x])
                {
                    int hh = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)hh * (x - left);
                    if (area > best) { best = area; r = (left, y - hh + 1, x - left, hh); }
                }
                stack[top++] = x;
            }
        }
        if (best == 0) return default;
        int x0 = r.x, y0 = r.y, x1 = r.x + r.w, y1 = r.y + r.h;
        if (x0 > 0) x0++;
        if (y0 > 0) y0++;
        if (x1 < w) x1--;
        if (y1 < h) y1--;
        return x1 - x0 >= 16 && y1 - y0 >= 16 ? (x0, y0, x1 - x0, y1 - y0) : default;
    }
}
