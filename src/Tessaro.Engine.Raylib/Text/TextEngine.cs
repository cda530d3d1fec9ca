using System.Globalization;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Raylib.Text;

/// <summary>A rasterised run of text: white glyphs with coverage in alpha, straight RGBA, rows top to bottom.</summary>
public sealed record TextBitmap(int Width, int Height, byte[] Rgba, float Padding, float BoxWidth, float BoxHeight);

/// <summary>
/// Shapes and rasterises text with SkiaSharp and HarfBuzz over a <see cref="FontStack"/>, and measures it
/// the same way, so layout and pixels agree. Hinting is off, so widths scale exactly with the size.
/// </summary>
public sealed class TextEngine : ITextMeasurer, IDisposable
{
    /// <summary>Size widths are measured at and then scaled from.</summary>
    private const float MeasureSize = 64f;
    public const float LineHeightFactor = 1.2f;

    private readonly FontStack _fonts;
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = new();
    private readonly Dictionary<string, float> _unitWidths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float>.AlternateLookup<ReadOnlySpan<char>> _widthLookup;

    /// <summary>
    /// Texts whose widths are kept, after which the list starts afresh: the screens' own texts are measured again
    /// within a frame, while the diary, written letter by letter, measures every prefix once, and 20,000 of those
    /// (about 200 bytes each with their entry) came to some megabytes kept for nothing.
    /// </summary>
    public const int MaxWidthsKept = 4096;

    public TextEngine(FontStack fonts)
    {
        _fonts = fonts;
        _widthLookup = _unitWidths.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public FontStack Fonts => _fonts;

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0) return 0;
        if (!_widthLookup.TryGetValue(text, out var unit))
        {
            var s = text.ToString();
            unit = Shape(s, MeasureSize, out _) / MeasureSize;
            if (_unitWidths.Count >= MaxWidthsKept) _unitWidths.Clear();
            _unitWidths[s] = unit;
        }
        return unit * fontSize;
    }

    /// <summary>
    /// Draws the run in white on transparent. The bitmap is the run's box (measured width × line height)
    /// with <see cref="TextBitmap.Padding"/> pixels of margin on every side for overhanging glyphs.
    /// </summary>
    public TextBitmap Rasterize(string text, float fontSize)
    {
        fontSize = Math.Max(1f, fontSize);
        float width = MeasureWidth(text, fontSize);
        float lineHeight = LineHeight(fontSize);
        float pad = MathF.Ceiling(fontSize * 0.3f) + 1;
        int w = Math.Max(1, (int)MathF.Ceiling(width + 2 * pad));
        int h = Math.Max(1, (int)MathF.Ceiling(lineHeight + 2 * pad));

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var primary = MakeFont(_fonts.Primary, fontSize);
            var m = primary.Metrics;
            // centre the primary font's ascent..descent in the line box
            float baseline = pad + (lineHeight - (m.Descent - m.Ascent)) * 0.5f - m.Ascent;
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            float x = pad;
            foreach (var (face, run) in Runs(text))
            {
                using var font = MakeFont(face, fontSize);
                var result = ShaperFor(face).Shape(run, font);
                if (result.Codepoints.Length > 0)
                {
                    using var builder = new SKTextBlobBuilder();
                    var buffer = builder.AllocatePositionedRun(font, result.Codepoints.Length);
                    var glyphs = buffer.Glyphs;
                    var positions = buffer.Positions;
                    for (int i = 0; i < result.Codepoints.Length; i++)
                    {
                        glyphs[i] = (ushort)result.Codepoints[i];
                        positions[i] = result.Points[i];
                    }
                    using var blob = builder.Build();
                    if (blob != null) canvas.DrawText(blob, x, baseline, paint);
                }
                x += result.Width;
            }
        }
        var pixels = bitmap.Bytes;
        return new TextBitmap(w, h, pixels, pad, width, lineHeight);
    }

    private float Shape(string text, float size, out int runs)
    {
        float x = 0;
        runs = 0;
        foreach (var (face, run) in Runs(text))
        {
            using var font = MakeFont(face, size);
            x += ShaperFor(face).Shape(run, font).Width;
            runs++;
        }
        return x;
    }

    private static SKFont MakeFont(SKTypeface face, float size) => new(face, size)
    {
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
    };

    private SKShaper ShaperFor(SKTypeface face)
    {
        if (!_shapers.TryGetValue(face, out var s)) _shapers[face] = s = new SKShaper(face);
        return s;
    }

    /// <summary>Splits text into runs of one font. A character and its combining marks stay together.</summary>
    private IEnumerable<(SKTypeface Face, string Run)> Runs(string text)
    {
        text = Clean(text).Normalize(NormalizationForm.FormC);
        var current = new StringBuilder();
        SKTypeface? face = null;
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            var element = (string)e.Current;
            var f = FaceForCluster(element);
            if (face != null && f != face)
            {
                yield return (face, current.ToString());
                current.Clear();
            }
            face = f;
            current.Append(element);
        }
        if (face != null && current.Length > 0) yield return (face, current.ToString());
    }

    /// <summary>
    /// Half of a surrogate pair (a typewriter reveal can cut one in two) becomes the replacement mark,
    /// so one odd character never stops a whole frame from drawing.
    /// </summary>
    internal static string Clean(string text)
    {
        int i = 0;
        for (; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            break;
        }
        if (i >= text.Length) return text;
        var sb = new StringBuilder(text.Length);
        for (int j = 0; j < text.Length; j++)
        {
            char c = text[j];
            if (char.IsHighSurrogate(c) && j + 1 < text.Length && char.IsLowSurrogate(text[j + 1])) { sb.Append(c).Append(text[++j]); }
            else if (char.IsSurrogate(c)) sb.Append('\uFFFD');
            else sb.Append(c);
        }
        return sb.ToString();
    }

    private SKTypeface FaceForCluster(string cluster)
    {
        int first = char.ConvertToUtf32(cluster, 0);
        var face = _fonts.FaceFor(first);
        if (cluster.Length <= char.ConvertFromUtf32(first).Length) return face;
        // marks: keep the base's font if it has them all, else the first font that has the whole cluster
        if (HasAll(face, cluster)) return face;
        foreach (var f in _fonts.Faces)
            if (HasAll(f, cluster)) return f;
        return face;
    }

    private static bool HasAll(SKTypeface face, string cluster)
    {
        for (int i = 0; i < cluster.Length; i += char.IsSurrogatePair(cluster, i) ? 2 : 1)
        {
            int cp = char.ConvertToUtf32(cluster, i);
            if (cp == 0x200D || (cp >= 0xFE00 && cp <= 0xFE0F)) continue;
            if (!face.ContainsGlyph(cp)) return false;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var s in _shapers.Values) s.Dispose();
        _shapers.Clear();
    }
}
