/*
 * Builds hands from overlapping rounded paths: Draw unites a palm, four fingers and a thumb into
 * one outline, then adds creases and a cuff, while Thumb paints a lone thumb. Both get their
 * digits from Finger and scale offsets by s around (cx, cy).
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Ui;

/// <summary>Friendly cartoon hands, drawn as a right hand seen from the back (mirror for the left).</summary>
public static class Hands
{
    private static readonly SKColor Skin = Palette.Hex("fbd9c2");
    private static readonly SKColor Cuff = Palette.Pink;

    private static SKPath Finger(float x0, float y0, float x1, float y1, float w)
    {
        var d = new SKPoint(x1 - x0, y1 - y0); float len = d.Length;
        // n is perpendicular to the finger and w long, so w is half the width; equal end points
        // would divide by zero.
        var n = new SKPoint(-d.Y / len * w, d.X / len * w);
        return Smooth(new[] { P(x0 + n.X, y0 + n.Y), P(x1 + n.X * 0.9f, y1 + n.Y * 0.9f), P(x1 + d.X / len * w, y1 + d.Y / len * w), P(x1 - n.X * 0.9f, y1 - n.Y * 0.9f), P(x0 - n.X, y0 - n.Y) }, 0.4f);
    }

    /// <summary>Hand pose: fingers as (angle, length, bend) from the palm; thumb separate.</summary>
    public static void Draw(Pen p, float cx, float cy, float s, string pose)
    {
        var parts = new List<SKPath> { Ellipse(cx, cy, 92 * s, 100 * s) };
        float[] xs = [-60, -22, 18, 56];
        for (int i = 0; i < 4; i++)
        {
            // An unknown pose name gets the lengths of "open" but no spread.
            float len = pose switch
            {
                "point" => i == 0 ? 150 : 40,
                "hold" => 70 - i * 4,
                _ => i == 1 || i == 2 ? 150 : 125,
            };
            // Gives -24, -8, 8 and 24, fanning the tips out evenly about the middle.
            float spread = pose == "open" ? (i - 1.5f) * 16 : 0;
            float x0 = cx + xs[i] * s, y0 = cy - 60 * s;
            parts.Add(Finger(x0, y0, x0 + spread * s, y0 - len * s, 22 * s));
        }
        float tx = pose == "hold" ? 40 : 120, ty = pose == "hold" ? -70 : -10;
        parts.Add(Finger(cx + 70 * s, cy + 20 * s, cx + tx * s, cy + ty * s, 24 * s));
        // Union returns a path of its own, so the parts can be disposed before the hand is
        // painted.
        using var hand = Union(parts.ToArray());
        foreach (var part in parts) part.Dispose();
        p.Shape(hand, Skin);
        // Knuckle creases and nails.
        for (int i = 0; i < 4; i++) p.Detail(cx + (xs[i] - 12) * s, cy - 46 * s, cx + (xs[i] + 12) * s, cy - 46 * s, Skin, 2.5f, 110);
        // Painted last to hide the palm's lower edge, which reaches cy + 100 * s.
        using var cuff = RoundRect(new SKRect(cx - 90 * s, cy + 78 * s, cx + 90 * s, cy + 140 * s), 24 * s);
        p.Shape(cuff, Cuff, Fills.Dots(Palette.WithAlpha(SKColors.White, 180), 5 * s, 24 * s));
    }

    public static void Thumb(Pen p, float cx, float cy, float s)
    {
        using var t = Finger(cx, cy + 60 * s, cx - 10 * s, cy - 60 * s, 26 * s);
        p.Shape(t, Skin);
    }
}
