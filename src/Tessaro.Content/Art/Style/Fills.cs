/*
 * Builds repeating pattern shaders that Pen.Shape lays over a base colour, clipped to the shape.
 * For turns a keyword into a call to one of the pattern methods, which can also be called directly
 * with their own sizes. Each pattern describes a single tile, and Tile records that drawing once
 * and repeats it in both directions. Areas a tile leaves unpainted stay transparent and show the
 * base colour, and whatever reaches past the tile's edge is cut off, so patterns must fit inside
 * or meet at the edges.
 */
using SkiaSharp;

namespace Tessaro.Content.Art.Style;

/// <summary>
/// Pattern fills laid over a garment's or a card's base colour. Patterns are keywords so tables can
/// name them ("stripes", "dots", "plaid", …); an unknown keyword gives plain colour.
/// </summary>
public static class Fills
{
    /// <summary>
    /// For also accepts other spellings such as "polka" and "pinstripe" that are not listed.
    /// "plain" has no case there and gets null by the default branch, as would a name added only
    /// here.
    /// </summary>
    public static readonly string[] Names = ["plain", "stripes", "dots", "checks", "plaid", "floral", "hearts", "stars", "waves", "lace", "quilt", "sequins"];

    /// <summary>The pattern shader for a keyword, in the colour of the motif, scaled by canvas units per pixel.</summary>
    public static SKShader? For(string? name, SKColor motif, float scale = 1f, float angleDeg = 0f)
    {
        // A null name counts as empty, and spaces and case are ignored, so " Polka " gives dots.
        // The null returned for unknown words makes Pen.Shape skip its pattern step.
        switch ((name ?? "").Trim().ToLowerInvariant())
        {
            // Only the two stripe cases use angleDeg, added to their own slant; the other patterns
            // ignore it.
            case "stripes": case "stripe": return Stripes(motif, 14 * scale, 14 * scale, 35 + angleDeg);
            case "pinstripe": return Stripes(motif, 3 * scale, 16 * scale, 90 + angleDeg);
            case "dots": case "polka": return Dots(motif, 5 * scale, 22 * scale);
            case "checks": case "gingham": return Checks(motif, 16 * scale);
            case "plaid": case "tartan": return Plaid(motif, 36 * scale);
            case "floral": case "flowers": return Floral(motif, 38 * scale);
            case "hearts": return Motifs(motif, 30 * scale, (c, s, col) => Fill(c, Shapes.Heart(s / 2, s / 2, s * 0.22f), col));
            case "stars": return Motifs(motif, 30 * scale, (c, s, col) => Fill(c, Shapes.Star(s / 2, s / 2, s * 0.26f, s * 0.11f), col));
            case "waves": return Waves(motif, 26 * scale);
            case "lace": return Lace(motif, 24 * scale);
            case "quilt": case "puffer": return Quilt(motif, 34 * scale);
            case "sequins": case "sparkle": return Motifs(motif, 18 * scale, (c, s, col) => Fill(c, Shapes.Sparkle(s / 2, s / 2, s * 0.3f), col));
            default: return null;
        }
    }

    /// <summary>
    /// Takes over the path and disposes it, so callers must pass a fresh one that they do not use
    /// again.
    /// </summary>
    private static void Fill(SKCanvas c, SKPath path, SKColor col)
    {
        using var p = new SKPaint { IsAntialias = true, Color = col };
        c.DrawPath(path, p);
        path.Dispose();
    }

    private static SKShader Tile(float w, float h, Action<SKCanvas> draw, float angleDeg = 0f)
    {
        using var rec = new SKPictureRecorder();
        var c = rec.BeginRecording(new SKRect(0, 0, w, h));
        // Runs at once, before the shader exists, so the paints made inside a callback can be
        // disposed when it returns.
        draw(c);
        using var pic = rec.EndRecording();
        // Turns the whole grid of tiles, not the drawing within a tile, so the pieces still meet
        // at the edges.
        var m = SKMatrix.CreateRotationDegrees(angleDeg);
        return SKShader.CreatePicture(pic, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, m, new SKRect(0, 0, w, h));
    }

    /// <summary>
    /// The band stands upright at 0 degrees and lies flat at 90. A band of 10 and a gap of 10
    /// repeat every 20 units.
    /// </summary>
    public static SKShader Stripes(SKColor c, float band, float gap, float angleDeg) =>
        Tile(band + gap, band + gap, cv => { using var p = new SKPaint { Color = c, IsAntialias = true }; cv.DrawRect(0, 0, band, band + gap, p); }, angleDeg);

    /// <summary>
    /// Dots at one and three quarters of the tile give staggered rows. The radius must not exceed a
    /// quarter of the spacing or dots are cut: 5 fits a spacing of 22, where the limit is 5.5.
    /// </summary>
    public static SKShader Dots(SKColor c, float r, float spacing) =>
        Tile(spacing, spacing, cv =>
        {
            using var p = new SKPaint { Color = c, IsAntialias = true };
            cv.DrawCircle(spacing / 4, spacing / 4, r, p);
            cv.DrawCircle(spacing * 3 / 4, spacing * 3 / 4, r, p);
        });

    public static SKShader Checks(SKColor c, float cell) =>
        Tile(cell * 2, cell * 2, cv =>
        {
            // Half the alpha lets the two bands build up where they cross. An opaque colour gives
            // 127 for one band and about 75 percent cover at the crossing, beside one bare cell.
            using var p = new SKPaint { Color = Palette.WithAlpha(c, (byte)(c.Alpha / 2)), IsAntialias = true };
            cv.DrawRect(0, 0, cell, cell * 2, p);
            cv.DrawRect(0, 0, cell * 2, cell, p);
        });

    public static SKShader Plaid(SKColor c, float cell) =>
        Tile(cell, cell, cv =>
        {
            using var wide = new SKPaint { Color = Palette.WithAlpha(c, (byte)(c.Alpha * 0.45f)) };
            using var thin = new SKPaint { Color = c, StrokeWidth = cell * 0.06f, Style = SKPaintStyle.Stroke };
            // For a cell of 36 the wide bands cover 3.6 to 14.4 and the thin lines run at 27. All
            // span the full tile, so they continue into the next one.
            cv.DrawRect(0, cell * 0.1f, cell, cell * 0.3f, wide);
            cv.DrawRect(cell * 0.1f, 0, cell * 0.3f, cell, wide);
            cv.DrawLine(0, cell * 0.75f, cell, cell * 0.75f, thin);
            cv.DrawLine(cell * 0.75f, 0, cell * 0.75f, cell, thin);
        });

    public static SKShader Floral(SKColor c, float cell) =>
        Tile(cell, cell, cv =>
        {
            // Five petals sit 72 degrees apart and the pale centre goes on last to cover where
            // they meet. A flower reaches 1.75 times r from its middle, which keeps both flowers
            // below inside the tile.
            void Flower(float x, float y, float r)
            {
                using var p = new SKPaint { Color = c, IsAntialias = true };
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.PI * 2 / 5;
                    cv.DrawCircle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.75f, p);
                }
                using var centre = new SKPaint { Color = Palette.Light(c, 0.7f), IsAntialias = true };
                cv.DrawCircle(x, y, r * 0.55f, centre);
            }
            Flower(cell * 0.28f, cell * 0.3f, cell * 0.09f);
            Flower(cell * 0.75f, cell * 0.78f, cell * 0.07f);
            using var leaf = new SKPaint { Color = Palette.WithAlpha(c, (byte)(c.Alpha * 0.6f)), IsAntialias = true };
            cv.DrawOval(cell * 0.62f, cell * 0.3f, cell * 0.06f, cell * 0.03f, leaf);
        });

    /// <summary>
    /// Hands the cell size to the callback, so motifs are sized as fractions of it and grow with
    /// the scale.
    /// </summary>
    private static SKShader Motifs(SKColor c, float cell, Action<SKCanvas, float, SKColor> draw) =>
        Tile(cell, cell, cv => draw(cv, cell, c));

    public static SKShader Waves(SKColor c, float cell) =>
        Tile(cell, cell * 0.6f, cv =>
        {
            using var p = new SKPaint { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = cell * 0.1f };
            using var path = new SKPath();
            // The curve enters and leaves the tile at the same height and slope, so neighbouring
            // waves join without a kink. It stays within the tile's height of 0.6 cell, stroke
            // included.
            path.MoveTo(0, cell * 0.3f);
            path.QuadTo(cell * 0.25f, cell * 0.05f, cell * 0.5f, cell * 0.3f);
            path.QuadTo(cell * 0.75f, cell * 0.55f, cell, cell * 0.3f);
            cv.DrawPath(path, p);
        });

    public static SKShader Lace(SKColor c, float cell) =>
        Tile(cell, cell, cv =>
        {
            using var p = new SKPaint { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = cell * 0.06f };
            cv.DrawCircle(cell / 2, cell / 2, cell * 0.3f, p);
            // Each corner circle shows only a quarter in this tile; four neighbouring tiles
            // complete the ring, so all four corners are needed.
            cv.DrawCircle(0, 0, cell * 0.3f, p);
            cv.DrawCircle(cell, 0, cell * 0.3f, p);
            cv.DrawCircle(0, cell, cell * 0.3f, p);
            cv.DrawCircle(cell, cell, cell * 0.3f, p);
        });

    public static SKShader Quilt(SKColor c, float cell) =>
        Tile(cell, cell, cv =>
        {
            using var p = new SKPaint { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = cell * 0.05f };
            // The diagonals end exactly in the corners, so repeated tiles join them into long
            // crossing lines that form diamonds.
            cv.DrawLine(0, 0, cell, cell, p);
            cv.DrawLine(cell, 0, 0, cell, p);
        });
}
