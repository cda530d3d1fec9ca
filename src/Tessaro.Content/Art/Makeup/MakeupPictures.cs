/*
 * Builds the makeup pictures as paths, canvas sizes and drawing delegates. All is the way in: it
 * yields the fixed tools first, then a lipstick for each matching item, then the sprites of the
 * makeup atlas, and gives each one a private method that paints on a Pen. Those methods use
 * absolute canvas units, so a size in All and the coordinates in its method must change together.
 * They paint back to front, so the order of statements decides what covers what, and they share no
 * mutable state.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using Tessaro.Content.Tables;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Makeup;

/// <summary>
/// The makeup tools on the notebook pages: cleanser and pads, brushes and powder cases, swatches and
/// brush tips (drawn white, tinted by the game), one lipstick per colour row, and the "makeup" group.
/// </summary>
public static class MakeupPictures
{
    /// <summary>
    /// Goes into the text passed with each picture here, alone for the lipstick cap and otherwise
    /// joined to a name or an item's key.
    /// </summary>
    public const string Version = "makeup-tools-2";

    /// <summary>
    /// An iterator: nothing runs until the caller enumerates, and items is read again at several
    /// stages, so the list must not change halfway through. The order of items matters too, because
    /// it decides the lipstick numbers.
    /// </summary>
    public static IEnumerable<ArtPicture> All(IReadOnlyList<WardrobeItem> items)
    {
        // The name serves twice, for the path and for the text after Version, so renaming a tool
        // changes both.
        ArtPicture Tool(string name, int w, int h, Action<Pen> draw, Finish f = Finish.CutOut) =>
            ArtPicture.Pixels(ArtPaths.DressItem(name), w, h, ArtGroup.Makeup, Version + "|" + name, draw, f);

        // The centre passed in is half the canvas width: 85 of 170 here, 55 of 110 for the cap and
        // 120 of 240 for the lid.
        yield return Tool(PictureNames.CleanserTube, 170, 330, p => CleanserTube(p, 85, 20, 300));
        yield return Tool(PictureNames.CleanserCap, 110, 100, p => TubeCap(p, 55, 14, 70));
        yield return Tool(PictureNames.CottonPads, 240, 200, CottonPads);
        yield return Tool(PictureNames.JarLid, 240, 90, p => JarLid(p, 120, 45, 100));
        // One flag picks the blush or the shadow variant of all four pictures. Brush, BrushTip and
        // Swatch repeat the canvas width chosen here to find their centre, so a width changed in
        // one place only would push the drawing off centre.
        foreach (var (brush, tip, pan, compact, fat) in new[]
            { (PictureNames.ShadowBrush, PictureNames.ShadowTip, PictureNames.ShadowPan, PictureNames.ShadowCompact, false), (PictureNames.BlushBrush, PictureNames.BlushTip, PictureNames.BlushPan, PictureNames.BlushCompact, true) })
        {
            yield return Tool(brush, fat ? 130 : 100, 380, p => Brush(p, fat));
            yield return Tool(tip, fat ? 96 : 70, fat ? 110 : 96, p => BrushTip(p, fat), Finish.None);
            yield return Tool(pan, fat ? 170 : 150, fat ? 170 : 150, p => Swatch(p, fat));
            yield return Tool(compact, 330, 250, p => Compact(p, fat));
        }
        // Tools of the lens and lash pages: a lens case and a lash wand.
        yield return Tool(PictureNames.LensCase, 230, 150, p => LensCase(p, Palette.Sky));
        yield return Tool(PictureNames.LashWand, 90, 330, LashWand);
        // Copied to a list so that position gives the number: the first match becomes prefix + 1.
        // Inserting a lipstick earlier in items moves the later ones to other paths.
        var lips = items.Where(i => i.Kind == ItemKind.Lipstick && i.Role == ItemRole.Makeup).ToList();
        for (int i = 0; i < lips.Count; i++)
        {
            var lip = lips[i];
            // Colour rows are numbered from 1: row n carries the n-th lipstick.
            yield return ArtPicture.Pixels(ArtPaths.DressItem(PictureNames.LipstickPrefix + (i + 1)), 110, 300, ArtGroup.Makeup, $"{Version}|{ArtKeys.Of(lip)}", p => Lipstick(p, Palette.Hex(lip.Primary)));
        }

        // The "makeup" sprite group.
        string A(string name) => ArtPaths.AtlasSprite(ArtPaths.AtlasMakeup, name);
        yield return ArtPicture.Pixels(A(PictureNames.LipstickCap), 110, 150, ArtGroup.Makeup, Version, LipstickCap);
        // The same case as the tool above, but in the item's own colour; the drawing uses the
        // fixed blue when no item has this id.
        var lensCase = items.FirstOrDefault(i => i.Id == WardrobeCatalogue.LensCasePicture);
        yield return ArtPicture.Pixels(A(WardrobeCatalogue.LensCasePicture.ToString()), 230, 150, ArtGroup.Makeup, $"{Version}|{ArtKeys.Of(lensCase)}",
            p => LensCase(p, Palette.Hex(lensCase?.Primary ?? "#BDE0FE")));
        // The pattern takes in both kinds before the && applies, so the role test holds for
        // contacts and lashes alike.
        foreach (var item in items.Where(i => i.Role == ItemRole.Makeup && i.Kind is ItemKind.Contacts or ItemKind.Eyelash))
        {
            var it = item;
            yield return item.Kind == ItemKind.Contacts
                ? ArtPicture.Pixels(A(item.Picture), 150, 80, ArtGroup.Makeup, $"{Version}|{ArtKeys.Of(it)}", p => LensPair(p, Palette.Hex(it.Primary), Palette.Hex(it.Secondary)))
                : ArtPicture.Pixels(A(item.Picture), 170, 80, ArtGroup.Makeup, $"{Version}|{ArtKeys.Of(it)}", p => LashStrip(p, it));
        }
    }

    /// <summary>
    /// The tube stands on its neck: the wide crimped end is at top and the body narrows towards
    /// bottom. The neck starts 24 above bottom while the body ends 20 above it, and that overlap of
    /// 4 leaves no gap between them.
    /// </summary>
    private static void CleanserTube(Pen p, float cx, float top, float bottom)
    {
        var c = Palette.Sky;
        using (var tube = Rounded(new[] { P(cx - 62, top), P(cx + 62, top), P(cx + 50, bottom - 50), P(cx + 28, bottom - 20), P(cx - 28, bottom - 20), P(cx - 50, bottom - 50) }, 14)) p.Shape(tube, c);
        using (var crimp = RoundRect(new SKRect(cx - 66, top, cx + 66, top + 24), 6)) p.Shape(crimp, Palette.Light(c, 0.3f));
        for (float x = cx - 56; x < cx + 56; x += 10) p.Detail(x, top + 3, x, top + 21, c, 1.5f, 120);
        using (var label = RoundRect(new SKRect(cx - 40, top + 70, cx + 40, top + 170), 12)) p.Shape(label, Palette.PaperWhite);
        // The remainder drops only the middle bubble by 14, giving centres at top + 110, top + 124
        // and top + 110.
        for (int i = 0; i < 3; i++) { using var b = Ellipse(cx - 16 + i * 16, top + 110 + (i % 2) * 14, 9, 9); p.Shape(b, Palette.Light(Palette.Sky, 0.4f), outlineWidth: 1.5f, shade: false); }
        using var neck = RoundRect(new SKRect(cx - 24, bottom - 24, cx + 24, bottom), 6); p.Shape(neck, Palette.Light(c, 0.2f));
    }

    /// <summary>
    /// The sides taper from 36 to 30 either side of the centre. The ribs stop at 24, so they stay
    /// inside even the narrow end; with cx = 55 they fall at 31, 43, 55, 67 and 79.
    /// </summary>
    private static void TubeCap(Pen p, float cx, float top, float h)
    {
        using var cap = Rounded(new[] { P(cx - 36, top), P(cx + 36, top), P(cx + 30, top + h), P(cx - 30, top + h) }, 12);
        p.Shape(cap, Palette.Mint);
        for (float x = cx - 24; x <= cx + 24; x += 12) p.Detail(x, top + 12, x, top + h - 10, Palette.Mint, 2, 120);
    }

    private static void CottonPads(Pen p)
    {
        using (var jar = Rounded(new[] { P(20, 70), P(220, 70), P(210, 188), P(30, 188) }, 20)) p.Shape(jar, Palette.WithAlpha(Palette.Lilac, 200));
        // Painted after the jar, whose rim is at 70, so the pads seem to rise out of it: their
        // centres are at 60, 52 and 60, and each reaches 22 lower.
        for (int i = 0; i < 3; i++) { using var pad = Ellipse(80 + i * 42, 60 - (i % 2) * 8, 44, 22); p.Shape(pad, Palette.PaperWhite, Fills.Dots(Palette.WithAlpha(Palette.Sky, 80), 2, 9)); }
        using var label = RoundRect(new SKRect(70, 110, 170, 160), 10); p.Shape(label, Palette.PaperWhite);
        using var heart = Heart(120, 135, 14); p.Shape(heart, Palette.Pink, outlineWidth: 1.5f);
    }

    /// <summary>
    /// With cx 120 and half 100 the lid spans 20 to 220, the same width as the mouth of the jar in
    /// CottonPads.
    /// </summary>
    private static void JarLid(Pen p, float cx, float cy, float half)
    {
        using var lid = RoundRect(new SKRect(cx - half, cy - 28, cx + half, cy + 28), 18);
        p.Shape(lid, Palette.Lilac);
        p.Detail(cx - half + 12, cy - 6, cx + half - 12, cy - 6, Palette.Lilac, 2, 110);
    }

    private static void Brush(Pen p, bool fat)
    {
        // Repeats the canvas width given in All, to centre the brush.
        float w = fat ? 130 : 100, cx = w / 2;
        float tipW = fat ? 46 : 30, tipH = fat ? 100 : 86;
        using (var handle = Rounded(new[] { P(cx - 12, 360), P(cx + 12, 360), P(cx + 16, 170), P(cx - 16, 170) }, 10)) p.Shape(handle, fat ? Palette.Pink : Palette.Lilac);
        using (var ferrule = RoundRect(new SKRect(cx - tipW * 0.55f, 120, cx + tipW * 0.55f, 176), 8)) p.Shape(ferrule, Palette.Hex("d9d4e6"));
        // Drawn last so that the bristles lie over the ferrule's upper edge, 126 against 120.
        // Their point is at 126 - tipH: 26 for the fat brush and 40 for the thin one.
        using var bristles = Smooth(new[] { P(cx - tipW * 0.6f, 126), P(cx - tipW, 70), P(cx, 126 - tipH), P(cx + tipW, 70), P(cx + tipW * 0.6f, 126) }, 0.45f);
        p.Shape(bristles, Palette.Hex("f3e6d8"));
    }

    /// <summary>The tip of a brush, white so the game tints it with the chosen colour.</summary>
    private static void BrushTip(Pen p, bool fat)
    {
        // The widest points stay inside the canvas: 48 ± 42 gives 6 to 90 for the fat tip, 35 ± 28
        // gives 7 to 63 for the thin one.
        float w = fat ? 96 : 70, cx = w / 2, tipW = fat ? 42 : 28, h = fat ? 100 : 86;
        using var tip = Smooth(new[] { P(cx - tipW * 0.6f, h), P(cx - tipW, h * 0.5f), P(cx, 6), P(cx + tipW, h * 0.5f), P(cx + tipW * 0.6f, h) }, 0.45f);
        p.Flat(tip, SKColors.White);
    }

    /// <summary>A colour swatch: a round pan of pressed powder, white (the game tints it).</summary>
    private static void Swatch(Pen p, bool fat)
    {
        // The 16 taken off leaves a margin for the outline: a 170 canvas gives a radius of 69, a
        // 150 one gives 59.
        float s = fat ? 170 : 150, r = s / 2 - 16;
        using (var pan = Ellipse(s / 2, s / 2, r, r)) p.Shape(pan, SKColors.White, outlineWidth: 2.5f);
        using (var press = Ellipse(s / 2, s / 2, r * 0.8f, r * 0.8f)) p.Outline(press, Palette.WithAlpha(SKColors.Gray, 70), 2);
        using var shine = Ellipse(s / 2 - r * 0.35f, s / 2 - r * 0.35f, r * 0.22f, r * 0.12f); p.Flat(shine, Palette.WithAlpha(SKColors.White, 230));
    }

    private static void Compact(Pen p, bool blush)
    {
        var c = blush ? Palette.Pink : Palette.Lilac;
        using (var lid = Rounded(new[] { P(30, 20), P(300, 20), P(310, 120), P(20, 120) }, 28)) p.Shape(lid, Palette.Light(c, 0.2f));
        using (var mirror = RoundRect(new SKRect(60, 34, 270, 108), 20)) p.Shape(mirror, Palette.Light(Palette.Sky, 0.5f));
        p.Line(90, 90, 130, 50, Palette.PaperWhite, 6, 200);
        using (var base_ = Rounded(new[] { P(20, 126), P(310, 126), P(300, 232), P(30, 232) }, 28)) p.Shape(base_, c);
        // Wells are centred at 76, 136, 196 and 256 with radius 24, which leaves 12 between
        // neighbours.
        for (int i = 0; i < 4; i++) { using var well = Ellipse(76 + i * 60, 180, 24, 24); p.Shape(well, Palette.Light(c, 0.5f), shade: false, outlineWidth: 2); }
    }

    private static void Lipstick(Pen p, SKColor colour)
    {
        // The top slants from 40 on the left to 14 on the right. The bullet runs down to 120,
        // below the sleeve's top at 112, so the sleeve hides its lower edge; the body covers the
        // sleeve's end in the same way.
        using (var bullet = Rounded(new[] { P(32, 120), P(32, 40), P(78, 14), P(78, 120) }, 10)) p.Shape(bullet, colour);
        using (var sleeve = RoundRect(new SKRect(26, 112, 84, 160), 6)) p.Shape(sleeve, Palette.Hex("e8d08a"));
        using (var body = RoundRect(new SKRect(18, 156, 92, 290), 12)) p.Shape(body, Palette.Hex("3b3340"));
        using var band = RoundRect(new SKRect(18, 180, 92, 192), 4); p.Shape(band, colour, shade: false);
    }

    private static void LashWand(Pen p)
    {
        using (var handle = RoundRect(new SKRect(30, 120, 60, 316), 12)) p.Shape(handle, Palette.Lilac);
        p.Line(45, 30, 45, 124, Palette.Charcoal, 6, 255);
        // Ten strokes, at y 30 to 102, each falling by 2 to the right; they stop short of the
        // handle at 120.
        for (float y = 30; y < 110; y += 8) p.Line(28, y, 62, y + 2, Palette.Charcoal, 3, 255);
    }

    private static void LipstickCap(Pen p)
    {
        // Spans 16 to 94, slightly wider than the 18 to 92 body in Lipstick, and uses the same two
        // metal and case colours; change them together.
        using var cap = RoundRect(new SKRect(16, 14, 94, 136), 14);
        p.Shape(cap, Palette.Hex("3b3340"));
        p.Line(30, 30, 30, 120, Palette.PaperWhite, 4, 120);
        using var ring = RoundRect(new SKRect(16, 110, 94, 124), 4); p.Shape(ring, Palette.Hex("e8d08a"));
    }

    private static void LensCase(Pen p, SKColor c)
    {
        foreach (var x in new[] { 62f, 168f })
        {
            using var cup = Ellipse(x, 84, 50, 50); p.Shape(cup, c);
            using var lid = Ellipse(x, 84, 36, 36); p.Shape(lid, Palette.Light(c, 0.5f), shade: false);
            p.Text(x < 100 ? "L" : "R", x, 96, 30, Palette.Dark(c, 0.5f));
        }
        // The cups end at 112 and begin again at 118, so the bridge, painted last, closes the gap
        // of 6 and overlaps both.
        using var bridge = RoundRect(new SKRect(100, 70, 130, 98), 6); p.Shape(bridge, Palette.Dark(c, 0.1f));
    }

    private static void LensPair(Pen p, SKColor iris, SKColor light)
    {
        foreach (var x in new[] { 40f, 110f })
        {
            // The gradient's centre is 2 above the lens's, and its radius is 2 larger, so the
            // colours just reach the lens's lower edge. The pupil hides the innermost 10, which
            // leaves the light colour as a ring around it.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(x, 38), 30, [light, iris, Palette.Dark(iris, 0.3f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            using var lens = Ellipse(x, 40, 28, 28);
            p.Flat(lens, shader);
            p.Outline(lens, Palette.Dark(iris, 0.5f), 2);
            using var pupil = Ellipse(x, 40, 10, 10); p.Flat(pupil, Palette.Hex("2a1f22"));
            using var hl = Ellipse(x + 9, 31, 6, 6); p.Flat(hl, SKColors.White);
        }
    }

    private static void LashStrip(Pen p, WardrobeItem item)
    {
        var ink = Palette.Hex(item.Primary); var tip = Palette.Hex(item.Secondary);
        // A shape not named here gets 8 lashes; "lashes_wing" does too, and differs only in length
        // and lean.
        int n = item.Shape switch { "lashes_long" => 11, "lashes_doll" => 9, _ => 8 };
        float len = item.Shape switch { "lashes_long" => 40, "lashes_doll" => 34, "lashes_wing" => 30, _ => 24 };
        using (var band = SmoothOpen(new[] { P(14, 62), P(85, 48), P(156, 58) })) p.Outline(band, ink, 6);
        for (int i = 0; i < n; i++)
        {
            // Runs from 0 at the first lash to 1 at the last. The smallest n is 8, so the divisor
            // cannot be zero.
            float u = i / (n - 1f);
            float x = 18 + u * 136, y = 62 - MathF.Sin(u * MathF.PI) * 13;
            // Lashes fan out from -11 to 11. The wing adds up to 18 on the right, so its last lash
            // leans 29.
            float lean = (u - 0.5f) * 22 + (item.Shape == "lashes_wing" ? u * 18 : 0);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x + lean, y - len), [ink, tip], SKShaderTileMode.Clamp);
            using var lp = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round };
            // Length is full in the middle and three quarters at the ends. For "lashes_long" the
            // middle lash goes from (86, 49) up to y 9, while an end lash rises only 30, from 62
            // to 32.
            using var lash = new SKPath(); lash.MoveTo(x, y); lash.QuadTo(x + lean * 0.2f, y - len * 0.7f, x + lean, y - len * (0.75f + 0.25f * MathF.Sin(u * MathF.PI)));
            p.Canvas.DrawPath(lash, lp);
        }
    }
}
