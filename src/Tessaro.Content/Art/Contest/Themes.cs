/*
 * Turns a contest theme number into its colour, its pattern name and a drawn motif. The colour is
 * looked up in PKLevelTable, while pattern and motif are chosen by switches here, so a new theme
 * needs a table row and a case in both. ContestPictures combines the three into posters, slots,
 * labels, tiles and stickers, and passes the pattern name on to Fills.For.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using Tessaro.Content.Tables;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Contest;

/// <summary>The eight contest themes: colour (from the contest table), pattern and a motif.</summary>
public static class Themes
{
    /// <summary>
    /// The first row with this id wins. An unknown number throws here, whereas Pattern and Motif
    /// fall back to a default.
    /// </summary>
    public static SKColor Colour(int t) => Palette.Hex(PKLevelTable.Rows.First(r => r.id == t).ThemeColor);

    /// <summary>
    /// The names must be ones Fills.For understands, and they also enter the version strings of the
    /// theme pictures. Theme 8 takes the default and so shares "stars" with theme 2.
    /// </summary>
    public static string Pattern(int t) => t switch { 1 => "checks", 2 => "stars", 3 => "lace", 4 => "waves", 5 => "pinstripe", 6 => "dots", 7 => "stripes", _ => "stars" };

    /// <summary>The theme's motif centred at (x, y) with radius r (y down).</summary>
    public static void Motif(Pen p, int t, float x, float y, float r)
    {
        // Offsets are fractions of r, which lets one drawing serve a label at 58 and a poster at
        // 160; a cherry of 0.35 r is 56 pixels wide from centre to edge on the poster. Subtracting
        // from y moves up.
        switch (t)
        {
            case 1: // cherries
                // Both stalks meet at the same upper point and are drawn first, so the cherries
                // cover their lower ends.
                p.Line(x - r * 0.3f, y + r * 0.2f, x + r * 0.1f, y - r * 0.7f, Palette.Sage, r * 0.08f, 255);
                p.Line(x + r * 0.35f, y + r * 0.25f, x + r * 0.1f, y - r * 0.7f, Palette.Sage, r * 0.08f, 255);
                using (var c1 = Ellipse(x - r * 0.35f, y + r * 0.35f, r * 0.35f, r * 0.35f)) p.Shape(c1, Palette.Rose);
                using (var c2 = Ellipse(x + r * 0.4f, y + r * 0.4f, r * 0.35f, r * 0.35f)) p.Shape(c2, Palette.Rose);
                break;
            case 2: // lightning bolt
                // The bolt uses the full height from y - r to y + r, so r also sets how much room
                // a motif needs.
                using (var bolt = Rounded(new[] { P(x + r * 0.2f, y - r), P(x - r * 0.5f, y + r * 0.1f), P(x, y + r * 0.1f), P(x - r * 0.2f, y + r), P(x + r * 0.5f, y - r * 0.15f), P(x, y - r * 0.15f) }, r * 0.05f)) p.Shape(bolt, Palette.Lemon);
                break;
            case 3: // crown
                using (var crown = Rounded(new[] { P(x - r * 0.8f, y + r * 0.5f), P(x - r * 0.8f, y - r * 0.5f), P(x - r * 0.4f, y), P(x, y - r * 0.7f), P(x + r * 0.4f, y), P(x + r * 0.8f, y - r * 0.5f), P(x + r * 0.8f, y + r * 0.5f) }, r * 0.08f)) p.Shape(crown, Palette.Coin);
                break;
            case 4: // sun over a wave
                // The sun's lowest point is y + 0.3 r (0.5 - 0.2), exactly where the wave begins.
                // Moving one without the other opens a gap or hides part of the sun.
                using (var sun = Ellipse(x, y - r * 0.2f, r * 0.5f, r * 0.5f)) p.Shape(sun, Palette.Lemon);
                using (var wave = RoundRect(new SKRect(x - r * 0.9f, y + r * 0.3f, x + r * 0.9f, y + r * 0.7f), r * 0.2f)) p.Shape(wave, Palette.Sky, Fills.Waves(Palette.WithAlpha(SKColors.White, 200), r * 0.5f));
                break;
            case 5: // briefcase
                // The handle reaches down to y - 0.3 r, below the bag's top at y - 0.45 r; the bag
                // is drawn after it and hides that part.
                using (var handle = RoundRect(new SKRect(x - r * 0.3f, y - r * 0.75f, x + r * 0.3f, y - r * 0.3f), r * 0.15f)) p.Outline(handle, Palette.Cocoa, r * 0.1f);
                using (var bag = RoundRect(new SKRect(x - r * 0.85f, y - r * 0.45f, x + r * 0.85f, y + r * 0.6f), r * 0.15f)) p.Shape(bag, Palette.Cocoa);
                p.Line(x - r * 0.85f, y, x + r * 0.85f, y, Palette.Dark(Palette.Cocoa, 0.3f), r * 0.06f, 255);
                break;
            case 6: // snowflake
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3;
                    // A white line lies under a blue one of half its width, leaving a white edge
                    // on both sides: at r = 100 the widths are 12 and 6, so 3 pixels show each
                    // side.
                    p.Line(x, y, x + MathF.Cos(a) * r * 0.85f, y + MathF.Sin(a) * r * 0.85f, Palette.PaperWhite, r * 0.12f, 255);
                    p.Line(x, y, x + MathF.Cos(a) * r * 0.85f, y + MathF.Sin(a) * r * 0.85f, Palette.Sky, r * 0.06f, 255);
                }
                break;
            case 7: // trophy
                using (var cup = Rounded(new[] { P(x - r * 0.6f, y - r * 0.7f), P(x + r * 0.6f, y - r * 0.7f), P(x + r * 0.4f, y + r * 0.1f), P(x - r * 0.4f, y + r * 0.1f) }, r * 0.2f)) p.Shape(cup, Palette.Coin);
                using (var stem = RoundRect(new SKRect(x - r * 0.12f, y + r * 0.1f, x + r * 0.12f, y + r * 0.5f), 3)) p.Shape(stem, Palette.CoinDark);
                // The foot starts at 0.45 r, a little above the stem's end at 0.5 r, so no gap
                // appears between them.
                using (var foot = RoundRect(new SKRect(x - r * 0.45f, y + r * 0.45f, x + r * 0.45f, y + r * 0.7f), r * 0.08f)) p.Shape(foot, Palette.CoinDark);
                break;
            // Drawn for theme 8 and for any number without a case of its own.
            default: // moon and star
                using (var moon = Wardrobe.Coats.Moon(x - r * 0.1f, y, r * 0.7f)) p.Shape(moon, Palette.Lemon);
                using (var star = Star(x + r * 0.55f, y - r * 0.45f, r * 0.28f, r * 0.12f)) p.Shape(star, Palette.StarGold);
                break;
        }
    }
}
