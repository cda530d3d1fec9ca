/*
 * Draws one-piece dresses, with Draw choosing the method by shape name and the sundress serving
 * unknown names. Most are assembled from separate sleeves, skirt and bodice, painted in that
 * order, and the belt goes over the waist to hide the join. The heights of skirt top, bodice hem
 * and belt are therefore tied together: moving one can open a gap or bare an edge. Mermaid is cut
 * as a single outline and needs no belt.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;
using static Tessaro.Content.Art.Wardrobe.Tailor;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>Dresses (kind 6): bodice and skirt in one piece, replacing top, coat and bottom.</summary>
public static class Dresses
{
    public static void Draw(Tailor t)
    {
        switch (t.Item.Shape)
        {
            case "ball_gown": BallGown(t); break;
            case "a_line": ALine(t); break;
            case "mermaid": Mermaid(t); break;
            case "shirt_dress": ShirtDress(t); break;
            case "pinafore": Pinafore(t); break;
            case "babydoll": Babydoll(t); break;
            case "wrap": Wrap(t); break;
            default: Sundress(t); break;
        }
    }

    private static void Straps(Tailor t, float width = 10)
    {
        foreach (var s in new[] { 1f, -1f })
        {
            // Both edges lean outwards by 14 on the way up, from 50 to 64 on the inside, so the
            // strap keeps its width.
            using var strap = Rounded(new[] { P(s * 50, 300), P(s * (50 + width), 300), P(s * (64 + width), ShoulderY - 8), P(s * 64, ShoulderY - 8) }, 3);
            t.Pen.Shape(strap, t.Main);
        }
    }

    private static void Belt(Tailor t, float y, float half, float h = 22, bool bow = false)
    {
        // A corner radius of half the height gives the belt rounded ends.
        using var b = RoundRect(new SKRect(-half, y - h / 2, half, y + h / 2), h / 2);
        t.Pen.Shape(b, t.Second);
        if (bow) Tops.Bow(t, 0, y, 20);
    }

    public static void Sundress(Tailor t)
    {
        // The skirt begins 6 above the waist and the bodice ends 6 below it. The 16 high belt
        // covers 8 either way, so it hides both edges.
        using (var skirt = Skirt(WaistY + 6, -260, WaistX + 8, 196, waves: 7, waveDepth: 10)) t.Cloth(skirt);
        using (var bodice = Bodice(WaistY - 6, Neck.Sweetheart, 6)) t.Cloth(bodice);
        Straps(t);
        foreach (var x in new[] { -110f, -40f, 40f, 110f })
        { using var f = SmoothOpen(new[] { P(x * 0.4f, WaistY - 10), P(x * 0.8f, -100), P(x * 1.4f, -250) }); t.Seam(f, 2, 90); }
        using var hemBand = SmoothOpen(new[] { P(-190, -236), P(0, -246), P(190, -236) });
        t.Pen.Line(hemBand, t.Main, 2, 120);
        Belt(t, WaistY, WaistX + 10, 16, bow: t.StyleHas("bow"));
    }

    public static void BallGown(Tailor t)
    {
        float[] hems = [-570, -540];
        // The paler underskirt goes down first and is 30 longer and 28 wider per side than the
        // overskirt, so it shows as a border round the hem.
        using (var under = Skirt(WaistY, hems[0], WaistX + 10, 258, waves: 9, waveDepth: 12, hipBulge: 60)) t.Pen.Shape(under, Palette.Light(t.Main, 0.25f));
        using (var over = Skirt(WaistY, hems[1], WaistX + 10, 230, waves: 5, waveDepth: 40, hipBulge: 50)) t.Cloth(over);
        // Folds are painted before the bodice and start 20 below the waist, clear of the bodice
        // hem at 8 below.
        foreach (var x in new[] { -150f, -75f, 0f, 75f, 150f })
        { using var f = SmoothOpen(new[] { P(x * 0.3f, WaistY - 20), P(x * 0.9f, -250), P(x * 1.35f, -520) }); t.Seam(f, 2, 90); }
        using (var bodice = Bodice(WaistY - 8, Neck.Sweetheart, 4)) t.Cloth(bodice);
        // Puff sleeves sit off the shoulder.
        foreach (var s in new[] { 1f, -1f })
        { using var puff = Ellipse(s * (ShoulderX + 4), 318, 34, 26); t.Pen.Shape(puff, Palette.Light(t.Main, 0.15f)); }
        Belt(t, WaistY, WaistX + 6, 14);
        using var gem = Star(0, WaistY, 12, 6); t.Pen.Shape(gem, t.Second);
    }

    public static void ALine(Tailor t)
    {
        foreach (var s in new[] { 1f, -1f }) { using var sl = Sleeve(s, 0.3f, 12, puff: 10); t.Cloth(sl); }
        using (var skirt = Skirt(WaistY + 4, -300, WaistX + 8, 200, waves: 0)) t.Cloth(skirt);
        using (var bodice = Bodice(WaistY - 4, Neck.Crew, 8, neckDrop: 12)) t.Cloth(bodice);
        foreach (var x in new[] { -100f, 0f, 100f })
        { using var f = SmoothOpen(new[] { P(x * 0.4f, WaistY - 10), P(x * 0.9f, -120), P(x * 1.5f, -290) }); t.Seam(f, 2, 90); }
        if (t.StyleHas("fur"))
        {
            // The trim is centred near the skirt's hem at -300 and a little wider than the skirt,
            // to cover its edge.
            using var fur = Tops.Scallops(-204, 204, -296, 14, 12); t.Pen.Shape(fur, Palette.PaperWhite);
            using var collar = Tops.Scallops(-66, 66, NeckBottom - 24, 10, 6); t.Pen.Shape(collar, Palette.PaperWhite);
        }
        else { using var collar = Tops.Scallops(-54, 54, NeckBottom - 24, 9, 5); t.Pen.Shape(collar, t.Second); }
        Belt(t, WaistY, WaistX + 10, 16);
    }

    public static void Mermaid(Tailor t)
    {
        // The right half only, from the dipped neckline down the side and back along the hem to
        // the centre. The side narrows to LegX + 30 at -380 and then flares to 220, which makes
        // the tail.
        using (var body = Mirror(new[] { P(0, 290), P(40, 306), P(ChestX - 4, 300), P(ChestX, 250), P(WaistX + 4, WaistY), P(HipX + 8, 0), P(HipX - 6, -260), P(LegX + 30, -380), P(220, -566), P(150, -552), P(80, -570), P(0, -556) }, 0, smooth: false, corner: 12))
            t.Cloth(body);
        // The folds stay bunched where the tail begins and spread to their full x near the hem.
        foreach (var x in new[] { -150f, -60f, 60f, 150f })
        { using var f = SmoothOpen(new[] { P(x * 0.3f, -380), P(x * 0.7f, -470), P(x, -550) }); t.Seam(f, 2, 110); }
        t.Pen.Line(-HipX + 4, -330, HipX - 4, -330, t.Second, 5, 230);
        Straps(t, 8);
    }

    public static void ShirtDress(Tailor t)
    {
        // Sleeve and cuff share the arm position 0.45 and the slack 12; if one changes alone, the
        // cuff leaves the sleeve's end.
        foreach (var s in new[] { 1f, -1f }) { using var sl = Sleeve(s, 0.45f, 12); t.Cloth(sl); using var c = Cuff(s, 0.45f, 0.06f, 12); t.Pen.Shape(c, t.Second); }
        using (var skirt = Mirror(new[] { P(0, WaistY), P(WaistX + 8, WaistY), P(HipX + 20, 0), P(HipX + 40, -290), P(0, -294) }, 0, smooth: false, corner: 10)) t.Cloth(skirt);
        using (var bodice = Bodice(WaistY - 6, Neck.Crew, 10, neckDrop: 12)) t.Cloth(bodice);
        foreach (var s in new[] { 1f, -1f })
        { using var c = Rounded(new[] { P(s * 2, NeckBottom - 34), P(s * (NeckHalf + 12), NeckBottom - 10), P(s * 62, 344) }, 4); t.Pen.Shape(c, Palette.Light(t.Main, 0.3f)); }
        t.Seam(0, NeckBottom - 36, 0, -290, 2, 140);
        // Buttons run from 340 down to -140 in steps of 80, set 8 to the side of the centre seam.
        // The belt comes afterwards and covers whatever falls beneath it.
        for (int i = 0; i < 7; i++) t.Button(8, 340 - i * 80, 5);
        Belt(t, WaistY, WaistX + 12, 22);
        // Outline only, so the belt shows through. At 28 high the buckle stands 3 beyond the 22
        // high belt above and below.
        using var buckle = RoundRect(new SKRect(-14, WaistY - 14, 14, WaistY + 14), 4); t.Pen.Outline(buckle, Palette.Light(t.Second, 0.5f), 4);
    }

    public static void Pinafore(Tailor t)
    {
        // A white puff-sleeve blouse under the pinafore, so the dress reads alone on the doll.
        var blouse = Palette.PaperWhite;
        // The blouse goes through Pen.Shape with its own white, because Cloth would give it the
        // dress's material.
        foreach (var s in new[] { 1f, -1f }) { using var sl = Sleeve(s, 0.32f, 12, puff: 7); t.Pen.Shape(sl, blouse); }
        using (var under = Bodice(WaistY, Neck.Crew, 6, neckDrop: 12)) t.Pen.Shape(under, blouse);
        using (var collar = Tops.Scallops(-50, 50, NeckBottom - 24, 9, 4)) t.Pen.Shape(collar, blouse);
        using (var skirt = Skirt(WaistY + 8, -240, WaistX + 6, 184, waves: 0)) t.Cloth(skirt);
        // With y growing upwards, SKRect's top argument takes the lower edge. The bib is painted
        // after the skirt, whose top reaches 8 above the bib's bottom edge.
        using (var bib = RoundRect(new SKRect(-60, WaistY, 60, 290), 10)) t.Cloth(bib);
        foreach (var s in new[] { 1f, -1f })
        {
            using var strap = Rounded(new[] { P(s * 40, 290), P(s * 62, 290), P(s * 76, ShoulderY - 8), P(s * 56, ShoulderY - 8) }, 3);
            t.Cloth(strap, false);
            // At 276 the button sits on the bib, just under the strap's foot at 290.
            t.Button(s * 50, 276, 7);
        }
        using var pocket = RoundRect(new SKRect(-34, 170, 34, 228), 8); t.Seam(pocket, 2, 150);
        foreach (var x in new[] { -90f, 0f, 90f }) t.Seam(x * 0.6f, WaistY - 10, x * 1.4f, -236, 2, 90);
    }

    public static void Babydoll(Tailor t)
    {
        foreach (var s in new[] { 1f, -1f }) { using var sl = Sleeve(s, 0.28f, 12, puff: 14); t.Cloth(sl); }
        // The raised waistline, which skirt, bodice, belt and folds all measure from, so the seam
        // can be moved here alone.
        const float empire = 240;
        using (var skirt = Skirt(empire, -170, ChestX, 210, waves: 8, waveDepth: 14, hipBulge: 20)) t.Cloth(skirt);
        using (var bodice = Bodice(empire - 6, Neck.Square, 6)) t.Cloth(bodice);
        Belt(t, empire, ChestX + 4, 16, bow: true);
        foreach (var x in new[] { -120f, -40f, 40f, 120f })
        { using var f = SmoothOpen(new[] { P(x * 0.4f, empire - 10), P(x * 0.9f, 0), P(x * 1.5f, -160) }); t.Seam(f, 2, 90); }
        // Placed 2 above the skirt's hem of -170 and as wide as the skirt, so the lace follows the
        // lower edge.
        using var lace = Tops.Scallops(-210, 210, -168, 9, 18);
        t.Pen.Shape(lace, Palette.Light(t.Second, 0.2f));
    }

    public static void Wrap(Tailor t)
    {
        foreach (var s in new[] { 1f, -1f }) { using var sl = Sleeve(s, 0.36f, 12, flare: 10); t.Cloth(sl); }
        // Deliberately uneven: the hem drops to its lowest point at (40, -340), right of centre,
        // where the overlapping front ends.
        using (var skirt = Rounded(new[] { P(-WaistX - 8, WaistY), P(WaistX + 8, WaistY), P(HipX + 24, 0), P(200, -300), P(40, -340), P(-150, -300), P(-HipX - 20, 0) }, 14)) t.Cloth(skirt);
        using (var bodice = Bodice(WaistY - 6, Neck.V, 8, neckDrop: 14)) t.Cloth(bodice);
        using (var wrap = SmoothOpen(new[] { P(-NeckHalf - 10, NeckBottom - 16), P(10, 230), P(WaistX, WaistY + 4) })) t.Seam(wrap, 3, 150);
        // Carries on from the bodice's wrap line at the right of the waist down to (40, -336),
        // just above the lowest corner. The belt, painted next, hides where the two lines meet.
        using (var drape = SmoothOpen(new[] { P(WaistX, WaistY), P(60, -100), P(40, -336) })) t.Seam(drape, 2, 130);
        Belt(t, WaistY, WaistX + 10, 14);
        // Painted after the belt so that the loose end appears to hang from its right side.
        using var tie = Rounded(new[] { P(WaistX, WaistY), P(WaistX + 40, WaistY - 80), P(WaistX + 22, WaistY - 86), P(WaistX - 6, WaistY - 10) }, 6);
        t.Pen.Shape(tie, t.Second);
    }
}
