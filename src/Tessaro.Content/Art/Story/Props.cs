/*
 * Holds the loose objects of the level scenes as a table of name, size and drawing action. Simple
 * props are drawn inline in the table, while longer ones, and those that come in two colours, call
 * the private methods below it. The actions only run when someone invokes them with a pen. Each
 * paints from back to front in coordinates fixed to its entry's size, so overlaps depend on the
 * order of the calls.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Cut-out props of the level scenes, each a picture of its own (y down, pixels).</summary>
public static class Props
{
    /// <summary>
    /// The drawings do not read w and h, so a changed size needs changed coordinates as well. Order
    /// matters inside an entry: the popcorn tub follows the kernels to hide their lower halves, and
    /// the gift's bow follows lid and ribbon. Kernels fill rows of five, with odd ones raised by 8
    /// px; number 7 lands at x 90, y 64. The hats save and restore the canvas one by one, so that
    /// their random tilts do not add up, and draw height before angle from one shared sequence.
    /// </summary>
    public static readonly (string name, int w, int h, Action<Pen> draw)[] All =
    [
        ("barrel", 200, 240, p => { using var b = Rounded(new[] { P(40, 20), P(160, 20), P(182, 120), P(160, 220), P(40, 220), P(18, 120) }, 30); p.Shape(b, Palette.Hex("c98a5a"), Fills.Stripes(Palette.WithAlpha(Palette.Cocoa, 60), 4, 30, 90)); foreach (var y in new[] { 50f, 190f }) p.Line(28, y, 172, y, Palette.Charcoal, 10, 255); }),
        ("water", 420, 180, p => { using var w = Union(Ellipse(210, 120, 190, 44), Ellipse(120, 90, 60, 40), Ellipse(300, 95, 70, 36)); p.Shape(w, Palette.WithAlpha(Palette.Sky, 230)); for (int i = 0; i < 5; i++) { using var d = Ellipse(80 + i * 65, 40 + (i % 2) * 16, 12, 16); p.Shape(d, Palette.Sky, outlineWidth: 2); } }),
        ("bag1", 220, 200, p => Suitcase(p, Palette.Coral)),
        ("bag2", 220, 200, p => Suitcase(p, Palette.Sky)),
        ("fire", 260, 300, Campfire),
        ("smoke", 300, 360, p => { for (int i = 0; i < 5; i++) { using var puff = Ellipse(150 + MathF.Sin(i * 1.7f) * 50, 300 - i * 60, 60 - i * 4, 46 - i * 3); p.Shape(puff, Palette.WithAlpha(Palette.Hex("e6e2ea"), 220), outline: false); } }),
        ("gift", 220, 230, p => { using var box = RoundRect(new SKRect(20, 80, 200, 220), 12); p.Shape(box, Palette.Pink, Fills.Dots(Palette.WithAlpha(SKColors.White, 200), 5, 24)); using var lid = RoundRect(new SKRect(10, 60, 210, 100), 10); p.Shape(lid, Palette.Rose); p.Line(110, 60, 110, 220, Palette.Lemon, 16, 255); BowPx(p, 110, 56, 30, Palette.Lemon); }),
        ("popcorn", 180, 240, p => { for (int i = 0; i < 9; i++) { using var k = Ellipse(40 + (i % 5) * 25, 50 + (i / 5) * 22 - (i % 2) * 8, 22, 20); p.Shape(k, Palette.Cream, outlineWidth: 2); } using var tub = Rounded(new[] { P(24, 80), P(156, 80), P(136, 228), P(44, 228) }, 8); p.Shape(tub, Palette.PaperWhite, Fills.Stripes(Palette.WithAlpha(Palette.Rose, 230), 16, 16, 90)); }),
        ("cola1", 120, 240, p => Cola(p, Palette.Rose)),
        ("cola2", 120, 240, p => Cola(p, Palette.Sky)),
        ("star", 200, 120, p => { using var tail = Rounded(new[] { P(10, 30), P(120, 52), P(120, 72), P(10, 50) }, 8); p.Flat(tail, Palette.WithAlpha(Palette.Lemon, 140)); using var s = Star(150, 60, 44, 20); p.Shape(s, Palette.StarGold); }),
        ("heart", 200, 190, p => { using var h = Heart(100, 98, 80); p.Shape(h, Palette.Rose); using var hl = Ellipse(66, 66, 16, 10); p.Flat(hl, Palette.WithAlpha(SKColors.White, 180)); }),
        ("hats", 900, 300, p => { var rng = new Rng("hats"); for (int i = 0; i < 6; i++) { float x = 80 + i * 150, y = 80 + rng.Range(0, 140); p.Canvas.Save(); p.Canvas.RotateDegrees(rng.Range(-25, 25), x, y); using var board = Rounded(new[] { P(x - 60, y), P(x, y - 24), P(x + 60, y), P(x, y + 24) }, 4); p.Shape(board, Palette.Hex("2a2a3a")); p.Line(x, y, x + 40, y + 40, Palette.Coin, 4, 255); p.Canvas.Restore(); } }),
        ("circle1", 220, 220, p => SwimRing(p, Palette.Coral)),
        ("circle2", 220, 220, p => SwimRing(p, Palette.Mint)),
        ("cat", 260, 220, p => { using var basket = Rounded(new[] { P(20, 100), P(240, 100), P(220, 210), P(40, 210) }, 16); p.Shape(basket, Palette.Hex("d4a373"), Fills.Checks(Palette.WithAlpha(Palette.Cocoa, 90), 10)); using var cloth = Ellipse(130, 100, 112, 26); p.Shape(cloth, Palette.Pink); using var ear1 = Rounded(new[] { P(90, 100), P(100, 60), P(124, 96) }, 4); p.Shape(ear1, Palette.Charcoal); using var ear2 = Rounded(new[] { P(140, 96), P(164, 60), P(172, 100) }, 4); p.Shape(ear2, Palette.Charcoal); }),
        ("matches", 160, 120, p => { using var box = RoundRect(new SKRect(10, 40, 150, 110), 8); p.Shape(box, Palette.Coral); p.Line(40, 40, 110, 10, Palette.Cream, 8, 255); using var head = Ellipse(112, 10, 9, 8); p.Shape(head, Palette.Rose); }),
        ("ticket", 260, 130, p => { using var t = RoundRect(new SKRect(10, 10, 250, 120), 16); p.Shape(t, Palette.Lemon); using var star = Star(130, 65, 34, 15); p.Shape(star, Palette.Rose); p.Line(60, 20, 60, 110, Palette.Rose, 3, 140); p.Line(200, 20, 200, 110, Palette.Rose, 3, 140); }),
        ("swap", 200, 200, p => { using var c = Ellipse(100, 100, 84, 84); p.Shape(c, Palette.Mint); p.Line(60, 80, 140, 80, Palette.PaperWhite, 12, 255); p.Line(60, 120, 140, 120, Palette.PaperWhite, 12, 255); }),
        ("cat_card_back", 300, 420, p => { using var c = RoundRect(new SKRect(14, 14, 286, 406), 24); p.Shape(c, Palette.Peach, Fills.Dots(Palette.WithAlpha(SKColors.White, 180), 6, 30)); using var paw = Ellipse(150, 220, 60, 52); p.Shape(paw, Palette.PaperWhite); }),
        ("sparkle", 120, 120, p => { using var s = Sparkle(60, 60, 50); p.Shape(s, Palette.StarGold, outlineWidth: 2); }),
        // moving in: her boxes, the neighbour's mailbox and plant
        ("moving_boxes", 260, 230, MovingBoxes),
        ("mailbox", 150, 290, p => { p.Line(75, 120, 75, 282, Palette.Cocoa, 16, 255); using var box = Rounded(new[] { P(16, 60), P(134, 60), P(134, 130), P(16, 130) }, 10); using var top = Ellipse(75, 62, 59, 34); using var body = Union(box, top); p.Shape(body, Palette.Sky); using var slot = RoundRect(new SKRect(40, 80, 110, 92), 5); p.Flat(slot, Palette.Navy); p.Line(124, 70, 124, 30, Palette.Rose, 6, 255); using var flag = RoundRect(new SKRect(124, 26, 146, 44), 3); p.Shape(flag, Palette.Rose); }),
        ("potted_plant", 150, 200, p => { using var pot = Rounded(new[] { P(34, 120), P(116, 120), P(104, 192), P(46, 192) }, 8); p.Shape(pot, Palette.Coral, Fills.Stripes(Palette.WithAlpha(SKColors.White, 120), 8, 20, 0)); using var leaves = Union(Ellipse(75, 70, 30, 52), Ellipse(44, 92, 30, 20), Ellipse(106, 92, 30, 20)); p.Shape(leaves, Palette.Sage); }),
    ];

    /// <summary>
    /// The large box comes first and the small one is painted over its top edge. Unturned, the
    /// upper box would end at y 116, 6 px below the lower box's top at 110. Tilted by -4 degrees
    /// its bottom corners lie at about 121.5 and 110.3, so no gap opens between the two.
    /// </summary>
    private static void MovingBoxes(Pen p)
    {
        // Two cardboard boxes stacked a little askew, taped, with a heart doodle on the top one.
        foreach (var (x, y, w, h, tilt) in new[] { (20f, 110f, 220f, 112f, 0f), (50f, 20f, 160f, 96f, -4f) })
        {
            p.Canvas.Save();
            // Turning about the box's own middle keeps it in place; a turn about the canvas origin
            // would also shift it sideways and down.
            p.Canvas.RotateDegrees(tilt, x + w / 2, y + h / 2);
            using var b = RoundRect(new SKRect(x, y, x + w, y + h), 6); p.Shape(b, Palette.Hex("d6a877"));
            // The tape starts 2 px inside the top edge and ends at 45 percent of the height, from
            // y 112 to about 160 on the large box. Being a share of the height, it suits both
            // sizes.
            p.Line(x + w / 2, y + 2, x + w / 2, y + h * 0.45f, Palette.Lemon, 14, 230);
            p.Line(x + 4, y + h * 0.2f, x + w - 4, y + h * 0.2f, Palette.Dark(Palette.Hex("d6a877"), 0.15f), 3, 160);
            // Undoes the tilt before the next box and before the heart, which would otherwise be
            // turned as well.
            p.Canvas.Restore();
        }
        // With its middle at (160, 170) the heart lies on the large lower box, which covers y 110
        // to 222, clear of the tape at x 130.
        using var heart = Heart(160, 170, 18); p.Shape(heart, Palette.Rose, outlineWidth: 2);
    }

    /// <summary>
    /// (x, y) is the knot, and the rest scales with size. At size 30, as on the gift, each loop
    /// reaches 39 px sideways and 24 px up and down, so the bow needs about 78 by 48 px of room.
    /// </summary>
    public static void BowPx(Pen p, float x, float y, float size, SKColor c)
    {
        using var l = Rounded(new[] { P(x, y), P(x - size * 1.3f, y - size * 0.8f), P(x - size * 1.3f, y + size * 0.8f) }, size * 0.25f);
        using var r = Rounded(new[] { P(x, y), P(x + size * 1.3f, y - size * 0.8f), P(x + size * 1.3f, y + size * 0.8f) }, size * 0.25f);
        p.Shape(l, c); p.Shape(r, c);
        // The knot comes last because it hides the point where both loops meet; a slightly darker
        // shade of the same colour sets it apart from them.
        using var k = Ellipse(x, y, size * 0.35f, size * 0.4f); p.Shape(k, Palette.Dark(c, 0.08f));
    }

    /// <summary>
    /// Both bags share this drawing and differ only in colour; the straps are darkened from c, so a
    /// new colour needs no second value.
    /// </summary>
    private static void Suitcase(Pen p, SKColor c)
    {
        // The handle is a closed outline reaching down to y 54. The body starts at 44 and is
        // painted over it, so only an arch remains visible.
        using var handle = RoundRect(new SKRect(80, 14, 140, 54), 14); p.Outline(handle, Palette.Charcoal, 10);
        using var body = RoundRect(new SKRect(16, 44, 204, 186), 20); p.Shape(body, c);
        foreach (var x in new[] { 60f, 160f }) p.Line(x, 48, x, 182, Palette.Dark(c, 0.2f), 10, 255);
        // Sits partly over the right-hand strap at x 160 and therefore has to follow the straps.
        using var tag = RoundRect(new SKRect(150, 100, 190, 130), 4); p.Shape(tag, Palette.Cream);
    }

    private static void Campfire(Pen p)
    {
        // The glow comes first so that it stays behind logs and flames instead of washing out
        // their colours.
        using (var glow = Ellipse(130, 180, 120, 110)) p.Soft(glow, Palette.WithAlpha(Palette.Lemon, 120), 24);
        // The logs cross at (130, 250). The outer flame reaches down to y 260 and is painted
        // afterwards, so it hides the crossing and seems to rise from between them.
        p.Line(40, 270, 220, 230, Palette.Cocoa, 22, 255); p.Line(40, 230, 220, 270, Palette.Cocoa, 22, 255);
        using var outer = Smooth(new[] { P(130, 30), P(200, 150), P(190, 240), P(130, 260), P(70, 240), P(60, 150) }); p.Shape(outer, Palette.Coral);
        // Lies wholly inside the outer flame, from y 110 to 250, and goes without an outline so
        // that the two read as one fire.
        using var inner = Smooth(new[] { P(130, 110), P(170, 190), P(130, 250), P(90, 190) }); p.Shape(inner, Palette.Lemon, outline: false);
    }

    private static void Cola(Pen p, SKColor c)
    {
        // The cup narrows from 88 px at the rim to 64 px at the base.
        using var cup = Rounded(new[] { P(16, 60), P(104, 60), P(92, 232), P(28, 232) }, 8); p.Shape(cup, c, Fills.Stripes(Palette.WithAlpha(SKColors.White, 160), 8, 24, 90));
        using var lid = RoundRect(new SKRect(8, 46, 112, 66), 8); p.Shape(lid, Palette.PaperWhite);
        // The straw starts at y 52, within the lid's 46 to 66, and is painted last so that it
        // seems to come out of the lid.
        p.Line(70, 52, 84, 8, Palette.Lemon, 8, 255);
    }

    /// <summary>
    /// Subtracting the inner circle leaves a band 52 px wide, from radius 44 to 96, with a
    /// transparent middle through which the scene shows. Colour and stripes are applied to the
    /// finished ring, so they stay out of the hole.
    /// </summary>
    private static void SwimRing(Pen p, SKColor c)
    {
        using var ring = Ellipse(110, 110, 96, 96); using var hole = Ellipse(110, 110, 44, 44);
        using var donut = ring.Op(hole, SKPathOp.Difference)!;
        p.Shape(donut, c, Fills.Stripes(Palette.WithAlpha(SKColors.White, 230), 30, 44, 45));
    }
}
