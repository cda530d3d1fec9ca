/*
 * Paints a station platform and its props. Background layers the scene from far to near: sky and
 * hills, the train, the canopy with its clock and signs, and finally the platform floor, which
 * covers the feet of the columns. Props lists the separate items with their sizes and draw
 * methods. Two of its entries share Suitcase and differ only in the flag passed to it. Background
 * draws in scene coordinates, the prop methods in those of their own picture.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Story.Scenery;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Day 3, lost luggage: a station platform under its canopy, a train waiting, and two look-alike suitcases.</summary>
public static class Level3Art
{
    public const string Version = "l3-1";

    public static void Background(Pen p)
    {
        Sky(p, Palette.Hex("cfe4f6"), Palette.Hex("f4efe6"));
        Hills(p, 330, Palette.Light(Palette.Sage, 0.3f), "l3h", 25);
        // The train waiting at the far platform: a long carriage with round-cornered windows.
        Layer(p, () =>
        {
            // The carriage runs from -30 to 1310, so its rounded ends fall outside the view and
            // the train seems to continue both ways.
            using var car = RoundRect(new SKRect(-30, 250, 1310, 450), 30); p.Shape(car, Palette.Hex("e8eef5"));
            using var stripe = RoundRect(new SKRect(-30, 390, 1310, 414), 0); p.Flat(stripe, Palette.Coral);
            using var stripe2 = RoundRect(new SKRect(-30, 418, 1310, 426), 0); p.Flat(stripe2, Palette.Lemon);
            // Windows are 100 wide on a 140 pitch. The fifth spans 600 to 700, where the door
            // goes, so the door has to be painted after this loop to cover most of it.
            for (int i = 0; i < 9; i++) { using var w = RoundRect(new SKRect(40 + i * 140, 280, 140 + i * 140, 360), 16); p.Shape(w, Palette.Hex("9cc3de")); using var hl = Rounded(new[] { P(52 + i * 140, 290), P(90 + i * 140, 290), P(62 + i * 140, 350), P(52 + i * 140, 350) }, 4); p.Flat(hl, Palette.WithAlpha(SKColors.White, 110)); }
            using var door = RoundRect(new SKRect(600, 270, 680, 440), 10); p.Shape(door, Palette.Light(Palette.Navy, 0.5f));
        });
        // The canopy: a navy roof on slim columns, with the clock and the departures board.
        Layer(p, () =>
        {
            using var roof = Rounded(new[] { P(-20, 20), P(W + 20, 20), P(W + 20, 110), P(-20, 110) }, 6); p.Shape(roof, Palette.Navy, Fills.Stripes(Palette.WithAlpha(SKColors.White, 30), 8, 60, 0));
            using var trim = RoundRect(new SKRect(-20, 106, W + 20, 126), 4); p.Shape(trim, Palette.Light(Palette.Navy, 0.35f));
            // The columns stand 330 apart and end at y 500, below the start of the ground at 470.
            // The ground is painted later and hides their ends, so that order has to stay.
            for (int i = 0; i < 4; i++) { using var col = RoundRect(new SKRect(150 + i * 330, 120, 174 + i * 330, 500), 6); p.Shape(col, Palette.Light(Palette.Navy, 0.25f)); }
        });
        Layer(p, () =>
        {
            // The rod starts at the lower edge of the canopy's trim, y 126, and runs 4 pixels into
            // the clock face, which then covers its end.
            p.Line(640, 126, 640, 160, Palette.Navy, 6, 255);
            using var face = Ellipse(640, 200, 44, 44); p.Shape(face, Palette.PaperWhite);
            // Twelve hour marks, 30 degrees apart, between 34 and 40 from the centre, just inside
            // the rim at 44. Both hands stop short of them.
            for (int k = 0; k < 12; k++) { float a = k * MathF.PI / 6; p.Line(640 + MathF.Cos(a) * 34, 200 + MathF.Sin(a) * 34, 640 + MathF.Cos(a) * 40, 200 + MathF.Sin(a) * 40, Palette.Ink, 3, 255); }
            p.Line(640, 200, 640, 172, Palette.Ink, 5, 255); p.Line(640, 200, 662, 208, Palette.Ink, 4, 255);
            using var board = RoundRect(new SKRect(880, 150, 1120, 230), 10); p.Shape(board, Palette.Hex("2c3442"));
            // The remainder gives the rows uneven lengths without random numbers: 120, 157 and 134
            // pixels.
            for (int r = 0; r < 3; r++) p.Line(900, 172 + r * 20, 900 + 120 + (r * 37 % 60), 172 + r * 20, Palette.Lemon, 6, 230);
            using var sign = RoundRect(new SKRect(180, 150, 400, 210), 10); p.Shape(sign, Palette.Sky);
            p.Text("PLATFORM 2", 290, 190, 28, Palette.PaperWhite);
        });
        // The platform: paving, the yellow safety line and the edge.
        Ground(p, 470, Palette.Hex("cfc9c2"));
        Layer(p, () => { using var edge = RoundRect(new SKRect(-20, 470, W + 20, 500), 0); p.Shape(edge, Palette.Hex("b4aca6"), outline: false); p.Line(-20, 516, W + 20, 516, Palette.Lemon, 10, 255); });
        Layer(p, () => { using var pave = RoundRect(new SKRect(-20, 530, W + 20, H + 40), 0); p.Shape(pave, Palette.Hex("ddd6cd"), Fills.Checks(Palette.WithAlpha(Palette.Cocoa, 22), 60), outline: false); });
    }

    /// <summary>
    /// The lambdas fix the heartTag argument so that Suitcase fits the one-parameter draw
    /// signature.
    /// </summary>
    public static readonly (string name, int w, int h, Action<Pen> draw)[] Props =
    [
        ("l3_bag1", 220, 200, p => Suitcase(p, heartTag: true)),
        ("l3_bag2", 220, 200, p => Suitcase(p, heartTag: false)),
        ("l3_swap", 150, 510, SwapTag),
        ("l3_bench", 360, 170, Bench),
    ];

    /// <summary>The two suitcases are the same teal case; only the tag tells them apart.</summary>
    private static void Suitcase(Pen p, bool heartTag)
    {
        var c = Palette.Hex("5fb8b0");
        // The handle reaches down to y 56, and the body, painted next from y 44, hides its lower
        // part. The tag covers the end of its string in the same way.
        using var handle = RoundRect(new SKRect(80, 16, 140, 56), 14); p.Outline(handle, Palette.Charcoal, 10);
        using var body = RoundRect(new SKRect(16, 44, 204, 184), 20); p.Shape(body, c, Fills.Stripes(Palette.WithAlpha(SKColors.White, 40), 4, 22, 0));
        foreach (var x in new[] { 62f, 158f }) p.Line(x, 48, x, 180, Palette.Dark(c, 0.22f), 10, 255);
        foreach (var x in new[] { 40f, 180f }) { using var wheel = Ellipse(x, 188, 10, 10); p.Shape(wheel, Palette.Charcoal, outlineWidth: 2); }
        p.Line(140, 56, 168, 96, Palette.Charcoal, 3, 255);
        using var tag = RoundRect(new SKRect(150, 92, 196, 130), 6); p.Shape(tag, Palette.Cream);
        using var mark = heartTag ? Heart(173, 112, 11) : Star(173, 111, 12, 5.5f); p.Shape(mark, heartTag ? Palette.Rose : Palette.StarGold, outlineWidth: 1.5f);
    }

    /// <summary>The "swap" sign hanging from the canopy on its chain: a round board with two chasing arrows.</summary>
    private static void SwapTag(Pen p)
    {
        // Links are 28 tall on a 28 pixel pitch, so they meet end to end. The first starts above y
        // 0, making the chain appear to come from beyond the picture.
        for (int i = 0; i < 12; i++) { using var link = Ellipse(75, 10 + i * 28, 7, 14); p.Outline(link, Palette.Hex("8f99a8"), 4); }
        using var c = Ellipse(75, 422, 70, 70); p.Shape(c, Palette.Lemon, Fills.Dots(Palette.WithAlpha(SKColors.White, 150), 4, 20));
        using var ring = Ellipse(75, 422, 57, 57); p.Outline(ring, Palette.WithAlpha(SKColors.White, 230), 4);
        // The second arrow is the first one turned by half a circle: its arc starts 180 degrees
        // later, and multiplying the head's offsets by -1 turns the head to match.
        foreach (var flip in new[] { 1f, -1f })
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(37, 384, 113, 460), flip > 0 ? 200 : 20, 120);
            p.Line(arc, Palette.Coral, 11, 255);
            // The head belongs where the arc stops, so this angle must equal the start plus the
            // 120 degree sweep: 200 + 120 = 320, or 20 + 120 = 140. The factor 38 is the arc's
            // radius. At 320 degrees the head sits near (104, 398).
            float a = (flip > 0 ? 320 : 140) * MathF.PI / 180, x = 75 + MathF.Cos(a) * 38, y = 422 + MathF.Sin(a) * 38;
            using var head = Rounded(new[] { P(x - 16 * flip, y - 13 * flip), P(x + 18 * flip, y - 3 * flip), P(x + 2 * flip, y + 19 * flip) }, 3);
            p.Shape(head, Palette.Coral, outlineWidth: 2);
        }
    }

    private static void Bench(Pen p)
    {
        var wood = Palette.Hex("c98a5a");
        // The legs are painted first so that the lower slat and the seat cross in front of them.
        foreach (var x in new[] { 50f, 310f }) p.Line(x, 60, x, 164, Palette.Navy, 12, 255);
        for (int i = 0; i < 2; i++) { using var slat = RoundRect(new SKRect(10, 20 + i * 30, 350, 42 + i * 30), 8); p.Shape(slat, wood); }
        using var seat = RoundRect(new SKRect(4, 90, 356, 116), 8); p.Shape(seat, Palette.Dark(wood, 0.08f));
    }
}
