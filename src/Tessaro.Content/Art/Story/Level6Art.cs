using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Story.Scenery;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>
/// Day 6, the fun fair at dusk: the big wheel, striped tents, strings of lights, and the coaster track
/// the two ride down. The track is drawn through the ride's points of the scene (scene units about the
/// centre, y up, mapped onto the 1280 × 800 picture the scene stretches over).
/// </summary>
public static class Level6Art
{
    public const string Version = "l6-1";

    /// <summary>The middle of the track: halfway between the two riders at the top and at each pair of points.</summary>
    private static IEnumerable<SKPoint> Rails()
    {
        var t = Templates.Levels.Level6Scene.Track;
        var top = Templates.Levels.Level6Scene.RideTop;
        yield return Picture((top[0].X + top[1].X) / 2, top[0].Y);
        for (int i = 0; i + 1 < t.Length; i += 2) yield return Picture((t[i].X + t[i + 1].X) / 2, t[i].Y);
    }

    private static SKPoint Picture(float x, float y) => P((x + 768) / 1.2f, (432 - y) / 1.08f);

    public static void Background(Pen p)
    {
        Sky(p, Palette.Hex("8c7ac4"), Palette.Hex("ffc3a8"));
        Stars(p, 24, "l6s", 200);
        Clouds(p, 2, "l6", 160);
        // The big wheel behind everything.
        Layer(p, () =>
        {
            float cx = 960, cy = 250, r = 200;
            using var rim = Ellipse(cx, cy, r, r); p.Outline(rim, Palette.PaperWhite, 12);
            using var rim2 = Ellipse(cx, cy, r - 16, r - 16); p.Outline(rim2, Palette.Pink, 5);
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.PI / 5;
                p.Line(cx, cy, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, Palette.PaperWhite, 4, 230);
                using var cab = RoundRect(new SKRect(cx + MathF.Cos(a) * r - 22, cy + MathF.Sin(a) * r, cx + MathF.Cos(a) * r + 22, cy + MathF.Sin(a) * r + 36), 10);
                p.Shape(cab, Palette.Tabs[i % Palette.Tabs.Length]);
            }
            using var hub = Ellipse(cx, cy, 20, 20); p.Shape(hub, Palette.Lemon);
            p.Line(cx, cy, cx - 130, 540, Palette.Navy, 12, 255); p.Line(cx, cy, cx + 130, 540, Palette.Navy, 12, 255);
        });
        // Tents along the back of the fair.
        foreach (var (x, c) in new[] { (-30f, Palette.Rose), (230f, Palette.Sky), (620f, Palette.Lemon), (1100f, Palette.Mint) })
            Layer(p, () =>
            {
                using var t = Rounded(new[] { P(x, 540), P(x + 40, 420), P(x + 110, 340), P(x + 180, 420), P(x + 220, 540) }, 12);
                p.Shape(t, c, Fills.Stripes(Palette.WithAlpha(SKColors.White, 200), 22, 22, 90));
                p.Line(x + 110, 340, x + 110, 310, Palette.Navy, 4, 255);
                using var flag = Rounded(new[] { P(x + 110, 310), P(x + 140, 320), P(x + 110, 330) }, 2); p.Shape(flag, Palette.Coral, outlineWidth: 1.5f);
            });
        Lanterns(p, 60, 12, "l6l");
        Ground(p, 540, Palette.Hex("c9b49a"), Fills.Stripes(Palette.WithAlpha(Palette.Cocoa, 35), 4, 70, 90));
        // The coaster: supports, then two rails and sleepers from the top of the track down to the front.
        var pts = Rails().ToList();
        Layer(p, () =>
        {
            foreach (var q in pts.Take(3)) p.Line(q.X, q.Y + 40, q.X, 560, Palette.Hex("e3e0ea"), 10, 255);
            using var deck = Rounded(new[] { P(pts[0].X - 70, pts[0].Y + 36), P(pts[0].X + 70, pts[0].Y + 36), P(pts[0].X + 70, pts[0].Y + 52), P(pts[0].X - 70, pts[0].Y + 52) }, 4); p.Shape(deck, Palette.Coral);
        });
        Layer(p, () =>
        {
            for (int i = 0; i + 1 < pts.Count; i++)
            {
                var a = pts[i]; var b = pts[i + 1];
                float wa = 30 + i * 22, wb = 30 + (i + 1) * 22, ya = a.Y + 50 + i * 20, yb = b.Y + 70 + i * 20;
                using var bed = Rounded(new[] { P(a.X - wa, ya), P(a.X + wa, ya), P(b.X + wb, yb), P(b.X - wb, yb) }, 2);
                p.Shape(bed, Palette.Hex("f3e2c7"), outline: false);
                for (int k = 0; k <= 8; k++)
                {
                    float u = k / 8f, x = a.X + (b.X - a.X) * u, y = a.Y + (b.Y - a.Y) * u + 50 + i * 20 + u * 20, w = wa + (wb - wa) * u;
                    p.Line(x - w, y, x + w, y, Palette.Hex("b07a52"), 5 + i * 2, 255);
                }
                foreach (var side in new[] { -1f, 1f })
                    p.Line(a.X + side * wa, a.Y + 50 + i * 20, b.X + side * wb, b.Y + 70 + i * 20, Palette.Rose, 6 + i * 2, 255);
            }
        });
    }

    public static readonly (string name, int w, int h, Action<Pen> draw)[] Props =
    [
        ("l6_balloons", 200, 340, Balloons),
    ];

    private static void Balloons(Pen p)
    {
        foreach (var (x, y, c) in new[] { (60f, 80f, Palette.Rose), (130f, 60f, Palette.Sky), (100f, 130f, Palette.Lemon), (160f, 130f, Palette.Mint) })
        {
            p.Line(x, y + 44, 100, 330, Palette.Ink, 2, 200);
            using var b = Ellipse(x, y, 34, 42); p.Shape(b, c);
            using var hl = Ellipse(x - 12, y - 16, 8, 12); p.Flat(hl, Palette.WithAlpha(SKColors.White, 180));
        }
    }
}
