/*
 * Paints a market street and the loose props that go with it. Background builds the scene from far
 * to near: sky and sun, shops, bunting, ground and road, then two stalls and a lamp post made by
 * BackStall and Lamp. Props is a table that pairs a name and pixel size with the method drawing
 * that item. Background works in scene coordinates, with W and H as its extent, while the prop
 * methods use coordinates local to their own small picture.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Story.Scenery;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Day 2, market morning: a sunny market street of little shops, and the barrel that tips over.</summary>
public static class Level2Art
{
    public const string Version = "l2-1";

    public static void Background(Pen p)
    {
        Sky(p, Palette.Hex("ffe9a8"), Palette.Hex("fff6e2"));
        using (var glow = Ellipse(1080, 110, 120, 120)) p.Soft(glow, Palette.WithAlpha(Palette.Lemon, 150), 30);
        using (var sun = Ellipse(1080, 110, 58, 58)) p.Shape(sun, Palette.Lemon);
        Clouds(p, 3, "l2", 200);
        // The shops along the street: plaster fronts, striped awnings, a sign over each door.
        var fronts = new[] { (0f, 250f, Palette.Peach, Palette.Coral), (240f, 190f, Palette.Cream, Palette.Sage), (500f, 290f, Palette.Light(Palette.Sky, 0.3f), Palette.Sky), (760f, 210f, Palette.Pink, Palette.Rose), (1020f, 270f, Palette.Cream, Palette.Lemon) };
        foreach (var (x, top, wall, awning) in fronts)
            Layer(p, () =>
            {
                using var b = RoundRect(new SKRect(x - 6, top, x + 266, 470), 6); p.Shape(b, wall);
                using var roof = RoundRect(new SKRect(x - 16, top - 22, x + 276, top + 6), 6); p.Shape(roof, Palette.Dark(wall, 0.3f));
                // The windows hang from the roof line, but the awning stays at 310 to 360 for
                // every shop. With top = 290 the windows span 330 to 400, so the awning has to be
                // painted after them to cover their upper part.
                for (int k = 0; k < 2; k++) Window(p, x + 40 + k * 120, top + 40, 70, 70);
                using var door = RoundRect(new SKRect(x + 100, 360, x + 160, 470), 24); p.Shape(door, Palette.Dark(awning, 0.25f));
                using var shade = Rounded(new[] { P(x + 4, 310), P(x + 256, 310), P(x + 272, 360), P(x - 12, 360) }, 6);
                p.Shape(shade, awning, Fills.Stripes(Palette.WithAlpha(SKColors.White, 210), 22, 22, 90));
                // Scallops have a radius of 20 and sit 40 apart, so neighbours just touch along
                // the awning's lower edge.
                for (int s = 0; s < 7; s++) { using var scallop = Ellipse(x - 2 + s * 40, 362, 20, 12); p.Shape(scallop, awning, outline: false); }
            });
        Bunting(p, 150, 70, 16, "l2b");
        // The market square: cobbles in warm grey, a shady pavement in front of the shops.
        Ground(p, 470, Palette.Hex("d8c8b4"));
        // The road runs 20 pixels past both sides and 40 past the bottom, which keeps its rounded
        // corners out of view.
        Layer(p, () => { using var road = RoundRect(new SKRect(-20, 540, W + 20, H + 40), 10); p.Shape(road, Palette.Hex("e9d6bc"), Fills.Checks(Palette.WithAlpha(Palette.Cocoa, 30), 36), outline: false); });
        var rng = new Rng("cobbles");
        // Arguments are evaluated from left to right, so each cobble takes four random values in
        // the order x, y, width, height. The y range begins below the road's top edge at 540,
        // which keeps the cobbles off the pavement.
        for (int i = 0; i < 60; i++) { using var c = Ellipse(rng.Range(0, W), rng.Range(560, 790), rng.Range(10, 22), rng.Range(5, 9)); p.Flat(c, Palette.WithAlpha(Palette.Cocoa, 30)); }
        // Far stalls at the edges of the square.
        BackStall(p, 40, 545, Palette.Mint);
        BackStall(p, 1000, 545, Palette.Lilac);
        Lamp(p, 640, 540);
    }

    /// <summary>
    /// x is the left edge of the table and baseY the line the stall stands on; everything else is
    /// an offset from these.
    /// </summary>
    private static void BackStall(Pen p, float x, float baseY, SKColor c) => Layer(p, () =>
    {
        p.Line(x + 12, baseY - 200, x + 12, baseY, Palette.Cocoa, 8, 255); p.Line(x + 228, baseY - 200, x + 228, baseY, Palette.Cocoa, 8, 255);
        using var top = Rounded(new[] { P(x - 10, baseY - 230), P(x + 250, baseY - 230), P(x + 262, baseY - 180), P(x - 22, baseY - 180) }, 8);
        p.Shape(top, c, Fills.Stripes(Palette.WithAlpha(SKColors.White, 200), 24, 24, 90));
        using var table = RoundRect(new SKRect(x, baseY - 90, x + 240, baseY), 6); p.Shape(table, Palette.Hex("c99a6b"), Fills.Stripes(Palette.WithAlpha(Palette.Cocoa, 40), 3, 28, 0));
        // The seed includes x, so the stalls at 40 and 1000 use different seeds for their fruit
        // colours, and moving a stall changes its seed too.
        var rng = new Rng("bs" + x);
        for (int i = 0; i < 7; i++) { using var f = Ellipse(x + 24 + i * 32, baseY - 102, 16, 14); p.Shape(f, rng.Pick(new[] { Palette.Rose, Palette.Lemon, Palette.Coral, Palette.Sage }), outlineWidth: 2); }
    });

    /// <summary>
    /// Built upwards from baseY, the foot of the post. With baseY = 540 the post rises to y 240,
    /// the lantern to 190, and the cap is centred at 186.
    /// </summary>
    private static void Lamp(Pen p, float x, float baseY) => Layer(p, () =>
    {
        p.Line(x, baseY - 300, x, baseY, Palette.Navy, 10, 255);
        using var head = Rounded(new[] { P(x - 26, baseY - 300), P(x + 26, baseY - 300), P(x + 18, baseY - 350), P(x - 18, baseY - 350) }, 6); p.Shape(head, Palette.Lemon);
        using var cap = Ellipse(x, baseY - 354, 30, 10); p.Shape(cap, Palette.Navy);
        using var basket = Ellipse(x, baseY - 250, 34, 18); p.Shape(basket, Palette.Rose, Fills.Dots(Palette.WithAlpha(SKColors.White, 200), 3, 12));
    });

    /// <summary>
    /// The width and height are the space each method's fixed coordinates were laid out for, so
    /// resizing an entry means revising its drawing as well.
    /// </summary>
    public static readonly (string name, int w, int h, Action<Pen> draw)[] Props =
    [
        ("l2_barrel", 200, 240, Barrel),
        ("l2_crates", 250, 170, Crates),
        ("l2_splash", 520, 200, Splash),
        ("l2_stall", 520, 300, FrontStall),
    ];

    private static void Barrel(Pen p)
    {
        using var body = Rounded(new[] { P(40, 18), P(160, 18), P(186, 120), P(160, 222), P(40, 222), P(14, 120) }, 34);
        p.Shape(body, Palette.Hex("c98a5a"), Fills.Stripes(Palette.WithAlpha(Palette.Cocoa, 55), 3, 26, 90));
        // Both bands have the same width because they sit at equal distances above and below the
        // barrel's widest point at y 120. They are painted over the staves.
        foreach (var y in new[] { 48f, 192f }) { using var band = RoundRect(new SKRect(22, y - 8, 178, y + 8), 6); p.Shape(band, Palette.Hex("8f99a8")); }
        using var top = Ellipse(100, 22, 60, 12); p.Shape(top, Palette.Hex("9fd4ee"));
        using var shine = Ellipse(84, 20, 20, 4); p.Flat(shine, Palette.WithAlpha(SKColors.White, 200));
        using var tap = RoundRect(new SKRect(92, 124, 130, 142), 6); p.Shape(tap, Palette.Coin);
    }

    private static void Crates(Pen p)
    {
        // The lower crate comes first. The upper one ends at y 74, 4 pixels below the lower one's
        // top edge, so it reads as resting there.
        foreach (var (x, y, w, h) in new[] { (14f, 70f, 222f, 92f), (44f, 8f, 162f, 66f) })
        {
            using var c = RoundRect(new SKRect(x, y, x + w, y + h), 6); p.Shape(c, Palette.Hex("dcb27e"));
            // Two plank lines divide a crate into thirds: for the lower one, with y = 70 and h =
            // 92, they fall at about 100.7 and 131.3.
            for (int i = 1; i < 3; i++) p.Detail(x + 6, y + h * i / 3f, x + w - 6, y + h * i / 3f, Palette.Hex("dcb27e"), 3, 160);
            p.Line(x + 10, y + 8, x + w - 10, y + h - 8, Palette.Dark(Palette.Hex("dcb27e"), 0.15f), 6, 200);
        }
        using var label = RoundRect(new SKRect(90, 96, 160, 132), 6); p.Shape(label, Palette.PaperWhite);
        p.Line(100, 114, 150, 114, Palette.Rose, 4, 255);
    }

    private static void Splash(Pen p)
    {
        using var puddle = Union(Ellipse(260, 150, 240, 40), Ellipse(120, 136, 90, 30), Ellipse(400, 140, 100, 30));
        p.Shape(puddle, Palette.WithAlpha(Palette.Hex("8fd0ee"), 235), Fills.Waves(Palette.WithAlpha(SKColors.White, 110), 40));
        var rng = new Rng("splash");
        for (int i = 0; i < 11; i++)
        {
            float x = 60 + i * 40 + rng.Range(-10, 10), y = 40 + rng.Range(0, 70), r = rng.Range(8, 15);
            // A drop is a circle joined to a triangle. With r = 10 the circle's centre lies 4
            // below y and the point 16 above it. Joining them first avoids an outline running
            // across the middle of the drop.
            using var d = Union(Ellipse(x, y + r * 0.4f, r, r), Rounded(new[] { P(x - r * 0.7f, y), P(x, y - r * 1.6f), P(x + r * 0.7f, y) }, 2));
            p.Shape(d, Palette.Hex("a9dcf2"), outlineWidth: 2);
        }
    }

    private static void FrontStall(Pen p)
    {
        // The keeper's counter: boxes of fruit on a plank table with a little chalk price board.
        using var apron = RoundRect(new SKRect(20, 110, 500, 296), 10); p.Shape(apron, Palette.Hex("c99a6b"), Fills.Stripes(Palette.WithAlpha(Palette.Cocoa, 45), 4, 34, 0));
        using var cloth = Rounded(new[] { P(10, 100), P(510, 100), P(500, 170), P(20, 170) }, 8); p.Shape(cloth, Palette.PaperWhite, Fills.Checks(Palette.WithAlpha(Palette.Rose, 130), 22));
        var kinds = new[] { (Palette.Rose, 70f), (Palette.Coral, 190f), (Palette.Lemon, 310f), (Palette.Sage, 430f) };
        foreach (var (c, cx) in kinds)
        {
            using var box = RoundRect(new SKRect(cx - 56, 56, cx + 56, 108), 6); p.Shape(box, Palette.Hex("e3bb86"));
            // Five fruits, 20 pixels apart and wider than that, overlap into a heap, with the odd
            // ones raised by 10. Each highlight is painted right after its fruit, so the next
            // fruit can partly cover it as a real neighbour would.
            for (int i = 0; i < 5; i++) { using var f = Ellipse(cx - 40 + i * 20, 50 - (i % 2) * 10, 17, 16); p.Shape(f, c, outlineWidth: 2); using var hl = Ellipse(cx - 44 + i * 20, 44 - (i % 2) * 10, 5, 4); p.Flat(hl, Palette.WithAlpha(SKColors.White, 190)); }
        }
        using var board = RoundRect(new SKRect(200, 190, 320, 262), 8); p.Shape(board, Palette.Hex("3d4a44"));
        // 260 is the horizontal middle of the board, which spans 200 to 320.
        p.Text("FRUIT", 260, 236, 24, Palette.PaperWhite);
    }
}
