/*
 * Builds the two full-size pictures of the movie night, the street and the hall. Pictures hands
 * out their descriptions with DrawStreet and DrawHall as the drawing callbacks. Both painters work
 * from back to front in pixels, with y down, and finish with paper grain over the whole picture.
 * The cinema, kiosk and street lamp have their own helpers, and X and Y turn scene positions into
 * pixels, so the kiosk follows the public counter constants that scene code can also use.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Story.Scenery;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>
/// Movie night: the evening street with the cinema and its snack kiosk, and the dark hall with the film
/// glowing on the screen. Both are drawn at the scene's own size (1920 × 1080) so that the street can
/// scroll away and the hall take its place; the kiosk's counter is where the popcorn and colas stand.
/// </summary>
public static class Level8Art
{
    /// <summary>
    /// It is part of the string given with both pictures, so a change here alters the string for
    /// street and hall alike.
    /// </summary>
    public const string Version = "level8-2";
    public const string Street = "l8_street", Hall = "l8_hall";
    public const int SceneW = 1920, SceneH = 1080;

    /// <summary>The kiosk's counter top and sides in scene units (origin at the centre, y up).</summary>
    public const float CounterTop = -100, CounterLeft = -60, CounterRight = 420;

    /// <summary>
    /// Nothing is painted here: the drawing methods are passed on as callbacks, and the iterator
    /// creates each description only when the caller reaches it.
    /// </summary>
    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Street), SceneW, SceneH, ArtGroup.Story, Version + "|street", DrawStreet, Finish.None);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(Hall), SceneW, SceneH, ArtGroup.Story, Version + "|hall", DrawHall, Finish.None);
    }

    /// <summary>
    /// Moves the origin from the centre to the left edge: scene x -760 becomes pixel 200.
    /// </summary>
    private static float X(float sceneX) => sceneX + SceneW / 2f;
    /// <summary>
    /// Also flips the direction, since scene y grows upwards and pixel y downwards: the counter top
    /// at -100 becomes 540 + 100 = 640.
    /// </summary>
    private static float Y(float sceneY) => SceneH / 2f - sceneY;

    /// <summary>
    /// Fills a full-width band from y0 to y1. The gradient uses the same two heights as the band,
    /// so the given colours fall exactly on its top and bottom edges.
    /// </summary>
    private static void Fill(Pen p, SKColor top, SKColor bottom, float y0, float y1)
    {
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);
        using var r = new SKPath(); r.AddRect(new SKRect(0, y0, SceneW, y1));
        p.Flat(r, sh);
    }

    private static void DrawStreet(Pen p)
    {
        // Dusk over the rooftops.
        Fill(p, Palette.Hex("3d3670"), Palette.Hex("c77f9f"), 0, 760);
        // Stars and houses share this generator, so changing the number of stars, or the draws for
        // each, also changes the heights and colours of the houses.
        var rng = new Rng("l8stars");
        for (int i = 0; i < 40; i++)
        {
            // The stars stop at y 300, which is where the roof of the tallest possible house
            // begins (760 - 460).
            using var s = Ellipse(rng.Range(20, SceneW - 20), rng.Range(20, 300), 2.5f, 2.5f);
            p.Flat(s, Palette.WithAlpha(Palette.StarGold, (byte)rng.Range(140, 255)));
        }
        using (var moon = Ellipse(1700, 120, 46, 46)) p.Shape(moon, Palette.Lemon, outlineWidth: 2);
        // Far houses: a row of lit windows.
        for (int i = 0; i < 9; i++)
        {
            // Houses are 210 wide on a step of 230, leaving gaps of 20, and the row starts and
            // ends outside the picture.
            float x = i * 230 - 40, h = rng.Range(300, 460);
            var c = Palette.Dark(rng.Pick(new[] { Palette.Lilac, Palette.Navy, Palette.Peach }), 0.35f);
            Layer(p, () =>
            {
                using var b = RoundRect(new SKRect(x, 760 - h, x + 210, 760), 6); p.Shape(b, c, outline: false);
                for (int r = 0; r < 4; r++) for (int k = 0; k < 3; k++)
                {
                    // Leaves one window in four dark. With twelve windows that is three for each
                    // house, and adding i shifts the pattern: house 0 skips windows 0, 4 and 8,
                    // house 1 skips 3, 7 and 11.
                    if (((r * 3 + k + i) % 4) == 0) continue;
                    // The four rows have a fixed spacing whatever the height. In a house only 300
                    // high the lowest row reaches y 776, below the wall's foot at 760, and the
                    // pavement painted later hides the overhang.
                    using var w = RoundRect(new SKRect(x + 24 + k * 62, 760 - h + 30 + r * 80, x + 60 + k * 62, 760 - h + 76 + r * 80), 4);
                    p.Flat(w, Palette.WithAlpha(Palette.Lemon, 200));
                }
            }, 4);
        }
        Cinema(p);
        // The pavement.
        Layer(p, () =>
        {
            // It starts at y 756, four pixels above the foot of the houses, so no sky shows in
            // between, and runs 20 past the picture on the other sides.
            using var walk = RoundRect(new SKRect(-20, 756, SceneW + 20, SceneH + 20), 0);
            p.Shape(walk, Palette.Hex("8a7a96"), Fills.Checks(Palette.WithAlpha(Palette.PaperWhite, 26), 90), outline: false);
        });
        p.Line(0, 760, SceneW, 760, Palette.Hex("5d4f6e"), 10, 255);
        // The kiosk must follow the pavement because its counter reaches down to y 1010, well in
        // front of the kerb.
        Kiosk(p);
        StreetLamp(p, X(-880), 760);
        // Grain goes on last so that it lies over all the painted layers evenly.
        Paper.AddGrain(p.Canvas, new SKRect(0, 0, SceneW, SceneH), 14);
    }

    private static void Cinema(Pen p)
    {
        // In pixels the front spans x 200 to 920. Everything in this method is measured from these
        // three values, apart from the ground heights.
        float left = X(-760), right = X(-40), top = 150;
        Layer(p, () =>
        {
            using var front = RoundRect(new SKRect(left, top + 120, right, 770), 10); p.Shape(front, Palette.Hex("b85a78"));
            // The marquee with its bulbs and a reel.
            using var marquee = RoundRect(new SKRect(left - 30, top, right + 30, top + 170), 18); p.Shape(marquee, Palette.Rose);
            for (int i = 0; i < 22; i++)
            {
                // The divisor is the number of gaps, one less than the 22 bulbs, so the first bulb
                // is at x 190 and the last at 930, both 20 inside the marquee. Change the two
                // numbers together.
                float bx = left - 10 + i * ((right - left + 20) / 21f);
                foreach (var by in new[] { top + 16, top + 154 })
                {
                    using var glow = Ellipse(bx, by, 12, 12); p.Soft(glow, Palette.WithAlpha(Palette.Lemon, 140), 6);
                    using var bulb = Ellipse(bx, by, 7, 7); p.Shape(bulb, Palette.Lemon, outlineWidth: 1, shade: false);
                }
            }
            float cx = (left + right) / 2;
            using var reel = Ellipse(cx, top + 85, 46, 46); p.Shape(reel, Palette.PaperWhite);
            // The step 1.2566 is about 2π / 5, which spaces the five holes evenly round the reel.
            for (int k = 0; k < 5; k++) { using var hole = Ellipse(cx + MathF.Cos(k * 1.2566f) * 26, top + 85 + MathF.Sin(k * 1.2566f) * 26, 9, 9); p.Flat(hole, Palette.Rose); }
            foreach (var side in new[] { -1f, 1f }) { using var st = Star(cx + side * 200, top + 85, 34, 15); p.Shape(st, Palette.StarGold); }
            // Posters either side of the glass doors.
            foreach (var (px, c) in new[] { (left + 40, Palette.Sky), (right - 190, Palette.Lemon) })
            {
                // Here px is the frame's left edge. The right poster starts at right - 190 because
                // its width of 150 then leaves the same 40 to the wall as on the left.
                using var frame = RoundRect(new SKRect(px, top + 210, px + 150, top + 430), 8); p.Shape(frame, Palette.Coin);
                using var poster = RoundRect(new SKRect(px + 12, top + 222, px + 138, top + 418), 4); p.Shape(poster, c, outline: false);
                using var heart = Heart(px + 75, top + 300, 30); p.Shape(heart, Palette.Rose, outlineWidth: 2);
                using var st = Star(px + 75, top + 375, 18, 8); p.Flat(st, Palette.PaperWhite);
            }
            using var doors = RoundRect(new SKRect(cx - 150, top + 230, cx + 150, 770), 12); p.Shape(doors, Palette.Hex("f6d98b"));
            p.Line(cx, top + 230, cx, 770, Palette.Cocoa, 8, 255);
            foreach (var dx in new[] { -30f, 30f }) p.Line(cx + dx, top + 470, cx + dx, top + 530, Palette.Cocoa, 8, 255);
            // A red carpet out of the door.
            using var carpet = Rounded(new[] { P(cx - 130, 770), P(cx + 130, 770), P(cx + 190, SceneH), P(cx - 190, SceneH) }, 4);
            p.Shape(carpet, Palette.Hex("d3475f"), outline: false);
        });
    }

    private static void Kiosk(Pen p)
    {
        // With the present constants this gives l = 900, r = 1380 and top = 640. Awning, sign and
        // counter are all placed from these, so moving the constants moves the whole kiosk.
        float l = X(CounterLeft), r = X(CounterRight), top = Y(CounterTop);
        Layer(p, () =>
        {
            // The stand's back board and striped awning.
            using var back = RoundRect(new SKRect(l + 20, top - 330, r - 20, top), 8); p.Shape(back, Palette.Cream);
            using var sign = RoundRect(new SKRect(l + 120, top - 300, r - 120, top - 200), 16); p.Shape(sign, Palette.Sky);
            using var corn = Ellipse((l + r) / 2, top - 250, 30, 30); p.Shape(corn, Palette.Lemon);
            using var awning = Rounded(new[] { P(l - 30, top - 420), P(r + 30, top - 420), P(r + 50, top - 330), P(l - 50, top - 330) }, 12);
            p.Shape(awning, Palette.Rose, Fills.Stripes(Palette.WithAlpha(SKColors.White, 220), 40, 40, 0));
            for (int i = 0; i < 8; i++)
            {
                // Divides the awning's lower edge, 50 wider than the counter on each side, into
                // eight equal parts: 580 / 8 = 72.5 pixels each now. A wider counter stretches the
                // scallops and does not add more.
                float x0 = l - 50 + i * (r - l + 100) / 8f, x1 = x0 + (r - l + 100) / 8f;
                using var scallop = Ellipse((x0 + x1) / 2, top - 330, (x1 - x0) / 2, 22); p.Shape(scallop, i % 2 == 0 ? Palette.Rose : Palette.PaperWhite, outlineWidth: 2);
            }
            // The counter the snacks stand on.
            using var counter = RoundRect(new SKRect(l, top, r, Y(-470)), 12);
            p.Shape(counter, Palette.Hex("e86f86"), Fills.Stripes(Palette.WithAlpha(SKColors.White, 120), 24, 48, 90));
            // The board straddles the counter's top edge, from 14 above to 16 below, and hides the
            // seam with the back board.
            using var topBoard = RoundRect(new SKRect(l - 20, top - 14, r + 20, top + 16), 8); p.Shape(topBoard, Palette.Hex("f4e1c1"));
            using var badge = Ellipse((l + r) / 2, top + 150, 60, 60); p.Shape(badge, Palette.Lemon);
            using var st = Star((l + r) / 2, top + 150, 38, 16); p.Shape(st, Palette.Rose, outlineWidth: 2);
        });
    }

    /// <summary>
    /// All heights are measured up from baseY. The post ends 10 pixels inside the lamp box, which
    /// is painted after it and hides the end.
    /// </summary>
    private static void StreetLamp(Pen p, float x, float baseY) => Layer(p, () =>
    {
        p.Line(x, baseY, x, baseY - 520, Palette.Navy, 14, 255);
        using var glow = Ellipse(x, baseY - 540, 90, 90); p.Soft(glow, Palette.WithAlpha(Palette.Lemon, 120), 30);
        using var lamp = RoundRect(new SKRect(x - 34, baseY - 590, x + 34, baseY - 510), 16); p.Shape(lamp, Palette.Lemon);
        using var cap = Rounded(new[] { P(x - 46, baseY - 588), P(x, baseY - 630), P(x + 46, baseY - 588) }, 6); p.Shape(cap, Palette.Navy);
    });

    private static void DrawHall(Pen p)
    {
        Fill(p, Palette.Hex("2a2440"), Palette.Hex("46365e"), 0, SceneH);
        // The screen and the film on it: a sunset over the sea with two hearts.
        float sl = 330, sr = 1590, st = 70, sb = 560;
        // The beam is a faint triangle from the bottom centre to the screen's lower edge. It is
        // painted before the screen and the seats, so both cover it where they overlap.
        using (var beam = Rounded(new[] { P(960, SceneH), P(sl + 40, sb), P(sr - 40, sb) }, 4)) p.Flat(beam, Palette.WithAlpha(Palette.Lemon, 34));
        Layer(p, () =>
        {
            using var frame = RoundRect(new SKRect(sl - 20, st - 20, sr + 20, sb + 20), 14); p.Shape(frame, Palette.Hex("1d1930"));
            using var film = RoundRect(new SKRect(sl, st, sr, sb), 8);
            // The last two stops almost coincide, so yellow turns to blue within about five
            // pixels, from y 364 to 369. That makes the horizon a line; stops further apart would
            // blur sky into sea.
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, st), new SKPoint(0, sb), [Palette.Hex("ffb3a1"), Palette.Hex("ffd88f"), Palette.Hex("7cc6e8")], [0f, 0.6f, 0.61f], SKShaderTileMode.Clamp);
            p.Flat(film, sh);
            using var sun = Ellipse(960, 330, 90, 90); p.Flat(sun, Palette.WithAlpha(Palette.PaperWhite, 230));
            foreach (var (hx, hy, hr) in new[] { (800f, 190f, 40f), (1110f, 170f, 52f) }) { using var h = Heart(hx, hy, hr); p.Shape(h, Palette.Rose, outlineWidth: 2); }
            p.Line(sl, 420, sr, 420, Palette.PaperWhite, 4, 150);
        });
        // Velvet curtains either side.
        foreach (var side in new[] { 0f, 1f })
            Layer(p, () =>
            {
                // The left curtain spans x -20 to 320 and the right one 1600 to 1940. Each
                // overlaps the screen's frame by 10 and runs out of the picture, which hides its
                // outer rounded corners.
                float x0 = side == 0 ? -20 : sr + 10, x1 = side == 0 ? sl - 10 : SceneW + 20;
                using var curtain = RoundRect(new SKRect(x0, -20, x1, 760), 30);
                p.Shape(curtain, Palette.Hex("b23a55"), Fills.Stripes(Palette.WithAlpha(Palette.Hex("7d2039"), 140), 18, 44, 90));
                using var tie = RoundRect(new SKRect(x0 + 20, 430, x1 - 20, 460), 12); p.Shape(tie, Palette.Coin);
            });
        // Painted after the curtains to cover their tops; its lowest point, y 70, is level with
        // the top of the film.
        using (var pelmet = Rounded(new[] { P(-20, -20), P(SceneW + 20, -20), P(SceneW + 20, 40), P(960, 70), P(-20, 40) }, 20)) p.Shape(pelmet, Palette.Hex("9c2d47"));
        // Rows of seats, the front row nearest.
        for (int row = 0; row < 3; row++)
        {
            // Rows are painted from far to near: each is 130 lower, with seats 14 wider. The seats
            // are 150 high, so each row covers the bottom 20 of the row behind.
            float y = 660 + row * 130, w = 130 + row * 14;
            // The cast rounds down, and the two extra seats make up for that and for the half seat
            // lost on the left. In row 0, 14 + 2 seats reach x 2015, past the edge at 1920.
            int n = (int)(SceneW / w) + 2;
            Layer(p, () =>
            {
                for (int i = 0; i < n; i++)
                {
                    // The middle row is shifted by half a seat, so its seats fall between those of
                    // the rows around it: row 0 starts at x -65, row 1 at 0.
                    float x = -w / 2 + i * w + (row % 2) * w / 2;
                    using var seat = RoundRect(new SKRect(x + 6, y, x + w - 6, y + 150), 26);
                    p.Shape(seat, Palette.Dark(Palette.Hex("d24a63"), row * 0.08f));
                    using var cushion = RoundRect(new SKRect(x + 22, y + 16, x + w - 22, y + 60), 14); p.Flat(cushion, Palette.WithAlpha(Palette.PaperWhite, 40));
                }
            }, 5);
        }
        // Little aisle lights.
        for (int i = 0; i < 12; i++) { using var dot = Ellipse(80 + i * 160, 1060, 6, 6); p.Soft(dot, Palette.WithAlpha(Palette.Lemon, 200), 4); }
        Paper.AddGrain(p.Canvas, new SKRect(0, 0, SceneW, SceneH), 14);
    }
}
