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
        var pixels = tex?.DeviceHandle is HeadlessPixels hp ? hp.Rgba(tex.Width, tex.Height) : null;
        if (tex != null && pixels == null && tex.DeviceHandle is not HeadlessPixels) return;
        var gray = c.Material?.Shader is { } shader && shader.Contains("Gray", StringComparison.OrdinalIgnoreCase);
        // The quad as a parallelogram from its top-left corner (a leaf turned in depth is near enough).
        var u = c.P1 - c.P0;
        var v = c.P3 - c.P0;
        var det = u.X * v.Y - u.Y * v.X;
        if (MathF.Abs(det) < 1e-6f) return;
        var (minX, maxX) = (Min4(c.P0.X, c.P1.X, c.P2.X, c.P3.X), Max4(c.P0.X, c.P1.X, c.P2.X, c.P3.X));
        var (minY, maxY) = (Min4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y), Max4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y));
        int xa = (int)MathF.Floor(MathF.Max(minX, clip.X)), xb = (int)MathF.Ceiling(MathF.Min(maxX, clip.XMax));
        int ya = (int)MathF.Floor(MathF.Max(minY, clip.Y)), yb = (int)MathF.Ceiling(MathF.Min(maxY, clip.Y + clip.Height));
        var du = c.Uv1 - c.Uv0;
        var dv = c.Uv3 - c.Uv0;
        for (var y = ya; y < yb; y++)
        {
            for (var x = xa; x < xb; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - c.P0;
                var a = (d.X * v.Y - d.Y * v.X) / det;
                var b = (u.X * d.Y - u.Y * d.X) / det;
                if (a < 0 || a > 1 || b < 0 || b > 1) continue;
                float r = c.Color.R, g = c.Color.G, bl = c.Color.B, al = c.Color.A;
                if (pixels != null)
                {
                    var uv = c.Uv0 + a * du + b * dv;
                    var tx = Math.Clamp((int)(uv.X * tex!.Width), 0, tex.Width - 1);
                    var ty = Math.Clamp((int)(uv.Y * tex.Height), 0, tex.Height - 1);
                    var t = (ty * tex.Width + tx) * 4;
                    r *= pixels[t] / 255f; g *= pixels[t + 1] / 255f; bl *= pixels[t + 2] / 255f; al *= pixels[t + 3] / 255f;
                }
                if (gray) r = g = bl = 0.3f * r + 0.59f * g + 0.11f * bl;
                Blend(px, x - (int)view.X, y - (int)view.Y, (int)view.Width, r, g, bl, al);
            }
        }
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
