/*
 * Draws the garment for the lower body, with Draw picking a method by shape name and jeans
 * standing in for unknown names. The methods generally lay down the cloth first, then the
 * waistband over its top edge, so the slack given to Waistband has to match the cloth's own width
 * at the waist. Some hem heights come from DollGeometry.BottomHems, while trims often use fixed
 * heights, so the two must be changed together.
 */
using SkiaSharp;
using Tessaro.Content.Tables;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;
using static Tessaro.Content.Art.Wardrobe.Tailor;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>Trousers, shorts and skirts (kind 5), all starting at the same waistband.</summary>
public static class Bottoms
{
    /// <summary>
    /// Shared top edge of the cloth; the waistband reaches from 20 below it to 4 above, which hides
    /// the cut.
    /// </summary>
    public const float Waist = WaistY - 4;

    public static void Draw(Tailor t)
    {
        switch (t.Item.Shape)
        {
            case "trousers": Trousers(t, AnkleY + 20, 22, 26, crease: true); break;
            case "shorts": Shorts(t); break;
            case "pleated_skirt": Pleated(t); break;
            case "a_line_skirt": ALine(t); break;
            case "pencil_skirt": Pencil(t); break;
            case "leggings": Trousers(t, AnkleY + 14, 2, 0, crease: false, band: true); break;
            case "tutu_skirt": Tutu(t); break;
            default: Jeans(t); break;
        }
    }

    private static void Waistband(Tailor t, float slack, SKColor? colour = null, bool loops = false)
    {
        using var band = RoundRect(new SKRect(-WaistX - slack - 2, Waist - 20, WaistX + slack + 2, Waist + 4), 6);
        t.Pen.Shape(band, colour ?? Palette.Dark(t.Main, 0.06f));
        // Loops start 2 units below the band, so they read as stitched over it.
        if (loops) foreach (var x in new[] { -60f, -20f, 20f, 60f }) t.Seam(x, Waist - 22, x, Waist + 4, 3, 160);
    }

    public static void Jeans(Tailor t)
    {
        // The class name is needed: this class has its own Trousers method, which hides the one
        // imported from Tailor.
        using (var legs = Tailor.Trousers(Waist, AnkleY + 14, 12, 4)) t.Cloth(legs);
        Waistband(t, 12, loops: true);
        using (var fly = SmoothOpen(new[] { P(0, Waist - 20), P(0, -40), P(-16, -66) })) t.Dashed(fly, t.Main);
        foreach (var s in new[] { 1f, -1f })
        {
            using var pocket = SmoothOpen(new[] { P(s * 40, Waist - 20), P(s * 62, 40), P(s * (HipX + 4), 36) });
            t.Dashed(pocket, t.Main);
            using var seam = SmoothOpen(new[] { P(s * (HipX + 10), 0), P(s * (LegX + KneeHalf + 10), KneeY), P(s * (LegX + AnkleHalf + 14), AnkleY + 20) });
            t.Seam(seam, 2, 90);
            // The turn-up starts at the height where the legs end and covers their last 24 units.
            // Only the centre changes sign, so left stays smaller than right.
            using var hem = RoundRect(new SKRect(s > 0 ? LegX - 36 : -LegX - 36, AnkleY + 14, s > 0 ? LegX + 36 : -LegX + 36, AnkleY + 38), 6);
            t.Pen.Shape(hem, Palette.Dark(t.Main, 0.05f));
            if (t.StyleHas("ripped"))
                for (int i = 0; i < 3; i++)
                {
                    // The rips sit at KneeY + 30, + 16 and + 2 and get shorter going down: 34, 27
                    // and 20 units wide.
                    float y = KneeY + 30 - i * 14;
                    t.Pen.Line(s * (LegX - 18 + i * 4), y, s * (LegX + 16 - i * 3), y - 2, Palette.PaperWhite, 4, 230);
                }
        }
        // Waist - 8 is the middle of the band, halfway between Waist - 20 and Waist + 4.
        t.Button(0, Waist - 8, 6);
    }

    private static void Trousers(Tailor t, float hem, float slack, float flare, bool crease, bool band = false)
    {
        using (var legs = Tailor.Trousers(Waist, hem, slack, flare)) t.Cloth(legs);
        Waistband(t, slack, band ? t.Second : null);
        if (crease) foreach (var s in new[] { 1f, -1f }) t.Seam(s * (LegX + 4), Waist - 30, s * (LegX + 6), hem + 10, 2, 110);
        else foreach (var s in new[] { 1f, -1f }) { using var k = SmoothOpen(new[] { P(s * (LegX - 12), KneeY), P(s * LegX, KneeY - 6), P(s * (LegX + 12), KneeY) }); t.Seam(k, 2, 90); }
        // A garment with a contrasting elastic band, such as leggings, gets no fly.
        if (!band) t.Seam(0, Waist - 20, 0, -40, 2, 120);
    }

    public static void Shorts(Tailor t)
    {
        // Either style word switches the whole set of trims: contrasting band, side stripes and
        // drawstring instead of belt loops, cuffs and fly.
        bool running = t.StyleHas("running") || t.StyleHas("beach");
        using (var legs = Tailor.Trousers(Waist, DollGeometry.BottomHems["shorts"], 14, 14)) t.Cloth(legs);
        Waistband(t, 14, running ? t.Second : null, loops: !running);
        foreach (var s in new[] { 1f, -1f })
        {
            if (running) t.Pen.Line(s * (HipX + 12), 40, s * (LegX + ThighHalf + 16), -150, t.Second, 6, 230);
            else
            {
                // These heights are literals, while the leg length is read from BottomHems, so a
                // changed "shorts" entry does not move the cuff.
                using var cuff = Rounded(new[] { P(s * 8, -140), P(s * (LegX + ThighHalf + 22), -140), P(s * (LegX + ThighHalf + 24), -166), P(s * 6, -166) }, 5);
                t.Pen.Shape(cuff, Palette.Dark(t.Main, 0.05f));
            }
        }
        if (!running) { using var fly = SmoothOpen(new[] { P(0, Waist - 20), P(0, -50) }); t.Dashed(fly, t.Main); }
        else foreach (var x in new[] { -8f, 8f }) t.Pen.Line(x, Waist - 18, x * 1.6f, Waist - 60, Palette.PaperWhite, 3, 255);
    }

    public static void Pleated(Tailor t)
    {
        // Lowered by 12 because the zigzag below adds 12 at the odd points: those land on the
        // table's height and the even ones hang 12 under it.
        float hem = DollGeometry.BottomHems["pleated_skirt"] - 12; const float hemHalf = 178;
        int pleats = 9;
        var pts = new List<SKPoint> { P(-WaistX - 8, Waist), P(WaistX + 8, Waist) };
        for (int i = 0; i <= pleats * 2; i++)
        {
            // Walks from right to left, since the two waist points before it run left to right;
            // the outline would cross itself otherwise. With 9 pleats there are 19 points, 356 /
            // 18 = 19.8 apart.
            float x = hemHalf - 2 * hemHalf * i / (pleats * 2f);
            pts.Add(P(x, hem + (i % 2 == 0 ? 0 : 12)));
        }
        using (var skirt = Rounded(pts, 3)) t.Cloth(skirt);
        for (int i = 1; i < pleats * 2; i += 2)
        {
            // Odd steps only, so the nine folds end in the raised notches. For i = 1 the fold ends
            // at -178 + 356 / 18 = -158.2, the same x as hem point 17.
            float u = i / (pleats * 2f);
            t.Seam(-WaistX - 8 + (2 * WaistX + 16) * u, Waist - 18, -hemHalf + 2 * hemHalf * u, hem + 12, 2, 130);
        }
        Waistband(t, 8);
    }

    public static void ALine(Tailor t)
    {
        using (var skirt = Skirt(Waist, DollGeometry.BottomHems["a_line_skirt"], WaistX + 8, 180, waves: 6, waveDepth: 12)) t.Cloth(skirt);
        foreach (var x in new[] { -90f, -30f, 30f, 90f })
        {
            using var fold = SmoothOpen(new[] { P(x * 0.5f, Waist - 30), P(x * 0.8f, -100), P(x * 1.3f, -280) });
            t.Seam(fold, 2, 90);
        }
        Waistband(t, 8);
    }

    public static void Pencil(Tailor t)
    {
        // Only the right half is listed, from the centre line at the top round to the centre line
        // at the bottom; Mirror supplies the left.
        using (var skirt = Mirror(new[] { P(0, Waist), P(WaistX + 10, Waist), P(HipX + 14, 0), P(HipX + 4, -200), P(HipX - 6, DollGeometry.BottomHems["pencil_skirt"] + 2), P(0, DollGeometry.BottomHems["pencil_skirt"]) }, 0, smooth: false, corner: 10))
            t.Cloth(skirt);
        t.Seam(22, -250, 22, -312, 2, 150);
        Waistband(t, 10);
        foreach (var s in new[] { 1f, -1f }) t.Seam(s * 50, Waist - 20, s * 54, 30, 2, 110);
    }

    public static void Tutu(Tailor t)
    {
        // Three scalloped layers of tulle, the lightest on top.
        float[] hems = [DollGeometry.BottomHems["tutu_skirt"], -130, -88];
        float[] halves = [168, 156, 138];
        for (int i = 0; i < 3; i++)
        {
            var c = Palette.Light(t.Main, i * 0.14f);
            // The wave count drops 8, 7, 6 with the layers, which keeps their scallops from lining
            // up.
            using var layer = Skirt(Waist, hems[i], WaistX + 10, halves[i], waves: 8 - i, waveDepth: 16);
            t.Pen.Shape(layer, Palette.WithAlpha(c, 235), i == 2 ? t.Pattern : null);
        }
        Waistband(t, 10, t.Second);
    }
}
