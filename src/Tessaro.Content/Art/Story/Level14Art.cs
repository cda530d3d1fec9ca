/*
 * Paints four overlays for a festival night: a row of fireworks, a beam of light and two crowds.
 * Pictures yields them with their paths, sizes and version strings; the fireworks and spotlight
 * also name a Finish, while the crowds leave it to the default. Both crowds come from DrawCrowd,
 * and only the text that seeds its random numbers sets them apart.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>The summer festival: fireworks over the stage, the spotlight she dances in, and the crowd waving glow sticks at both sides.</summary>
public static class Level14Art
{
    public const string Version = "level14-1";
    public const string Fireworks = "l14_fireworks", Spotlight = "l14_spotlight", CrowdLeft = "l14_crowd_left", CrowdRight = "l14_crowd_right";

    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Fireworks), 1800, 420, ArtGroup.Story, Version + "|fireworks", DrawFireworks, Finish.ShadowOnly);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Spotlight), 760, 1080, ArtGroup.Story, Version + "|spot", DrawSpotlight, Finish.None);
        // The lambda supplies the side name, since a draw callback receives only the pen.
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(CrowdLeft), 620, 420, ArtGroup.Story, Version + "|crowdL", p => DrawCrowd(p, "left"));
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(CrowdRight), 620, 420, ArtGroup.Story, Version + "|crowdR", p => DrawCrowd(p, "right"));
    }

    private static void DrawFireworks(Pen p)
    {
        // Each tuple is a burst's centre, radius and colour. Its 16 rays, 22.5 degrees apart, run
        // from a quarter of the radius to the full radius: the first burst's opening ray goes from
        // (257.5, 200) to (370, 200). The open middle is left for the sparkle, drawn last.
        foreach (var (x, y, r, c) in new[] { (220f, 200f, 150f, Palette.Pink), (720f, 130f, 110f, Palette.Lemon), (1180f, 210f, 160f, Palette.Mint), (1620f, 140f, 120f, Palette.Lilac) })
        {
            using var glow = Ellipse(x, y, r * 0.5f, r * 0.5f); p.Soft(glow, Palette.WithAlpha(c, 120), 30);
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.PI * 2 / 16;
                p.Line(x + MathF.Cos(a) * r * 0.25f, y + MathF.Sin(a) * r * 0.25f, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, c, 6, 230);
                using var tip = Ellipse(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, 7, 7); p.Flat(tip, Palette.PaperWhite);
            }
            using var core = Sparkle(x, y, r * 0.22f); p.Flat(core, Palette.PaperWhite);
        }
    }

    private static void DrawSpotlight(Pen p)
    {
        // The beam widens from 160 pixels at the top to 760 at y 1000, growing more opaque on the
        // way down. The pool has the same centre and half-width, 380, as the beam's foot, so they
        // need to be resized together.
        using var cone = Rounded(new[] { P(300, 0), P(460, 0), P(760, 1000), P(0, 1000) }, 4);
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1000), [Palette.WithAlpha(Palette.Lemon, 30), Palette.WithAlpha(Palette.Lemon, 90)], SKShaderTileMode.Clamp);
        p.Flat(cone, sh);
        using var pool = Ellipse(380, 1000, 380, 70); p.Soft(pool, Palette.WithAlpha(Palette.Lemon, 120), 20);
    }

    private static void DrawCrowd(Pen p, string seed)
    {
        var rng = new Rng("l14crowd" + seed);
        var colours = new[] { Palette.Hex("2e2446"), Palette.Hex("3a2d55"), Palette.Hex("271f3b") };
        // Figures stand 86 pixels apart, give or take 14 each. Even indexes raise an arm, giving
        // four glow sticks among seven people, and use two more random values than odd ones, so
        // changing that test reshuffles everyone after it.
        for (int i = 0; i < 7; i++)
        {
            float x = 50 + i * 86 + rng.Range(-14, 14), y = 220 + rng.Range(0, 70);
            var c = colours[i % 3];
            if (i % 2 == 0)
            {
                // A raised arm with a glow stick.
                float hx = x + rng.Range(-30, 30), hy = y - 110;
                p.Line(x + 20, y + 40, hx, hy, c, 22, 255);
                var g = rng.Pick(new[] { Palette.Pink, Palette.Mint, Palette.Lemon, Palette.Sky });
                using var glow = Ellipse(hx, hy - 30, 26, 44); p.Soft(glow, Palette.WithAlpha(g, 150), 14);
                p.Line(hx, hy, hx + 6, hy - 60, g, 12, 255);
            }
            // Body and head come after the arm to cover its shoulder end. A body reaches y + 260,
            // at least 480, so the picture's bottom edge at 420 always cuts it off and no feet are
            // needed.
            using var body = Ellipse(x, y + 150, 60, 110); p.Flat(body, c);
            using var head = Ellipse(x, y, 40, 44); p.Flat(head, c);
        }
    }
}
