/*
 * Paints the barbecue garden and the separate pictures for the grill, its flames, its smoke and
 * the table. Background layers the garden from the sky forward, through house, tree, fence and
 * hedge to the lawn and stepping stones, and relies on each later layer to cover the lower edges
 * of the one behind. The methods in the Props table share nothing with it except the Pen type:
 * each fills a picture of the listed size in its own coordinates. Flames and smoke are apart from
 * the grill, so each can be placed on its own.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Story.Scenery;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Day 7, the garden barbecue: a back garden with a fence, a hedge, flowers, a table of food and the grill.</summary>
public static class Level7Art
{
    public const string Version = "l7-1";

    public static void Background(Pen p)
    {
        Sky(p, Palette.Hex("9fd0ef"), Palette.Hex("e9f5fb"));
        Clouds(p, 4, "l7", 200);
        // The neighbour's house at the back: a wall with a door to the garden and a window box.
        House(p, 820, 470, 380, 260, Palette.Hex("f3dcc4"), Palette.Coral);
        Tree(p, 140, 440, 240, Palette.Sage);
        // The wooden fence, then the hedge in front of it.
        Layer(p, () =>
        {
            // Each pale is 44 wide on a step of 60, leaving gaps of 16. The row runs from x -10 to
            // 1294, past both sides of the picture.
            for (int i = 0; i < 22; i++) { float x = -10 + i * 60; using var pale = Rounded(new[] { P(x, 520), P(x, 360), P(x + 22, 336), P(x + 44, 360), P(x + 44, 520) }, 4); p.Shape(pale, Palette.Hex("f2e6d2")); }
            // The rails are painted after the pales and so lie across their front.
            p.Line(-20, 392, W + 20, 392, Palette.Hex("d8c4a8"), 12, 255); p.Line(-20, 470, W + 20, 470, Palette.Hex("d8c4a8"), 12, 255);
        });
        Layer(p, () =>
        {
            // Joining the ellipses into one path gives the hedge a single outline; painted one by
            // one, each bump would show its own edge inside the leaves. Centres are 100 apart with
            // a radius of 70, so neighbours always overlap.
            using var hedge = Union(Enumerable.Range(0, 14).Select(i => Ellipse(i * 100, 500 + (i % 2) * 8, 70, 50)).ToArray());
            p.Shape(hedge, Palette.Hex("8cc07e"), Fills.Dots(Palette.WithAlpha(Palette.Sage, 150), 4, 24));
            var rng = new Rng("flowers7");
            for (int i = 0; i < 22; i++) { using var f = Sparkle(rng.Range(0, W), rng.Range(470, 530), rng.Range(8, 12), 0.5f); p.Shape(f, rng.Pick(new[] { Palette.Pink, Palette.Lemon, Palette.PaperWhite, Palette.Coral }), outlineWidth: 1.5f); }
        });
        // String lights across the garden.
        Lanterns(p, 50, 11, "l7l");
        Ground(p, 540, Palette.Hex("9fd08c"), Fills.Stripes(Palette.WithAlpha(SKColors.White, 40), 30, 30, 90));
        // Stepping stones across the lawn.
        var stones = new Rng("stones7");
        // The generator is made outside the loop so that each stone gets its own shift of up to 20
        // either way. The lambda reads i and draws from the generator itself, so it relies on
        // Layer running it before the loop moves on.
        for (int i = 0; i < 6; i++) Layer(p, () => { using var s = Ellipse(300 + i * 120 + stones.Range(-20, 20), 610 + (i % 2) * 40, 46, 18); p.Shape(s, Palette.Hex("d9d2c8")); }, 3);
    }

    public static readonly (string name, int w, int h, Action<Pen> draw)[] Props =
    [
        ("l7_grill", 300, 320, Grill),
        ("l7_flames", 230, 100, Flames),
        ("l7_smoke", 300, 380, Smoke),
        ("l7_table", 380, 230, Table),
    ];

    private static void Grill(Pen p)
    {
        // A kettle grill on three legs, sausages and corn waiting on the bars.
        var steel = Palette.Hex("3f3b4a");
        // The legs come first because their tops, at y 170 and 190, lie inside the bowl and must
        // be hidden by it.
        p.Line(80, 170, 40, 306, steel, 12, 255); p.Line(220, 170, 260, 306, steel, 12, 255); p.Line(150, 190, 150, 296, steel, 10, 255);
        foreach (var x in new[] { 40f, 260f }) { using var w = Ellipse(x, 304, 14, 14); p.Shape(w, Palette.Charcoal, outlineWidth: 2); }
        // Sweeping 180 degrees from the right side gives the lower half of the oval, and Close
        // draws the flat top at y 120, which the rim then covers.
        using var bowl = new SKPath(); bowl.AddArc(new SKRect(24, 20, 276, 220), 0, 180); bowl.Close(); p.Shape(bowl, Palette.Rose);
        using var rim = RoundRect(new SKRect(16, 110, 284, 132), 10); p.Shape(rim, Palette.Hex("d9d4df"));
        for (int i = 0; i < 9; i++) p.Line(34 + i * 29, 114, 34 + i * 29, 128, Palette.Hex("8f8a98"), 3, 255);
        // Here x is the centre of each piece and w its full width. The pieces end at y 112, two
        // pixels below the rim's top, so they rest on it without a gap.
        foreach (var (x, c, w) in new[] { (70f, Palette.Hex("c8644a"), 60f), (150f, Palette.Hex("c8644a"), 60f), (226f, Palette.Lemon, 50f) })
        { using var f = RoundRect(new SKRect(x - w / 2, 92, x + w / 2, 112), 10); p.Shape(f, c, outlineWidth: 2); }
        using var vent = Ellipse(150, 180, 18, 8); p.Flat(vent, Palette.Dark(Palette.Rose, 0.3f));
    }

    /// <summary>Low flames licking up between the sausages, with a warm glow over the bars.</summary>
    private static void Flames(Pen p)
    {
        using (var glow = Ellipse(115, 80, 110, 34)) p.Soft(glow, Palette.WithAlpha(Palette.Lemon, 150), 16);
        var rng = new Rng("flames7");
        for (int i = 0; i < 7; i++)
        {
            // These ranges keep the flames inside the 230 wide picture: the leftmost edge is 22 -
            // 4 - 17 = 1 and the rightmost 208 + 4 + 17 = 229. Widening any of them could cut off
            // the outer flames.
            float x = 22 + i * 31 + rng.Range(-4, 4), h = rng.Range(38, 70), w = rng.Range(12, 17);
            using var f = Smooth(new[] { P(x + rng.Range(-6, 6), 96 - h), P(x + w, 84 - h * 0.3f), P(x + w * 0.8f, 96), P(x - w * 0.8f, 96), P(x - w, 84 - h * 0.3f) });
            p.Shape(f, i % 2 == 0 ? Palette.Coral : Palette.Hex("ffb25a"), outlineWidth: 1.5f, shade: false);
            // Each core is painted with its own flame, so the next flame can cover part of it.
            using var core = Ellipse(x, 86, w * 0.45f, h * 0.22f); p.Flat(core, Palette.WithAlpha(Palette.Lemon, 230));
        }
    }

    private static void Smoke(Pen p)
    {
        for (int i = 0; i < 6; i++)
        {
            using var puff = Ellipse(150 + MathF.Sin(i * 1.3f) * 50, 340 - i * 58, 56 - i * 3, 42 - i * 2);
            // Puffs go from the bottom up, shrinking and fading from alpha 200 to 90. An eleventh
            // puff would make the value -20, which does not fit a byte.
            p.Soft(puff, Palette.WithAlpha(Palette.Hex("f2eff6"), (byte)(200 - i * 22)), 6);
        }
    }

    private static void Table(Pen p)
    {
        var wood = Palette.Hex("e0b284");
        // The legs start at y 90, behind the cloth painted next, which spans y 70 to 140.
        p.Line(50, 90, 30, 222, Palette.Dark(wood, 0.25f), 14, 255); p.Line(330, 90, 350, 222, Palette.Dark(wood, 0.25f), 14, 255);
        using var cloth = Rounded(new[] { P(10, 70), P(370, 70), P(360, 140), P(20, 140) }, 10); p.Shape(cloth, Palette.PaperWhite, Fills.Checks(Palette.WithAlpha(Palette.Sky, 150), 24));
        using var bowl = Ellipse(110, 58, 60, 24); p.Shape(bowl, Palette.Sage, Fills.Dots(Palette.WithAlpha(Palette.Rose, 200), 5, 16));
        foreach (var (x, c) in new[] { (240f, Palette.Lemon), (290f, Palette.Coral) })
        { using var glass = RoundRect(new SKRect(x - 16, 20, x + 16, 74), 6); p.Shape(glass, Palette.WithAlpha(c, 220)); p.Line(x + 4, 24, x + 14, 0, Palette.Rose, 4, 255); }
        using var plate = Ellipse(190, 72, 40, 10); p.Shape(plate, Palette.PaperWhite);
    }
}
