/*
 * Builds hair from a small recipe per shape keyword and draws it in two layers that are called
 * separately: Back for the mass behind the body, Front for what frames the face. Front joins a
 * head cap and two side locks into one outline, cuts a face opening out of it, fills it and adds
 * strands clipped to the result. Extras runs twice, before and after that fill, so tails and buns
 * tuck under the hair while ties, bows and clips lie on top. Coordinates are body units with y
 * upward, so lengths are levels: a smaller number means longer hair.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>
/// Hair (kind 2): the front part frames the face and lies over the garments; long styles add a back
/// part drawn behind the body. One recipe per shape keyword.
/// </summary>
public static class HairArt
{
    private enum Fringe { Blunt, Swept, Parted, Wispy }

    /// <summary>
    /// Length and BackLength are y levels where the hair ends, not distances: 300 hangs lower than
    /// 510. Volume is extra width beyond the head. A BackLength of 0 means unset, and Back then
    /// falls back to 200.
    /// </summary>
    private sealed record Recipe(Fringe Fringe, float Length, float Volume, bool Wavy = false, bool Curly = false, float BackLength = 0);

    /// <summary>
    /// Front and Back both look the recipe up here, which keeps volume and waves in step between
    /// the layers. Unknown keywords get a medium swept cut that ends at 436.
    /// </summary>
    private static Recipe RecipeOf(string shape) => shape switch
    {
        "bob" => new(Fringe.Swept, 436, 30),
        "pixie" => new(Fringe.Wispy, 510, 8),
        "long_straight" => new(Fringe.Blunt, 300, 14, BackLength: 110),
        "long_wavy" => new(Fringe.Parted, 318, 22, Wavy: true, BackLength: 120),
        "curly" => new(Fringe.Parted, 318, 56, Curly: true),
        "ponytail" => new(Fringe.Swept, 500, 6),
        "twin_tails" => new(Fringe.Parted, 500, 8),
        "bun" => new(Fringe.Swept, 500, 6),
        "space_buns" => new(Fringe.Parted, 480, 10),
        "braid" => new(Fringe.Swept, 470, 10, BackLength: 140),
        "side_swept" => new(Fringe.Swept, 392, 26, Wavy: true),
        "updo" => new(Fringe.Parted, 490, 8),
        "tucked" => new(Fringe.Swept, 470, 4),
        _ => new(Fringe.Swept, 436, 20),
    };

    /// <summary>
    /// Returns the area to remove from the hair, so its upper edge is the lower edge of the fringe:
    /// a higher point bares more forehead. The outline starts at 300 on one side, climbs, follows
    /// the fringe and comes down the other side. The caller disposes it.
    /// </summary>
    private static SKPath FaceWindow(Fringe fringe, float rng)
    {
        float side = HeadRx - 16;
        var pts = new List<SKPoint> { P(-side, 300), P(-side, 520) };
        switch (fringe)
        {
            case Fringe.Blunt: pts.AddRange([P(-side + 6, 584), P(side - 6, 584)]); break;
            case Fringe.Swept: pts.AddRange([P(-side + 4, 566), P(-30, 600), P(40, 640), P(side - 10, 650), P(side, 600)]); break;
            case Fringe.Parted: pts.AddRange([P(-side + 2, 566), P(-78, 606), P(-34, 634), P(-6, 650), P(6, 650), P(34, 634), P(78, 606), P(side - 2, 566)]); break;
            case Fringe.Wispy:
                pts.Add(P(-side + 4, 586));
                // Each step adds a high point and then a low one 10 units to the right, giving a
                // sawtooth. The six low points run evenly from -side + 30 at i = 0 to side - 30 at
                // i = 5.
                for (int i = 0; i < 6; i++) { float x = -side + 30 + i * (2 * side - 60) / 5f; pts.Add(P(x - 10, 608 + rng * 0)); pts.Add(P(x, 582)); }
                pts.Add(P(side - 4, 586));
                break;
        }
        pts.AddRange([P(side, 520), P(side, 300)]);
        return Rounded(pts, fringe == Fringe.Parted ? 18 : 10);
    }

    /// <summary>
    /// Collects overlapping pieces and merges them, so the hair gets one outline and no inner
    /// seams. The caller owns the returned path.
    /// </summary>
    private static SKPath FrontShape(Recipe r)
    {
        var parts = new List<SKPath> { Ellipse(0, HeadCy + 10, HeadRx + 16 + r.Volume * 0.3f, HeadRy + 16) };
        float outer = HeadRx + 14 + r.Volume;
        foreach (var s in new[] { 1f, -1f })
        {
            // The points go down the outer edge, round the tip at r.Length and back up the inner
            // edge. The order matters, since the smoothed outline follows it.
            var lock_ = new List<SKPoint>
            {
                P(s * (HeadRx - 22), HeadCy + 40), P(s * (outer - 6), HeadCy + 30), P(s * outer, (HeadCy + r.Length) / 2),
                P(s * (outer - r.Volume * 0.3f - 8), r.Length + 8), P(s * (HeadRx - 30), r.Length - 2), P(s * (HeadRx - 34), (HeadCy + r.Length) / 2),
            };
            // A wavy lock keeps the two root points and replaces the rest with a zigzag on both
            // edges.
            if (r.Wavy)
            {
                var w = new List<SKPoint> { lock_[0], lock_[1] };
                int n = 5;
                for (int i = 1; i <= n; i++)
                {
                    float y = HeadCy + 30 - (HeadCy + 30 - r.Length) * i / n;
                    // At i = 5 the level equals r.Length. Odd steps push the outer edge out by 10
                    // while the inner edge below moves in by 8, so the lock is 18 wider there and
                    // narrower at even steps.
                    w.Add(P(s * (outer + (i % 2 == 0 ? -10 : 10)), y));
                }
                w.Add(P(s * (HeadRx - 30), r.Length - 2));
                for (int i = n - 1; i >= 1; i--)
                {
                    float y = HeadCy + 30 - (HeadCy + 30 - r.Length) * i / n;
                    w.Add(P(s * (HeadRx - 30 + (i % 2 == 0 ? 8 : -8)), y));
                }
                lock_ = w;
            }
            parts.Add(Smooth(lock_, 0.45f));
            if (r.Curly)
                for (float y = HeadCy + 80; y > r.Length + 10; y -= 44)
                {
                    // The sine of y gives a shift of up to 6 units that looks irregular yet is the
                    // same on each draw. The second curl sits 34 further in and 22 lower, half of
                    // the 44-unit step, to fill the gap between rows.
                    float x = outer - 16 + (MathF.Sin(y) * 6);
                    parts.Add(Ellipse(s * x, y, 30, 28));
                    parts.Add(Ellipse(s * (x - 34), y - 22, 26, 24));
                }
        }
        if (r.Curly)
            for (int i = 0; i < 7; i++)
            {
                // Spreads seven curls over the top of the head from 21.6 to 158.4 degrees; i = 3
                // lands at 90, the crown.
                float a = MathF.PI * (0.12f + 0.76f * i / 6);
                parts.Add(Ellipse(MathF.Cos(a) * (HeadRx + 10), HeadCy + MathF.Sin(a) * (HeadRy + 4), 32, 30));
            }
        var u = Union(parts.ToArray());
        // The pieces are disposed only after the merge has read them, so the merged path must not
        // be one of them.
        foreach (var p in parts) p.Dispose();
        return u;
    }

    public static void Front(Tailor t)
    {
        var r = RecipeOf(t.Item.Shape);
        var hair = t.Main;
        // Tails, buns and braids first, so the main hair sits over their roots.
        Extras(t, r, behind: true);
        using var shape = FrontShape(r);
        using var window = FaceWindow(r.Fringe, 0);
        // Op returns null when the path operation fails. The hair is then drawn without a face
        // opening, and the copy gives front a path of its own to dispose beside shape.
        using var front = shape.Op(window, SKPathOp.Difference) ?? new SKPath(shape);
        // The item's pattern is not passed here: stripes are handled in Strands, and dots, hearts
        // and stars become a clip in Extras.
        t.Pen.Shape(front, hair);
        Strands(t, front, r);
        Extras(t, r, behind: false);
    }

    private static void Strands(Tailor t, SKPath front, Recipe r)
    {
        var c = t.Pen.Canvas;
        // The clip keeps strands off the face opening. It must be undone by the Restore at the
        // end, or the front extras would be cut to the hair outline.
        c.Save();
        c.ClipPath(front, antialias: true);
        // A soft sheen across the crown.
        using (var sheen = new SKPath())
        {
            sheen.AddArc(new SKRect(-HeadRx + 6, HeadCy - 40, HeadRx - 6, HeadCy + HeadRy + 6), 200, 140);
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = Palette.WithAlpha(Palette.Light(t.Main, 0.5f), 110), StrokeCap = SKStrokeCap.Round };
            c.DrawPath(sheen, p);
        }
        var streak = t.Item.Pattern == "stripes" ? t.Second : Palette.Dark(t.Main, 0.25f);
        byte alpha = t.Item.Pattern == "stripes" ? (byte)255 : (byte)150;
        float width = t.Item.Pattern == "stripes" ? 6 : 2.5f;
        foreach (var s in new[] { 1f, -1f })
            for (int i = 0; i < 3; i++)
            {
                float x0 = s * (20 + i * 34);
                using var strand = SmoothOpen(new[] { P(x0 * 0.4f, HeadTop + 8), P(s * (HeadRx - 30 + i * 14), HeadCy + 40), P(s * (HeadRx + r.Volume * 0.6f - 10 + i * 4), (HeadCy + r.Length) / 2 - i * 10), P(s * (HeadRx + r.Volume * 0.3f - 16 + i * 6), r.Length + 20) });
                t.Pen.Detail(strand, t.Main, width, alpha);
                // Stripes are painted again over the detail line in the second colour, along the
                // same path and at the same width.
                if (t.Item.Pattern == "stripes") { using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = streak, StrokeCap = SKStrokeCap.Round }; c.DrawPath(strand, p); }
            }
        c.Restore();
    }

    /// <summary>
    /// Called with behind true and then false around the main fill. The "when behind" cases must
    /// stay above the plain case of the same shape, because the plain one would otherwise catch
    /// both passes.
    /// </summary>
    private static void Extras(Tailor t, Recipe r, bool behind)
    {
        var hair = t.Main;
        switch (t.Item.Shape)
        {
            case "ponytail" when behind:
                using (var tail = Smooth(new[] { P(96, 660), P(150, 640), P(196, 520), P(190, 380), P(168, 320), P(150, 400), P(146, 520), P(108, 600) }, 0.45f)) t.Pen.Shape(tail, hair);
                break;
            case "ponytail":
                using (var tie = Ellipse(112, 640, 22, 16)) t.Pen.Shape(tie, t.Second, t.Pattern);
                break;
            case "twin_tails" when behind:
                foreach (var s in new[] { 1f, -1f })
                { using var tail = Smooth(new[] { P(s * 116, 650), P(s * 170, 620), P(s * 200, 480), P(s * 186, 330), P(s * 160, 300), P(s * 150, 420), P(s * 140, 560) }, 0.45f); t.Pen.Shape(tail, hair); }
                break;
            case "twin_tails":
                foreach (var s in new[] { 1f, -1f }) Tops.Bow(t, s * 130, 640, 22);
                break;
            case "bun" when behind:
                if (t.StyleHas("low")) { using var bun = Ellipse(-HeadRx - 18, 470, 40, 36); t.Pen.Shape(bun, hair); }
                else { using var bun = Ellipse(0, HeadTop + 18, 48, 40); t.Pen.Shape(bun, hair); }
                break;
            case "bun" when t.StyleHas("messy"):
                t.Pen.Line(-90, 600, -112, 520, hair, 4, 220); t.Pen.Line(94, 610, 118, 540, hair, 4, 220);
                break;
            case "space_buns" when behind:
                foreach (var s in new[] { 1f, -1f }) { using var bun = Ellipse(s * 96, HeadTop - 6, 44, 42); t.Pen.Shape(bun, hair); }
                break;
            case "space_buns":
                foreach (var s in new[] { 1f, -1f }) { using var clip = Star(s * 70, 664, 12, 5); t.Pen.Shape(clip, t.Second); }
                break;
            case "updo" when behind:
                using (var top = Ellipse(0, HeadTop - 12, 116, 64)) t.Pen.Shape(top, hair);
                break;
            case "updo":
                // Pearls follow a shallow arch 24 units apart: the heights above HeadTop are 8,
                // 14, 20, 14 and 8.
                for (int i = 0; i < 5; i++) { using var pearl = Ellipse(-48 + i * 24, HeadTop + 20 - Math.Abs(i - 2) * 6, 8, 8); t.Pen.Shape(pearl, t.Second, outlineWidth: 1.5f); }
                break;
            // The braid belongs to the second pass, so it lies over the main hair rather than
            // under it.
            case "braid" when !behind:
                for (int i = 0; i < 6; i++)
                {
                    // Segments step 34 down and 6 outward, from (122, 500) to (152, 330). Each is
                    // 40 high, so neighbours overlap by 6. The bow at (158, 296) sits exactly
                    // where a seventh segment would go; move it if the count or step changes.
                    float y = 500 - i * 34, x = 122 + i * 6;
                    using var seg = Ellipse(x, y, 24, 20); t.Pen.Shape(seg, hair);
                    t.Pen.Detail(x - 18, y + 4, x + 14, y - 10, hair, 2, 140);
                }
                Tops.Bow(t, 158, 296, 18);
                break;
            case "side_swept" when !behind:
                Flower(t, -104, 630, 18);
                break;
        }
        // Space buns and ponytails are left out because they already have star clips or a tie in
        // this pass.
        if (!behind && t.Item.Pattern is "dots" or "hearts" or "stars" && t.Item.Shape is not ("space_buns" or "ponytail"))
        {
            using var clip = t.Item.Pattern switch
            {
                "hearts" => HeartUp(96, 640, 16),
                "stars" => Star(96, 640, 17, 7),
                _ => RoundRect(new SKRect(70, 626, 122, 650), 10),
            };
            t.Pen.Shape(clip, t.Second, t.Item.Pattern == "dots" ? Fills.Dots(Palette.Dark(t.Second, 0.3f), 3, 12) : null);
        }
    }

    /// <summary>A heart in body units (y up).</summary>
    public static SKPath HeartUp(float x, float y, float r)
    {
        var p = Heart(0, 0, r);
        // The flip has to come before the shift. In the other order the shift would be mirrored
        // too, and a heart meant for y = 640 would land at -640.
        p.Transform(SKMatrix.CreateScale(1, -1).PostConcat(SKMatrix.CreateTranslation(x, y)));
        return p;
    }

    public static void Flower(Tailor t, float x, float y, float r)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2 / 5;
            // With r = 18 the petal centres lie 12.6 out and their radius is 9.9, so neighbours
            // overlap and the flower reaches 22.5, a quarter beyond r. The petals stop 2.7 short
            // of the middle, which the last disc covers.
            using var petal = Ellipse(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.55f, r * 0.55f);
            t.Pen.Shape(petal, t.Second, outlineWidth: 1.5f, shade: false);
        }
        using var c = Ellipse(x, y, r * 0.4f, r * 0.4f); t.Pen.Shape(c, Palette.Lemon, outlineWidth: 1.5f);
    }

    /// <summary>The part of long hair that falls behind the shoulders (the "backhair" layer).</summary>
    public static void Back(Tailor t)
    {
        var r = RecipeOf(t.Item.Shape);
        // Styles without a BackLength still get a back part down to 200 if this is called; whether
        // to call it is up to the caller.
        float len = r.BackLength > 0 ? r.BackLength : 200;
        float w = HeadRx + 30 + r.Volume;
        var pts = new List<SKPoint> { P(0, HeadTop - 10), P(w - 20, HeadCy + 60), P(w + 6, 420) };
        // Waves fill the edge between 380 and the tip. For a length of 120 they fall at 380, 315,
        // 250 and 185, above the next point at 150, so the length has to stay well under 380.
        if (r.Wavy)
            for (int i = 0; i < 4; i++) pts.Add(P(w + (i % 2 == 0 ? -10 : 12), 380 - i * (380 - len) / 4f));
        pts.Add(P(w - 10, len + 30));
        pts.Add(P(w - 60, len));
        pts.Add(P(0, len + 16));
        // Only the right half is listed. The first and last points lie on x = 0, where the
        // mirrored half joins.
        using var back = Mirror(pts);
        t.Pen.Shape(back, Palette.Dark(t.Main, 0.12f));
        foreach (var x in new[] { -90f, -40f, 40f, 90f })
        { using var s = SmoothOpen(new[] { P(x * 0.8f, 460), P(x, 300), P(x * 1.1f, len + 40) }); t.Pen.Detail(s, t.Main, 2.5f, 140); }
    }
}
