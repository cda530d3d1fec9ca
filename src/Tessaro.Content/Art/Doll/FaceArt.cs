/*
 * Paints the face layers in body units, with y up, so that separately drawn layers line up on the
 * same Anatomy and DollGeometry points. EyeWhites and Lenses share DrawIris, which clips to the
 * Almond eye shape; Lashes traces the upper lid of that shape. The makeup methods take their
 * colours from a WardrobeItem, Primary as the main one and Secondary as a light or tip where used.
 * TiredFace and CleaningFoam are fixed overlays that scatter small shapes with a named Rng.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using Tessaro.Content.Tables;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;
using G = Tessaro.Content.Tables.DollGeometry;

namespace Tessaro.Content.Art.Doll;

/// <summary>
/// Everything painted on the face: eye whites, lenses, lashes, shadow, blush, lips and the cleaning
/// overlays. These are drawn without the paper border: they are makeup, not cut-outs.
/// </summary>
public static class FaceArt
{
    /// <summary>
    /// This is the whole version string of the eye whites, tired face and foam pictures, so only a
    /// new value here reveals a change in their drawing.
    /// </summary>
    public const string Version = "face-4";
    private const float AlmondW = 24, AlmondH = 15;

    /// <summary>
    /// Goes from the left corner over the top and back underneath. The control points lie outside
    /// the curve: for h = 15 the middle reaches about 15.5 above cy and 13 below. The caller
    /// disposes the path.
    /// </summary>
    private static SKPath Almond(float cx, float cy, float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(cx - w, cy);
        p.CubicTo(cx - w * 0.5f, cy + h * 1.35f, cx + w * 0.5f, cy + h * 1.35f, cx + w, cy + h * 0.15f);
        p.CubicTo(cx + w * 0.5f, cy - h * 1.2f, cx - w * 0.5f, cy - h * 1.2f, cx - w, cy);
        p.Close();
        return p;
    }

    public static void EyeWhites(Pen pen)
    {
        foreach (var s in new[] { 1f, -1f })
        {
            float cx = s * EyeX;
            using (var white = Almond(cx, EyeY, AlmondW, AlmondH)) pen.Shape(white, Palette.Hex("fffdfb"), shade: false, outlineWidth: 2);
            // Includes a brown iris, so the doll has complete eyes without lenses. Lenses draws
            // through the same method and lands exactly on top.
            DrawIris(pen, cx, Palette.Hex("6b4a3a"), Palette.Hex("9c7258"), starry: false);
        }
    }

    private static void DrawIris(Pen pen, float cx, SKColor iris, SKColor light, bool starry)
    {
        // Save and Restore must stay paired: the clip set in between would otherwise cut off
        // whatever is drawn next, starting with the other eye.
        pen.Canvas.Save();
        // One unit smaller than the eye white, so the iris stays off its outline. The lids cut the
        // iris: the disc reaches 14 units down, the clip only about 12.
        using (var clip = Almond(cx, EyeY, AlmondW - 1, AlmondH - 1)) pen.Canvas.ClipPath(clip, antialias: true);
        // The bright centre sits 3 units below the pupil's. The top of the disc is then 17 units
        // away, past the radius of 14, where Clamp holds the darkest colour like a lid's shadow.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, EyeY - 3), 14, [light, iris, Palette.Dark(iris, 0.35f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp))
        using (var disc = Ellipse(cx, EyeY, 13, 14)) pen.Flat(disc, shader);
        using (var ring = Ellipse(cx, EyeY, 13, 14)) pen.Outline(ring, Palette.Dark(iris, 0.5f), 1.5f);
        using (var pupil = Ellipse(cx, EyeY, 5.5f, 6.5f)) pen.Flat(pupil, Palette.Hex("2a1f22"));
        if (starry)
            using (var star = Star(cx, EyeY - 1, 5.5f, 2.4f)) pen.Flat(star, Palette.Light(light, 0.6f));
        using (var hl = Ellipse(cx + 5, EyeY + 6, 4, 4)) pen.Flat(hl, SKColors.White);
        using (var hl2 = Ellipse(cx - 5, EyeY - 6, 2, 2)) pen.Flat(hl2, Palette.WithAlpha(SKColors.White, 200));
        pen.Canvas.Restore();
    }

    public static void Lenses(Pen pen, WardrobeItem item)
    {
        var iris = Palette.Hex(item.Primary); var light = Palette.Hex(item.Secondary);
        // Matches "star" anywhere in the style, in any letter case.
        bool starry = item.Style.Contains("star", StringComparison.OrdinalIgnoreCase);
        foreach (var s in new[] { 1f, -1f }) DrawIris(pen, s * EyeX, iris, light, starry);
    }

    public static void Lashes(Pen pen, WardrobeItem item)
    {
        var ink = Palette.Hex(item.Primary); var tip = Palette.Hex(item.Secondary);
        float length = item.Shape switch { "lashes_long" => 13, "lashes_doll" => 11, "lashes_wing" => 9, _ => 7 };
        // The spacing below divides by count - 1, so a shape needs at least two lashes.
        int count = item.Shape switch { "lashes_long" => 7, "lashes_doll" => 6, _ => 5 };
        foreach (var s in new[] { 1f, -1f })
        {
            float cx = s * EyeX;
            // The upper lid line follows the top of the almond.
            using var lid = new SKPath();
            // Runs from the inner corner to the outer one on both eyes, because every x offset is
            // multiplied by s. The lash positions rely on that direction.
            lid.MoveTo(cx - s * AlmondW, EyeY);
            lid.CubicTo(cx - s * AlmondW * 0.5f, EyeY + AlmondH * 1.2f, cx + s * AlmondW * 0.5f, EyeY + AlmondH * 1.2f, cx + s * AlmondW, EyeY + AlmondH * 0.15f);
            // The wing lengthens the path before it is measured, which is why that shape uses
            // smaller fractions further down.
            if (item.Shape == "lashes_wing") lid.LineTo(cx + s * (AlmondW + 14), EyeY + 14);
            using (var p = new SKPaint { IsAntialias = true, Color = ink, Style = SKPaintStyle.Stroke, StrokeWidth = item.Shape == "lashes_natural" ? 3.5f : 5f, StrokeCap = SKStrokeCap.Round })
                pen.Canvas.DrawPath(lid, p);
            using var measure = new SKPathMeasure(lid);
            float len = measure.Length;
            for (int i = 0; i < count; i++)
            {
                // Spreads the lashes over the outer part of the lid: five of them sit at 0.45,
                // 0.575, 0.7, 0.825 and 0.95 of its length.
                float t = 0.45f + 0.5f * i / (count - 1);
                if (item.Shape == "lashes_wing") t = 0.35f + 0.45f * i / (count - 1);
                measure.GetPosition(len * t, out var pt);
                float outward = (pt.X - cx) * s / AlmondW; // 0 at centre, 1 at the outer corner
                var dir = new SKPoint(s * (0.3f + 0.7f * Math.Max(0, outward)), 1f);
                // Lashes grow towards the outer corner, from 0.7 to 1.2 times the base length; a
                // base of 13 gives 9.1 at the centre and 15.6 at the corner. Max keeps points on
                // the inner side at the centre's value.
                float l = length * (0.7f + 0.5f * Math.Max(0, outward));
                float dl = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
                var end = new SKPoint(pt.X + dir.X / dl * l, pt.Y + dir.Y / dl * l);
                using var shader = SKShader.CreateLinearGradient(pt, end, [ink, tip], SKShaderTileMode.Clamp);
                using var lp = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f, StrokeCap = SKStrokeCap.Round };
                using var lash = new SKPath();
                lash.MoveTo(pt);
                // The control point goes 0.7 of the length up but only 0.4 of the way sideways, so
                // a lash rises first and then bends outwards.
                lash.QuadTo(pt.X + dir.X / dl * l * 0.4f, pt.Y + l * 0.7f, end.X, end.Y);
                pen.Canvas.DrawPath(lash, lp);
            }
        }
    }

    public static void Shadow(Pen pen, WardrobeItem item)
    {
        var c = Palette.Hex(item.Primary); var light = Palette.Hex(item.Secondary);
        foreach (var s in new[] { 1f, -1f })
        {
            // Centre 12 above EyeY with a vertical radius of 12 keeps the colour on the upper half
            // of the eye, apart from the soft edge.
            using var lid = Ellipse(s * (EyeX + 4), EyeY + 12, 32, 12);
            pen.Soft(lid, Palette.WithAlpha(c, 190), 4);
            using var sheen = Ellipse(s * (EyeX - 2), EyeY + 16, 12, 4);
            pen.Soft(sheen, Palette.WithAlpha(light, 170), 2.5f);
        }
    }

    public static void Blush(Pen pen, WardrobeItem item)
    {
        var c = Palette.Hex(item.Primary);
        foreach (var s in new[] { 1f, -1f })
        {
            // Lies 10 units further out than the doll's own cheeks, which use Anatomy.CheekX.
            using var cheek = Ellipse(s * G.CheekDX, G.CheekY, 21, 11);
            pen.Soft(cheek, Palette.WithAlpha(c, 150), 4.5f);
            using var shine = Ellipse(s * (G.CheekDX - 6), G.CheekY + 4, 5, 2.5f);
            pen.Soft(shine, Palette.WithAlpha(SKColors.White, 120), 1.5f);
        }
    }

    /// <summary>
    /// The upper edge dips to y + 6 in the middle between two higher arcs, and the lower edge sinks
    /// to about y - 9. At 19 units to each side it covers the doll's painted mouth, which is 16.
    /// The caller disposes the path.
    /// </summary>
    public static SKPath LipShape()
    {
        var p = new SKPath();
        float y = MouthY, w = 19;
        p.MoveTo(-w, y);
        p.CubicTo(-w * 0.6f, y + 9, -w * 0.25f, y + 10, 0, y + 6);
        p.CubicTo(w * 0.25f, y + 10, w * 0.6f, y + 9, w, y);
        p.CubicTo(w * 0.55f, y - 12, -w * 0.55f, y - 12, -w, y);
        p.Close();
        return p;
    }

    public static void Lips(Pen pen, WardrobeItem item)
    {
        var c = Palette.Hex(item.Primary); var gloss = Palette.Hex(item.Secondary);
        using (var lips = LipShape()) pen.Shape(lips, c, outlineWidth: 1.6f);
        // The line between the lips must follow the fill, which would hide it.
        pen.Detail(-17, MouthY, 17, MouthY, c, 1.6f, 200);
        using var shine = Ellipse(5, MouthY - 5, 6, 2.2f);
        pen.Soft(shine, Palette.WithAlpha(Palette.Light(gloss, 0.5f), 200), 1f);
    }

    /// <summary>
    /// The face before cleaning ("cleaning"): yesterday's mascara smudged under the eyes, a shiny
    /// forehead and nose, a smear of old lipstick and specks of dust under a dull veil, so the wash
    /// visibly does something.
    /// </summary>
    public static void TiredFace(Pen pen)
    {
        // The veil goes first so that the smudges, shine and specks stay clear on top of it.
        using (var veil = Ellipse(0, HeadCy - 10, HeadRx - 8, HeadRy - 18)) pen.Soft(veil, Palette.WithAlpha(Palette.Hex("8a7a6e"), 70), 12);
        foreach (var s in new[] { 1f, -1f })
        {
            using (var smudge = Ellipse(s * EyeX, EyeY - 24, 30, 10)) pen.Soft(smudge, Palette.WithAlpha(Palette.Hex("3a2f35"), 150), 5);
            using var run = Ellipse(s * (EyeX + 8), EyeY - 40, 8, 14); pen.Soft(run, Palette.WithAlpha(Palette.Hex("3a2f35"), 90), 4);
        }
        using (var forehead = Ellipse(-20, HeadCy + 80, 60, 18)) pen.Soft(forehead, Palette.WithAlpha(SKColors.White, 120), 8);
        using (var nose = Ellipse(0, NoseY + 6, 10, 16)) pen.Soft(nose, Palette.WithAlpha(SKColors.White, 130), 4);
        using (var smear = Ellipse(16, MouthY - 4, 34, 9)) pen.Soft(smear, Palette.WithAlpha(Palette.Hex("c0485a"), 110), 5);
        // Positions depend on the order of the draws from rng; an extra draw in the loop
        // rearranges the specks that follow.
        var rng = new Rng("tired-face");
        for (int i = 0; i < 26; i++)
        {
            // The square root spreads the specks evenly over the area instead of crowding the
            // centre: a draw of 0.25 gives distance 0.5, and half the radius encloses a quarter of
            // the disc.
            float a = rng.Range(0, MathF.PI * 2), d = MathF.Sqrt(rng.Next());
            float x = MathF.Cos(a) * d * (HeadRx - 30), y = HeadCy - 10 + MathF.Sin(a) * d * (HeadRy - 34);
            using var speck = Ellipse(x, y, rng.Range(1.5f, 3.5f), rng.Range(1.5f, 3.5f));
            pen.Flat(speck, Palette.WithAlpha(Palette.Hex("6e5a4c"), 150));
        }
    }

    /// <summary>The foam of the first cleaning step, over the whole face.</summary>
    public static void CleaningFoam(Pen pen)
    {
        var rng = new Rng("cleaning-foam");
        using (var veil = Ellipse(0, HeadCy - 10, HeadRx - 6, HeadRy - 16)) pen.Soft(veil, Palette.WithAlpha(SKColors.White, 150), 10);
        for (int i = 0; i < 46; i++)
        {
            float a = rng.Range(0, MathF.PI * 2), d = MathF.Sqrt(rng.Next());
            // Bubble centres keep 24 units inside the veil sideways and 18 vertically. The largest
            // bubble has a radius of 17, so the foam does not spill past the veil at those
            // extremes.
            float x = MathF.Cos(a) * d * (HeadRx - 30), y = HeadCy - 10 + MathF.Sin(a) * d * (HeadRy - 34);
            float r = rng.Range(6, 17);
            using var b = Ellipse(x, y, r, r);
            pen.Flat(b, Palette.WithAlpha(SKColors.White, 200));
            pen.Outline(b, Palette.WithAlpha(Palette.Sky, 150), 1.5f);
            // Placed up and to the right with a quarter of the bubble's radius, the highlight
            // stays inside at any size: its far edge is about 0.75 r from the centre.
            using var hl = Ellipse(x + r * 0.35f, y + r * 0.35f, r * 0.25f, r * 0.25f);
            pen.Flat(hl, SKColors.White);
        }
    }
}
