/*
 * Describes the contest artwork as a lazy sequence of pictures, each with a path, a pixel size, a
 * version string and a callback that paints it on a Pen. All first walks the themes of the contest
 * table and yields five pictures for each, then yields the fixed pieces such as wheel, curtains,
 * score bars and result art. The private methods paint the larger pieces in fixed pixel
 * coordinates with y down, later shapes covering earlier ones, so their numbers must match the
 * sizes given in All. Colours, patterns and motifs of a theme come from Themes.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using Tessaro.Content.Tables;
using static Tessaro.Content.Art.Style.Shapes;
using C = Tessaro.Content.Art.ArtPaths.Contest;

namespace Tessaro.Content.Art.Contest;

/// <summary>Everything of the contests: theme pictures and patterns, the wheel, curtains, score show and result pieces.</summary>
public static class ContestPictures
{
    /// <summary>
    /// Leads the version string of every picture below. Those strings hold no trace of the drawing
    /// code, so a changed shape leaves them as they were unless this value changes too.
    /// </summary>
    public const string Version = "contest-2";

    /// <summary>
    /// As an iterator this runs step by step while the caller enumerates. A theme number without a
    /// table row therefore throws in the middle of the sequence, not at the call.
    /// </summary>
    public static IEnumerable<ArtPicture> All()
    {
        // Serves the fixed pieces, whose version string is just Version and the path. The theme
        // pictures bypass it because their strings must also carry table values.
        ArtPicture Pic(string path, int w, int h, Action<Pen> draw, Finish f = Finish.CutOut) => ArtPicture.Pixels(path, w, h, ArtGroup.Contest, Version + "|" + path, draw, f);
        for (int t = 1; t <= PKLevelTable.ThemeCount; t++)
        {
            // The callbacks capture variables, not values, and a for loop has one shared t.
            // Without this copy, callbacks run after the loop would all see ThemeCount + 1.
            int th = t;
            // Puts the theme's colour and pattern name into the version strings, so an edit to
            // either shows up there. The motif is not included; a redrawn motif needs a new
            // Version.
            string inputs = $"{Themes.Colour(th)}|{Themes.Pattern(th)}";
            yield return ArtPicture.Pixels(ArtPaths.PKPicture(th), 600, 800, ArtGroup.Contest, $"{Version}|pk{th}|{inputs}", p => Poster(p, th));
            string A(string n) => ArtPaths.AtlasSprite(ArtPaths.AtlasTheme, n);
            yield return ArtPicture.Pixels(A(PictureNames.Theme(th)), 260, 260, ArtGroup.Contest, $"{Version}|slot{th}|{inputs}", p => Slot(p, th));
            // Radius 58 around centre 75 keeps 17 pixels free on each side, since 75 - 58 = 17.
            yield return ArtPicture.Pixels(A(PictureNames.Theme(th, PictureNames.ThemeLabel)), 150, 150, ArtGroup.Contest, $"{Version}|label{th}|{inputs}", p => Themes.Motif(p, th, 75, 75, 58));
            yield return ArtPicture.Pixels(A(PictureNames.Theme(th, PictureNames.ThemePattern)), 256, 256, ArtGroup.Contest, $"{Version}|pattern{th}|{inputs}", p => PatternTile(p, th), Finish.None);
            // The theme's sticker in the "levelEmoji" group, named as the contest table names it.
            var emoji = PKLevelTable.Rows.First(r => r.id == th).EmojiID;
            // The path follows the table's EmojiID while the version string uses the theme number,
            // so renaming the emoji moves the sprite without altering the string.
            yield return ArtPicture.Pixels(ArtPaths.AtlasSprite(ArtPaths.AtlasLevelEmoji, emoji), 200, 200, ArtGroup.Contest, $"{Version}|emoji{th}|{inputs}", p =>
            {
                Story.Stickers.Badge(p, Themes.Colour(th));
                Themes.Motif(p, th, 100, 100, 52);
            });
        }
        yield return Pic(C.Wheel, 900, 900, Wheel);
        // Same picture size and disc radius as the themed Slot, so a blank slot and a themed one
        // line up.
        yield return Pic(C.WheelSlot, 260, 260, p => { using var s = Ellipse(130, 130, 110, 110); p.Shape(s, Palette.PaperWhite); });
        yield return Pic(C.WheelPointer, 120, 160, p => { using var ptr = Rounded(new[] { P(20, 20), P(100, 20), P(60, 140) }, 12); p.Shape(ptr, Palette.Rose); });
        yield return Pic(C.WheelHub, 200, 200, p => { using var h = Ellipse(100, 100, 80, 80); p.Shape(h, Palette.Coin); using var s = Star(100, 100, 46, 20); p.Shape(s, Palette.PaperWhite); });
        // The lit bulb has the same centre and 13-pixel radius as the unlit one below, with a glow
        // behind it, so swapping the two does not make the bulb jump.
        yield return Pic(C.RimLight, 60, 60, p => { using var g = Ellipse(30, 30, 26, 26); p.Soft(g, Palette.WithAlpha(Palette.Lemon, 200), 6); using var b = Ellipse(30, 30, 13, 13); p.Shape(b, Palette.Lemon, outlineWidth: 1.5f); }, Finish.None);
        yield return Pic(C.RimLightOff, 60, 60, p => { using var b = Ellipse(30, 30, 13, 13); p.Shape(b, Palette.Hex("d8cfa8"), outlineWidth: 1.5f); }, Finish.None);
        yield return Pic(C.CurtainLeft, 540, 1080, p => Curtain(p, false));
        yield return Pic(C.CurtainRight, 540, 1080, p => Curtain(p, true));
        yield return Pic(C.Versus, 360, 260, Versus);
        // The track's inside measures 1252 by 52 pixels. A centred 1240 by 48 bar leaves 6 pixels
        // at each end and 2 above and below; resize the three together.
        yield return Pic(C.ScoreBarTrack, 1280, 80, p => { using var t = RoundRect(new SKRect(14, 14, 1266, 66), 26); p.Shape(t, Palette.PaperWhite); });
        // Corner radius 24 is half the height of 48, which gives fully round ends.
        yield return Pic(C.ScoreBarPlayer, 1240, 48, p => { using var t = RoundRect(new SKRect(0, 0, 1240, 48), 24); p.Shape(t, Palette.Pink, Fills.Stripes(Palette.WithAlpha(SKColors.White, 90), 14, 20, 45), outline: false); }, Finish.None);
        yield return Pic(C.ScoreBarOpponent, 1240, 48, p => { using var t = RoundRect(new SKRect(0, 0, 1240, 48), 24); p.Shape(t, Palette.Sky, Fills.Stripes(Palette.WithAlpha(SKColors.White, 90), 14, 20, 45), outline: false); }, Finish.None);
        yield return Pic(C.ScoreHandle, 120, 120, p => { using var h = Heart(60, 62, 44); p.Shape(h, Palette.Rose); });
        yield return Pic(C.ScoreStar, 110, 110, p => { using var s = Star(55, 57, 44, 20); p.Shape(s, Palette.StarGold); });
        // Twelve sparkles stand 30 degrees apart on a circle of radius 110; i = 3 lands at (150,
        // 260). The ring is drawn last and runs through their centres.
        yield return Pic(C.BonusCircle, 300, 300, p => { for (int i = 0; i < 12; i++) { float a = i * MathF.PI / 6; using var s = Sparkle(150 + MathF.Cos(a) * 110, 150 + MathF.Sin(a) * 110, 20); p.Flat(s, Palette.WithAlpha(Palette.Lemon, 230)); } using var ring = Ellipse(150, 150, 110, 110); p.Outline(ring, Palette.WithAlpha(Palette.StarGold, 200), 6); }, Finish.None);
        yield return Pic(C.WinBanner, 760, 300, p => Banner(p, Palette.Coin, win: true));
        yield return Pic(C.LoseBanner, 760, 300, p => Banner(p, Palette.Hex("b9b3c9"), win: false));
        yield return Pic(C.RewardBox, 620, 700, RewardBox);
        yield return Pic(C.RewardLight, 900, 900, Rays, Finish.None);
        // The copy n gives each callback its own number, for the same reason as th above.
        for (int i = 1; i <= 3; i++) { int n = i; yield return Pic(C.Firework(n), 400, 400, p => Firework(p, n), Finish.None); }
        // The beam widens from 100 pixels at the top to 480 at the bottom while its alpha falls
        // from 170 to 0, so it has no visible lower edge.
        yield return Pic(C.Spotlight, 500, 900, p => { using var beam = Rounded(new[] { P(200, 0), P(300, 0), P(490, 900), P(10, 900) }, 4); using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 900), [Palette.WithAlpha(Palette.Lemon, 170), Palette.WithAlpha(Palette.Lemon, 0)], SKShaderTileMode.Clamp); p.Flat(beam, sh); }, Finish.None);
        yield return Pic(C.LikeEmoji, 120, 120, p => Face(p, true));
        yield return Pic(C.NoEmoji, 120, 120, p => Face(p, false));
    }

    private static void Poster(Pen p, int t)
    {
        var c = Themes.Colour(t);
        using (var card = RoundRect(new SKRect(16, 16, 584, 784), 30)) p.Shape(card, c, Fills.For(Themes.Pattern(t), Palette.WithAlpha(SKColors.White, 120), 1.6f));
        // The halo must come between card and motif: it fades the pattern behind the motif, and
        // its radius of 210 reaches 50 pixels past the motif's 160.
        using (var halo = Ellipse(300, 330, 210, 210)) p.Soft(halo, Palette.WithAlpha(SKColors.White, 170), 20);
        Themes.Motif(p, t, 300, 330, 160);
        using var ribbon = Rounded(new[] { P(60, 620), P(540, 620), P(510, 670), P(540, 720), P(60, 720), P(90, 670) }, 8);
        p.Shape(ribbon, Palette.Dark(c, 0.25f));
        // Stars at x = 240, 300 and 360 centre the row on the 600-pixel card, and y = 670 is the
        // ribbon's middle.
        for (int i = 0; i < 3; i++) { using var s = Star(240 + i * 60, 670, 18, 8); p.Shape(s, Palette.StarGold, outlineWidth: 1.5f); }
    }

    /// <summary>
    /// Paints the themed disc with a white ring 18 pixels inside its edge. The motif is left out,
    /// as it is a separate label picture.
    /// </summary>
    private static void Slot(Pen p, int t)
    {
        using var disc = Ellipse(130, 130, 110, 110);
        p.Shape(disc, Themes.Colour(t), Fills.For(Themes.Pattern(t), Palette.WithAlpha(SKColors.White, 110)));
        using var inner = Ellipse(130, 130, 92, 92); p.Outline(inner, Palette.WithAlpha(SKColors.White, 220), 5);
    }

    private static void PatternTile(Pen p, int t)
    {
        var c = Themes.Colour(t);
        // The rectangle covers the full 256-pixel tile and is painted flat, without an outline
        // that would show as a line where tiles meet.
        using var bg = new SKPath(); bg.AddRect(new SKRect(0, 0, 256, 256));
        p.Flat(bg, Palette.Light(c, 0.45f));
        // The shader may be null, which using accepts; the tile then keeps its plain light ground.
        using var sh = Fills.For(Themes.Pattern(t), Palette.WithAlpha(Palette.Light(c, 0.9f), 200), 2f);
        if (sh != null) p.Flat(bg, sh);
    }

    private static void Wheel(Pen p)
    {
        float cx = 450, cy = 450, r = 420;
        using (var rim = Ellipse(cx, cy, r, r)) p.Shape(rim, Palette.Rose);
        for (int i = 0; i < 8; i++)
        {
            // Eight slices clockwise from the top; slots "Item1" … "Item8" sit on them.
            using var slice = new SKPath();
            slice.MoveTo(cx, cy);
            // Angles start at 3 o'clock and grow clockwise, so -90 puts slice 0 at the top and
            // slice 2 starts at 0 degrees, on the right. With false as the last argument the arc
            // is joined to the centre by a line, which makes a wedge.
            slice.ArcTo(new SKRect(cx - r + 30, cy - r + 30, cx + r - 30, cy + r - 30), -90 + i * 45, 45, false);
            slice.Close();
            // Two colours alternate cleanly round the circle because the number of slices is even.
            p.Shape(slice, i % 2 == 0 ? Palette.Cream : Palette.Light(Palette.Pink, 0.5f), outlineWidth: 3);
        }
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24;
            // Bulbs sit at radius 406 and span 397 to 415, inside the rim band between the slices
            // at 390 and the edge at 420. With 24 bulbs there are three per slice, one of them on
            // each border.
            using var bulb = Ellipse(cx + MathF.Cos(a) * (r - 14), cy + MathF.Sin(a) * (r - 14), 9, 9);
            p.Shape(bulb, Palette.Lemon, outlineWidth: 1.5f, shade: false);
        }
    }

    private static void Curtain(Pen p, bool right)
    {
        using var c = new SKPath();
        var pts = new List<SKPoint> { P(20, 16), P(520, 16) };
        // Walks the hem from right to left in steps of about 83 pixels and lifts every odd point
        // by 18, giving y = 1064, 1046, 1064 and so on. Going leftwards continues the outline from
        // the top right corner.
        for (int i = 0; i <= 6; i++) pts.Add(P(520 - i * 500 / 6f, 1064 - (i % 2) * 18));
        using var shape = Rounded(pts, 10);
        // Mirrors about the picture's middle: x becomes 540 - x, so 20 turns into 520.
        if (right) shape.Transform(SKMatrix.CreateScale(-1, 1, 270, 0));
        p.Shape(shape, Palette.Hex("c23b5a"), Fills.Stripes(Palette.WithAlpha(Palette.Hex("9e2745"), 160), 30, 54, 90));
        // The tie runs to both picture edges, past the cloth that stops at 20 and 520, so the
        // bands of two adjoining curtains meet.
        using var tie = RoundRect(new SKRect(0, 560, 540, 600), 14); p.Shape(tie, Palette.Coin);
    }

    private static void Versus(Pen p)
    {
        // Radius 126 around y = 130 leaves 4 pixels above and below in the 260-pixel picture.
        using (var burst = Star(180, 130, 126, 86, 12, -90)) p.Shape(burst, Palette.Coin);
        p.Text("VS", 180, 168, 110, Palette.Rose);
    }

    /// <summary>The result banner: a trophy between stars for a win, a soft cloud with a heart otherwise (no words, every language reads it).</summary>
    private static void Banner(Pen p, SKColor c, bool win)
    {
        using var ribbon = Rounded(new[] { P(20, 80), P(740, 80), P(700, 160), P(740, 240), P(20, 240), P(60, 160) }, 12);
        p.Shape(ribbon, c);
        using var middle = RoundRect(new SKRect(110, 40, 650, 220), 30); p.Shape(middle, Palette.Light(c, 0.15f));
        if (win)
        {
            // Borrows the trophy of theme 7, so renumbering the motifs in Themes would change the
            // win banner as well.
            Themes.Motif(p, 7, 380, 132, 80);
            foreach (var x in new[] { 220f, 540f }) { using var s = Star(x, 130, 44, 19); p.Shape(s, Palette.StarGold); }
        }
        else
        {
            using var cloud = Cloud(380, 130, 220, 110); p.Shape(cloud, Palette.PaperWhite);
            using var h = Heart(380, 136, 30); p.Shape(h, Palette.Pink);
        }
    }

    private static void RewardBox(Pen p)
    {
        using (var box = RoundRect(new SKRect(30, 120, 590, 680), 40)) p.Shape(box, Palette.Cream, Fills.Dots(Palette.WithAlpha(Palette.Pink, 120), 6, 36));
        // The title plate ends at y = 140 and the box starts at 120; drawn second, it overlaps the
        // box's top edge by 20 pixels.
        using (var title = Rounded(new[] { P(60, 40), P(560, 40), P(540, 140), P(80, 140) }, 20)) p.Shape(title, Palette.Rose);
        using var window = RoundRect(new SKRect(120, 190, 500, 520), 24); p.Shape(window, Palette.PaperWhite, shade: false);
    }

    private static void Rays(Pen p)
    {
        for (int i = 0; i < 16; i++)
        {
            using var ray = new SKPath();
            ray.MoveTo(450, 450);
            // Sixteen rays start 22.5 degrees apart and are 11 wide, leaving gaps of 11.5.
            ray.ArcTo(new SKRect(0, 0, 900, 900), i * 22.5f, 11f, false);
            ray.Close();
            // The fade ends at radius 450, the arc's own radius, so the rays vanish before the
            // picture's edge could cut them.
            using var sh = SKShader.CreateRadialGradient(new SKPoint(450, 450), 450, [Palette.WithAlpha(Palette.Lemon, 200), Palette.WithAlpha(Palette.Lemon, 0)], SKShaderTileMode.Clamp);
            p.Flat(ray, sh);
        }
    }

    private static void Firework(Pen p, int n)
    {
        // Evaluated as (n * 2) % Length, so the index stays in range however short a non-empty
        // palette is.
        var c = Palette.Tabs[n * 2 % Palette.Tabs.Length];
        // Gives 12, 14 and 16 arms for n = 1, 2 and 3.
        int arms = 10 + n * 2;
        for (int i = 0; i < arms; i++)
        {
            float a = i * MathF.Tau / arms;
            p.Line(200 + MathF.Cos(a) * 50, 200 + MathF.Sin(a) * 50, 200 + MathF.Cos(a) * 170, 200 + MathF.Sin(a) * 170, c, 8, 230);
            // Star centres at 184 plus the radius of 12 reach 196, just within the 200 pixels from
            // centre to edge.
            using var s = Star(200 + MathF.Cos(a) * 184, 200 + MathF.Sin(a) * 184, 12, 5); p.Flat(s, Palette.StarGold);
        }
    }

    private static void Face(Pen p, bool happy)
    {
        using var f = Ellipse(60, 60, 46, 46); p.Shape(f, happy ? Palette.Lemon : Palette.Sky);
        foreach (var x in new[] { 44f, 76f }) { using var e = Ellipse(x, 52, 5, 7); p.Flat(e, Palette.Ink); }
        // With y down, a middle point at 86 below ends at 70 makes a smile; 72 above ends at 84
        // makes a frown.
        using var m = SmoothOpen(happy ? new[] { P(40, 70), P(60, 86), P(80, 70) } : new[] { P(40, 84), P(60, 72), P(80, 84) });
        p.Outline(m, Palette.Ink, 4);
        if (happy) { using var h = Heart(92, 24, 14); p.Shape(h, Palette.Rose, outlineWidth: 1.5f); }
    }
}
