using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Platform.Headless;

/// <summary>The pixels of a headless texture: the PNG it was loaded from (decoded when first drawn) or the RGBA it was made from.</summary>
internal sealed class HeadlessPixels
{
    private readonly string _name;
    private readonly DecodedPictures? _kept;
    private byte[]? _png;
    private byte[]? _rgba;
    private bool _failed;

    public HeadlessPixels(byte[]? png, byte[]? rgba, string name = "", DecodedPictures? kept = null)
    {
        _png = png; _rgba = rgba; _name = name; _kept = kept;
    }

    /// <summary>Whether the pixels are known (decoded, made from RGBA, or found not to decode).</summary>
    public bool Ready => _rgba != null || _failed;

    /// <summary>RGBA, rows top to bottom; null when the picture does not decode (drawn as its tint).</summary>
    public byte[]? Rgba(int width, int height)
    {
        if (_rgba != null || _failed) return _rgba;
        var png = _png!;
        var kept = _kept?.Find(_name, png);
        if (kept != null) _rgba = kept;
        else
        {
            try
            {
                var rgba = PngReader.Decode(png, out var w, out var h);
                if (w == width && h == height)
                {
                    _rgba = rgba;
                    _kept?.Keep(_name, png, rgba);
                }
                else _failed = true;
            }
            catch (InvalidDataException) { _failed = true; }
        }
        _png = null;
        return _rgba;
    }
}

/// <summary>
/// Pictures decoded for headless read-backs, kept after their texture is given back: a screen's pictures are
/// loaded again each time it opens, and every day's photo shows many of the same ones. Found by name and the
/// very same PNG bytes; the least recently used go once the kept pixels pass the budget.
/// </summary>
internal sealed class DecodedPictures(long budgetBytes)
{
    private sealed class Entry
    {
        public required string Name;
        public required byte[] Png;
        public required byte[] Rgba;
        public LinkedListNode<Entry>? Node;
    }

    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    private readonly LinkedList<Entry> _recent = new();
    private readonly object _lock = new();
    private long _bytes;

    /// <summary>The bytes of pixels kept now.</summary>
    public long Bytes { get { lock (_lock) return _bytes; } }

    public byte[]? Find(string name, byte[] png)
    {
        lock (_lock)
        {
            if (!_byName.TryGetValue(name, out var e) || !e.Png.AsSpan().SequenceEqual(png)) return null;
            _recent.Remove(e.Node!);
            _recent.AddFirst(e.Node!);
            return e.Rgba;
        }
    }

    public void Keep(string name, byte[] png, byte[] rgba)
    {
        if (rgba.Length > budgetBytes) return;
        lock (_lock)
        {
            if (_byName.Remove(name, out var old)) { _recent.Remove(old.Node!); _bytes -= old.Rgba.Length; }
            var e = new Entry { Name = name, Png = png, Rgba = rgba };
            e.Node = _recent.AddFirst(e);
            _byName[name] = e;
            _bytes += rgba.Length;
            while (_bytes > budgetBytes && _recent.Last is { } last)
            {
                _recent.RemoveLast();
                _byName.Remove(last.Value.Name);
                _bytes -= last.Value.Rgba.Length;
            }
        }
    }
}

/// <summary>
/// The headless host's picture path: a frame's draw commands painted in software over a rectangle of
/// the view, so that a photo or a page read back from a headless run shows what the window would:
/// textured quads (nearest texel, tinted, alpha-blended, grey under the grey material) inside their
/// clips. Text has no font here: a run is drawn as a thin bar of its colour along the middle of its
/// box, so that written lines still show where they stand.
/// </summary>
/// <remarks>
/// A pixel's colour depends only on the commands over it, in their order, so the picture is painted in
/// bands of rows side by side on the thread pool, each band running through every command; the pictures
/// the frame shows are decoded first (side by side too), so the bands only read them. Every pixel goes
/// through the same arithmetic in the same order as when painted in one pass, so the bytes are the same.
/// </remarks>
public static class HeadlessPicture
{
    private const int BandRows = 24;

    // n / 255 for every byte value: the same float the product gives, looked up
    private static readonly float[] Unit = BuildUnit();

    private static float[] BuildUnit()
    {
        const float Inv255 = 1f / 255f;
        var t = new float[256];
        for (var i = 0; i < 256; i++) t[i] = i * Inv255;
        return t;
    }

    /// <summary>One command to paint: a quad (with its picture's pixels) or a text bar, inside its clip.</summary>
    private struct Step
    {
        public int Command;
        public bool IsBar;
        public Rect Clip;
        public int Top, Bottom;      // rows it can touch
        public byte[]? Pixels;
        public bool Gray;
    }

    public static byte[] Paint(ReadOnlySpan<DrawCommand> commands, Color clear, int x0, int y0, int width, int height) =>
        Paint(commands, clear, x0, y0, width, height, Environment.ProcessorCount);

    /// <summary>The same picture, painted on at most <paramref name="workers"/> threads (1: on the caller's alone).</summary>
    public static byte[] Paint(ReadOnlySpan<DrawCommand> commands, Color clear, int x0, int y0, int width, int height, int workers)
    {
        var view = new Rect(x0, y0, width, height);
        var steps = Plan(commands, view, workers);
        var px = new float[width * height * 3];
        var rgba = new byte[width * height * 4];
        // the commands as an array for the workers (a span cannot be captured)
        var array = commands.ToArray();
        var bands = (height + BandRows - 1) / BandRows;
        var work = (long)width * height * Math.Max(1, steps.Count);
        if (workers > 1 && bands > 1 && work > 1 << 20)
            Parallel.For(0, bands, new ParallelOptions { MaxDegreeOfParallelism = workers }, band => PaintBand(array, steps, px, rgba, clear, view, band));
        else
            for (var band = 0; band < bands; band++) PaintBand(array, steps, px, rgba, clear, view, band);
        return rgba;
    }

    /// <summary>
    /// The commands that reach the picture, in order, with their clips; the pictures they show decoded
    /// (each once). A picture outside the view, or drawn fully transparent, is never decoded.
    /// </summary>
    private static List<Step> Plan(ReadOnlySpan<DrawCommand> commands, Rect view, int workers)
    {
        var steps = new List<Step>();
        var clips = new List<Rect> { view };
        List<(HeadlessPixels Pixels, int W, int H)>? decode = null;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    var r = clips[^1].Intersect(c.Clip);
                    clips.Add(r.Width < 0 || r.Height < 0 ? new Rect(r.X, r.Y, 0, 0) : r);
                    break;
                case DrawCommandKind.PopClip:
                    if (clips.Count > 1) clips.RemoveAt(clips.Count - 1);
                    break;
                case DrawCommandKind.Quad:
                    if (!QuadRows(in c, clips[^1], view, out var ya, out var yb)) break;
                    var tex = c.Texture;
                    if (tex != null && tex.DeviceHandle is not HeadlessPixels)
                        break;
                    if (tex?.DeviceHandle is HeadlessPixels { Ready: false } hp)
                        (decode ??= new()).Add((hp, tex.Width, tex.Height));
                    steps.Add(new Step
                    {
                        Command = i, Clip = clips[^1], Top = ya, Bottom = yb,
                        Gray = c.Material?.Shader is { } shader && shader.Contains("Gray", StringComparison.OrdinalIgnoreCase),
                    });
                    break;
                case DrawCommandKind.Text:
                    if (c.TextLength > 0 && !c.TextSpan.IsWhiteSpace())
                        steps.Add(new Step { Command = i, IsBar = true, Clip = clips[^1], Top = int.MinValue, Bottom = int.MaxValue });
                    break;
            }
        }
        if (decode != null)
        {
            // a picture drawn twice is decoded once
            var distinct = decode.DistinctBy(d => d.Pixels, ReferenceEqualityComparer.Instance).ToArray();
            if (workers > 1 && distinct.Length > 1)
                Parallel.ForEach(distinct, new ParallelOptions { MaxDegreeOfParallelism = workers }, d => d.Pixels.Rgba(d.W, d.H));
            else foreach (var d in distinct) d.Pixels.Rgba(d.W, d.H);
        }
        var span = CollectionsMarshal.AsSpan(steps);
        for (var s = 0; s < span.Length; s++)
        {
            ref readonly var c = ref commands[span[s].Command];
            if (!span[s].IsBar && c.Texture is { DeviceHandle: HeadlessPixels hp } tex) span[s].Pixels = hp.Rgba(tex.Width, tex.Height);
        }
        return steps;
    }

    // The loops below run a few times a session over a million pixels each: compiled optimised at once
    // rather than starting on the runtime's quick first code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintBand(DrawCommand[] commands, List<Step> steps, float[] px, byte[] rgba, Color clear, Rect view, int band)
    {
        var width = (int)view.Width;
        var height = (int)view.Height;
        int rowA = band * BandRows, rowB = Math.Min(height, rowA + BandRows);
        // the band in view rows
        int bandTop = (int)view.Y + rowA, bandBottom = (int)view.Y + rowB;
        for (int i = rowA * width * 3, end = rowB * width * 3; i < end; i += 3) { px[i] = clear.R; px[i + 1] = clear.G; px[i + 2] = clear.B; }
        foreach (ref readonly var s in CollectionsMarshal.AsSpan(steps))
        {
            if (s.Bottom <= bandTop || s.Top >= bandBottom) continue;
            ref readonly var c = ref commands[s.Command];
            if (s.IsBar) Bar(px, in c, s.Clip, view, bandTop, bandBottom);
            else Quad(px, in c, s.Clip, view, s.Pixels, s.Gray, bandTop, bandBottom);
        }
        for (int i = rowA * width * 3, p = rowA * width * 4, end = rowB * width * 3; i < end; i += 3, p += 4)
        {
            rgba[p] = ToByte(px[i]); rgba[p + 1] = ToByte(px[i + 1]); rgba[p + 2] = ToByte(px[i + 2]); rgba[p + 3] = 255;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The rows [ya, yb) a quad can touch inside its clip and the view; false when it paints nothing.</summary>
    private static bool QuadRows(in DrawCommand c, Rect clip, Rect view, out int ya, out int yb)
    {
        ya = yb = 0;
        if (c.Color.A <= 0) return false;
        var u = c.P1 - c.P0;
        var v = c.P3 - c.P0;
        var det = u.X * v.Y - u.Y * v.X;
        if (MathF.Abs(det) < 1e-6f) return false;
        var (minX, maxX) = (Min4(c.P0.X, c.P1.X, c.P2.X, c.P3.X), Max4(c.P0.X, c.P1.X, c.P2.X, c.P3.X));
        var (minY, maxY) = (Min4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y), Max4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y));
        int xa = (int)MathF.Floor(MathF.Max(minX, clip.X)), xb = (int)MathF.Ceiling(MathF.Min(maxX, clip.XMax));
        ya = (int)MathF.Floor(MathF.Max(minY, clip.Y)); yb = (int)MathF.Ceiling(MathF.Min(maxY, clip.Y + clip.Height));
        xa = Math.Max(xa, (int)view.X); xb = Math.Min(xb, (int)view.XMax);
        ya = Math.Max(ya, (int)view.Y); yb = Math.Min(yb, (int)(view.Y + view.Height));
        return xa < xb && ya < yb;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Quad(float[] px, in DrawCommand c, Rect clip, Rect view, byte[]? pixels, bool gray, int bandTop, int bandBottom)
    {
        var tex = c.Texture;
        // The quad as a parallelogram from its top-left corner (a leaf turned in depth is near enough).
        var u = c.P1 - c.P0;
        var v = c.P3 - c.P0;
        var det = u.X * v.Y - u.Y * v.X;
        var (minX, maxX) = (Min4(c.P0.X, c.P1.X, c.P2.X, c.P3.X), Max4(c.P0.X, c.P1.X, c.P2.X, c.P3.X));
        var (minY, maxY) = (Min4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y), Max4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y));
        int xa = (int)MathF.Floor(MathF.Max(minX, clip.X)), xb = (int)MathF.Ceiling(MathF.Min(maxX, clip.XMax));
        int ya = (int)MathF.Floor(MathF.Max(minY, clip.Y)), yb = (int)MathF.Ceiling(MathF.Min(maxY, clip.Y + clip.Height));
        xa = Math.Max(xa, (int)view.X); xb = Math.Min(xb, (int)view.XMax);
        ya = Math.Max(ya, Math.Max((int)view.Y, bandTop)); yb = Math.Min(yb, Math.Min((int)(view.Y + view.Height), bandBottom));
        if (xa >= xb || ya >= yb) return;
        var du = c.Uv1 - c.Uv0;
        var dv = c.Uv3 - c.Uv0;
        int texW = tex?.Width ?? 0, texH = tex?.Height ?? 0;
        float texWf = texW, texHf = texH;
        int width = (int)view.Width, left = (int)view.X, top = (int)view.Y;
        float cr = c.Color.R, cg = c.Color.G, cb = c.Color.B, ca = c.Color.A;
        float p0x = c.P0.X, p0y = c.P0.Y, ux = u.X, uy = u.Y, vx = v.X, vy = v.Y;
        float uv0x = c.Uv0.X, uv0y = c.Uv0.Y, dux = du.X, duy = du.Y, dvx = dv.X, dvy = dv.Y;
        ref var unit = ref MemoryMarshal.GetArrayDataReference(Unit);
        ref var texel0 = ref pixels != null ? ref MemoryMarshal.GetArrayDataReference(pixels) : ref Unsafe.NullRef<byte>();
        ref var px0 = ref MemoryMarshal.GetArrayDataReference(px);
        // a and b (the pixel's place along the two edges) change at a fixed rate along a row: the row's
        // pixels between their crossings of 0 and 1 are the only ones that can be inside.
        float adx = v.Y / det, bdx = -u.Y / det;
        for (var y = ya; y < yb; y++)
        {
            var row0 = new Vector2(xa + 0.5f, y + 0.5f) - c.P0;
            float a0 = (row0.X * v.Y - row0.Y * v.X) / det, b0 = (u.X * row0.Y - u.Y * row0.X) / det;
            float lo = 0, hi = xb - xa;
            Narrow(a0, adx, ref lo, ref hi);
            Narrow(b0, bdx, ref lo, ref hi);
            int xs = xa + Math.Max(0, (int)MathF.Floor(lo) - 1), xe = Math.Min(xb, xa + (int)MathF.Ceiling(hi) + 1);
            int rowIndex = ((y - top) * width - left) * 3;
            // the row's part of the sums: the same products as the whole sums make
            float dy = (y + 0.5f) - p0y;
            float dyVx = dy * vx, uxDy = ux * dy;
            for (var x = xs; x < xe; x++)
            {
                float dx = (x + 0.5f) - p0x;
                var a = (dx * vy - dyVx) / det;
                var b = (uxDy - uy * dx) / det;
                if (a < 0 || a > 1 || b < 0 || b > 1) continue;
                float r = cr, g = cg, bl = cb, al = ca;
                if (pixels != null)
                {
                    float uvx = uv0x + a * dux + b * dvx, uvy = uv0y + a * duy + b * dvy;
                    var tx = Math.Clamp((int)(uvx * texWf), 0, texW - 1);
                    var ty = Math.Clamp((int)(uvy * texHf), 0, texH - 1);
                    ref var texel = ref Unsafe.Add(ref texel0, (ty * texW + tx) * 4);
                    var ta = Unsafe.Add(ref texel, 3);
                    if (ta == 0) continue;
                    r *= Unsafe.Add(ref unit, texel); g *= Unsafe.Add(ref unit, Unsafe.Add(ref texel, 1));
                    bl *= Unsafe.Add(ref unit, Unsafe.Add(ref texel, 2)); al *= Unsafe.Add(ref unit, ta);
                }
                if (al <= 0) continue;
                if (gray) r = g = bl = 0.3f * r + 0.59f * g + 0.11f * bl;
                ref var p = ref Unsafe.Add(ref px0, rowIndex + x * 3);
                p += (r - p) * al;
                ref var p1 = ref Unsafe.Add(ref p, 1);
                p1 += (g - p1) * al;
                ref var p2 = ref Unsafe.Add(ref p, 2);
                p2 += (bl - p2) * al;
            }
        }
    }

    /// <summary>Narrows [lo, hi] (steps along a row) to where value0 + step·rate lies in 0..1 (with the caller's margin of a pixel).</summary>
    private static void Narrow(float value0, float rate, ref float lo, ref float hi)
    {
        if (MathF.Abs(rate) < 1e-12f)
        {
            if (value0 < -1e-4f || value0 > 1 + 1e-4f) hi = lo - 1;
            return;
        }
        float s0 = -value0 / rate, s1 = (1 - value0) / rate;
        if (s0 > s1) (s0, s1) = (s1, s0);
        lo = MathF.Max(lo, s0);
        hi = MathF.Min(hi, s1);
    }

    private static void Bar(float[] px, in DrawCommand c, Rect clip, Rect view, int bandTop, int bandBottom)
    {
        var mid = (c.P0 + c.P3) / 2;
        var end = (c.P1 + c.P2) / 2;
        var thick = MathF.Max(1f, c.FontSize * 0.3f);
        int xa = (int)MathF.Max(MathF.Min(mid.X, end.X), clip.X), xb = (int)MathF.Min(MathF.Max(mid.X, end.X), clip.XMax);
        int ya = (int)MathF.Max(mid.Y - thick / 2, clip.Y), yb = (int)MathF.Min(mid.Y + thick / 2, clip.Y + clip.Height);
        // this band's rows only; a row outside the view is left out by Blend as before
        ya = Math.Max(ya, bandTop); yb = Math.Min(yb, bandBottom);
        for (var y = ya; y < yb; y++)
            for (var x = xa; x < xb; x++)
                Blend(px, x - (int)view.X, y - (int)view.Y, (int)view.Width, c.Color.R, c.Color.G, c.Color.B, c.Color.A);
    }

    private static void Blend(float[] px, int x, int y, int width, float r, float g, float b, float a)
    {
        if (x < 0 || y < 0 || x >= width || a <= 0) return;
        var i = (y * width + x) * 3;
        if (i + 2 >= px.Length) return;
        px[i] += (r - px[i]) * a; px[i + 1] += (g - px[i + 1]) * a; px[i + 2] += (b - px[i + 2]) * a;
    }

    private static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    private static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
