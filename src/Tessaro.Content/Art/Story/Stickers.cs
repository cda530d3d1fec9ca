/*
 * Paints a day's sticker in two steps: Badge lays down a pale disc with a white ring, then Day
 * draws that level's motif over it. The motifs use fixed coordinates around the point (100, 100),
 * so they fit only the default 200 unit badge, which is also the canvas size StoryPictures asks
 * for. No state is kept, and the level number alone decides the result.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Round paper stickers: one per diary day and one per contest theme.</summary>
public static class Stickers
{
    public static void Badge(Pen p, SKColor c, float size = 200)
    {
        // The insets are fixed and do not scale: at size 200 the disc has radius 84 and the ring
        // 72. A size of 56 or less leaves no ring.
        using var disc = Ellipse(size / 2, size / 2, size / 2 - 16, size / 2 - 16);
        p.Shape(disc, Palette.Light(c, 0.2f));
        using var ring = Ellipse(size / 2, size / 2, size / 2 - 28, size / 2 - 28);
        p.Outline(ring, Palette.WithAlpha(SKColors.White, 200), 4);
    }

    public static void Day(Pen p, int level)
    {
        // The eight tab colours repeat, so level 8 gets the first and level 9 the second. The
        // level must not be negative, since the remainder would then be a negative index.
        Badge(p, Palette.Tabs[level % Palette.Tabs.Length]);
        switch (level)
        {
            case 1: { using var h = Rounded(new[] { P(60, 110), P(100, 66), P(140, 110), P(140, 150), P(60, 150) }, 6); p.Shape(h, Palette.Peach); break; }
            case 2: { using var a = Ellipse(100, 110, 40, 38); p.Shape(a, Palette.Rose); p.Line(100, 72, 108, 56, Palette.Cocoa, 5, 255); break; }
            case 3: { using var s = RoundRect(new SKRect(56, 80, 144, 146), 12); p.Shape(s, Palette.Coral); p.Line(84, 80, 84, 64, Palette.Charcoal, 6, 255); p.Line(116, 80, 116, 64, Palette.Charcoal, 6, 255); break; }
            case 4: { using var n = Ellipse(86, 130, 18, 14); p.Shape(n, Palette.Rose); p.Line(102, 130, 102, 64, Palette.Rose, 6, 255); p.Line(102, 64, 132, 76, Palette.Rose, 6, 255); break; }
            case 5: { using var cake = RoundRect(new SKRect(56, 100, 144, 150), 10); p.Shape(cake, Palette.Pink); using var top = RoundRect(new SKRect(52, 92, 148, 108), 8); p.Shape(top, Palette.Cream); p.Line(100, 90, 100, 64, Palette.Sky, 6, 255); break; }
            case 6: { using var w = Ellipse(100, 100, 46, 46); p.Outline(w, Palette.Rose, 6); for (int i = 0; i < 4; i++) p.Line(100, 100, 100 + 46 * MathF.Cos(i * 0.785f), 100 + 46 * MathF.Sin(i * 0.785f), Palette.Rose, 3, 255); break; }
            case 7: { using var g = RoundRect(new SKRect(60, 96, 140, 126), 14); p.Shape(g, Palette.Charcoal); using var f = Smooth(new[] { P(100, 60), P(120, 90), P(100, 96), P(80, 90) }); p.Shape(f, Palette.Coral); break; }
            case 8: { using var t = Rounded(new[] { P(64, 80), P(136, 80), P(124, 150), P(76, 150) }, 6); p.Shape(t, Palette.PaperWhite, Fills.Stripes(Palette.Rose, 10, 10, 90)); break; }
            case 9: { using var s = Star(100, 100, 46, 20); p.Shape(s, Palette.StarGold); break; }
            case 10: { using var cap = Rounded(new[] { P(50, 96), P(100, 74), P(150, 96), P(100, 118) }, 4); p.Shape(cap, Palette.Charcoal); p.Line(130, 100, 134, 136, Palette.Coin, 5, 255); break; }
            // The hole is cut from the path itself, so fill, stripes and shading all leave it open
            // and the badge shows through.
            case 11: { using var r = Ellipse(100, 100, 44, 44); using var hole = Ellipse(100, 100, 20, 20); using var d = r.Op(hole, SKPathOp.Difference)!; p.Shape(d, Palette.Coral, Fills.Stripes(Palette.PaperWhite, 14, 14, 45)); break; }
            case 12: { using var d = RoundRect(new SKRect(70, 60, 130, 150), 10); p.Shape(d, Palette.Cocoa); using var k = Ellipse(120, 108, 5, 5); p.Shape(k, Palette.Coin); break; }
            // Uses the same drawing code as the cat pictures, so a change in Cats.Draw alters this
            // sticker too.
            case 13: { Cats.Draw(p, 40, 40, 120, 5); break; }
            // A level without its own case, such as 14, gets this motif instead of an exception.
            default: { using var l = Ellipse(100, 104, 34, 40); p.Shape(l, Palette.Coral); p.Line(100, 64, 100, 50, Palette.Ink, 4, 255); break; }
        }
    }
}
