/*
 * Paints the movable pieces of the stargazing level as separate pictures. Pictures pairs each prop
 * path with a pixel size, a version string and the draw method for it; those methods hold
 * coordinates fixed to that size. Within a draw method later calls cover earlier ones, so glows
 * come first and details last.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Stargazing: the shooting star with its sparkling tail, the picnic blanket on the hill and a glowing jar lantern.</summary>
public static class Level9Art
{
    public const string Version = "level9-1";
    public const string ShootingStar = "l9_star", Blanket = "l9_blanket", Lantern = "l9_lantern";

    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(ShootingStar), 420, 180, ArtGroup.Story, Version + "|star", DrawStar, Finish.ShadowOnly);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Blanket), 1000, 220, ArtGroup.Story, Version + "|blanket", DrawBlanket);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Lantern), 180, 260, ArtGroup.Story, Version + "|lantern", DrawLantern);
    }

    private static void DrawStar(Pen p)
    {
        // The tail trails up to the left: the star flies down to the right.
        using (var tail = Rounded(new[] { P(10, 20), P(300, 78), P(300, 112), P(10, 36) }, 10)) p.Soft(tail, Palette.WithAlpha(Palette.Lemon, 150), 10);
        using (var core = Rounded(new[] { P(120, 50), P(300, 84), P(300, 104), P(120, 60) }, 6)) p.Flat(core, Palette.WithAlpha(Palette.PaperWhite, 220));
        var rng = new Rng("l9tail");
        for (int i = 0; i < 7; i++)
        {
            // u places the sparkle along the tail's centre line: 0.5 gives x 160 and y 59, before
            // up to 14 px of vertical jitter. Draws run in the order position, jitter, size, so an
            // extra draw here would shift the numbers of all later sparkles.
            float u = rng.Range(0.1f, 0.8f);
            using var s = Sparkle(20 + u * 280, 28 + u * 62 + rng.Range(-14, 14), rng.Range(6, 12));
            p.Flat(s, Palette.WithAlpha(Palette.PaperWhite, 230));
        }
        // The glow spans x 260 to 400 and hides the blunt end of the tail at x 300; the star must
        // follow it to stay crisp.
        using (var glow = Ellipse(330, 94, 70, 70)) p.Soft(glow, Palette.WithAlpha(Palette.StarGold, 160), 18);
        using var star = Star(330, 94, 56, 24, rotationDeg: -72); p.Shape(star, Palette.StarGold);
    }

    private static void DrawBlanket(Pen p)
    {
        // A checked blanket in perspective, a thermos and two mugs at its far edge.
        using var cloth = Rounded(new[] { P(150, 40), P(850, 40), P(990, 200), P(10, 200) }, 14);
        p.Shape(cloth, Palette.Hex("7fb7e0"), Fills.Checks(Palette.WithAlpha(Palette.PaperWhite, 150), 44));
        p.Line(160, 52, 840, 52, Palette.PaperWhite, 4, 160);
        using var thermos = RoundRect(new SKRect(760, 0, 810, 90), 14); p.Shape(thermos, Palette.Coral);
        using var cap = RoundRect(new SKRect(754, -4, 816, 22), 8); p.Shape(cap, Palette.Charcoal);
        foreach (var x in new[] { 840f, 900f })
        {
            using var mug = RoundRect(new SKRect(x, 50, x + 44, 96), 8); p.Shape(mug, Palette.Lemon);
            using var steam = SmoothOpen(new[] { P(x + 22, 44), P(x + 14, 28), P(x + 26, 12) }); p.Outline(steam, Palette.WithAlpha(Palette.PaperWhite, 200), 3);
        }
    }

    private static void DrawLantern(Pen p)
    {
        using (var glow = Ellipse(90, 160, 90, 90)) p.Soft(glow, Palette.WithAlpha(Palette.Lemon, 150), 26);
        using var handle = SmoothOpen(new[] { P(50, 70), P(90, 20), P(130, 70) }); p.Outline(handle, Palette.Charcoal, 6);
        using var jar = RoundRect(new SKRect(40, 70, 140, 240), 28); p.Shape(jar, Palette.WithAlpha(Palette.Light(Palette.Sky, 0.5f), 200));
        // Drawn after handle and jar, because it hides the handle's two ends at y 70 and the jar's
        // upper edge.
        using var lid = RoundRect(new SKRect(34, 62, 146, 86), 8); p.Shape(lid, Palette.Coin);
        var rng = new Rng("l9flies");
        // With a radius of 7 the flies stay between x 53 and 127 and y 103 and 227, inside the jar
        // and below the lid.
        for (int i = 0; i < 6; i++) { using var fly = Ellipse(rng.Range(60, 120), rng.Range(110, 220), 7, 7); p.Soft(fly, Palette.WithAlpha(Palette.Lemon, 255), 4); }
    }
}
