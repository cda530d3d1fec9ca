/*
 * Draws the large pieces of a 1280 by 800 story scene straight onto a pen's canvas. Nothing is
 * kept between calls, so a scene is built from back to front and a later call covers an earlier
 * one. Sky, Window and Stars paint directly; the other pieces hand their drawing to Layer, which
 * gives it a shadow as one sheet. Pieces with random placement start a new Rng from the caller's
 * seed, so the order of random draws inside them is part of how the picture looks.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Paper-layer scenery pieces: each layer is cut out and casts a soft shadow on the one behind.</summary>
public static class Scenery
{
    /// <summary>
    /// StoryPictures uses these as the size of the level pictures, and its cinema street pictures
    /// are a literal 1920 by 1200, 1.5 times this size, so the numbers have to change together.
    /// </summary>
    public const int W = 1280, H = 800;

    /// <summary>Draws one paper layer with its own soft shadow.</summary>
    public static void Layer(Pen p, Action draw, float shadow = 6)
    {
        // The filter belongs to the saved layer, so it works on the finished group when Restore
        // composites it. Shapes that overlap inside one call to draw therefore share one shadow
        // and cast none on each other.
        using var filter = SKImageFilter.CreateDropShadow(0, shadow, shadow, shadow, Palette.ShadowTint);
        using var paint = new SKPaint { ImageFilter = filter };
        p.Canvas.SaveLayer(paint);
        draw();
        p.Canvas.Restore();
    }

    public static void Sky(Pen p, SKColor top, SKColor bottom, float h = H)
    {
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom], SKShaderTileMode.Clamp);
        using var r = new SKPath(); r.AddRect(new SKRect(0, 0, W, h));
        p.Flat(r, sh);
    }

    /// <summary>
    /// Each cloud takes x, y and width from the generator in that order; an extra draw in the loop
    /// would move the clouds that follow. Height is 0.42 of the width, so a width of 200 gives 84.
    /// </summary>
    public static void Clouds(Pen p, int n, string seed, float yMax = 300)
    {
        var rng = new Rng(seed);
        Layer(p, () =>
        {
            for (int i = 0; i < n; i++)
            {
                float x = rng.Range(60, W - 60), y = rng.Range(60, yMax), w = rng.Range(140, 240);
                using var c = Cloud(x, y, w, w * 0.42f);
                p.Shape(c, Palette.PaperWhite, outline: false);
            }
        }, 4);
    }

    public static void Hills(Pen p, float y, SKColor c, string seed, float amp = 40)
    {
        var rng = new Rng(seed);
        // The ridge has seven points 220 units apart, from x = -20 to 1300. The two corner points
        // lie 20 units below the canvas, so the edge added by Close stays out of sight.
        var pts = new List<SKPoint> { P(-20, H + 20) };
        for (int i = 0; i <= 6; i++) pts.Add(P(-20 + i * (W + 40) / 6f, y + rng.Range(-amp, amp)));
        pts.Add(P(W + 20, H + 20));
        Layer(p, () => { using var hill = SmoothOpen(pts); hill.Close(); p.Shape(hill, c); });
    }

    public static void Ground(Pen p, float y, SKColor c, SKShader? pattern = null)
    {
        // The slab runs past the left, right and bottom edges by more than its corner radius of
        // 10, which leaves only a straight top edge in view.
        Layer(p, () => { using var g = RoundRect(new SKRect(-20, y, W + 20, H + 40), 10); p.Shape(g, c, pattern, outline: false); });
    }

    public static void Tree(Pen p, float x, float baseY, float size, SKColor leaves)
    {
        Layer(p, () =>
        {
            // Everything is measured up from baseY. With size 100 and baseY 700 the trunk spans
            // 610 to 700 and the crown peaks at 545; the crown comes second so that it hides the
            // trunk's top.
            using var trunk = RoundRect(new SKRect(x - size * 0.09f, baseY - size * 0.9f, x + size * 0.09f, baseY), 8);
            p.Shape(trunk, Palette.Cocoa);
            using var crown = Union(Ellipse(x, baseY - size * 1.1f, size * 0.5f, size * 0.45f), Ellipse(x - size * 0.35f, baseY - size * 0.8f, size * 0.36f, size * 0.32f), Ellipse(x + size * 0.35f, baseY - size * 0.8f, size * 0.36f, size * 0.32f));
            p.Shape(crown, leaves);
        });
    }

    public static void House(Pen p, float x, float baseY, float w, float h, SKColor wall, SKColor roof, bool door = true)
    {
        Layer(p, () =>
        {
            using var body = RoundRect(new SKRect(x, baseY - h, x + w, baseY), 8); p.Shape(body, wall);
            // The roof starts 6 units below the top of the wall, so no gap shows between them, and
            // overhangs it by 20 on both sides.
            using var r = Rounded(new[] { P(x - 20, baseY - h + 6), P(x + w / 2, baseY - h - w * 0.45f), P(x + w + 20, baseY - h + 6) }, 10); p.Shape(r, roof);
            // The windows span 0.18 to 0.40 and 0.68 to 0.90 of the width and end 0.51 of the
            // height above the base, clear of the door, which reaches only 0.42.
            for (int i = 0; i < 2; i++) Window(p, x + w * (0.18f + i * 0.5f), baseY - h * 0.75f, w * 0.22f, h * 0.24f);
            if (door) { using var d = RoundRect(new SKRect(x + w * 0.4f, baseY - h * 0.42f, x + w * 0.6f, baseY), 10); p.Shape(d, Palette.Dark(wall, 0.3f)); }
        });
    }

    public static void Window(Pen p, float x, float y, float w, float h, SKColor? glass = null)
    {
        using var win = RoundRect(new SKRect(x, y, x + w, y + h), 6); p.Shape(win, glass ?? Palette.Light(Palette.Sky, 0.3f));
        p.Line(x + w / 2, y, x + w / 2, y + h, Palette.PaperWhite, 4, 255);
        p.Line(x, y + h / 2, x + w, y + h / 2, Palette.PaperWhite, 4, 255);
    }

    public static void Bunting(Pen p, float y, float sag, int flags, string seed)
    {
        var rng = new Rng(seed);
        using var rope = SmoothOpen(new[] { P(0, y), P(W / 2f, y + sag), P(W, y) });
        p.Outline(rope, Palette.Ink, 2);
        Layer(p, () =>
        {
            for (int i = 0; i < flags; i++)
            {
                // The flags follow a parabola that is zero at the ends and full at the middle,
                // matching the rope's three points. With 4 flags and a sag of 40, the first has u
                // = 0.125, x = 160 and hangs 17.5 below y.
                float u = (i + 0.5f) / flags, x = u * W, yy = y + sag * (1 - MathF.Pow(2 * u - 1, 2));
                using var f = Rounded(new[] { P(x - 22, yy), P(x + 22, yy), P(x, yy + 48) }, 4);
                p.Shape(f, Palette.Tabs[rng.Int(0, Palette.Tabs.Length)]);
            }
        }, 3);
    }

    public static void Stars(Pen p, int n, string seed, float yMax = 500)
    {
        var rng = new Rng(seed);
        for (int i = 0; i < n; i++)
        {
            float x = rng.Range(10, W - 10), y = rng.Range(10, yMax), r = rng.Range(3, 10);
            // Only radii above 7 become real stars; smaller ones shrink to dots, so a radius of 5
            // gives a dot of radius 2.
            using var s = r > 7 ? Star(x, y, r, r * 0.45f) : Ellipse(x, y, r * 0.4f, r * 0.4f);
            p.Flat(s, Palette.WithAlpha(Palette.StarGold, (byte)rng.Range(150, 255)));
        }
    }

    public static void Lanterns(Pen p, float y, int n, string seed)
    {
        var rng = new Rng(seed);
        using var rope = SmoothOpen(new[] { P(0, y), P(W / 2f, y + 40), P(W, y) }); p.Outline(rope, Palette.Ink, 2);
        Layer(p, () =>
        {
            for (int i = 0; i < n; i++)
            {
                // The 40 here repeats the sag written into the rope above, so both must change
                // together or the lanterns leave the rope.
                float u = (i + 0.5f) / n, x = u * W, yy = y + 40 * (1 - MathF.Pow(2 * u - 1, 2)) + 10;
                var c = rng.Pick(new[] { Palette.Coral, Palette.Lemon, Palette.Pink, Palette.Peach });
                using var glow = Ellipse(x, yy + 30, 46, 46); p.Soft(glow, Palette.WithAlpha(c, 90), 14);
                using var l = Ellipse(x, yy + 30, 26, 32); p.Shape(l, c);
                p.Detail(x - 20, yy + 30, x + 20, yy + 30, c, 2, 120);
            }
        }, 3);
    }
}
