/*
 * Paints a dance studio and three loose props. Background works from the back wall forwards:
 * panels and windows, mirror, barre, lights and disco ball, then the skirting and floor. Later
 * layers hide the unfinished ends of earlier ones, so the order has to be kept. Props lists the
 * speaker, the music notes and the bottles with their sizes and draw methods, each using
 * coordinates local to its own picture.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Story.Scenery;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Day 4, dance class: a bright studio with a mirror wall, a barre, a wooden floor and the music player.</summary>
public static class Level4Art
{
    public const string Version = "l4-1";

    public static void Background(Pen p)
    {
        Sky(p, Palette.Hex("e9dcf5"), Palette.Hex("f6eefa"));
        // Wall panels and two tall windows with the afternoon light falling in.
        Layer(p, () => { using var wall = RoundRect(new SKRect(-20, -20, W + 20, 480), 0); p.Shape(wall, Palette.Hex("efe3f7"), Fills.Stripes(Palette.WithAlpha(Palette.Lilac, 60), 6, 80, 90), outline: false); });
        foreach (var x in new[] { 40f, 1060f }) Layer(p, () =>
        {
            // A corner radius of 90 is half the frame's width of 180, which turns the top and
            // bottom into half circles. The glass is inset by 14 and its radius is 90 - 14 = 76,
            // so the white border keeps an even thickness. Changing the width or inset means
            // changing both radii.
            using var frame = RoundRect(new SKRect(x, 70, x + 180, 400), 90); p.Shape(frame, Palette.PaperWhite);
            using var glass = RoundRect(new SKRect(x + 14, 84, x + 166, 386), 76); p.Shape(glass, Palette.Light(Palette.Sky, 0.35f), outline: false);
            p.Line(x + 90, 84, x + 90, 386, Palette.PaperWhite, 8, 255); p.Line(x + 14, 250, x + 166, 250, Palette.PaperWhite, 8, 255);
        });
        // The mirror wall with its reflections, and the barre in front of it.
        Layer(p, () =>
        {
            using var mirror = RoundRect(new SKRect(260, 80, 1020, 440), 14); p.Shape(mirror, Palette.Light(Palette.Sky, 0.6f));
            // Slanted streaks 190 apart. Both their upper and lower corners stay within the
            // mirror, 260 to 1020, because nothing clips them to it here.
            for (int i = 0; i < 4; i++) { using var glint = Rounded(new[] { P(320 + i * 190, 96), P(380 + i * 190, 96), P(300 + i * 190, 424), P(260 + i * 190, 424) }, 4); p.Flat(glint, Palette.WithAlpha(SKColors.White, 90)); }
        });
        Layer(p, () =>
        {
            // The supports come before the rail so that it covers their tops. Their feet reach y
            // 480 and are hidden by the skirting, which is painted later from 470.
            foreach (var x in new[] { 300f, 640f, 980f }) p.Line(x, 330, x, 480, Palette.Hex("b08a6a"), 8, 255);
            p.Line(200, 330, 1080, 330, Palette.Hex("c9a27e"), 14, 255);
        });
        // Fairy lights along the top, a disco ball for the finale.
        Lanterns(p, 30, 14, "l4l");
        Layer(p, () =>
        {
            p.Line(640, 0, 640, 40, Palette.Charcoal, 3, 255);
            using var ball = Ellipse(640, 76, 38, 38); p.Shape(ball, Palette.Hex("cfd6e4"), Fills.Checks(Palette.WithAlpha(SKColors.White, 160), 10));
            using var sp = Sparkle(676, 50, 16); p.Shape(sp, Palette.PaperWhite, outlineWidth: 1);
        });
        // The sprung floor: warm boards.
        Layer(p, () => { using var skirting = RoundRect(new SKRect(-20, 470, W + 20, 500), 0); p.Shape(skirting, Palette.PaperWhite, outline: false); });
        Ground(p, 496, Palette.Hex("e0b88a"), Fills.Stripes(Palette.WithAlpha(Palette.Cocoa, 45), 3, 64, 90));
        // The sheen widens from 480 pixels at the far end to 720 near the viewer, which suggests
        // depth on a flat floor.
        using (var shine = Rounded(new[] { P(400, 520), P(880, 520), P(1000, 790), P(280, 790) }, 20)) p.Flat(shine, Palette.WithAlpha(SKColors.White, 40));
    }

    /// <summary>
    /// Sizes and drawings go together: the methods use fixed coordinates that suit the width and
    /// height listed here.
    /// </summary>
    public static readonly (string name, int w, int h, Action<Pen> draw)[] Props =
    [
        ("l4_speaker", 190, 300, Speaker),
        ("l4_notes", 260, 200, Notes),
        ("l4_bottles", 150, 140, Bottles),
    ];

    private static void Speaker(Pen p)
    {
        using var box = RoundRect(new SKRect(14, 14, 176, 290), 18); p.Shape(box, Palette.Hex("4a4460"));
        // Each pair is a cone's height and radius. The inner disc scales with the cone at 0.45,
        // about 21 and 28 pixels, and 12 pixels of cabinet remain between the two cones.
        foreach (var (y, r) in new[] { (90f, 46f), (210f, 62f) })
        {
            using var cone = Ellipse(95, y, r, r); p.Shape(cone, Palette.Hex("2e2a3e"));
            using var mid = Ellipse(95, y, r * 0.45f, r * 0.45f); p.Shape(mid, Palette.Lilac);
        }
        using var led = Ellipse(150, 34, 6, 6); p.Flat(led, Palette.Mint);
    }

    private static void Notes(Pen p)
    {
        foreach (var (x, y, c, tilt) in new[] { (50f, 140f, Palette.Rose, -12f), (130f, 90f, Palette.Sky, 8f), (210f, 150f, Palette.Coral, -4f) })
        {
            // The canvas turns about the centre of the note's head, so the head stays at (x, y)
            // while the stem and flag swing around it. Without the Restore below, the tilts would
            // add up from note to note and also move the sparkle.
            p.Canvas.Save(); p.Canvas.RotateDegrees(tilt, x, y);
            using var head = Ellipse(x, y, 22, 16); p.Shape(head, c, outlineWidth: 2);
            // The stem stands at x + 19, just inside the head's radius of 22, so the two stay
            // joined.
            p.Line(x + 19, y - 4, x + 19, y - 80, c, 7, 255);
            using var flag = Rounded(new[] { P(x + 19, y - 80), P(x + 48, y - 60), P(x + 44, y - 46), P(x + 19, y - 62) }, 3); p.Shape(flag, c, outlineWidth: 2);
            p.Canvas.Restore();
        }
        using var sp = Sparkle(180, 40, 18); p.Shape(sp, Palette.StarGold, outlineWidth: 1.5f);
    }

    private static void Bottles(Pen p)
    {
        // The towel is painted first so that the bottles, whose bases reach y 110, stand in front
        // of its upper edge.
        using var towel = Rounded(new[] { P(10, 100), P(140, 96), P(144, 134), P(6, 134) }, 10); p.Shape(towel, Palette.Pink, Fills.Stripes(Palette.WithAlpha(SKColors.White, 200), 6, 18, 0));
        foreach (var (x, c) in new[] { (40f, Palette.Mint), (90f, Palette.Sky) })
        {
            using var b = RoundRect(new SKRect(x - 18, 30, x + 18, 110), 10); p.Shape(b, Palette.WithAlpha(c, 230));
            // The cap ends at y 32, 2 pixels below the bottle's top, so no gap opens between them.
            using var cap = RoundRect(new SKRect(x - 10, 16, x + 10, 32), 4); p.Shape(cap, Palette.PaperWhite);
        }
    }
}
