/*
 * Draws coats and jackets over whatever is already on the canvas. Draw sends the shape name either
 * to a method of its own or to Open, one parametrised build for the coats that hang open, where
 * flags add lapels, ribbing, buttons, pockets, a belt or stitching. Sleeves are painted before the
 * body so that the body overlaps their tops, and trims follow last. Paths are native objects, so
 * they are disposed here, and Moon hands its path to the caller to dispose.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;
using static Tessaro.Content.Art.Wardrobe.Tailor;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>Coats and jackets (kind 4): over the top, long sleeves, most of them open at the front.</summary>
public static class Coats
{
    public static void Draw(Tailor t)
    {
        switch (t.Item.Shape)
        {
            case "puffer": Puffer(t); break;
            case "cardigan": Open(t, hem: 10, gapTop: 34, gapBottom: 30, lapel: false, slack: 14, rib: true, buttons: 4); break;
            case "trench": Open(t, hem: -110, gapTop: 30, gapBottom: 64, lapel: true, slack: 18, flare: 34, belt: true, buttons: 3, pockets: true); break;
            case "blazer": Open(t, hem: 0, gapTop: 36, gapBottom: 50, lapel: true, slack: 14, buttons: 1, pockets: true); break;
            case "cape": Cape(t); break;
            case "leather": Leather(t); break;
            case "track_jacket": Track(t); break;
            // Unknown names get this short stitched jacket, the one case that turns on the yoke
            // and patch pockets.
            default: Open(t, hem: 40, gapTop: 26, gapBottom: 40, lapel: true, slack: 14, buttons: 0, pockets: true, stitched: true); break;
        }
    }

    private static void CoatSleeves(Tailor t, float slack, float puff = 0, float cuff = 0.07f, SKColor? cuffColour = null, bool stripes = false)
    {
        foreach (var s in new[] { 1f, -1f })
        {
            using var sl = Sleeve(s, 0.97f, slack, puff);
            t.Cloth(sl);
            if (stripes)
            {
                // ArmAt describes one arm, so x is multiplied by s for the other while y is used
                // as it is. The stripe follows the arm at a distance along its normal that shrinks
                // from slack + 22 to slack + 12; for the track jacket that is 34 to 24.
                var (at0, n0, _) = ArmAt(0.05f); var (at1, n1, _) = ArmAt(0.9f);
                t.Pen.Line(s * (at0.X + n0.X * (slack + 22)), at0.Y + n0.Y * (slack + 22), s * (at1.X + n1.X * (slack + 12)), at1.Y + n1.Y * (slack + 12), t.Second, 7, 255);
            }
            // A cuff of zero or less draws none. The cuff shares the sleeve's end, 0.97, and its
            // slack, so change them together.
            if (cuff > 0) { using var c = Cuff(s, 0.97f, cuff, slack); t.Pen.Shape(c, cuffColour ?? Palette.Dark(t.Main, 0.1f)); }
        }
    }

    /// <summary>
    /// A wedge to be cut out of a body. It runs 20 units past the given bottom so that the cut
    /// leaves no thin strip of cloth at the hem.
    /// </summary>
    private static SKPath FrontGap(float top, float bottom, float gapTop, float gapBottom) =>
        Rounded(new[] { P(-gapTop, top + 40), P(gapTop, top + 40), P(gapBottom, bottom - 20), P(-gapBottom, bottom - 20) }, 2);

    private static void Open(Tailor t, float hem, float gapTop, float gapBottom, bool lapel, float slack, float flare = 10,
        bool belt = false, int buttons = 0, bool pockets = false, bool rib = false, bool stitched = false)
    {
        CoatSleeves(t, slack, cuff: rib ? 0.07f : 0.05f, cuffColour: rib ? t.Second : null);
        using var body = Bodice(hem, Neck.High, slack, flare);
        using var gap = FrontGap(NeckBottom - 30, hem, gapTop, gapBottom);
        // Op gives null when the path operation fails; the coat is then drawn closed. The fallback
        // is a copy because body and open are disposed separately.
        using var open = body.Op(gap, SKPathOp.Difference) ?? new SKPath(body);
        t.Cloth(open);
        if (lapel)
            foreach (var s in new[] { 1f, -1f })
            {
                using var l = Rounded(new[] { P(s * (NeckHalf + 6), NeckBottom + 6), P(s * (gapTop + 50), 320), P(s * (gapTop + 6), 220), P(s * gapTop, NeckBottom - 40) }, 5);
                t.Pen.Shape(l, Palette.Dark(t.Main, 0.08f));
            }
        if (rib)
            foreach (var s in new[] { 1f, -1f })
            {
                using var band = Rounded(new[] { P(s * gapTop, NeckBottom), P(s * (gapTop + 16), NeckBottom), P(s * (gapBottom + 16), hem), P(s * gapBottom, hem) }, 3);
                t.Pen.Shape(band, t.Second);
            }
        for (int i = 0; i < buttons; i++)
        {
            // Several buttons start at 260 and share out the length down to 40 above the hem: the
            // cardigan's four have a step of (260 - 10 - 40) / 4 = 52.5 and sit at 260, 207.5, 155
            // and 102.5. A single button is lowered by 110, to 150.
            float y = 260 - i * (buttons > 1 ? (260 - hem - 40) / (buttons) : 0) - (buttons == 1 ? 110 : 0);
            // Follows the slanting front edge by interpolating between gapTop at the neck and
            // gapBottom at the hem, then moves 12 outwards onto the cloth.
            float x = gapTop + (gapBottom - gapTop) * ((NeckBottom - y) / (NeckBottom - hem)) + 12;
            t.Button(x, y, 7);
            // Only the trench repeats its buttons on the other side, for a double-breasted front.
            if (t.Item.Shape == "trench") t.Button(-x, y, 7);
        }
        if (pockets)
            foreach (var s in new[] { 1f, -1f })
            {
                // Pocket flaps ride with the hem: 70 for the blazer, 110 for the default jacket,
                // -40 for the trench.
                float y = hem + 70;
                using var flap = RoundRect(new SKRect(s > 0 ? 60 : -108, y, s > 0 ? 108 : -60, y + 16), 4);
                t.Pen.Shape(flap, Palette.Dark(t.Main, 0.08f));
            }
        if (belt)
        {
            // The belt is two pieces, not one, so that it does not cross the open front. Its outer
            // ends follow the body's width at the waist.
            float w = TorsoHalf(WaistY) + slack + 4;
            using var b = RoundRect(new SKRect(-w, WaistY - 14, -gapTop + 4, WaistY + 14), 6); t.Pen.Shape(b, t.Second);
            using var b2 = RoundRect(new SKRect(gapTop - 4, WaistY - 14, w, WaistY + 14), 6); t.Pen.Shape(b2, t.Second);
        }
        if (stitched)
            foreach (var s in new[] { 1f, -1f })
            {
                using var yoke = SmoothOpen(new[] { P(s * (gapTop + 4), 300), P(s * 80, 292), P(s * (TorsoHalf(290) + slack - 4), 300) });
                t.Dashed(yoke, t.Main);
                using var pocket = RoundRect(new SKRect(s > 0 ? 50 : -100, 230, s > 0 ? 100 : -50, 280), 6);
                t.Dashed(pocket, t.Main);
            }
    }

    private static void Puffer(Tailor t)
    {
        // Puffy sleeves and a quilted body whose outline bulges at every baffle.
        foreach (var s in new[] { 1f, -1f })
        {
            var parts = new List<SKPath>();
            for (int i = 0; i < 6; i++)
            {
                float tt = 0.1f + i * 0.15f;
                var (at, _, half) = ArmAt(tt);
                parts.Add(Ellipse(s * at.X, at.Y, half + 22, 34));
            }
            // The list needs its own copy, because the sleeve is disposed at the end of this
            // statement while the union is built after it.
            using (var sl = Sleeve(s, 0.97f, 18)) parts.Add(new SKPath(sl));
            using var u = Union(parts.ToArray());
            // The pieces can go only once the union exists, and Union must return a path that does
            // not depend on them.
            foreach (var p in parts) p.Dispose();
            t.Cloth(u);
            for (int i = 1; i < 6; i++)
            {
                // Seams fall at 0.17, 0.32 and so on to 0.77, about midway between the bulges
                // centred at 0.1, 0.25, up to 0.85.
                var (at, nor, half) = ArmAt(0.02f + i * 0.15f);
                float h = half + 18;
                t.Seam(s * (at.X + nor.X * h), at.Y + nor.Y * h, s * (at.X - nor.X * h), at.Y - nor.Y * h, 2.5f, 130);
            }
            using var cuff = Cuff(s, 0.97f, 0.06f, 16); t.Pen.Shape(cuff, t.Second);
        }
        float hem = -70;
        var rows = new List<SKPath>();
        using (var body = Bodice(hem, Neck.High, 22, 14)) rows.Add(new SKPath(body));
        // With the hem at -70 this adds six bulges, centred at 297, 231, 165, 99, 33 and -33.
        // Their half height of 36 is more than half the 66 spacing, so neighbours overlap and
        // merge.
        for (float y = 330; y - 66 > hem; y -= 66) rows.Add(Ellipse(0, y - 33, TorsoHalf(y - 33) + 34, 36));
        using var all = Union(rows.ToArray());
        foreach (var r in rows) r.Dispose();
        t.Cloth(all);
        // The seams land at 264, 198, 132, 66, 0 and -66, where one bulge meets the next, the last
        // one at the hem.
        for (float y = 330; y > hem + 20; y -= 66) t.Seam(-TorsoHalf(y) - 30, y - 66, TorsoHalf(y) + 30, y - 66, 2.5f, 130);
        using (var collar = RoundRect(new SKRect(-60, NeckBottom - 26, 60, NeckBottom + 26), 18)) t.Pen.Shape(collar, Palette.Dark(t.Main, 0.06f));
        t.Pen.Line(0, NeckBottom - 24, 0, hem + 6, t.Second, 4, 255);
        using var pull = RoundRect(new SKRect(-6, 300, 6, 330), 3); t.Pen.Shape(pull, t.Second, shade: false, outlineWidth: 1.5f);
    }

    private static void Cape(Tailor t)
    {
        using (var cape = Mirror(new[] { P(0, NeckBottom + 8), P(NeckHalf + 20, NeckBottom + 8), P(ShoulderX + 18, ShoulderY - 10), P(ShoulderX + 70, 150), P(ShoulderX + 110, -60), P(ShoulderX + 100, -104), P(60, -96), P(0, -104) }))
        using (var gap = FrontGap(NeckBottom - 40, -110, 10, 60))
        using (var open = cape.Op(gap, SKPathOp.Difference) ?? new SKPath(cape))
            t.Cloth(open);
        // Folds run down from the shoulders.
        foreach (var s in new[] { 1f, -1f })
            foreach (var x in new[] { 110f, 170f })
            {
                using var fold = SmoothOpen(new[] { P(s * (x - 40), 300), P(s * (x - 10), 100), P(s * x, -80) });
                t.Seam(fold, 2, 100);
            }
        using (var collar = Mirror(new[] { P(0, NeckBottom - 10), P(60, NeckBottom + 24), P(100, NeckBottom - 10), P(40, 340), P(0, NeckBottom - 20) }))
            t.Pen.Shape(collar, Palette.Dark(t.Main, 0.15f));
        using var clasp = t.StyleHas("moon") ? Moon(0, NeckBottom - 22, 16) : Ellipse(0, NeckBottom - 22, 14, 14);
        t.Pen.Shape(clasp, t.Second);
    }

    /// <summary>
    /// A disc with a smaller disc bitten out up and to the right. For r = 16 the bite has radius
    /// 13.6 and is centred 8 across and 4.8 up. The caller owns the result.
    /// </summary>
    public static SKPath Moon(float x, float y, float r)
    {
        using var a = Ellipse(x, y, r, r);
        using var b = Ellipse(x + r * 0.5f, y + r * 0.3f, r * 0.85f, r * 0.85f);
        return a.Op(b, SKPathOp.Difference) ?? new SKPath(a);
    }

    private static void Leather(Tailor t)
    {
        CoatSleeves(t, 12, cuff: 0.06f);
        using (var body = Bodice(50, Neck.High, 12, 4)) t.Cloth(body);
        foreach (var s in new[] { 1f, -1f })
        {
            using var l = Rounded(new[] { P(s * (NeckHalf + 4), NeckBottom + 8), P(s * 112, 300), P(s * 40, 250) }, 5);
            t.Pen.Shape(l, Palette.Light(t.Main, 0.08f));
        }
        using (var zip = SmoothOpen(new[] { P(24, NeckBottom - 20), P(30, 240), P(26, 52) })) t.Pen.Detail(zip, t.Main, 4, 255);
        // Must keep the same points as the wider stroke before it: at 2 over 4 units, that one
        // shows as a thin rim on either side.
        using (var zipC = SmoothOpen(new[] { P(24, NeckBottom - 20), P(30, 240), P(26, 52) }))
        using (var pz = new SKPaint { IsAntialias = true, Color = t.Second, Style = SKPaintStyle.Stroke, StrokeWidth = 2 })
            t.Pen.Canvas.DrawPath(zipC, pz);
        foreach (var s in new[] { 1f, -1f })
            for (int i = 0; i < 4; i++)
            {
                // Four studs step out by 12 and down by 22, from (70, 330) to (106, 264), along
                // the lapel.
                using var stud = Star(s * (70 + i * 12), 330 - i * 22, 6, 3, 4);
                t.Pen.Shape(stud, t.Second, shade: false, outlineWidth: 1);
            }
        using var beltP = RoundRect(new SKRect(-TorsoHalf(60) - 14, 50, TorsoHalf(60) + 14, 74), 5); t.Pen.Shape(beltP, Palette.Light(t.Main, 0.06f));
    }

    private static void Track(Tailor t)
    {
        CoatSleeves(t, 12, cuff: 0.07f, cuffColour: t.Second, stripes: true);
        // The body is asked for without its pattern, while the sleeves use Cloth's default.
        using (var body = Bodice(50, Neck.High, 12, 4)) t.Cloth(body, pattern: false);
        using (var collar = RoundRect(new SKRect(-NeckHalf - 14, NeckBottom - 16, NeckHalf + 14, NeckBottom + 14), 8)) t.Pen.Shape(collar, t.Second);
        using (var band = RoundRect(new SKRect(-TorsoHalf(50) - 18, 46, TorsoHalf(50) + 18, 72), 8)) t.Pen.Shape(band, t.Second);
        // The zip stops at 72, the top edge of the hem band.
        t.Pen.Line(0, NeckBottom - 16, 0, 72, t.Second, 4, 255);
        foreach (var s in new[] { 1f, -1f }) t.Pen.Line(s * 70, 330, s * 90, 80, t.Second, 6, 230);
    }
}
