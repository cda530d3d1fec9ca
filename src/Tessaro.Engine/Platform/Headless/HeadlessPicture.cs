using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Platform.Headless;

/// <summary>The pixels of a headless texture: the PNG it was loaded from (decoded when first drawn) or the RGBA it was made from.</summary>
internal sealed class HeadlessPixels
{
    private byte[]? _png;
    private byte[]? _rgba;
    private bool _failed;

    public HeadlessPixels(byte[]? png, byte[]? rgba) { _png = png; _rgba = rgba; }

    /// <summary>RGBA, rows top to bottom; null when the picture does not decode (drawn as its tint).</summary>
    public byte[]? Rgba(int width, int height)
    {
        if (_rgba != null || _failed) return _rgba;
        try
        {
            var rgba = PngReader.Decode(_png, out var w, out var h);
            if (w == width && h == height) _rgba = rgba;
            else _failed = true;
        }
        catch (InvalidDataException) { _failed = true; }
        _png = null;
        return _rgba;
    }
}

/// <summary>
/// The headless host's picture path: a frame's draw commands painted in software over a rectangle of
/// the view, so that a photo or a page read back from a headless run shows what the window would:
/// textured quads (nearest texel, tinted, alpha-blended, grey under the grey material) inside their
/// clips. Text has no font here: a run is drawn as a thin bar of its colour along the middle of its
/// box, so that written lines still show where they stand.
/// </summary>
public static class HeadlessPicture
{
    public static byte[] Paint(ReadOnlySpan<DrawCommand> commands, Color clear, int x0, int y0, int width, int height)
    {
        var px = new float[width * height * 3];
        for (var i = 0; i < px.Length; i += 3) { px[i] = clear.R; px[i + 1] = clear.G; px[i + 2] = clear.B; }
        var view = new Rect(x0, y0, width, height);
        var clips = new List<Rect> { view };
        foreach (ref readonly var c in commands)
        {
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
                    Quad(px, in c, clips[^1], view);
                    break;
                case DrawCommandKind.Text:
                    if (c.TextLength > 0 && !c.TextSpan.IsWhiteSpace()) Bar(px, in c, clips[^1], view);
                    break;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0, p = 0; i < px.Length; i += 3, p += 4)
        {
            rgba[p] = ToByte(px[i]); rgba[p + 1] = ToByte(px[i + 1]); rgba[p + 2] = ToByte(px[i + 2]); rgba[p + 3] = 255;
        }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void Quad(float[] px, in DrawCommand c, Rect clip, Rect view)
    {
        if (c.Color.A <= 0) return;
        var tex = c.Texture;
        // The quad as a parallelogram from its top-left corner (a leaf turned in depth is near enough).
        var u = c.P1 - c.P0;
        var v = c.P3 - c.P0;
        var det = u.X * v.Y - u.Y * v.X;
        if (MathF.Abs(det) < 1e-6f) return;
        var (minX, maxX) = (Min4(c.P0.X, c.P1.X, c.P2.X, c.P3.X), Max4(c.P0.X, c.P1.X, c.P2.X, c.P3.X));
        var (minY, maxY) = (Min4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y), Max4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y));
        int xa = (int)MathF.Floor(MathF.Max(minX, clip.X)), xb = (int)MathF.Ceiling(MathF.Min(maxX, clip.XMax));
        int ya = (int)MathF.Floor(MathF.Max(minY, clip.Y)), yb = (int)MathF.Ceiling(MathF.Min(maxY, clip.Y + clip.Height));
        // Pixels only of pictures that reach the picture: one outside it is never decoded.
        xa = Math.Max(xa, (int)view.X); xb = Math.Min(xb, (int)view.XMax);
        ya = Math.Max(ya, (int)view.Y); yb = Math.Min(yb, (int)(view.Y + view.Height));
        if (xa >= xb || ya >= yb) return;
        var pixels = tex?.DeviceHandle is HeadlessPixels hp ? hp.Rgba(tex.Width, tex.Height) : null;
        if (tex != null && pixels == null && tex.DeviceHandle is not HeadlessPixels) return;
        var gray = c.Material?.Shader is { } shader && shader.Contains("Gray", StringComparison.OrdinalIgnoreCase);
        var du = c.Uv1 - c.Uv0;
        var dv = c.Uv3 - c.Uv0;
        int texW = tex?.Width ?? 0, texH = tex?.Height ?? 0;
        int width = (int)view.Width, left = (int)view.X, top = (int)view.Y;
        // a and b (the pixel's place along the two edges) change at a fixed rate along a row: the row's
        // pixels between their crossings of 0 and 1 are the only ones that can be inside.
        float adx = v.Y / det, bdx = -u.Y / det;
        const float Inv255 = 1f / 255f;
        for (var y = ya; y < yb; y++)
        {
            var row0 = new Vector2(xa + 0.5f, y + 0.5f) - c.P0;
            float a0 = (row0.X * v.Y - row0.Y * v.X) / det, b0 = (u.X * row0.Y - u.Y * row0.X) / det;
            float lo = 0, hi = xb - xa;
            Narrow(a0, adx, ref lo, ref hi);
            Narrow(b0, bdx, ref lo, ref hi);
            int xs = xa + Math.Max(0, (int)MathF.Floor(lo) - 1), xe = Math.Min(xb, xa + (int)MathF.Ceiling(hi) + 1);
            int rowIndex = ((y - top) * width - left) * 3;
            for (var x = xs; x < xe; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - c.P0;
                var a = (d.X * v.Y - d.Y * v.X) / det;
                var b = (u.X * d.Y - u.Y * d.X) / det;
                if (a < 0 || a > 1 || b < 0 || b > 1) continue;
                float r = c.Color.R, g = c.Color.G, bl = c.Color.B, al = c.Color.A;
                if (pixels != null)
                {
                    var uv = c.Uv0 + a * du + b * dv;
                    var tx = Math.Clamp((int)(uv.X * texW), 0, texW - 1);
                    var ty = Math.Clamp((int)(uv.Y * texH), 0, texH - 1);
                    var t = (ty * texW + tx) * 4;
                    if (pixels[t + 3] == 0) continue;
                    r *= pixels[t] * Inv255; g *= pixels[t + 1] * Inv255; bl *= pixels[t + 2] * Inv255; al *= pixels[t + 3] * Inv255;
                }
                if (al <= 0) continue;
                if (gray) r = g = bl = 0.3f * r + 0.59f * g + 0.11f * bl;
                var i = rowIndex + x * 3;
                px[i] += (r - px[i]) * al; px[i + 1] += (g - px[i + 1]) * al; px[i + 2] += (bl - px[i + 2]) * al;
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

    private static void Bar(float[] px, in DrawCommand c, Rect clip, Rect view)
    {
        var mid = (c.P0 + c.P3) / 2;
        var end = (c.P1 + c.P2) / 2;
        var thick = MathF.Max(1f, c.FontSize * 0.3f);
        int xa = (int)MathF.Max(MathF.Min(mid.X, end.X), clip.X), xb = (int)MathF.Min(MathF.Max(mid.X, end.X), clip.XMax);
        int ya = (int)MathF.Max(mid.Y - thick / 2, clip.Y), yb = (int)MathF.Min(mid.Y + thick / 2, clip.Y + clip.Height);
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
