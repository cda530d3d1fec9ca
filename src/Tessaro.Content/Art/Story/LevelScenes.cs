/*
 * Paints the full background of a story level straight onto the pen it is given. Draw picks the
 * scene by level number; some levels are composed here from Scenery helpers and local shapes,
 * others are handed to their own LevelNArt class. Scenes are built from back to front, sky first
 * and ground or foreground late, so the order of calls decides what hides what. Randomly placed
 * parts take a seed string of their own, which keeps one scene's layout apart from another's.
 * CinemaStreet can also be called directly, for its second variant.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Story.Scenery;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>The fourteen days of the diary, one paper diorama each (the level picture and scene set).</summary>
public static class LevelScenes
{
    public static void Draw(Pen p, int level)
    {
        switch (level)
        {
            case 1: // moving in
                Sky(p, Palette.Sky, Palette.Light(Palette.Sky, 0.6f)); Clouds(p, 4, "l1");
                Hills(p, 480, Palette.Sage, "l1h");
                House(p, 120, 560, 300, 240, Palette.Peach, Palette.Coral); House(p, 860, 560, 280, 220, Palette.Cream, Palette.Sky);
                Ground(p, 560, Palette.Hex("e9d8bf"));
                Tree(p, 560, 560, 180, Palette.Mint);
                // Box takes the middle of the bottom edge, so the order here stacks them: the
                // first box has its top at 600 - 72 = 528, and the second, with its base at 540,
                // is painted over it and seems to stand on it.
                foreach (var (x, y, w) in new[] { (460f, 600f, 90f), (500f, 540f, 70f), (1000f, 610f, 100f) }) Box(p, x, y, w);
                break;
            case 2: // market morning
                Level2Art.Background(p);
                break;
            case 3: // station
                Level3Art.Background(p);
                break;
            case 4: // dance studio
                Level4Art.Background(p);
                break;
            case 5: // birthday picnic
                Level5Art.Background(p);
                break;
            case 6: // fun fair
                Level6Art.Background(p);
                break;
            case 7: // garden barbecue
                Level7Art.Background(p);
                break;
            case 8: // cinema street
                CinemaStreet(p, false);
                break;
            // Only the backdrop is painted here; the shooting star, blanket and lantern are
            // pictures of their own in Level9Art.
            case 9: // stargazing
                Sky(p, Palette.Hex("2b2f5c"), Palette.Hex("5b4f8c")); Stars(p, 90, "l9", 520);
                using (var moon = Coats_Moon(1080, 140, 60)) p.Shape(moon, Palette.Lemon);
                Hills(p, 520, Palette.Hex("3f4a6e"), "l9h", 60);
                Ground(p, 600, Palette.Hex("37415f"));
                // The tripod legs end at y 600, the height passed to Ground, and come after it so
                // that the ground does not cover their feet.
                Layer(p, () => { using var scope = Rounded(new[] { P(180, 470), P(300, 420), P(310, 440), P(190, 492) }, 6); p.Shape(scope, Palette.Lilac); p.Line(240, 470, 210, 600, Palette.Ink, 6, 255); p.Line(240, 470, 270, 600, Palette.Ink, 6, 255); });
                break;
            case 10: // graduation
                Sky(p, Palette.Sky, Palette.PaperWhite); Clouds(p, 3, "l10");
                Layer(p, () =>
                {
                    using var hall = RoundRect(new SKRect(240, 170, 1040, 560), 10); p.Shape(hall, Palette.Cream);
                    using var pediment = Rounded(new[] { P(220, 180), P(640, 60), P(1060, 180) }, 10); p.Shape(pediment, Palette.Light(Palette.Coral, 0.3f));
                    // Six pillars 30 px wide, 135 px apart: the first starts at x 290 and the last
                    // ends at 995, within the hall's 240 to 1040. A seventh would stick out on the
                    // right.
                    for (int i = 0; i < 6; i++) { using var c = RoundRect(new SKRect(290 + i * 135, 200, 320 + i * 135, 560), 8); p.Shape(c, Palette.PaperWhite); }
                });
                Layer(p, () => { using var banner = Rounded(new[] { P(380, 230), P(900, 230), P(880, 290), P(400, 290) }, 8); p.Shape(banner, Palette.Navy); });
                Ground(p, 560, Palette.Sage);
                break;
            case 11: // beach
                Sky(p, Palette.Sky, Palette.Light(Palette.Sky, 0.6f)); Clouds(p, 3, "l11");
                using (var sun = Ellipse(1100, 120, 70, 70)) p.Shape(sun, Palette.Lemon);
                // SmoothOpen leaves the outline open, so Close joins the two low corners at y 800
                // into a shape that can be filled. Starting at x -20 keeps the left outline off
                // the canvas.
                Layer(p, () => { using var sea = SmoothOpen(new[] { P(-20, 800), P(-20, 380), P(400, 400), P(800, 370), P(1300, 390), P(1300, 800) }); sea.Close(); p.Shape(sea, Palette.Hex("7cc6e8"), Fills.Waves(Palette.WithAlpha(SKColors.White, 120), 60)); });
                // The sand takes the place of a Ground call and must follow the sea, whose lower
                // part it covers from about y 560 down.
                Layer(p, () => { using var sand = SmoothOpen(new[] { P(-20, 800), P(-20, 560), P(500, 600), P(900, 540), P(1300, 580), P(1300, 800) }); sand.Close(); p.Shape(sand, Palette.Hex("f5deb0"), Fills.Dots(Palette.WithAlpha(Palette.Cocoa, 50), 2, 26)); });
                Umbrella(p, 1050, 640);
                break;
            case 12: // a knock at the door
                Sky(p, Palette.Hex("f4e4d0"), Palette.Hex("efd6bb"));
                // The wall goes without an outline, since it runs to the canvas edges and an ink
                // line there would frame the scene. Door and sofa end at the same y 560, where the
                // floor begins.
                Layer(p, () => { using var wall = RoundRect(new SKRect(0, 0, Scenery.W, 560), 0); p.Shape(wall, Palette.Hex("f6e7d3"), Fills.Stripes(Palette.WithAlpha(Palette.Pink, 70), 20, 40, 90), outline: false); });
                Layer(p, () => { using var door = RoundRect(new SKRect(960, 160, 1160, 560), 14); p.Shape(door, Palette.Cocoa); using var knob = Ellipse(1130, 380, 10, 10); p.Shape(knob, Palette.Coin); });
                Window(p, 160, 140, 260, 200);
                Layer(p, () => { using var sofa = RoundRect(new SKRect(430, 420, 820, 560), 30); p.Shape(sofa, Palette.Mint); });
                Ground(p, 560, Palette.Hex("c89f7a"), Fills.Stripes(Palette.WithAlpha(Palette.Cocoa, 40), 4, 80, 90));
                break;
            case 13: // adopting a cat
                Sky(p, Palette.Hex("fff0e0"), Palette.Peach);
                // Posters are 240 px wide and 360 px apart, and the paw's x of 270 is the middle
                // of 150 and 390, so both must move together. The colours are Tabs 1 to 3.
                Layer(p, () => { for (int i = 0; i < 3; i++) { using var poster = RoundRect(new SKRect(150 + i * 360, 120, 390 + i * 360, 340), 10); p.Shape(poster, Palette.Tabs[i + 1]); using var paw = Ellipse(270 + i * 360, 240, 40, 34); p.Shape(paw, Palette.PaperWhite); } });
                Ground(p, 560, Palette.Hex("e4c7a6"));
                Layer(p, () => { using var bed = Ellipse(1050, 640, 120, 40); p.Shape(bed, Palette.Lilac); });
                break;
            // Level 14 has no case of its own, and a number outside 1 to 13, such as 0 or 20, ends
            // up here too instead of failing.
            default: // summer festival
                Sky(p, Palette.Hex("3a2a5c"), Palette.Hex("d0608a")); Stars(p, 50, "l14", 300);
                Layer(p, () => { using var stage = RoundRect(new SKRect(160, 200, 1120, 560), 16); p.Shape(stage, Palette.Hex("4a3a70")); });
                // Each beam is a triangle with its tip at the top of the stage and its base on the
                // floor line; the last spans x 1000 to 1100, still on the stage. Tabs needs at
                // least five colours for this loop.
                for (int i = 0; i < 5; i++) { using var beam = Rounded(new[] { P(240 + i * 200, 200), P(200 + i * 200, 560), P(300 + i * 200, 560) }, 4); p.Flat(beam, Palette.WithAlpha(Palette.Tabs[i], 80)); }
                Lanterns(p, 40, 10, "l14l");
                Ground(p, 560, Palette.Hex("5a4470"));
                break;
        }
        // Grain goes on after the switch so that it lies over whatever the case painted; a case
        // that returned instead of breaking would miss it.
        Paper.AddGrain(p.Canvas, new SKRect(0, 0, Scenery.W, Scenery.H), 14);
    }

    private static SKPath Coats_Moon(float x, float y, float r) => Wardrobe.Coats.Moon(x, y, r);

    /// <summary>
    /// x is the middle and y the bottom edge, and all but the corners and the tape's thickness
    /// scales with w. A width of 90 gives a box 72 px high with its tape 49.5 px above the base.
    /// </summary>
    public static void Box(Pen p, float x, float y, float w) => Layer(p, () =>
    {
        using var b = RoundRect(new SKRect(x - w / 2, y - w * 0.8f, x + w / 2, y), 6); p.Shape(b, Palette.Hex("d6a877"));
        p.Line(x - w / 2, y - w * 0.55f, x + w / 2, y - w * 0.55f, Palette.Lemon, 8, 200);
    });

    /// <summary>
    /// y is an anchor between canopy and foot: for 640 the canopy spans y 310 to 410 and the pole
    /// runs from 380 to 720. The canopy is painted second to hide the top of the pole.
    /// </summary>
    private static void Umbrella(Pen p, float x, float y) => Layer(p, () =>
    {
        p.Line(x, y - 260, x + 20, y + 80, Palette.Cocoa, 8, 255);
        using var top = Rounded(new[] { P(x - 200, y - 230), P(x, y - 330), P(x + 200, y - 230) }, 30);
        p.Shape(top, Palette.Coral, Fills.Stripes(Palette.WithAlpha(SKColors.White, 220), 40, 40, 90));
    });

    /// <summary>The cinema street of movie night; the second background continues it to the right.</summary>
    public static void CinemaStreet(Pen p, bool second)
    {
        // The flag swaps the seeds of stars and houses, so the two backgrounds differ in their
        // details while sharing colours and spacing.
        Sky(p, Palette.Hex("403a6e"), Palette.Hex("a46a9c")); Stars(p, 40, second ? "c2" : "c1", 260);
        var rng = new Rng(second ? "street2" : "street1");
        for (int i = 0; i < 5; i++)
        {
            // Houses are 250 px wide with 20 px gaps, from x -20 to 1310. Height and colour are
            // drawn outside the Layer action, so the random sequence depends on the loop alone.
            float x = i * 270 - 20, h = rng.Range(260, 420);
            var c = rng.Pick(new[] { Palette.Lilac, Palette.Peach, Palette.Sky, Palette.Pink });
            Layer(p, () =>
            {
                using var b = RoundRect(new SKRect(x, 560 - h, x + 250, 560), 8); p.Shape(b, Palette.Dark(c, 0.25f));
                // The third row of windows ends 40 + 160 + 50 = 250 px below the roof. That fits
                // the lowest house of 260 px; a smaller minimum height would push windows below
                // the ground line.
                for (int r = 0; r < 3; r++) for (int k = 0; k < 3; k++) Window(p, x + 30 + k * 70, 560 - h + 40 + r * 80, 44, 50, Palette.Lemon);
            });
        }
        if (!second)
            Layer(p, () =>
            {
                using var marquee = RoundRect(new SKRect(420, 170, 860, 300), 16); p.Shape(marquee, Palette.Rose);
                for (int i = 0; i < 12; i++) { using var bulb = Ellipse(440 + i * 36, 186, 7, 7); p.Shape(bulb, Palette.Lemon, outlineWidth: 1); }
                // 1.2566 is a fifth of a full turn in radians, which spreads five holes evenly on
                // a circle of radius 22. For k = 1 the hole sits near (646.8, 266.9). Holes reach
                // 30 px from the centre, inside the reel's 40.
                using var reel = Ellipse(640, 246, 40, 40); p.Shape(reel, Palette.PaperWhite); for (int k = 0; k < 5; k++) { using var hole = Ellipse(640 + MathF.Cos(k * 1.2566f) * 22, 246 + MathF.Sin(k * 1.2566f) * 22, 8, 8); p.Flat(hole, Palette.Rose); }
            });
        Ground(p, 560, Palette.Hex("6a5a80"), Fills.Stripes(Palette.WithAlpha(Palette.PaperWhite, 40), 6, 120, 90));
        Paper.AddGrain(p.Canvas, new SKRect(0, 0, Scenery.W, Scenery.H), 14);
    }
}
