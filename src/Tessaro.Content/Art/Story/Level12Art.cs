/*
 * Paints five props for a living-room scene: a rug, a tea table, a floor lamp, a wall shelf and a
 * sofa. Pictures is the way in: it yields one ArtPicture per prop, tying a path, a pixel size and
 * a version string to the private method that draws it. The draw methods share no state and don't
 * call one another; each works in the pixel coordinates of its own picture. Shapes are painted
 * back to front, so the order of statements decides what covers what.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>A knock at the door: the round rug she paces on, and the tea table with its pot and cups by the window.</summary>
public static class Level12Art
{
    /// <summary>
    /// Joined with a suffix such as "|rug" to form the string passed with each picture, so changing
    /// it alters that string for all five, while changing one suffix alters only one.
    /// </summary>
    public const string Version = "level12-1";
    public const string Rug = "l12_rug", TeaTable = "l12_tea_table", Lamp = "l12_lamp", Shelf = "l12_shelf", Sofa = "l12_sofa";

    /// <summary>
    /// Being an iterator, it builds nothing until a caller enumerates it, and builds the pictures
    /// again on each enumeration. The draw methods use fixed coordinates laid out for the sizes
    /// given here, so the two must change together.
    /// </summary>
    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Rug), 1200, 180, ArtGroup.Story, Version + "|rug", DrawRug);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(TeaTable), 340, 300, ArtGroup.Story, Version + "|table", DrawTable);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Lamp), 220, 620, ArtGroup.Story, Version + "|lamp", DrawLamp);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Shelf), 520, 260, ArtGroup.Story, Version + "|shelf", DrawShelf);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Sofa), 680, 330, ArtGroup.Story, Version + "|sofa", DrawSofa);
    }

    private static void DrawRug(Pen p)
    {
        using var rug = Ellipse(600, 90, 580, 76); p.Shape(rug, Palette.Hex("e9a3b4"), Fills.Stripes(Palette.WithAlpha(Palette.PaperWhite, 110), 10, 60, 0));
        using var inner = Ellipse(600, 90, 470, 52); p.Outline(inner, Palette.WithAlpha(Palette.PaperWhite, 200), 6);
        // Tassels at 15 degree steps around the rim. Each starts just inside the rug's edge (578
        // by 75 against radii of 580 by 76) so no gap shows, and ends at 596 by 84. For i = 0 that
        // is a line from (1178, 90) to (1196, 90), still within the 1200 pixel width.
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI * 2 / 24;
            p.Line(600 + MathF.Cos(a) * 578, 90 + MathF.Sin(a) * 75, 600 + MathF.Cos(a) * 596, 90 + MathF.Sin(a) * 84, Palette.Rose, 4, 220);
        }
    }

    private static void DrawTable(Pen p)
    {
        // The legs come first so that the table top and then the cloth hide their upper ends.
        p.Line(70, 130, 50, 290, Palette.Cocoa, 14, 255); p.Line(270, 130, 290, 290, Palette.Cocoa, 14, 255);
        p.Line(170, 140, 170, 290, Palette.Cocoa, 12, 255);
        using var top = Ellipse(170, 128, 160, 34); p.Shape(top, Palette.Hex("c98a5a"));
        using var cloth = Rounded(new[] { P(40, 118), P(300, 118), P(280, 168), P(60, 168) }, 10); p.Shape(cloth, Palette.PaperWhite, Fills.Dots(Palette.WithAlpha(Palette.Rose, 120), 4, 20));
        // The teapot and two cups.
        using var pot = Ellipse(150, 78, 56, 44); p.Shape(pot, Palette.Mint, Fills.Dots(Palette.WithAlpha(SKColors.White, 200), 4, 18));
        // The spout's base begins at x 196, inside the pot's right edge at 206, so the two join
        // without a gap.
        using var spout = Rounded(new[] { P(196, 80), P(236, 46), P(244, 52), P(204, 96) }, 4); p.Shape(spout, Palette.Mint);
        using var handle = Ellipse(96, 78, 20, 24); p.Outline(handle, Palette.Mint, 9);
        using var lid = Ellipse(150, 36, 26, 10); p.Shape(lid, Palette.Mint);
        using var knob = Ellipse(150, 26, 8, 8); p.Shape(knob, Palette.Coin, outlineWidth: 2);
        // x is the middle of a cup. The sides taper from 32 pixels at the rim to 24 at the base,
        // and the base sits at y 118, the upper edge of the cloth.
        foreach (var x in new[] { 230f, 272f })
        {
            using var cup = Rounded(new[] { P(x - 16, 96), P(x + 16, 96), P(x + 12, 118), P(x - 12, 118) }, 6); p.Shape(cup, Palette.PaperWhite, outlineWidth: 2);
            using var steam = SmoothOpen(new[] { P(x, 90), P(x - 8, 70), P(x + 4, 52) }); p.Outline(steam, Palette.WithAlpha(Palette.PaperWhite, 220), 3);
        }
    }

    private static void DrawLamp(Pen p)
    {
        // The pole starts at y 150 while the shade reaches down to 170, so the shade, painted
        // last, hides the pole's end. The glow has to come before the shade or it would tint it.
        p.Line(110, 150, 110, 590, Palette.Charcoal, 10, 255);
        using var foot = Ellipse(110, 596, 70, 16); p.Shape(foot, Palette.Charcoal);
        using var glow = Ellipse(110, 120, 110, 90); p.Soft(glow, Palette.WithAlpha(Palette.Lemon, 110), 26);
        using var shade = Rounded(new[] { P(50, 40), P(170, 40), P(205, 170), P(15, 170) }, 12); p.Shape(shade, Palette.Lemon, Fills.Stripes(Palette.WithAlpha(SKColors.White, 150), 14, 28, 90));
    }

    private static void DrawShelf(Pen p)
    {
        // A wall shelf over the sofa: books, a framed photo of two friends, a little cactus.
        using var board = RoundRect(new SKRect(10, 200, 510, 226), 8); p.Shape(board, Palette.Hex("c98a5a"));
        foreach (var x in new[] { 60f, 450f }) { using var bracket = Rounded(new[] { P(x - 10, 226), P(x + 10, 226), P(x, 250) }, 3); p.Shape(bracket, Palette.Cocoa); }
        var colours = new[] { Palette.Rose, Palette.Sky, Palette.Lemon, Palette.Mint, Palette.Lilac };
        // Books are 30 wide on a 34 pixel pitch, leaving gaps of 4. The remainder of i by 3 varies
        // the heights as 110, 128, 146, 110, 128. The loop count must not exceed the length of
        // colours, which is indexed directly.
        for (int i = 0; i < 5; i++)
        {
            float x = 40 + i * 34, h = 110 + (i % 3) * 18;
            using var book = RoundRect(new SKRect(x, 200 - h, x + 30, 200), 4); p.Shape(book, colours[i], outlineWidth: 2);
            p.Line(x + 6, 200 - h + 16, x + 24, 200 - h + 16, Palette.PaperWhite, 3, 200);
        }
        using var frame = RoundRect(new SKRect(250, 70, 370, 200), 8); p.Shape(frame, Palette.Coin);
        using var photo = RoundRect(new SKRect(262, 82, 358, 188), 4); p.Shape(photo, Palette.Light(Palette.Sky, 0.3f), outline: false);
        foreach (var (x, c) in new[] { (292f, Palette.Cocoa), (328f, Palette.Rose) })
        {
            using var head = Ellipse(x, 128, 14, 15); p.Flat(head, c);
            using var body = Ellipse(x, 176, 18, 24); p.Flat(body, Palette.Dark(c, 0.1f));
        }
        using var heart = Heart(310, 100, 9); p.Flat(heart, Palette.Rose);
        using var pot = Rounded(new[] { P(410, 150), P(470, 150), P(462, 200), P(418, 200) }, 6); p.Shape(pot, Palette.Coral);
        // The side arms overlap the trunk by 2 pixels, which lets the union merge the three pieces
        // into one silhouette with a single outline.
        using var cactus = Union(RoundRect(new SKRect(428, 80, 452, 152), 12), RoundRect(new SKRect(410, 100, 430, 130), 10), RoundRect(new SKRect(450, 96, 470, 124), 10));
        p.Shape(cactus, Palette.Sage);
    }

    private static void DrawSofa(Pen p)
    {
        // The living-room sofa: a tufted back, round arms, two cushions and a folded throw.
        var fabric = Palette.Mint;
        // Painted from the back forwards: the seat overlaps the lower 30 pixels of the back, the
        // arms cover the seat's ends, and the cushions and throw go on last.
        using var back = RoundRect(new SKRect(60, 20, 620, 200), 50); p.Shape(back, fabric, Fills.Dots(Palette.WithAlpha(SKColors.White, 90), 4, 40));
        for (int i = 0; i < 4; i++) { using var tuft = Ellipse(160 + i * 120, 100, 6, 6); p.Flat(tuft, Palette.Dark(fabric, 0.3f)); }
        using var seat = RoundRect(new SKRect(50, 170, 630, 270), 30); p.Shape(seat, Palette.Dark(fabric, 0.08f));
        foreach (var x in new[] { 40f, 640f }) { using var arm = RoundRect(new SKRect(x - 46, 120, x + 46, 280), 40); p.Shape(arm, fabric); }
        foreach (var x in new[] { 44f, 600f }) { using var leg = RoundRect(new SKRect(x, 272, x + 34, 320), 8); p.Shape(leg, Palette.Cocoa); }
        using var c1 = Rounded(new[] { P(120, 110), P(240, 96), P(250, 190), P(126, 196) }, 30); p.Shape(c1, Palette.Pink, Fills.Stripes(Palette.WithAlpha(SKColors.White, 150), 10, 22, 45));
        using var c2 = Rounded(new[] { P(440, 98), P(560, 112), P(554, 196), P(430, 190) }, 30); p.Shape(c2, Palette.Lemon, Fills.Dots(Palette.WithAlpha(SKColors.White, 180), 5, 20));
        using var throwCloth = Rounded(new[] { P(300, 160), P(420, 164), P(430, 268), P(292, 266) }, 10); p.Shape(throwCloth, Palette.Lilac, Fills.Checks(Palette.WithAlpha(SKColors.White, 90), 18));
    }
}
