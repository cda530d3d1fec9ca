/*
 * Paints the picnic scenery and the separate objects that go with it. Background works from back
 * to front on one Pen: sky and sun, hills and lake, trees, bunting, ground, then the rug, so the
 * order of calls is the depth order and a moved call changes what covers what. The Props table
 * pairs a name and a pixel size with a drawing method, and those methods use their own coordinates
 * from the top left corner. Scattered details come from an Rng created with a fixed name inside
 * the method that uses it.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Story.Scenery;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Day 5, the birthday picnic: a meadow by a lake in the warm late afternoon, the rug, a basket, a cake and a campfire.</summary>
public static class Level5Art
{
    public const string Version = "l5-1";

    public static void Background(Pen p)
    {
        Sky(p, Palette.Hex("ffd9b8"), Palette.Hex("fff1d6"));
        using (var glow = Ellipse(980, 300, 170, 170)) p.Soft(glow, Palette.WithAlpha(Palette.Lemon, 140), 40);
        using (var sun = Ellipse(980, 300, 70, 70)) p.Shape(sun, Palette.Hex("ffd27a"));
        Clouds(p, 4, "l5", 220);
        Hills(p, 380, Palette.Light(Palette.Sage, 0.25f), "l5far", 30);
        // The lake, catching the light.
        Layer(p, () =>
        {
            using var lake = Ellipse(860, 460, 460, 50); p.Shape(lake, Palette.Hex("9fd3e6"), Fills.Waves(Palette.WithAlpha(SKColors.White, 120), 40));
            using var sparkle = Ellipse(980, 452, 90, 8); p.Flat(sparkle, Palette.WithAlpha(Palette.Lemon, 170));
        });
        // The near hills are painted after the lake so that they can cover its lower edge, which
        // reaches y 510 (460 + 50).
        Hills(p, 470, Palette.Mint, "l5near", 20);
        Tree(p, 120, 520, 280, Palette.Sage);
        Tree(p, 1190, 500, 220, Palette.Hex("9cc98e"));
        // Bunting tied between the trees, and balloons on the left tree.
        Layer(p, () => { using var rope = SmoothOpen(new[] { P(150, 250), P(640, 330), P(1160, 290) }); p.Outline(rope, Palette.Ink, 2); });
        Layer(p, () =>
        {
            for (int i = 0; i < 14; i++)
            {
                // The half step puts each pennant in the middle of its slot, so none hangs on a
                // knot: i = 0 gives x of about 186 and i = 13 about 1124, inside the span from 150
                // to 1160. The positions are worked out here and not read from the rope, so moving
                // the rope does not move them.
                float u = (i + 0.5f) / 14, x = 150 + u * 1010, y = 250 + 80 * MathF.Sin(u * MathF.PI) + (u > 0.5f ? -40 * (u - 0.5f) * 2 : 0);
                using var f = Rounded(new[] { P(x - 20, y), P(x + 20, y), P(x, y + 42) }, 4); p.Shape(f, Palette.Tabs[i % Palette.Tabs.Length]);
            }
        }, 3);
        // The three strings meet at (150, 330). Each starts 40 below its balloon's centre, just
        // past the vertical radius of 38.
        foreach (var (x, y, c) in new[] { (200f, 150f, Palette.Rose), (250f, 120f, Palette.Lemon), (230f, 190f, Palette.Sky) })
            Layer(p, () => { p.Line(x, y + 40, 150, 330, Palette.Ink, 2, 200); using var b = Ellipse(x, y, 30, 38); p.Shape(b, c); using var hl = Ellipse(x - 10, y - 14, 7, 10); p.Flat(hl, Palette.WithAlpha(SKColors.White, 170)); });
        Ground(p, 540, Palette.Hex("a9d49a"), Fills.Dots(Palette.WithAlpha(Palette.Sage, 90), 3, 30));
        var rng = new Rng("flowers5");
        // Each flower draws x, y, size and colour in that order from the shared generator, so an
        // extra or reordered draw changes the flowers after it. The y range starts at 560 to keep
        // them on the ground, which begins at 540.
        for (int i = 0; i < 26; i++) { float x = rng.Range(0, W), y = rng.Range(560, 790); using var f = Sparkle(x, y, rng.Range(6, 10), 0.5f); p.Flat(f, Palette.WithAlpha(rng.Pick(new[] { Palette.PaperWhite, Palette.Lemon, Palette.Pink }), 230)); }
        // The picnic rug under everyone.
        Layer(p, () => { using var rug = Rounded(new[] { P(420, 600), P(1130, 600), P(1250, 790), P(330, 790) }, 14); p.Shape(rug, Palette.Hex("f6a5b4"), Fills.Checks(Palette.WithAlpha(SKColors.White, 190), 36)); });
    }

    /// <summary>
    /// The width and height must hold all that the method paints, since the coordinates inside are
    /// fixed: the gift reaches x 162 and y 172 in its 170 by 180 picture.
    /// </summary>
    public static readonly (string name, int w, int h, Action<Pen> draw)[] Props =
    [
        ("l5_gift", 170, 180, Gift),
        ("l5_basket", 240, 200, Basket),
        ("l5_cake", 200, 160, Cake),
        ("l5_logs", 260, 130, Logs),
        ("l5_fire", 240, 280, Flames),
    ];

    private static void Gift(Pen p)
    {
        using var box = RoundRect(new SKRect(16, 64, 154, 172), 10); p.Shape(box, Palette.Sky, Fills.Dots(Palette.WithAlpha(SKColors.White, 210), 5, 22));
        using var lid = RoundRect(new SKRect(8, 46, 162, 80), 8); p.Shape(lid, Palette.Light(Palette.Sky, 0.2f));
        p.Line(85, 46, 85, 172, Palette.Rose, 16, 255);
        Props_Bow(p, 85, 42, 26, Palette.Rose);
    }

    /// <summary>
    /// The name needs the Story qualifier because plain Props in this class means the table above,
    /// not the class that holds BowPx.
    /// </summary>
    private static void Props_Bow(Pen p, float x, float y, float s, SKColor c) => Story.Props.BowPx(p, x, y, s, c);

    private static void Basket(Pen p)
    {
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180 goes
        // from (50, 80) over the top at y 10 to (190, 80).
        using var handle = new SKPath(); handle.AddArc(new SKRect(50, 10, 190, 150), 180, 180); p.Line(handle, Palette.Hex("a87848"), 12, 255);
        using var cloth = Rounded(new[] { P(20, 86), P(220, 86), P(200, 120), P(40, 120) }, 10); p.Shape(cloth, Palette.PaperWhite, Fills.Checks(Palette.WithAlpha(Palette.Rose, 150), 16));
        using var b = Rounded(new[] { P(14, 100), P(226, 100), P(206, 192), P(34, 192) }, 14); p.Shape(b, Palette.Hex("d4a373"), Fills.Checks(Palette.WithAlpha(Palette.Cocoa, 80), 12));
        // The bread ends at y 100 and the apple at y 97, so both rest on the basket's top edge at
        // y 100 although they are painted after it.
        using var bread = Ellipse(80, 84, 36, 16); p.Shape(bread, Palette.Hex("e9b873"));
        using var apple = Ellipse(160, 80, 18, 17); p.Shape(apple, Palette.Rose);
    }

    private static void Cake(Pen p)
    {
        using var plate = Ellipse(100, 144, 92, 14); p.Shape(plate, Palette.PaperWhite);
        using var cake = RoundRect(new SKRect(26, 62, 174, 142), 14); p.Shape(cake, Palette.Hex("f7c9d4"), Fills.Stripes(Palette.WithAlpha(SKColors.White, 120), 6, 26, 0));
        // The first seven points are the dripping edge, alternating between about y 75 and 93; the
        // last two run back along the cake's top. Close adds the short left side from (26, 62) to
        // (26, 74).
        using var icing = SmoothOpen(new[] { P(26, 74), P(50, 92), P(75, 76), P(100, 94), P(125, 76), P(150, 92), P(174, 74), P(174, 62), P(26, 62) }); icing.Close(); p.Shape(icing, Palette.PaperWhite);
        // The candles stand at x 50, 83, 116 and 149. Tabs is indexed without a wrap here, so it
        // must hold at least four colours, and more candles would need more.
        for (int i = 0; i < 4; i++) { float x = 50 + i * 33; using var c = RoundRect(new SKRect(x - 5, 24, x + 5, 64), 3); p.Shape(c, Palette.Tabs[i], outlineWidth: 1.5f); using var f = Ellipse(x, 16, 6, 9); p.Shape(f, Palette.Lemon, outlineWidth: 1.5f); }
        using var berry = Ellipse(100, 110, 10, 9); p.Shape(berry, Palette.Rose);
    }

    private static void Logs(Pen p)
    {
        var rng = new Rng("stones5");
        // The angle runs from 0 to π over nine stones, which gives the front half of a ring: x
        // goes from 18 to 242 and the middle stone sits lowest, at y 114.
        for (int i = 0; i < 9; i++) { float a = MathF.PI * (i / 8f); using var s = Ellipse(130 - MathF.Cos(a) * 112, 100 + MathF.Sin(a) * 14, 20, 13); p.Shape(s, rng.Pick(new[] { Palette.Hex("b9b3ad"), Palette.Hex("a59e98"), Palette.Hex("c9c3bc") })); }
        foreach (var (x0, y0, x1, y1) in new[] { (50f, 100f, 210f, 50f), (50f, 50f, 210f, 100f), (130f, 30f, 130f, 110f) })
        {
            p.Line(x0, y0, x1, y1, Palette.Hex("8a5a3a"), 24, 255);
            // The cut end has radius 12, half the log's thickness of 24, so it caps the log
            // exactly.
            using var end = Ellipse(x1, y1, 12, 12); p.Shape(end, Palette.Hex("d8b088"), outlineWidth: 2);
        }
    }

    /// <summary>The campfire's flames: a warm glow, tall tongues of coral and orange with a yellow heart, and sparks.</summary>
    public static void Flames(Pen p)
    {
        using (var glow = Ellipse(120, 190, 118, 100)) p.Soft(glow, Palette.WithAlpha(Palette.Lemon, 130), 28);
        (float x, float h, float w, SKColor c)[] tongues =
        [
            (70, 150, 34, Palette.Coral), (170, 160, 34, Palette.Coral), (120, 235, 52, Palette.Coral),
            (88, 120, 28, Palette.Hex("ffb25a")), (152, 130, 28, Palette.Hex("ffb25a")), (120, 170, 36, Palette.Hex("ffb25a")),
            (120, 100, 24, Palette.Lemon),
        ];
        // The list is in paint order, coral behind orange behind the lemon heart; sorting it
        // differently would hide the inner flames.
        foreach (var (x, h, w, c) in tongues)
        {
            // Every tongue stands on y 262 and is widest at 45% of its height, with the tip
            // leaning right by 0.15 of w. For the tallest, h = 235 puts the tip at about (128,
            // 27).
            using var f = Smooth(new[] { P(x + w * 0.15f, 262 - h), P(x + w, 262 - h * 0.45f), P(x + w * 0.75f, 262), P(x - w * 0.75f, 262), P(x - w, 262 - h * 0.45f) });
            // Only the lemon heart goes without an outline.
            p.Shape(f, c, outline: c != Palette.Lemon, shade: false, outlineWidth: 2);
        }
        var rng = new Rng("sparks5");
        for (int i = 0; i < 6; i++) { using var s = Sparkle(rng.Range(40, 200), rng.Range(10, 90), rng.Range(5, 9)); p.Flat(s, Palette.Lemon); }
    }
}
