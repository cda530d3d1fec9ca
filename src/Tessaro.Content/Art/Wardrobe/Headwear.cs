/*
 * Draws one hat per item on the crown of the head, plus a hand-held sign that has its own entry
 * point. Draw selects the recipe from the shape keyword, and each recipe layers a few paths from
 * back to front: usually the body or brim first, then bands, gems and bows that hide the joins.
 * The head pieces use fixed body coordinates with y upward, around y = 600 to 780, so they depend
 * on the head staying where Anatomy puts it. Sign instead measures from the frame it is given.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>Hats and headwear (kind 10), sitting on the crown of the head.</summary>
public static class Headwear
{
    /// <summary>
    /// Unknown keywords fall back to the beret. The sun hat and the straw hat share BrimHat and
    /// differ in size and weave.
    /// </summary>
    public static void Draw(Tailor t)
    {
        switch (t.Item.Shape)
        {
            case "cap": Cap(t); break;
            case "sun_hat": BrimHat(t, 206, 24, 92, 72); break;
            case "straw_hat": BrimHat(t, 176, 18, 96, 74, straw: true); break;
            case "beanie": Beanie(t); break;
            case "crown": Crown(t, 78, 64); break;
            case "tiara": Tiara(t); break;
            case "top_hat": TopHat(t); break;
            case "witch_hat": WitchHat(t); break;
            case "graduation_cap": Graduation(t); break;
            case "flower_crown": FlowerCrown(t); break;
            case "bow_headband": Headband(t); break;
            default: Beret(t); break;
        }
    }

    private static void Beret(Tailor t)
    {
        using (var b = Smooth(new[] { P(-140, 640), P(-120, 700), P(-20, 744), P(110, 736), P(156, 684), P(120, 646), P(0, 630) }, 0.5f)) t.Cloth(b);
        // The band goes over the lower edge of the beret, and the stalk starts at 740, under the
        // top point at 744, so neither leaves a gap.
        using (var band = Smooth(new[] { P(-128, 650), P(0, 636), P(124, 652), P(120, 636), P(0, 620), P(-126, 634) }, 0.5f)) t.Pen.Shape(band, Palette.Dark(t.Main, 0.12f));
        using var stalk = RoundRect(new SKRect(-6, 740, 6, 762), 4); t.Pen.Shape(stalk, t.Main);
    }

    private static void Cap(Tailor t)
    {
        // The brim reaches 184 on the right but only 110 on the left, so the cap points to one
        // side. The crown is drawn next and covers the brim's upper edge.
        using (var brim = Smooth(new[] { P(-110, 628), P(0, 640), P(170, 622), P(184, 600), P(60, 596), P(-110, 612) }, 0.45f)) t.Pen.Shape(brim, t.Second);
        using (var crown = Smooth(new[] { P(-HeadRx - 6, 622), P(-110, 720), P(0, HeadTop + 28), P(110, 720), P(HeadRx + 6, 622), P(0, 640) }, 0.45f)) t.Cloth(crown);
        // One point list gives both seams, because x carries the sign: they run from 10 units off
        // centre at the top to 90 at the rim.
        foreach (var x in new[] { -50f, 50f }) { using var s = SmoothOpen(new[] { P(x * 0.2f, HeadTop + 26), P(x, 690), P(x * 1.8f, 634) }); t.Seam(s, 2, 140); }
        using var button = Ellipse(0, HeadTop + 26, 8, 6); t.Pen.Shape(button, t.Second);
    }

    /// <summary>
    /// Everything hangs from y = 640. For the sun hat the brim covers 600 to 680, the crown peaks
    /// at 640 + 72 + 12 = 724 and the ribbon lies at 644 to 666. The crown must follow the brim so
    /// that it hides the brim's far side.
    /// </summary>
    private static void BrimHat(Tailor t, float brimHalf, float brimDepth, float crownHalf, float crownH, bool straw = false)
    {
        float y = 640;
        using (var brim = Ellipse(0, y, brimHalf, brimDepth + 16)) t.Pen.Shape(brim, t.Main, straw ? Fills.Checks(Palette.WithAlpha(Palette.Dark(t.Main, 0.2f), 90), 8) : null);
        using (var crown = Smooth(new[] { P(-crownHalf, y), P(-crownHalf + 8, y + crownH), P(0, y + crownH + 12), P(crownHalf - 8, y + crownH), P(crownHalf, y) }, 0.4f))
            t.Pen.Shape(crown, t.Main, straw ? Fills.Checks(Palette.WithAlpha(Palette.Dark(t.Main, 0.2f), 90), 8) : null);
        using (var ribbon = RoundRect(new SKRect(-crownHalf - 1, y + 4, crownHalf + 1, y + 26), 6)) t.Pen.Shape(ribbon, t.Second);
        if (t.StyleHas("ribbon")) Tops.Bow(t, crownHalf - 10, y + 16, 26);
        // A floral pattern adds the flower just as the daisy style does. It sits on the left of
        // the ribbon and the bow on the right, so a hat can carry both.
        if (t.StyleHas("daisy") || t.Item.Pattern == "floral") HairArt.Flower(t, -crownHalf + 24, y + 18, 16);
    }

    private static void Beanie(Tailor t)
    {
        using (var dome = Smooth(new[] { P(-HeadRx - 10, 616), P(-HeadRx + 4, 700), P(0, HeadTop + 38), P(HeadRx - 4, 700), P(HeadRx + 10, 616) }, 0.45f)) t.Cloth(dome);
        // The ribbed edge spans 596 to 640 and so covers the dome's lower points at 616. The knit
        // lines stay 4 units inside it at both ends.
        using (var rib = RoundRect(new SKRect(-HeadRx - 16, 596, HeadRx + 16, 640), 16)) t.Pen.Shape(rib, Palette.Dark(t.Main, 0.06f));
        for (float x = -HeadRx; x <= HeadRx; x += 16) t.Seam(x, 600, x, 636, 2, 100);
        using var pom = Ellipse(0, HeadTop + 48, 30, 28); t.Pen.Shape(pom, t.Second);
    }

    private static void Crown(Tailor t, float half, float h)
    {
        float y = 668;
        var pts = new List<SKPoint> { P(-half, y) };
        for (int i = 0; i <= 4; i++)
        {
            // For a half-width of 78 the five tips stand at -78, -39, 0, 39 and 78. Each valley is
            // 19.5 further on, midway to the next tip, and the last tip has none, so the edge
            // drops straight to the base.
            float x = -half + i * half / 2;
            pts.Add(P(x, y + h));
            if (i < 4) pts.Add(P(x + half / 4, y + h * 0.45f));
        }
        pts.Add(P(half, y));
        using (var c = Rounded(pts, 5)) t.Pen.Shape(c, t.Main, t.Pattern);
        using (var band = RoundRect(new SKRect(-half - 4, y - 6, half + 4, y + 16), 6)) t.Pen.Shape(band, Palette.Dark(t.Main, 0.12f));
        // Uses the same spacing as the tips above, so the gems sit on them; change both together.
        for (int i = 0; i < 5; i++) { using var g = Ellipse(-half + i * half / 2, y + h + 4, 8, 8); t.Pen.Shape(g, t.Second, outlineWidth: 1.5f); }
    }

    private static void Tiara(Tailor t)
    {
        using (var band = Smooth(new[] { P(-110, 660), P(0, 690), P(110, 660), P(104, 650), P(0, 678), P(-104, 650) }, 0.4f)) t.Pen.Shape(band, t.Main);
        // Its base lies on the band and hides the band's middle, so it has to come second.
        using (var peak = Rounded(new[] { P(-40, 680), P(-20, 714), P(0, 748), P(20, 714), P(40, 680), P(0, 690) }, 5)) t.Pen.Shape(peak, t.Main);
        using (var gem = Ellipse(0, 712, 12, 14)) t.Pen.Shape(gem, t.Second);
        foreach (var s in new[] { 1f, -1f }) { using var g = Star(s * 62, 690, 11, 5); t.Pen.Shape(g, t.Second, outlineWidth: 1.5f); }
    }

    private static void TopHat(Tailor t)
    {
        using (var brim = Ellipse(0, 666, 124, 20)) t.Pen.Shape(brim, Palette.Dark(t.Main, 0.1f));
        using (var body = Rounded(new[] { P(-76, 670), P(-70, 780), P(70, 780), P(76, 670) }, 8)) t.Cloth(body);
        // One unit wider on each side than the hat's base, so the band covers the edges of the
        // body.
        using var band = RoundRect(new SKRect(-77, 676, 77, 700), 4); t.Pen.Shape(band, t.Second);
    }

    private static void WitchHat(Tailor t)
    {
        using (var brim = Ellipse(0, 640, 200, 28)) t.Cloth(brim, false);
        // The points are uneven on purpose of shape: the tip at (60, 784) hangs to the right and
        // the edge folds back to (30, 750), which gives the bent cone.
        using (var cone = Smooth(new[] { P(-96, 640), P(-50, 700), P(-6, 770), P(60, 784), P(30, 750), P(44, 700), P(96, 640) }, 0.4f)) t.Cloth(cone);
        using (var band = RoundRect(new SKRect(-94, 642, 94, 664), 6)) t.Pen.Shape(band, t.Second);
        using var moon = Coats.Moon(0, 700, 18); t.Pen.Shape(moon, t.Second);
    }

    private static void Graduation(Tailor t)
    {
        using (var skull = Smooth(new[] { P(-HeadRx + 4, 640), P(-90, 700), P(90, 700), P(HeadRx - 4, 640), P(0, 654) }, 0.4f)) t.Cloth(skull);
        // A wide diamond stands for the square board seen at an angle. It covers the top of the
        // skull cap, which ends at 700.
        using (var board = Rounded(new[] { P(-190, 712), P(0, 760), P(190, 712), P(0, 672) }, 6)) t.Pen.Shape(board, Palette.Light(t.Main, 0.08f));
        using (var button = Ellipse(0, 716, 9, 6)) t.Pen.Shape(button, t.Second);
        t.Pen.Line(0, 716, 130, 690, t.Second, 4, 255);
        // The cord runs from the button to the board's right side and then down to 600. The tassel
        // starts at 610 and is centred on the same x of 136, so it covers the cord's end.
        t.Pen.Line(130, 690, 136, 600, t.Second, 4, 255);
        using var tassel = Rounded(new[] { P(128, 610), P(144, 610), P(150, 560), P(122, 560) }, 5); t.Pen.Shape(tassel, t.Second);
    }

    private static void FlowerCrown(Tailor t)
    {
        using (var vine = SmoothOpen(new[] { P(-HeadRx - 4, 620), P(-80, 690), P(0, 712), P(80, 690), P(HeadRx + 4, 620) }))
            t.Pen.Line(vine, t.Main, 8, 255);
        var palette = new[] { t.Second, Palette.Lemon, Palette.Lilac, t.Second, Palette.PaperWhite };
        for (int i = 0; i < 7; i++)
        {
            // Flowers follow an arc from 21.6 to 158.4 degrees. The minus on the cosine makes them
            // run from left to right, and the middle one reaches y = 710, close to the vine's top
            // at 712.
            float a = MathF.PI * (0.12f + 0.76f * i / 6);
            float x = -MathF.Cos(a) * (HeadRx + 2), y = 600 + MathF.Sin(a) * 110;
            // Leaves go with the odd positions and are drawn before their flower, which hides the
            // near end.
            if (i % 2 == 1) { using var leaf = Ellipse(x + 14, y + 8, 14, 7); t.Pen.Shape(leaf, t.Main, outlineWidth: 1.5f); }
            // The modulo wraps five colours over seven flowers, so the last two repeat the first
            // two.
            HairArtFlower(t, x, y, 18, palette[i % palette.Length]);
        }
    }

    /// <summary>
    /// Differs from HairArt.Flower in taking a petal colour, where that one uses the item's second
    /// colour.
    /// </summary>
    private static void HairArtFlower(Tailor t, float x, float y, float r, SKColor c)
    {
        for (int i = 0; i < 5; i++)
        {
            // Adding x, read as radians, turns each flower by a different amount, so the row does
            // not look stamped.
            float a = i * MathF.PI * 2 / 5 + x;
            using var petal = Ellipse(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.55f, r * 0.55f);
            t.Pen.Shape(petal, c, outlineWidth: 1.5f, shade: false);
        }
        using var m = Ellipse(x, y, r * 0.38f, r * 0.38f); t.Pen.Shape(m, Palette.Lemon, outlineWidth: 1.2f);
    }

    private static void Headband(Tailor t)
    {
        using (var band = new SKPath())
        {
            // Skia's 90 degrees points toward larger y, which is up here, so a sweep from 20 to
            // 160 passes over the top of the head.
            band.AddArc(new SKRect(-HeadRx - 8, HeadCy - 120, HeadRx + 8, HeadTop + 14), 20, 140);
            t.Pen.Detail(band, t.Main, 22, 255);
            // A stroke of 16 over the detail line of 22 leaves 3 units of the wider line showing
            // on either side as an edge.
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = t.Main, StrokeCap = SKStrokeCap.Round };
            t.Pen.Canvas.DrawPath(band, p);
        }
        // Cat ears replace the bow. They come after the band so that their bases cover it.
        if (t.StyleHas("cat"))
            foreach (var s in new[] { 1f, -1f })
            {
                using var ear = Rounded(new[] { P(s * 40, 690), P(s * 96, 772), P(s * 112, 668) }, 8); t.Pen.Shape(ear, t.Main, t.Pattern);
                using var inner = Rounded(new[] { P(s * 58, 692), P(s * 94, 748), P(s * 102, 682) }, 6); t.Pen.Shape(inner, t.Second, outline: false);
            }
        else Tops.Bow(t, 70, 690, 34);
    }

    /// <summary>The hand-lettered sign held on a stick (picture 1011011), drawn in the sign's own frame.</summary>
    public static void Sign(Tailor t, Tessaro.Content.Tables.DollFrame f)
    {
        // Positions come from the frame, not the head, so the sign can be placed anywhere. The
        // stick ends at cy, the middle of the board, which is drawn next and hides its upper part.
        float cx = f.CenterX, cy = f.CenterY + 30;
        using (var stick = RoundRect(new SKRect(cx - 10, f.Bottom + 18, cx + 10, cy), 5)) t.Pen.Shape(stick, Palette.Cocoa);
        // The corners are a few units off a true rectangle, which makes the board look cut by
        // hand.
        using (var board = Rounded(new[] { P(cx - 180, cy - 90), P(cx + 176, cy - 84), P(cx + 182, cy + 96), P(cx - 176, cy + 90) }, 16)) t.Pen.Shape(board, t.Main, Fills.Stripes(Palette.WithAlpha(Palette.Dark(t.Main, 0.1f), 60), 3, 9, 0));
        using (var heart = HairArt.HeartUp(cx, cy + 6, 50)) t.Pen.Shape(heart, t.Second);
        foreach (var s in new[] { 1f, -1f }) { using var star = Star(cx + s * 120, cy + 46, 16, 7); t.Pen.Shape(star, Palette.StarGold, outlineWidth: 1.5f); }
        // The tape straddles the board's upper edge, and its alpha of 200 lets that edge show
        // through.
        using var tape = Rounded(new[] { P(cx - 30, cy + 80), P(cx + 30, cy + 84), P(cx + 28, cy + 104), P(cx - 32, cy + 100) }, 2);
        t.Pen.Shape(tape, Palette.WithAlpha(Palette.Lemon, 200), outline: false);
    }
}
