/*
 * Paints the cloth and details of a shirt in body units, where heights grow upwards. Draw picks
 * one garment method from the item's Shape, and that method cuts its pieces with the Tailor and
 * paints them straight away on the Tailor's pen. Paint order does the layering: sleeves go down
 * before the bodice, so the bodice covers their upper ends, and trims, seams and buttons follow on
 * top. Scallops and Bow build ornaments and can be called on their own.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;
using static Tessaro.Content.Art.Wardrobe.Tailor;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>Shirts and tops (kind 3): within the shirt frame, sleeves stop above the wrist.</summary>
public static class Tops
{
    /// <summary>
    /// A Shape with no case here, misspelt ones included, is drawn as the plain T-shirt instead of
    /// failing.
    /// </summary>
    public static void Draw(Tailor t)
    {
        switch (t.Item.Shape)
        {
            case "blouse": Blouse(t); break;
            case "tank": Tank(t); break;
            case "crop": Crop(t); break;
            case "sweater": Sweater(t); break;
            case "collar_shirt": CollarShirt(t); break;
            case "off_shoulder": OffShoulder(t); break;
            case "hoodie": Hoodie(t); break;
            default: TShirt(t); break;
        }
    }

    /// <summary>
    /// Both len and cuff are fractions of the arm, 0 at the shoulder and 1 at the wrist. With len
    /// 0.8 and cuff 0.08 the cuff runs from 0.72 to 0.8; with cuff 0 a seam is drawn 0.03 above the
    /// end instead. Cuff knows nothing of puff, so it gathers a puffed sleeve: puff 16 still widens
    /// the cloth by 16·sin(0.9π), about 4.9, at its end, where the cuff adds only 1.
    /// </summary>
    private static void Sleeves(Tailor t, float len, float slack = 8, float puff = 0, float flare = 0, float cuff = 0)
    {
        foreach (var s in new[] { 1f, -1f })
        {
            using var sl = Sleeve(s, len, slack, puff, flare);
            t.Cloth(sl);
            if (cuff > 0) { using var c = Cuff(s, len, cuff, slack, flare); t.Trim(c); }
            else
            {
                var (a, b) = SleeveEnd(s, len - 0.03f, slack, flare);
                t.Seam(a.X, a.Y, b.X, b.Y, 2, 120);
            }
        }
    }

    public static void TShirt(Tailor t)
    {
        Sleeves(t, 0.38f, 10);
        using (var b = Bodice(62, Neck.Crew, 10, 6)) t.Cloth(b);
        using (var rib = SmoothOpen(new[] { P(-NeckHalf - 6, NeckBottom - 4), P(0, NeckBottom - 16), P(NeckHalf + 6, NeckBottom - 4) })) t.Pen.Detail(rib, t.Main, 6, 200);
        t.Seam(-TorsoHalf(70) - 12, 76, TorsoHalf(70) + 12, 76, 2, 110);
        if (t.StyleHas("number"))
        {
            using var badge = Ellipse(0, 230, 42, 42);
            t.Pen.Shape(badge, t.Second);
            // Text needs y growing downwards, so the canvas is flipped for the digit and its
            // height negated: -210 lands at body height 210, 20 below the badge's centre. Without
            // the Restore everything painted later would be upside down.
            t.Pen.Canvas.Save(); t.Pen.Canvas.Scale(1, -1);
            t.Pen.Text("7", 0, -230 + 20, 58, t.Main);
            t.Pen.Canvas.Restore();
        }
    }

    public static void Blouse(Tailor t)
    {
        Sleeves(t, 0.34f, 12, puff: 16, cuff: 0.06f);
        using (var b = Bodice(60, Neck.Crew, 8, 18)) t.Cloth(b);
        // Round collar in the second colour, with a little bow when the style asks for one.
        foreach (var s in new[] { 1f, -1f })
        {
            using var c = Smooth(new[] { P(s * 4, NeckBottom - 12), P(s * (NeckHalf + 14), NeckBottom + 2), P(s * 70, 350), P(s * 30, 330) });
            t.Pen.Shape(c, t.StyleHas("lace") ? Palette.PaperWhite : t.Second);
        }
        if (t.StyleHas("bow")) Bow(t, 0, NeckBottom - 18, 22);
        // The buttons sit at heights 300, 245, 190 and 135, all above the hem at 60.
        for (int i = 0; i < 4; i++) t.Button(0, 300 - i * 55, 5);
        using var peplum = SmoothOpen(new[] { P(-WaistX - 10, WaistY), P(0, WaistY - 6), P(WaistX + 10, WaistY) });
        t.Seam(peplum, 2, 110);
    }

    public static void Tank(Tailor t)
    {
        using (var b = Bodice(62, Neck.Scoop, 6, 4)) t.Cloth(b);
        foreach (var s in new[] { 1f, -1f })
        {
            // The edges are chosen by side because multiplying 44 and 66 by -1 would swap left and
            // right and turn the rectangle inside out.
            using var strap = RoundRect(new SKRect(s > 0 ? 44 : -66, 330, s > 0 ? 66 : -44, ShoulderY + 6), 8);
            t.Cloth(strap, pattern: false);
        }
        t.Seam(-TorsoHalf(70) - 8, 74, TorsoHalf(70) + 8, 74, 2, 110);
    }

    public static void Crop(Tailor t)
    {
        Sleeves(t, 0.3f, 10);
        using (var b = Bodice(172, Neck.Scoop, 8, 0)) t.Cloth(b);
        // The knot at the front.
        using (var k1 = Smooth(new[] { P(-8, 190), P(-46, 160), P(-30, 120), P(-4, 170) })) t.Cloth(k1, false);
        using (var k2 = Smooth(new[] { P(8, 190), P(42, 150), P(22, 116), P(4, 170) })) t.Cloth(k2, false);
        // Painted last to hide the upper ends of both tails, which start at (±8, 190) inside this
        // ellipse.
        using (var k = Ellipse(0, 182, 14, 12)) t.Cloth(k, false);
    }

    public static void Sweater(Tailor t)
    {
        Sleeves(t, 0.8f, 13, puff: 6, cuff: 0.08f);
        using (var b = Bodice(76, Neck.High, 14, 8)) t.Cloth(b);
        // The 22 is the bodice's slack 14 plus its flare 8, so the band ends level with the hem;
        // change them together.
        using (var band = RoundRect(new SKRect(-TorsoHalf(76) - 22, 74, TorsoHalf(76) + 22, 104), 10)) t.Trim(band);
        using (var collar = RoundRect(new SKRect(-NeckHalf - 12, NeckBottom - 22, NeckHalf + 12, NeckBottom + 2), 10)) t.Trim(collar);
        if (t.StyleHas("cable"))
            foreach (var x in new[] { -50f, 0f, 50f })
            {
                using var cable = new SKPath();
                cable.MoveTo(x, 360);
                // Each turn bows right, then left, and drops 36, starting where the last one
                // ended. The test looks at the start of a turn, so the eighth and last runs from
                // 108 to 72, over the hem band.
                for (float y = 360; y > 100; y -= 36) { cable.QuadTo(x + 12, y - 9, x, y - 18); cable.QuadTo(x - 12, y - 27, x, y - 36); }
                t.Seam(cable, 3, 130);
            }
    }

    public static void CollarShirt(Tailor t)
    {
        Sleeves(t, 0.8f, 10, cuff: 0.07f);
        using (var b = Bodice(60, Neck.Crew, 10, 6)) t.Cloth(b);
        foreach (var s in new[] { 1f, -1f })
        {
            using var c = Rounded(new[] { P(s * 2, NeckBottom - 22), P(s * (NeckHalf + 12), NeckBottom + 6), P(s * 62, 352) }, 4);
            t.Pen.Shape(c, t.Second);
        }
        t.Seam(0, NeckBottom - 24, 0, 62, 2, 140);
        // Five buttons from 340 down to 108, set 8 to the side of the front seam.
        for (int i = 0; i < 5; i++) t.Button(8, 340 - i * 58, 5);
        using var pocket = RoundRect(new SKRect(-86, 250, -44, 296), 5);
        t.Seam(pocket, 2, 140);
    }

    public static void OffShoulder(Tailor t)
    {
        foreach (var s in new[] { 1f, -1f })
        {
            using var sl = Sleeve(s, 0.42f, 12, puff: 12);
            // Removes all of the sleeve above height 330, which bares the shoulder. Op gives null
            // when the path operation fails, and that sleeve is then left out.
            using var cut = new SKPath(); cut.AddRect(new SKRect(-400, 330, 400, 500));
            using var low = sl.Op(cut, SKPathOp.Difference);
            if (low != null) t.Cloth(low);
        }
        using (var b = Bodice(62, Neck.Off, 8, 10, topY: 312)) t.Cloth(b);
        // Scallops centred on 320 with radius 16 reach from 304 to 336, hiding both the bodice's
        // top edge at 312 to 318 and the cut sleeve edge at 330.
        using (var ruffle = Scallops(-ChestX - 26, ChestX + 26, 320, 16, 9)) t.Pen.Shape(ruffle, Palette.Light(t.Main, 0.25f));
    }

    public static void Hoodie(Tailor t)
    {
        // Band and pocket are placed from this height, so they move with a cropped hem. The pocket
        // starts at hem + 30, 4 above the band's top.
        float hem = t.StyleHas("crop") ? 120 : 76;
        // The hood lies behind the neck as a rounded collar.
        using (var hood = Ellipse(0, NeckBottom - 16, 74, 20)) t.Pen.Shape(hood, Palette.Dark(t.Main, 0.1f));
        Sleeves(t, 0.8f, 13, puff: 4, cuff: 0.07f);
        using (var b = Bodice(hem, Neck.Crew, 14, 4)) t.Cloth(b);
        using (var band = RoundRect(new SKRect(-TorsoHalf(hem) - 20, hem - 2, TorsoHalf(hem) + 20, hem + 26), 10)) t.Trim(band);
        using (var pocket = Rounded(new[] { P(-60, hem + 90), P(60, hem + 90), P(76, hem + 30), P(-76, hem + 30) }, 10)) t.Pen.Shape(pocket, t.Main);
        foreach (var x in new[] { -16f, 16f })
        {
            t.Pen.Line(x, NeckBottom - 10, x * 1.3f, 300, t.Second, 4, 255);
            using var tip = Ellipse(x * 1.3f, 296, 5, 7); t.Pen.Shape(tip, t.Second, shade: false, outlineWidth: 1.5f);
        }
    }

    /// <summary>
    /// Joins n ellipses into one outline, which the caller must dispose. Each half width is 0.62 of
    /// the spacing, so neighbours overlap: from 0 to 90 with n 9 the centres are 5, 15 … 85, the
    /// half width is 6.2, and the row overhangs each end by 1.2.
    /// </summary>
    public static SKPath Scallops(float x0, float x1, float y, float r, int n)
    {
        var parts = new List<SKPath>();
        for (int i = 0; i < n; i++)
        {
            float x = x0 + (x1 - x0) * (i + 0.5f) / n;
            parts.Add(Ellipse(x, y, (x1 - x0) / n * 0.62f, r));
        }
        var u = Union(parts.ToArray());
        foreach (var p in parts) p.Dispose();
        return u;
    }

    /// <summary>
    /// The loops are triangles meeting at (x, y), each reaching 1.3 times size sideways; the knot
    /// goes on last to cover the join. Without a colour the item's second colour is used.
    /// </summary>
    public static void Bow(Tailor t, float x, float y, float size, SKColor? colour = null)
    {
        var c = colour ?? t.Second;
        using var l = Rounded(new[] { P(x, y), P(x - size * 1.3f, y + size * 0.8f), P(x - size * 1.3f, y - size * 0.8f) }, size * 0.25f);
        using var r = Rounded(new[] { P(x, y), P(x + size * 1.3f, y + size * 0.8f), P(x + size * 1.3f, y - size * 0.8f) }, size * 0.25f);
        t.Pen.Shape(l, c); t.Pen.Shape(r, c);
        using var k = Ellipse(x, y, size * 0.35f, size * 0.4f); t.Pen.Shape(k, Palette.Dark(c, 0.08f));
    }
}
