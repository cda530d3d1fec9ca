/*
 * Draws the demo's bitmaps in memory, with no image files or graphics device involved. Each public
 * method allocates a width × height × 4 buffer, works out a colour and coverage per pixel, and
 * stores it through Put, which relies on B to turn floats into bytes. Cards and pills share
 * RoundedDistance, a signed distance that is negative inside the shape; star and disc measure from
 * their centre instead. Shapes sample at pixel centres (x + 0.5), which keeps them symmetric and
 * gives the soft one-pixel edges.
 */
using Tessaro.Engine;

namespace Tessaro.Desktop.Demo;

/// <summary>The demo's pictures, computed pixel by pixel (straight RGBA, rows top to bottom).</summary>
internal static class DemoArt
{
    /// <summary>
    /// Serves both as the base tone of DiaryPaper and as the host's clear colour in DemoScene, so
    /// changing it shifts both together.
    /// </summary>
    public static readonly Color Paper = Color.FromBytes(245, 237, 224);
    public static readonly Color Ink = Color.FromBytes(84, 58, 44);
    public static readonly Color Rose = Color.FromBytes(214, 116, 120);
    public static readonly Color Sage = Color.FromBytes(139, 168, 136);
    public static readonly Color Honey = Color.FromBytes(232, 178, 92);
    public static readonly Color Sky = Color.FromBytes(128, 164, 196);
    public static readonly Color Card = Color.FromBytes(252, 248, 240);

    /// <summary>A rounded card with a soft edge line, for nine-slicing (corner radius and border width in pixels).</summary>
    public static byte[] RoundedCard(int size, int radius, Color fill, Color edge, int edgeWidth)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = RoundedDistance(x + 0.5f, y + 0.5f, size, size, radius);
                // Coverage falls from 1 at half a pixel inside the outline to 0 at half a pixel
                // outside.
                float inside = Math.Clamp(0.5f - d, 0, 1);
                // With edgeWidth 2 the mix is 0 up to 2.5 pixels inside the outline and 1 from 1.5
                // pixels inside, so the border colour fills the outer rim.
                float edgeMix = Math.Clamp(d + edgeWidth + 0.5f, 0, 1);
                var c = Color.Lerp(fill, edge, edgeMix);
                Put(px, size, x, y, c with { A = inside });
            }
        return px;
    }

    /// <summary>Diary paper: warm grain, faint ruled lines and a red margin line.</summary>
    public static byte[] DiaryPaper(int w, int h, int lineEvery, int seed)
    {
        var px = new byte[w * h * 4];
        // One draw per pixel in row order: the same seed and size repeat the same grain within a
        // runtime.
        var rng = new Random(seed);
        var line = Color.FromBytes(196, 210, 222);
        var margin = Color.FromBytes(226, 150, 146);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float grain = (float)(rng.NextDouble() - 0.5) * 0.025f;
                var c = new Color(Paper.R + grain, Paper.G + grain, Paper.B + grain * 0.8f, 1);
                // The last row of each group is ruled: with lineEvery 18, rows 17, 35, 53 and so
                // on. Zero would throw.
                if (y % lineEvery == lineEvery - 1) c = Color.Lerp(c, line, 0.55f);
                // Blended after the ruling, so the margin stays on top where they cross; a width
                // of 480 puts it in columns 53 and 54.
                if (x >= w / 9 && x < w / 9 + 2) c = Color.Lerp(c, margin, 0.6f);
                Put(px, w, x, y, c);
            }
        return px;
    }

    /// <summary>A little paper dress: a trapeze skirt under a bodice, with a scalloped hem.</summary>
    public static byte[] Dress(int w, int h, Color cloth, Color trim)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float fx = (x + 0.5f) / w - 0.5f, fy = (y + 0.5f) / h;
                // Half-width as a share of the picture: the bodice widens slowly, the skirt
                // quickly from 0.35 down.
                float half = fy < 0.35f ? 0.16f + fy * 0.1f : 0.19f + (fy - 0.35f) * 0.55f;
                float hem = 0.93f + 0.03f * MathF.Cos(fx * 40f);
                bool inside = MathF.Abs(fx) < half && fy > 0.05f && fy < hem;
                bool strap = fy <= 0.08f && MathF.Abs(MathF.Abs(fx) - 0.1f) < 0.03f;
                if (!inside && !strap) continue;
                var c = cloth;
                // Trim covers the waist band (0.335 to 0.385) and the last 0.05 above the wavy
                // hem.
                if (MathF.Abs(fy - 0.36f) < 0.025f || fy > hem - 0.05f) c = trim;
                else if (((int)(fx * 30 + 100) + (int)(fy * 30)) % 6 == 0) c = Color.Lerp(cloth, Color.White, 0.25f);
                Put(px, w, x, y, c);
            }
        return px;
    }

    /// <summary>A five-pointed star with a soft outline.</summary>
    public static byte[] Star(int size, Color fill)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float fx = (x + 0.5f) / size * 2 - 1, fy = (y + 0.5f) / size * 2 - 1;
                float a = MathF.Atan2(fx, -fy), r = MathF.Sqrt(fx * fx + fy * fy);
                // Folds the angle into one fifth of a turn; the second modulo is needed because %
                // keeps a negative sign. k is 1 at a tip and cos 36° (about 0.81) in a notch.
                float k = MathF.Cos(MathF.PI / 5) / MathF.Cos((a % (2 * MathF.PI / 5) + 2 * MathF.PI / 5) % (2 * MathF.PI / 5) - MathF.PI / 5);
                // Rescales k so tips reach 0.95 and notches 0.55 of the half size.
                float edge = 0.55f + 0.4f * (k - MathF.Cos(MathF.PI / 5)) / (1 - MathF.Cos(MathF.PI / 5));
                float alpha = Math.Clamp((edge - r) * size * 0.5f, 0, 1);
                if (alpha > 0) Put(px, size, x, y, fill with { A = alpha });
            }
        return px;
    }

    /// <summary>Diagonal stripes, for the masked window.</summary>
    public static byte[] Stripes(int w, int h, Color a, Color b, int width)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Put(px, w, x, y, ((x + y) / width) % 2 == 0 ? a : b);
        return px;
    }

    /// <summary>A bar with round ends.</summary>
    public static byte[] Pill(int w, int h, Color fill)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = RoundedDistance(x + 0.5f, y + 0.5f, w, h, h / 2f);
                float alpha = Math.Clamp(0.5f - d, 0, 1);
                if (alpha > 0) Put(px, w, x, y, fill with { A = alpha });
            }
        return px;
    }

    /// <summary>A solid disc.</summary>
    public static byte[] Disc(int size, Color fill)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // Fades inside the radius, so the rim is not cut off by the picture's border.
                float alpha = Math.Clamp(r - d, 0, 1);
                if (alpha > 0) Put(px, size, x, y, fill with { A = alpha });
            }
        return px;
    }

    /// <summary>
    /// For a 64-pixel square with radius 20, the centre gives -32 and the corner pixel about +7.6.
    /// </summary>
    private static float RoundedDistance(float x, float y, float w, float h, float r)
    {
        float qx = MathF.Abs(x - w / 2) - (w / 2 - r), qy = MathF.Abs(y - h / 2) - (h / 2 - r);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static void Put(byte[] px, int w, int x, int y, Color c)
    {
        int i = (y * w + x) * 4;
        px[i] = B(c.R); px[i + 1] = B(c.G); px[i + 2] = B(c.B); px[i + 3] = B(c.A);
    }

    /// <summary>
    /// Clamped before the cast, since a value such as 256 would wrap to 0.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
