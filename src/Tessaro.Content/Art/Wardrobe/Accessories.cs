/*
 * Draws one worn accessory onto the doll, with Draw choosing a private method by the item's shape
 * name. The methods build paths from anatomy constants and fixed doll coordinates, in which a
 * larger y is higher on the doll, and paint them with the pen held by the Tailor. Painting order
 * decides what lies in front, so straps, bands and wires go down before the pieces that cover
 * their ends. Left and right twins come from loops over s = 1 and -1.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>Accessories (kind 9): worn between the eyes and the hips.</summary>
public static class Accessories
{
    public static void Draw(Tailor t)
    {
        switch (t.Item.Shape)
        {
            case "pendant": Chain(t, pearls: true); break;
            case "scarf": Scarf(t); break;
            case "bag": Bag(t); break;
            case "glasses": Glasses(t, false); break;
            case "sunglasses": Glasses(t, true); break;
            case "choker": Choker(t); break;
            case "earrings": Earrings(t); break;
            case "headphones": Headphones(t); break;
            case "bow_tie": Tops.Bow(t, 0, NeckBottom - 6, 30, t.Main); break;
            // A shape name that matches no case gets the plain chain, so an unknown name still
            // draws something instead of failing.
            default: Chain(t, pearls: false); break;
        }
    }

    private static void Chain(Tailor t, bool pearls)
    {
        using var arc = SmoothOpen(new[] { P(-NeckHalf - 10, NeckBottom + 14), P(-36, 330), P(0, 310), P(36, 330), P(NeckHalf + 10, NeckBottom + 14) });
        if (pearls)
        {
            using var m = new SKPathMeasure(arc);
            // The step equals a pearl's diameter, 2 x 6.5 = 13, so neighbours just touch; a new
            // radius needs a new step. The last pearl can stop a little under 13 short of the
            // arc's end.
            for (float d = 0; d <= m.Length; d += 13)
            {
                m.GetPosition(d, out var pt);
                using var pearl = Ellipse(pt.X, pt.Y, 6.5f, 6.5f); t.Pen.Shape(pearl, t.Main, outlineWidth: 1.2f);
            }
            using var gem = Rounded(new[] { P(0, 306), P(16, 284), P(0, 254), P(-16, 284) }, 4); t.Pen.Shape(gem, t.Second);
        }
        else
        {
            t.Pen.Detail(arc, t.Main, 5, 255);
            // This stroke is 3 wide over one of 5, which leaves about 1 unit of the first as a rim
            // on both sides.
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = t.Main }; t.Pen.Canvas.DrawPath(arc, p);
            // Centre 298 plus half height 12 puts the charm's top at 310, the lowest point of the
            // chain.
            using var charm = Ellipse(0, 298, 10, 12); t.Pen.Shape(charm, t.Main);
        }
    }

    private static void Scarf(Tailor t)
    {
        using (var wrap = Smooth(new[] { P(-78, NeckBottom + 26), P(0, NeckBottom + 40), P(78, NeckBottom + 26), P(84, 330), P(0, 312), P(-84, 330) }, 0.4f)) t.Cloth(wrap);
        using (var end = Rounded(new[] { P(20, 340), P(70, 336), P(84, 150), P(38, 146) }, 10)) t.Cloth(end);
        using var fringe = Tops.Scallops(36, 86, 146, 8, 4); t.Pen.Shape(fringe, t.Main);
        // Gives five strands, at x = 40, 49, 58, 67 and 76; the next, 85, is past the limit.
        for (float x = 40; x < 84; x += 9) t.Pen.Line(x, 144, x + 1, 126, t.Main, 3, 255);
    }

    private static void Bag(Tailor t)
    {
        // The strap ends at y = 110, the top edge of the bag's body, and is painted first so that
        // the body and flap cover its end.
        t.Pen.Line(-70, ShoulderY - 6, 166, 110, Palette.Dark(t.Second, 0.1f), 10, 255);
        bool basket = t.StyleHas("wicker") || t.StyleHas("picnic");
        float x = 176, y = 60;
        if (basket)
        {
            using var handle = new SKPath(); handle.AddArc(new SKRect(x - 44, y + 10, x + 44, y + 100), 180, 180);
            t.Pen.Line(handle, t.Main, 9, 255);
        }
        using (var body = Rounded(new[] { P(x - 62, y + 50), P(x + 62, y + 50), P(x + 54, y - 50), P(x - 54, y - 50) }, 14))
            t.Pen.Shape(body, t.Main, basket ? Fills.Checks(Palette.WithAlpha(Palette.Dark(t.Main, 0.3f), 120), 9) : null);
        using (var flap = Rounded(new[] { P(x - 62, y + 50), P(x + 62, y + 50), P(x + 56, y + 4), P(x - 56, y + 4) }, 12)) t.Pen.Shape(flap, basket ? t.Second : Palette.Dark(t.Main, 0.08f), basket ? t.Pattern : null);
        using var clasp = Ellipse(x, y + 6, 9, 9); t.Pen.Shape(clasp, basket ? Palette.PaperWhite : t.Second);
    }

    private static void Glasses(Tailor t, bool sun)
    {
        foreach (var s in new[] { 1f, -1f })
        {
            // Heart lenses need both sunglasses and the "hearts" pattern; clear glasses with that
            // pattern keep oval ones.
            using var lens = sun && t.Item.Pattern == "hearts" ? HairArt.HeartUp(s * EyeX, EyeY - 2, 24) : Ellipse(s * EyeX, EyeY - 2, 30, 18);
            if (sun) t.Pen.Shape(lens, Palette.WithAlpha(t.Second, 235), outline: false);
            else t.Pen.Flat(lens, Palette.WithAlpha(Palette.Sky, 70));
            t.Pen.Outline(lens, t.Main, 6);
            // The -10 is not multiplied by s, so the highlight falls on the same side of both
            // lenses, as from a single light.
            using var shine = Ellipse(s * EyeX - 10, EyeY + 8, 7, 4); t.Pen.Flat(shine, Palette.WithAlpha(SKColors.White, 170));
        }
        using var bridge = SmoothOpen(new[] { P(-EyeX + 28, EyeY + 4), P(0, EyeY + 12), P(EyeX - 28, EyeY + 4) });
        t.Pen.Outline(bridge, t.Main, 5);
        foreach (var s in new[] { 1f, -1f }) t.Pen.Line(s * (EyeX + 29), EyeY + 6, s * (HeadRx - 2), EyeY + 12, t.Main, 5, 255);
    }

    private static void Choker(Tailor t)
    {
        using (var band = Smooth(new[] { P(-NeckHalf - 3, 420), P(0, 412), P(NeckHalf + 3, 420), P(NeckHalf + 3, 400), P(0, 392), P(-NeckHalf - 3, 400) }, 0.3f)) t.Pen.Shape(band, t.Main);
        if (t.StyleHas("spike"))
            for (int i = -2; i <= 2; i++) { using var sp = Rounded(new[] { P(i * 12 - 5, 396), P(i * 12 + 5, 396), P(i * 12, 376) }, 1); t.Pen.Shape(sp, t.Second, outlineWidth: 1.2f); }
        else { using var moon = Coats.Moon(0, 380, 12); t.Pen.Shape(moon, t.Second); }
    }

    private static void Earrings(Tailor t)
    {
        foreach (var s in new[] { 1f, -1f })
        {
            float x = s * (HeadRx - 2);
            t.Pen.Line(x, EarY - 18, x, EarY - 44, t.Main, 3, 255);
            using var star = Star(x, EarY - 56, 16, 7); t.Pen.Shape(star, t.Main);
            using var dot = Ellipse(x, EarY - 14, 6, 6); t.Pen.Shape(dot, t.Second, outlineWidth: 1.2f);
        }
    }

    private static void Headphones(Tailor t)
    {
        // Worn round the neck, cups resting on the collarbones.
        using (var band = SmoothOpen(new[] { P(-80, 350), P(-60, 300), P(0, 286), P(60, 300), P(80, 350) })) t.Pen.Line(band, t.Main, 16, 255);
        foreach (var s in new[] { 1f, -1f })
        {
            // The limits are swapped per side because multiplying them by s = -1 would put the
            // left edge to the right of the right edge.
            using var cup = RoundRect(new SKRect(s > 0 ? 60 : -108, 330, s > 0 ? 108 : -60, 400), 18); t.Pen.Shape(cup, t.Main);
            using var pad = RoundRect(new SKRect(s > 0 ? 70 : -98, 342, s > 0 ? 98 : -70, 388), 12); t.Pen.Shape(pad, t.Second);
        }
    }
}
