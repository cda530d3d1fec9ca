using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>
/// Beach day: the open bay (drawn at the scene's own size, 1920 × 1080), the shallows that cover her
/// legs while she wades and swims, and the swim ring cut in two: its far half goes behind her, its near
/// half in front, so the ring sits round her waist.
/// </summary>
public static class Level11Art
{
    public const string Version = "level11-1";
    public const string Bay = "l11_bay", Shallows = "l11_shallows", RingBack = "l11_ring_back", RingFront = "l11_ring_front", RingButton = "l11_ring_button";
    public const int SceneW = 1920, SceneH = 1080;
    /// <summary>Ring size: the outer ellipse, and the tube's width.</summary>
    public const float RingRx = 175, RingRy = 118, Tube = 52;
    public const int RingW = 380, HalfH = 140;

    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Bay), SceneW, SceneH, ArtGroup.Story, Version + "|bay", DrawBay, Finish.None);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Shallows), SceneW, 560, ArtGroup.Story, Version + "|shallows", DrawShallows, Finish.None);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(RingBack), RingW, HalfH, ArtGroup.Story, Version + "|back", p => Ring(p, true), Finish.Border);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(RingFront), RingW, HalfH, ArtGroup.Story, Version + "|front", p => Ring(p, false), Finish.Border);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(RingButton), 200, 200, ArtGroup.Story, Version + "|button", DrawButton);
    }

    private static void DrawBay(Pen p)
    {
        using (var sky = new SKPath())
        {
            sky.AddRect(new SKRect(0, 0, SceneW, 430));
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 430), [Palette.Hex("8ccbf2"), Palette.Hex("dff1fb")], SKShaderTileMode.Clamp);
            p.Flat(sky, sh);
        }
        using (var glow = Ellipse(1620, 140, 130, 130)) p.Soft(glow, Palette.WithAlpha(Palette.Lemon, 150), 30);
        using (var sun = Ellipse(1620, 140, 80, 80)) p.Shape(sun, Palette.Lemon);
        var rng = new Rng("l11clouds");
        Scenery.Layer(p, () =>
        {
            for (int i = 0; i < 4; i++) { using var c = Cloud(rng.Range(120, 1400), rng.Range(70, 230), rng.Range(200, 320), 90); p.Shape(c, Palette.PaperWhite, outline: false); }
        }, 4);
        // A little island with a palm on the horizon, and a sailing boat.
        Scenery.Layer(p, () =>
        {
            using var island = Ellipse(420, 432, 240, 50); p.Shape(island, Palette.Hex("f2d59c"));
            using var trunk = SmoothOpen(new[] { P(430, 420), P(450, 330), P(500, 260) }); p.Outline(trunk, Palette.Cocoa, 14);
            foreach (var a in new[] { -150f, -100f, -40f, 10f, 60f })
            {
                float r = a * MathF.PI / 180;
                using var leaf = Ellipse(500 + MathF.Cos(r) * 60, 260 + MathF.Sin(r) * 30, 66, 18);
                p.Canvas.Save(); p.Canvas.RotateDegrees(a, 500 + MathF.Cos(r) * 60, 260 + MathF.Sin(r) * 30);
                p.Shape(leaf, Palette.Sage); p.Canvas.Restore();
            }
            using var hull = Rounded(new[] { P(1180, 400), P(1320, 400), P(1295, 430), P(1205, 430) }, 6); p.Shape(hull, Palette.Coral);
            using var sail = Rounded(new[] { P(1250, 300), P(1250, 392), P(1310, 392) }, 4); p.Shape(sail, Palette.PaperWhite);
        }, 4);
        // The sea, lighter towards the shore, with rows of little waves.
        using (var sea = new SKPath())
        {
            sea.AddRect(new SKRect(0, 430, SceneW, SceneH));
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 430), new SKPoint(0, SceneH), [Palette.Hex("3f9fd6"), Palette.Hex("7fd0ea")], SKShaderTileMode.Clamp);
            p.Flat(sea, sh);
        }
        for (int row = 0; row < 7; row++)
        {
            float y = 470 + row * row * 14 + row * 30;
            for (int i = 0; i < 9 + row; i++)
            {
                float x = (i + (row % 2) * 0.5f) * SceneW / (8f + row);
                using var w = SmoothOpen(new[] { P(x - 30 - row * 4, y), P(x, y - 8 - row), P(x + 30 + row * 4, y) });
                p.Outline(w, Palette.WithAlpha(Palette.PaperWhite, (byte)(110 + row * 15)), 3 + row * 0.6f);
            }
        }
        Paper.AddGrain(p.Canvas, new SKRect(0, 0, SceneW, SceneH), 12);
    }

    private static void DrawShallows(Pen p)
    {
        // Clear water over her legs: a foamy edge, then the sea seen through.
        using var water = SmoothOpen(new[] { P(-20, 60), P(320, 40), P(700, 70), P(1100, 30), P(1500, 55), P(1940, 20) });
        water.LineTo(1940, 580); water.LineTo(-20, 580); water.Close();
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 560), [Palette.WithAlpha(Palette.Hex("8fd8ee"), 200), Palette.WithAlpha(Palette.Hex("5ab8e0"), 245)], SKShaderTileMode.Clamp);
        p.Flat(water, sh);
        using var foam = SmoothOpen(new[] { P(-20, 60), P(320, 40), P(700, 70), P(1100, 30), P(1500, 55), P(1940, 20) });
        p.Outline(foam, Palette.WithAlpha(Palette.PaperWhite, 235), 12);
        var rng = new Rng("l11foam");
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(0, SceneW), y = rng.Range(110, 540);
            using var w = SmoothOpen(new[] { P(x - 34, y), P(x, y - 9), P(x + 34, y) });
            p.Outline(w, Palette.WithAlpha(Palette.PaperWhite, 150), 4);
        }
    }

    /// <summary>Half of a striped ring seen from a little above: the far half or the near half.</summary>
    private static void Ring(Pen p, bool far)
    {
        // The script puts the far half 16 units right of the near one: each is drawn 8 off its centre so the two meet.
        float cx = RingW / 2f + (far ? -8 : 8), cy = far ? HalfH : 0;
        using var outer = Ellipse(cx, cy, RingRx, RingRy);
        using var inner = Ellipse(cx, cy, RingRx - Tube, RingRy - Tube * 0.7f);
        using var ring = outer.Op(inner, SKPathOp.Difference)!;
        using var half = new SKPath();
        half.AddRect(new SKRect(0, 0, RingW, HalfH));
        using var piece = ring.Op(half, SKPathOp.Intersect)!;
        p.Shape(piece, Palette.Coral, Fills.Stripes(Palette.WithAlpha(SKColors.White, 235), 34, 50, 70), outline: true);
        if (!far)
        {
            using var shine = SmoothOpen(new[] { P(cx - RingRx + 30, 30), P(cx - 60, RingRy - 10), P(cx + 40, RingRy - 8) });
            p.Outline(shine, Palette.WithAlpha(SKColors.White, 170), 8);
        }
    }

    private static void DrawButton(Pen p)
    {
        using var disc = Ellipse(100, 100, 92, 92); p.Shape(disc, Palette.Lemon, Fills.Dots(Palette.WithAlpha(SKColors.White, 160), 5, 24));
        using var ring = Ellipse(100, 100, 62, 62); using var hole = Ellipse(100, 100, 28, 28);
        using var donut = ring.Op(hole, SKPathOp.Difference)!;
        p.Shape(donut, Palette.Coral, Fills.Stripes(Palette.WithAlpha(SKColors.White, 235), 20, 30, 45));
    }
}
