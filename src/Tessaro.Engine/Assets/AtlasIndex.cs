using System.Globalization;
using System.Text;

namespace Tessaro.Engine.Assets;

/// <summary>
/// Where the content build put each small picture on its atlas pages, and which part of every picture is
/// fully opaque. Written by the content build next to the archives ("StreamingAssets/Atlas/atlas.txt" and
/// the page PNGs), read by the desktop's texture device: a picture found here (same size, same bytes) is
/// drawn from its page, so a screen's many small pictures are a few batches; the opaque part lets the
/// renderer leave out what a later opaque picture covers. Headless runs never read it.
/// </summary>
/// <remarks>
/// One line per page and per picture, fields separated by single spaces, the picture's path last (it is the
/// only field that may hold a space):
/// <c>page FILE WIDTH HEIGHT</c> and
/// <c>pic PAGE X Y WIDTH HEIGHT LENGTH CRC OX OY OW OH PATH</c>, where PAGE is -1 for a picture kept whole,
/// (X, Y) its top-left texel on the page, LENGTH and CRC those of its PNG (CRC-32C, hexadecimal), and
/// (OX, OY, OW, OH) its opaque rectangle in its own texels, top-left origin, already kept one texel in from
/// any edge a filtered read could cross (0 0 0 0 when nothing is opaque enough to count).
/// </remarks>
public sealed class AtlasIndex
{
    public const string Folder = "Atlas";
    public const string FileName = "atlas.txt";
    private const string Header = "tessaro-atlas 1";

    /// <summary>Pages are at most this wide and high (well inside what any GL 3.3 driver takes: 4096 and more).</summary>
    public const int PageSize = 1024;
    /// <summary>Pictures wider or higher than this stay textures of their own: a page would hold few of them.</summary>
    public const int MaxPicture = 640;
    /// <summary>
    /// Each picture's edge texels are repeated this far outward on its page. A filtered read reaches at most half a
    /// texel past a picture's edge at any scale (the pages have no mipmaps), so two keep the neighbours out.
    /// </summary>
    public const int Extrude = 2;

    public readonly record struct Page(string File, int Width, int Height);

    /// <summary>One picture; <see cref="Page"/> is -1 when it is not on a page.</summary>
    public readonly record struct Picture(string Path, int Page, int X, int Y, int Width, int Height, int Length, uint Crc,
        int OpaqueX, int OpaqueY, int OpaqueWidth, int OpaqueHeight)
    {
        public bool HasOpaque => OpaqueWidth > 0 && OpaqueHeight > 0;
    }

    private readonly Dictionary<string, Picture> _byPath = new(StringComparer.Ordinal);

    public List<Page> Pages { get; } = new();
    public List<Picture> Pictures { get; } = new();

    public void Add(Picture p)
    {
        Pictures.Add(p);
        _byPath[p.Path] = p;
    }

    public bool TryGet(string path, out Picture picture) => _byPath.TryGetValue(path, out picture);

    /// <summary>The picture's entry when the given PNG bytes are the very ones the pages were made from.</summary>
    public bool TryMatch(string path, ReadOnlySpan<byte> png, out Picture picture)
    {
        if (!_byPath.TryGetValue(path, out picture)) return false;
        return png.Length == picture.Length && Crc32.Compute(png) == picture.Crc;
    }

    public string Write()
    {
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var p in Pages) sb.Append(CultureInfo.InvariantCulture, $"page {p.File} {p.Width} {p.Height}\n");
        foreach (var p in Pictures)
            sb.Append(CultureInfo.InvariantCulture,
                $"pic {p.Page} {p.X} {p.Y} {p.Width} {p.Height} {p.Length} {p.Crc:x8} {p.OpaqueX} {p.OpaqueY} {p.OpaqueWidth} {p.OpaqueHeight} {p.Path}\n");
        return sb.ToString();
    }

    /// <summary>Reads an index. Throws <see cref="InvalidDataException"/> naming the line that does not read.</summary>
    public static AtlasIndex Read(string text)
    {
        var index = new AtlasIndex();
        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0].TrimEnd('\r') != Header) throw new InvalidDataException("the atlas index does not start with its header");
        for (int n = 1; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.Length == 0) continue;
            try
            {
                if (line.StartsWith("page ", StringComparison.Ordinal))
                {
                    var f = line.Split(' ');
                    if (f.Length != 4 || f[1].Contains('/') || f[1].Contains('\\') || f[1].StartsWith('.')) throw new FormatException();
                    index.Pages.Add(new Page(f[1], Int(f[2]), Int(f[3])));
                }
                else if (line.StartsWith("pic ", StringComparison.Ordinal))
                {
                    var f = line.Split(' ', 13);
                    if (f.Length != 13 || f[12].Length == 0) throw new FormatException();
                    var p = new Picture(f[12], Int(f[1]), Int(f[2]), Int(f[3]), Int(f[4]), Int(f[5]), Int(f[6]),
                        uint.Parse(f[7], NumberStyles.HexNumber, CultureInfo.InvariantCulture), Int(f[8]), Int(f[9]), Int(f[10]), Int(f[11]));
                    if (p.Page < -1 || p.Page >= index.Pages.Count || p.Width <= 0 || p.Height <= 0) throw new FormatException();
                    if (p.Page >= 0)
                    {
                        var page = index.Pages[p.Page];
                        if (p.X < 0 || p.Y < 0 || p.X + p.Width > page.Width || p.Y + p.Height > page.Height) throw new FormatException();
                    }
                    if (p.OpaqueX < 0 || p.OpaqueY < 0 || p.OpaqueX + p.OpaqueWidth > p.Width || p.OpaqueY + p.OpaqueHeight > p.Height) throw new FormatException();
                    index.Add(p);
                }
                else throw new FormatException();
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new InvalidDataException($"atlas index line {n + 1} does not read: '{line}'", e);
            }
        }
        return index;
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
