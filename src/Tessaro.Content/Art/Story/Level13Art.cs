/*
 * Paints the pictures for a cat adoption scene: a basket with a hidden cat, a door, a full-scene
 * card backdrop and a bench of cushions. Pictures yields them one by one, pairing a path, size and
 * version string with a private draw method, and passes Finish.None for the backdrop alone. The
 * draw methods are independent of each other and paint back to front in their own pixel
 * coordinates. Where one rotates or scales the canvas, it saves the state first and restores it
 * before drawing anything else.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>
/// Adopting a cat: the lidded basket the keeper brings (drawn in the cat picture's own square, resting
/// on its bottom edge, so the cat takes its place), the door of the cats' room, the table of the cards
/// and the shelter's little bench of cushions.
/// </summary>
public static class Level13Art
{
    public const string Version = "level13-2";
    public const string Basket = "l13_basket", CatsDoor = "l13_cats_door", CardTable = "l13_card_table", Cushions = "l13_cushions";
    /// <summary>
    /// The size of the card backdrop. Its gradient, paw positions, bunting scale and grain area are
    /// all computed from these two, unlike the fixed coordinates of the other props.
    /// </summary>
    public const int SceneW = 1920, SceneH = 1080;

    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Basket), 360, 360, ArtGroup.Story, Version + "|basket", DrawBasket);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(CatsDoor), 340, 560, ArtGroup.Story, Version + "|door", DrawDoor);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(CardTable), SceneW, SceneH, ArtGroup.Story, Version + "|cards", DrawCardTable, Finish.None);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Cushions), 520, 200, ArtGroup.Story, Version + "|cushions", DrawCushions);
    }

    private static void DrawBasket(Pen p)
    {
        // Two ears and a paw peek out under the lid: someone is waiting inside.
        foreach (var (x, tilt) in new[] { (140f, -12f), (220f, 12f) })
        {
            p.Canvas.Save(); p.Canvas.RotateDegrees(tilt, x, 170);
            using var ear = Rounded(new[] { P(x - 30, 190), P(x, 130), P(x + 30, 190) }, 6); p.Shape(ear, Palette.Hex("b59a8a"));
            using var pink = Rounded(new[] { P(x - 14, 186), P(x, 152), P(x + 14, 186) }, 4); p.Flat(pink, Palette.Pink);
            p.Canvas.Restore();
        }
        // Painted after the ears so that it hides their bases at y 190 and leaves only the tips
        // showing. The body follows and covers the lid's lowest 6 pixels, and the paw comes later
        // still so that it hangs over the rim.
        using var lid = Rounded(new[] { P(40, 200), P(180, 160), P(320, 200), P(310, 222), P(50, 222) }, 14);
        p.Shape(lid, Palette.Hex("e0b07a"), Fills.Checks(Palette.WithAlpha(Palette.Cocoa, 70), 14));
        using var body = Rounded(new[] { P(44, 216), P(316, 216), P(296, 350), P(64, 350) }, 18);
        p.Shape(body, Palette.Hex("d49a5e"), Fills.Stripes(Palette.WithAlpha(Palette.Cocoa, 90), 6, 18, 0));
        using var handle = SmoothOpen(new[] { P(120, 196), P(180, 120), P(240, 196) }); p.Outline(handle, Palette.Cocoa, 12);
        using var paw = Ellipse(260, 226, 22, 14); p.Shape(paw, Palette.Hex("b59a8a"));
        Props.BowPx(p, 180, 262, 26, Palette.Rose);
        using var tag = Heart(90, 290, 18); p.Shape(tag, Palette.Lemon, outlineWidth: 2);
    }

    private static void DrawDoor(Pen p)
    {
        using var frame = RoundRect(new SKRect(10, 10, 330, 556), 24); p.Shape(frame, Palette.PaperWhite);
        // The door shares its bottom edge, y 556, with the frame, so the frame shows only at the
        // sides and top.
        using var door = RoundRect(new SKRect(36, 36, 304, 556), 18); p.Shape(door, Palette.Hex("f3b38f"), Fills.Stripes(Palette.WithAlpha(SKColors.White, 70), 10, 40, 90));
        using var round = Ellipse(170, 170, 80, 80); p.Shape(round, Palette.Light(Palette.Sky, 0.4f));
        // A paw print on the window and a cat sitting inside.
        using var toe1 = Ellipse(140, 150, 12, 14); using var toe2 = Ellipse(170, 138, 12, 14); using var toe3 = Ellipse(200, 150, 12, 14); using var pad = Ellipse(170, 188, 26, 22);
        foreach (var part in new[] { toe1, toe2, toe3, pad }) p.Flat(part, Palette.WithAlpha(Palette.Rose, 200));
        using var knob = Ellipse(270, 330, 14, 14); p.Shape(knob, Palette.Coin);
        using var mat = RoundRect(new SKRect(80, 470, 260, 520), 12); p.Shape(mat, Palette.Mint, Fills.Dots(Palette.WithAlpha(SKColors.White, 180), 4, 16));
    }

    private static void DrawCardTable(Pen p)
    {
        // A soft paper backdrop, dotted with paws, for the three cat cards.
        using (var bgPath = new SKPath())
        {
            bgPath.AddRect(new SKRect(0, 0, SceneW, SceneH));
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SceneH), [Palette.Hex("fff4e6"), Palette.Hex("fde0cf")], SKShaderTileMode.Clamp);
            p.Flat(bgPath, sh);
        }
        // The values are drawn in a set order per paw: x, y, size, then tilt. Adding or reordering
        // a call shifts the numbers that every later paw receives.
        var rng = new Rng("l13paws");
        for (int i = 0; i < 34; i++)
        {
            float x = rng.Range(30, SceneW - 30), y = rng.Range(30, SceneH - 30), s = rng.Range(10, 18);
            p.Canvas.Save(); p.Canvas.RotateDegrees(rng.Range(-30, 30), x, y);
            // Pad and toes are all measured from (x, y), the point of rotation, so the paw turns
            // as one piece. With x = 100, y = 100 and s = 10, the pad is centred at (100, 110) and
            // the toes at (89, 95), (100, 91) and (111, 95), the middle one raised.
            using var pad = Ellipse(x, y + s, s * 1.3f, s * 1.1f); p.Flat(pad, Palette.WithAlpha(Palette.Peach, 170));
            for (int k = -1; k <= 1; k++) { using var toe = Ellipse(x + k * s * 1.1f, y - s * 0.5f - (k == 0 ? s * 0.4f : 0), s * 0.5f, s * 0.6f); p.Flat(toe, Palette.WithAlpha(Palette.Peach, 170)); }
            p.Canvas.Restore();
        }
        // The bunting is drawn for the level pictures' width: stretched across the scene's.
        p.Canvas.Save(); p.Canvas.Scale(SceneW / (float)Scenery.W, 1);
        Scenery.Bunting(p, 40, 60, 12, "l13cards");
        p.Canvas.Restore();
        Paper.AddGrain(p.Canvas, new SKRect(0, 0, SceneW, SceneH), 12);
    }

    private static void DrawCushions(Pen p)
    {
        using var bench = RoundRect(new SKRect(10, 110, 510, 190), 20); p.Shape(bench, Palette.Hex("c98a5a"));
        // Cushions are 160 wide on a 150 pitch, so each covers 10 pixels of the one before it.
        // They reach below the bench's top edge at y 110, which makes them look settled on it.
        foreach (var (x, c) in new[] { (110f, Palette.Lilac), (260f, Palette.Mint), (410f, Palette.Pink) })
        {
            using var cushion = Ellipse(x, 100, 80, 44); p.Shape(cushion, c, Fills.Dots(Palette.WithAlpha(SKColors.White, 170), 4, 18));
        }
        using var ball = Ellipse(470, 60, 26, 26); p.Shape(ball, Palette.Coral, Fills.Stripes(Palette.WithAlpha(Palette.Lemon, 220), 6, 12, 30));
    }
}
