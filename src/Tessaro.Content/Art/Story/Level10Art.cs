/*
 * Supplies three props for the graduation scene: flying caps, a bunch of balloons and a garland.
 * Pictures pairs each path and canvas size with a private drawing method, whose coordinates are
 * tied to that size. Wherever a method turns or scales the canvas it saves first and restores
 * after, so the change does not leak into later shapes.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Graduation: mortarboards tossed high with confetti, and two bunches of balloons at the hall's steps.</summary>
public static class Level10Art
{
    public const string Version = "level10-2";
    public const string Caps = "l10_caps", Balloons = "l10_balloons", Garland = "l10_garland";

    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Caps), 1500, 520, ArtGroup.Story, Version + "|caps", DrawCaps);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Balloons), 300, 560, ArtGroup.Story, Version + "|balloons", DrawBalloons);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Garland), 1920, 220, ArtGroup.Story, Version + "|garland", DrawGarland, Finish.ShadowOnly);
    }

    private static void DrawCaps(Pen p)
    {
        // One generator with a fixed seed serves the whole loop, in the order x, y, turn, colour;
        // an extra draw would shift the values that follow it.
        var rng = new Rng("l10caps");
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(20, 1480), y = rng.Range(20, 500);
            p.Canvas.Save();
            // Turns the piece about its own centre. That centre stays 20 from the edges, more than
            // the piece's half diagonal of about 11, so no angle pushes it off the canvas.
            p.Canvas.RotateDegrees(rng.Range(0, 180), x, y);
            using var bit = RoundRect(new SKRect(x - 10, y - 5, x + 10, y + 5), 2);
            p.Flat(bit, Palette.Tabs[rng.Int(0, Palette.Tabs.Length)]);
            p.Canvas.Restore();
        }
        foreach (var (x, y, tilt, size) in new[] { (140f, 300f, -18f, 1f), (370f, 130f, 14f, 1.15f), (560f, 40f, -6f, 0.8f), (820f, 110f, 22f, 1.2f), (1060f, 290f, -24f, 1f), (1290f, 150f, 10f, 1.1f), (1400f, 400f, -12f, 0.8f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(tilt, x, y);
            // Half the board's width: size 1 gives 95 each way, and 0.38 of that, about 36, up and
            // down.
            float s = size * 95;
            using var skull = Rounded(new[] { P(x - s * 0.55f, y + s * 0.1f), P(x + s * 0.55f, y + s * 0.1f), P(x + s * 0.5f, y + s * 0.55f), P(x - s * 0.5f, y + s * 0.55f) }, 10);
            p.Shape(skull, Palette.Hex("333046"));
            // Comes after the skull to hide its top edge, which starts a little below the board's
            // centre.
            using var board = Rounded(new[] { P(x - s, y), P(x, y - s * 0.38f), P(x + s, y), P(x, y + s * 0.38f) }, 6);
            p.Shape(board, Palette.Hex("3d3a55"));
            using var button = Ellipse(x, y, 8, 6); p.Flat(button, Palette.Coin);
            // The cord runs just past the board's edge, then drops to 0.7 of s, where the tassel
            // covers its end.
            p.Line(x, y, x + s * 0.7f, y + s * 0.2f, Palette.Coin, 5, 255);
            p.Line(x + s * 0.7f, y + s * 0.2f, x + s * 0.72f, y + s * 0.7f, Palette.Coin, 5, 255);
            using var tassel = RoundRect(new SKRect(x + s * 0.66f, y + s * 0.62f, x + s * 0.8f, y + s * 0.9f), 5); p.Shape(tassel, Palette.Coin, outlineWidth: 2);
            p.Canvas.Restore();
        }
        foreach (var (x, y) in new[] { (260f, 60f), (700f, 200f), (1180f, 70f), (980f, 470f) }) { using var sp = Sparkle(x, y, 22); p.Shape(sp, Palette.StarGold, outlineWidth: 2); }
    }

    private static void DrawBalloons(Pen p)
    {
        // Matched to the positions below by index, so a sixth balloon needs a sixth colour or the
        // lookup throws.
        var colours = new[] { Palette.Rose, Palette.Sky, Palette.Lemon, Palette.Mint, Palette.Lilac };
        var at = new[] { (90f, 110f), (200f, 90f), (150f, 200f), (60f, 240f), (240f, 230f) };
        for (int i = 0; i < at.Length; i++)
        {
            var (x, y) = at[i];
            // Cords get a loop of their own, ahead of the balloons, so none crosses a balloon's
            // face. Each middle point moves 40% of the way to x 150: a balloon at 60 bends its
            // cord through 96.
            using var cord = SmoothOpen(new[] { P(x, y + 80), P(x + (150 - x) * 0.4f, y + 220), P(150, 540) }); p.Outline(cord, Palette.Ink, 2);
        }
        for (int i = 0; i < at.Length; i++)
        {
            var (x, y) = at[i];
            using var b = Ellipse(x, y, 62, 76); p.Shape(b, colours[i]);
            using var knot = Rounded(new[] { P(x - 10, y + 84), P(x + 10, y + 84), P(x, y + 70) }, 2); p.Shape(knot, colours[i], outlineWidth: 2);
            using var shine = Ellipse(x - 22, y - 28, 12, 20); p.Flat(shine, Palette.WithAlpha(SKColors.White, 170));
        }
        // Covers the point (150, 540) where the cords meet.
        using var bow = Ellipse(150, 540, 18, 12); p.Shape(bow, Palette.Rose, outlineWidth: 2);
    }

    private static void DrawGarland(Pen p)
    {
        // Two strings of pennants in the school's colours across the top of the picture, with a few stars.
        p.Canvas.Save(); p.Canvas.Scale(1920f / Scenery.W, 1);
        Scenery.Bunting(p, 20, 70, 14, "l10g1");
        Scenery.Bunting(p, 60, 90, 11, "l10g2");
        p.Canvas.Restore();
        // Drawn after the restore, so the horizontal scale does not distort the stars and x counts
        // picture units.
        foreach (var x in new[] { 240f, 960f, 1680f }) { using var st = Star(x, 190, 20, 9); p.Shape(st, Palette.StarGold, outlineWidth: 2); }
    }
}
