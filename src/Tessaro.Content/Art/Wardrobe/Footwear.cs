/*
 * Draws shoes and socks through a Tailor as stacked front-view shapes, once with s = 1 and once
 * mirrored with s = -1. Shoes picks a recipe by the item's shape keyword; Socks builds a leg
 * piece, fills it, then adds the cuff, frill or folds the shape calls for. Coordinates are body
 * units with y growing upward, so a larger y lies nearer the knee. Later calls paint over earlier
 * ones, so statement order decides which part hides which. Paths are disposed as soon as they are
 * drawn, and nothing is kept between calls.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>Shoes (kind 7) and socks (kind 8), one of each per foot, drawn front-on.</summary>
public static class Footwear
{
    /// <summary>
    /// Base level for the shoe recipes, 4 units above Sole. Socks run down to Sole itself, so
    /// changing this offset moves the shoe bottoms but leaves the socks where they are.
    /// </summary>
    private const float SoleY = Sole + 4;

    /// <summary>The upper of a shoe over one foot, from a top height down to the sole.</summary>
    private static SKPath Upper(float s, float top, float widen = 4, float toe = 0)
    {
        // Offsets multiplied by s point to the outer side of the foot when positive, so one list
        // of points serves both feet as mirror images.
        float cx = s * FootX;
        // The outer edge gets more room than the inner one: with widen 8 the opening reaches
        // AnkleHalf + 14 outward but only AnkleHalf + 10 inward. The caller owns the returned path
        // and must dispose it.
        return Smooth(new[]
        {
            P(cx - s * (AnkleHalf + widen + 2), top), P(cx + s * (AnkleHalf + widen + 6), top),
            P(cx + s * (FootHalf + widen), SoleY + 26), P(cx + s * (FootHalf + widen - 6 + toe), SoleY + 4),
            P(cx - s * (FootHalf + widen - 10), SoleY + 4), P(cx - s * (FootHalf + widen - 2), SoleY + 26),
        }, 0.4f);
    }

    /// <summary>
    /// Here s only places the centre, because the band is symmetric about it. With y upward the
    /// rectangle's "top" is its lower edge, so the band climbs from SoleY - 2: a height of 24 ends
    /// at SoleY + 22. The radius of h / 2 turns the ends into half circles. The caller disposes the
    /// path.
    /// </summary>
    private static SKPath SoleBand(float s, float h, float widen = 6)
    {
        float cx = s * FootX;
        return RoundRect(new SKRect(cx - FootHalf - widen, SoleY - 2, cx + FootHalf + widen, SoleY - 2 + h), h / 2);
    }

    /// <summary>
    /// An unknown shape keyword is drawn as sneakers instead of failing. Tall and ankle boots share
    /// one recipe and differ only in shaft top, platform height and fastening.
    /// </summary>
    public static void Shoes(Tailor t)
    {
        foreach (var s in new[] { 1f, -1f })
            switch (t.Item.Shape)
            {
                case "heels": Heels(t, s); break;
                case "boots": Boots(t, s, AnkleY + 130, platform: 24, buckles: true); break;
                case "ankle_boots": Boots(t, s, AnkleY + 46, platform: 12, laces: true); break;
                case "snow_boots": SnowBoots(t, s); break;
                case "sandals": Sandals(t, s); break;
                case "flats": Flats(t, s); break;
                case "loafers": Loafers(t, s); break;
                default: Sneakers(t, s); break;
            }
    }

    /// <summary>
    /// Cloth comes first, then toe cap, sole and laces on top. The high-top style raises the upper
    /// by 62 units, from AnkleY - 12 to AnkleY + 50, and adds two lace rows to fill the extra
    /// height.
    /// </summary>
    private static void Sneakers(Tailor t, float s)
    {
        bool high = t.StyleHas("high-top");
        float top = high ? AnkleY + 50 : AnkleY - 12;
        using (var up = Upper(s, top, 8)) t.Cloth(up);
        using (var toe = Ellipse(s * FootX + s * 4, SoleY + 14, FootHalf - 4, 12)) t.Pen.Shape(toe, Palette.Light(t.Second, 0.2f));
        using (var sole = SoleBand(s, 16, 9)) t.Pen.Shape(sole, Palette.PaperWhite);
        // Laces criss-cross up the tongue.
        float cx = s * FootX;
        for (int i = 0; i < (high ? 5 : 3); i++)
        {
            // Rows are counted up from the sole, not down from the opening: three rows start at
            // SoleY + 34, 48 and 62, and the high-top's fifth starts at SoleY + 90. Changing top
            // therefore needs a matching change in the row count.
            float y = SoleY + 34 + i * 14;
            t.Pen.Line(cx - 14, y, cx + 14, y + 9, Palette.PaperWhite, 3.5f, 255);
            t.Pen.Line(cx + 14, y, cx - 14, y + 9, Palette.PaperWhite, 3.5f, 255);
            t.Pen.Detail(cx - 14, y, cx + 14, y + 9, t.Main, 1, 160);
        }
        using var bowL = Ellipse(cx - 10, top - 6, 9, 5); t.Pen.Shape(bowL, Palette.PaperWhite, outlineWidth: 1.5f, shade: false);
        using var bowR = Ellipse(cx + 10, top - 6, 9, 5); t.Pen.Shape(bowR, Palette.PaperWhite, outlineWidth: 1.5f, shade: false);
        // Both offsets carry s, so the side stripe stays on the outer half of either shoe. It
        // leans inward as it rises and stops 20 units under the opening.
        if (t.Item.Pattern is "stripes" or "stars") t.Pen.Line(cx + s * 26, SoleY + 20, cx + s * 10, top - 20, t.Second, 5, 255);
    }

    private static void Heels(Tailor t, float s)
    {
        // Front view of a pump on tiptoe: the stiletto shows behind the outer side of the foot.
        float cx = s * FootX;
        // Drawn before the vamp so that the vamp covers its inner part. The heel tapers from 12
        // units wide at SoleY + 56 to 4 at SoleY, on the outer side only.
        using (var heel = Rounded(new[] { P(cx + s * 24, SoleY + 56), P(cx + s * 36, SoleY + 56), P(cx + s * 32, SoleY), P(cx + s * 28, SoleY) }, 2)) t.Pen.Shape(heel, Palette.Dark(t.Main, 0.25f));
        using (var vamp = Smooth(new[]
        {
            P(cx - s * (FootHalf + 2), SoleY + 34), P(cx - s * 10, SoleY + 28), P(cx + s * 12, SoleY + 28), P(cx + s * (FootHalf + 4), SoleY + 34),
            P(cx + s * (FootHalf - 2), SoleY + 8), P(cx + s * 4, SoleY - 1), P(cx - s * (FootHalf - 6), SoleY + 6),
        }, 0.4f)) t.Cloth(vamp);
        using (var sheen = Ellipse(cx - s * 8, SoleY + 18, 14, 4)) t.Pen.Flat(sheen, Palette.WithAlpha(SKColors.White, 150));
        using (var strap = RoundRect(new SKRect(cx - AnkleHalf - 4, AnkleY - 6, cx + AnkleHalf + 4, AnkleY + 6), 6)) t.Pen.Shape(strap, t.Main);
        // Joins the ankle strap to the vamp. It follows both so that it overlaps their edges, and
        // the gem drawn next covers the area around its lower end.
        t.Pen.Line(cx - s * 2, AnkleY - 4, cx - s * 6, SoleY + 30, t.Main, 5, 255);
        using var gem = Star(cx, SoleY + 28, 9, 4); t.Pen.Shape(gem, t.Second, outlineWidth: 1.5f);
    }

    /// <summary>
    /// The parts are stacked as shaft, toe, sole, cuff and then fastenings. The cuff hides the cut
    /// top of the shaft, and the sole covers the bottom of the toe.
    /// </summary>
    private static void Boots(Tailor t, float s, float top, float platform, bool buckles = false, bool laces = false)
    {
        float cx = s * FootX;
        using (var shaft = Smooth(new[] { P(cx - s * (CalfHalf - 2), top), P(cx + s * (CalfHalf + 4), top), P(cx + s * (AnkleHalf + 10), AnkleY), P(cx + s * (FootHalf + 6), SoleY + 28), P(cx + s * (FootHalf + 2), SoleY + 4), P(cx - s * (FootHalf - 4), SoleY + 4), P(cx - s * (FootHalf + 2), SoleY + 28), P(cx - s * (AnkleHalf + 8), AnkleY) }, 0.35f))
            t.Cloth(shaft);
        // A rounded toe wider than the shaft, so a boot reads as a boot even front-on.
        using (var toe = Ellipse(cx + s * 4, SoleY + 18, FootHalf + 8, 20)) t.Pen.Shape(toe, Palette.Light(t.Main, 0.06f));
        using (var sole = SoleBand(s, platform, 10)) t.Pen.Shape(sole, Palette.Dark(t.Main, 0.2f));
        using (var cuff = RoundRect(new SKRect(cx - CalfHalf - 4, top - 16, cx + CalfHalf + 6, top + 4), 6)) t.Pen.Shape(cuff, Palette.Dark(t.Main, 0.08f));
        if (buckles)
            for (int i = 0; i < 3; i++)
            {
                // Buckles hang from the top of the shaft, 36 units apart. With top at AnkleY + 130
                // they sit at AnkleY + 90, 54 and 18; a top of AnkleY + 46 would push the third
                // down to AnkleY - 66, so they suit only tall shafts.
                float y = top - 40 - i * 36;
                t.Pen.Line(cx - 30, y, cx + 32, y + 4, Palette.Dark(t.Main, 0.2f), 8, 255);
                using var b = RoundRect(new SKRect(cx + 8, y - 7, cx + 24, y + 10), 2); t.Pen.Outline(b, t.Second, 3);
            }
        if (laces)
            for (int i = 0; i < 4; i++)
            {
                // Laces are measured from the sole, so their place does not depend on top. The
                // four crossings start at SoleY + 40 and the last ends at SoleY + 98, which a
                // shaft must be tall enough to hold.
                float y = SoleY + 40 + i * 16;
                t.Pen.Line(cx - 12, y, cx + 12, y + 10, t.Second, 3, 255);
                t.Pen.Line(cx + 12, y, cx - 12, y + 10, t.Second, 3, 255);
            }
    }

    private static void SnowBoots(Tailor t, float s)
    {
        float cx = s * FootX, top = AnkleY + 80;
        // This outline has no ankle points, unlike the one in Boots, so the shaft runs straight
        // from calf to foot and looks padded.
        using (var shaft = Smooth(new[] { P(cx - s * (CalfHalf + 6), top), P(cx + s * (CalfHalf + 10), top), P(cx + s * (FootHalf + 10), SoleY + 30), P(cx + s * (FootHalf + 6), SoleY + 4), P(cx - s * (FootHalf), SoleY + 4), P(cx - s * (FootHalf + 6), SoleY + 30) }, 0.35f))
            t.Cloth(shaft);
        using (var sole = SoleBand(s, 22, 12)) t.Pen.Shape(sole, Palette.Dark(t.Second, 0.2f));
        // The fur trim goes on after the shaft to hide its upper edge, and reaches past the
        // shaft's points on both sides.
        using (var fur = Tops.Scallops(cx - CalfHalf - 14, cx + CalfHalf + 16, top, 16, 5)) t.Pen.Shape(fur, Palette.PaperWhite);
        foreach (var y in new[] { SoleY + 50f, SoleY + 80f }) t.Pen.Detail(cx - 30, y, cx + 34, y, t.Main, 2, 120);
    }

    private static void Sandals(Tailor t, float s)
    {
        float cx = s * FootX;
        using (var sole = Smooth(new[] { P(cx - s * (FootHalf - 2), SoleY + 18), P(cx + s * (FootHalf + 4), SoleY + 20), P(cx + s * (FootHalf), SoleY), P(cx - s * (FootHalf - 4), SoleY) }, 0.4f))
            t.Pen.Shape(sole, t.Second);
        // Each strap is 14 units high and the centres are 20 apart, which leaves a gap of 6 where
        // the foot shows: SoleY + 19 to 33, then SoleY + 39 to 53.
        foreach (var y in new[] { SoleY + 26f, SoleY + 46f })
        {
            using var strap = RoundRect(new SKRect(cx - FootHalf + 2, y - 7, cx + FootHalf + 2, y + 7), 7);
            t.Cloth(strap);
            // Braiding is a row of slanted ticks, each 6 wide in a step of 12, so ticks and gaps
            // are equal.
            if (t.StyleHas("braid")) for (float x = cx - FootHalf + 10; x < cx + FootHalf; x += 12) t.Pen.Detail(x, y - 6, x + 6, y + 6, t.Main, 2, 160);
        }
        using var ankle = RoundRect(new SKRect(cx - AnkleHalf - 4, AnkleY - 10, cx + AnkleHalf + 4, AnkleY + 2), 5); t.Cloth(ankle, false);
    }

    private static void Flats(Tailor t, float s)
    {
        float cx = s * FootX;
        using (var vamp = Smooth(new[] { P(cx - s * (FootHalf + 2), SoleY + 30), P(cx, SoleY + 42), P(cx + s * (FootHalf + 4), SoleY + 30), P(cx + s * (FootHalf), SoleY + 2), P(cx - s * (FootHalf - 4), SoleY + 2) }, 0.4f)) t.Cloth(vamp);
        using (var sole = SoleBand(s, 8, 4)) t.Pen.Shape(sole, Palette.Dark(t.Main, 0.25f));
        // The strap and the bow are tested separately, so a style that matches both gets both,
        // with the bow on top.
        if (t.StyleHas("mary"))
        {
            // The strap starts at SoleY + 40, 2 units below the vamp's middle point at SoleY + 42,
            // so the two meet without a gap in the centre.
            using var strap = Rounded(new[] { P(cx - 30, SoleY + 40), P(cx + 30, SoleY + 40), P(cx + 30, SoleY + 50), P(cx - 30, SoleY + 50) }, 4); t.Pen.Shape(strap, t.Main);
        }
        if (t.StyleHas("bow")) Tops.Bow(t, cx, SoleY + 34, 12);
    }

    private static void Loafers(Tailor t, float s)
    {
        float cx = s * FootX;
        // The middle point at SoleY + 58 forms the raised tongue. The band is laid across it at
        // SoleY + 34 to 46, with the slot centred on the band at SoleY + 40.
        using (var vamp = Smooth(new[] { P(cx - s * (FootHalf + 4), SoleY + 36), P(cx, SoleY + 58), P(cx + s * (FootHalf + 6), SoleY + 36), P(cx + s * (FootHalf + 2), SoleY + 2), P(cx - s * (FootHalf - 2), SoleY + 2) }, 0.4f)) t.Cloth(vamp);
        using (var band = RoundRect(new SKRect(cx - 26, SoleY + 34, cx + 26, SoleY + 46), 5)) t.Pen.Shape(band, Palette.Light(t.Main, 0.12f));
        using (var slot = Ellipse(cx, SoleY + 40, 8, 3)) t.Pen.Flat(slot, t.Second);
        using var sole = SoleBand(s, 10, 6); t.Pen.Shape(sole, t.Second);
    }

    public static void Socks(Tailor t)
    {
        // The upper end of the sock as a y level. "thigh_high" has no case of its own and takes
        // the default, so its cuff later spans -374 to -348.
        float top = t.Item.Shape switch
        {
            "ankle_socks" => AnkleY + 36,
            "knee_socks" => KneeY - 24,
            "leg_warmers" => KneeY - 40,
            _ => -352, // tights, fishnet and stockings reach the top of the frame
        };
        foreach (var s in new[] { 1f, -1f })
        {
            bool warmers = t.Item.Shape == "leg_warmers";
            // Leg warmers end at AnkleY + 4 and leave the foot bare; the other shapes continue to
            // Sole.
            using var leg = Tailor.LegPiece(s, top, warmers ? AnkleY + 4 : Sole, warmers ? 12 : 3);
            switch (t.Item.Shape)
            {
                case "tights":
                    // An alpha of 215 out of 255 lets some of the leg show through the tights.
                    t.Pen.Shape(leg, Palette.WithAlpha(t.Main, 215), t.Pattern);
                    break;
                case "fishnet":
                    // Save and Restore must stay paired around the clip. Without the Restore, the
                    // outline, the band and whatever is drawn next would be cut to this leg.
                    t.Pen.Canvas.Save();
                    t.Pen.Canvas.ClipPath(leg, antialias: true);
                    for (float d = -900; d < 900; d += 16)
                    {
                        // The two lines cross within the same 240 by 120 box, one rising and one
                        // falling, and the 16-unit step repeats them into a diamond mesh. They run
                        // well past the leg and rely on the clip to trim them.
                        t.Pen.Line(s * FootX - 120 + d * 0.2f, d - 300, s * FootX + 120 + d * 0.2f, d - 300 + 120, t.Main, 2.2f, 255);
                        t.Pen.Line(s * FootX - 120 + d * 0.2f, d - 300 + 120, s * FootX + 120 + d * 0.2f, d - 300, t.Main, 2.2f, 255);
                    }
                    t.Pen.Canvas.Restore();
                    // Drawn after the Restore, since the clip would cut off the outer part of a
                    // stroke that runs along the leg's edge.
                    t.Pen.Outline(leg, Palette.WithAlpha(Palette.OutlineFor(t.Main), 200), 2);
                    using (var band = Tailor.LegPiece(s, top, top - 20, 4)) t.Pen.Shape(band, t.Main);
                    break;
                default:
                    t.Cloth(leg);
                    break;
            }
            // Trims are centred on the leg (LegX), while the net above is centred on the foot
            // (FootX).
            float cx = s * LegX;
            float halfTop = t.Item.Shape == "ankle_socks" ? AnkleHalf + 14 : top > KneeY - 60 ? KneeHalf + 12 : 52;
            if (t.Item.Shape == "ankle_socks")
            {
                using var frill = t.StyleHas("frill") ? Tops.Scallops(cx - halfTop - 4, cx + halfTop + 4, top, 10, 4) : RoundRect(new SKRect(cx - halfTop, top - 16, cx + halfTop, top + 4), 6);
                t.Pen.Shape(frill, t.StyleHas("frill") ? Palette.PaperWhite : t.Second);
            }
            else if (t.Item.Shape is "knee_socks" or "thigh_high")
            {
                using var cuff = RoundRect(new SKRect(cx - halfTop, top - 22, cx + halfTop + 4, top + 4), 8);
                // Thigh-highs get a cuff in the second colour with lace over it; knee socks get a
                // plain cuff slightly lighter than the sock.
                t.Pen.Shape(cuff, t.Item.Shape == "thigh_high" ? t.Second : Palette.Light(t.Main, 0.1f), t.Item.Shape == "thigh_high" ? Fills.Lace(Palette.WithAlpha(t.Main, 200), 14) : null);
                if (t.Item.Pattern == "stripes")
                    foreach (var y in new[] { top - 40f, top - 56f }) t.Pen.Line(cx - halfTop + 4, y, cx + halfTop, y, t.Second, 7, 255);
            }
            else if (t.Item.Shape == "leg_warmers")
                for (float y = top - 30; y > AnkleY + 20; y -= 38)
                {
                    using var ruck = SmoothOpen(new[] { P(cx - 46, y + 6), P(cx, y - 6), P(cx + 48, y + 6) });
                    t.Seam(ruck, 3, 150);
                }
        }
    }
}
