/*
 * Supplies the pictures from which the diary notebook is put together. All lists them lazily, each
 * with a path, a pixel size, a finish and either a short inline drawing or one of the private
 * methods below. The page-sized drawings derive their geometry from PageW and PageH, so pages,
 * leaves, cover and spine keep matching when those change; the small items use fixed coordinates
 * for the size given in All. Page serves both sides through one flag, and Lock is open to other
 * callers because it takes its own position and scale.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;
using N = Tessaro.Content.Art.ArtPaths.NoteBook;

namespace Tessaro.Content.Art.Story;

/// <summary>The notebook: cover, ruled pages, turning leaves, the paper that covers unreached days, photo frame, tape, badges.</summary>
public static class NoteBookPictures
{
    public const string Version = "notebook-2";
    public const int PageW = 820, PageH = 1000;

    public static IEnumerable<ArtPicture> All()
    {
        // Puts the path into the version string, so each picture gets a distinct one, while a
        // change to Version alters them all at once. CutOut applies unless a picture names another
        // finish.
        ArtPicture Pic(string path, int w, int h, Action<Pen> draw, Finish f = Finish.CutOut) => ArtPicture.Pixels(path, w, h, ArtGroup.Story, Version + "|" + path, draw, f);
        yield return Pic(N.Cover, PageW + 40, PageH + 40, Cover);
        yield return Pic(N.PageLeft, PageW, PageH, p => Page(p, left: true));
        yield return Pic(N.PageRight, PageW, PageH, p => Page(p, left: false));
        // A turning leaf shows a right-hand page until it flips and a left-hand page on its back,
        // hence false for the front and true for the back. The drawings equal the resting pages;
        // only the finish differs.
        yield return Pic(N.LeafFront, PageW, PageH, p => Page(p, left: false), Finish.Border);
        yield return Pic(N.LeafBack, PageW, PageH, p => Page(p, left: true), Finish.Border);
        yield return Pic(N.Spine, 80, PageH + 20, Spine);
        yield return Pic(N.PageCover, PageW, PageH, PageCover, Finish.Border);
        yield return Pic(N.PhotoFrame, 600, 460, PhotoFrame);
        yield return Pic(N.PhotoCorner, 90, 90, p => { using var c = Rounded(new[] { P(14, 14), P(76, 14), P(14, 76) }, 4); p.Shape(c, Palette.Ink); });
        yield return Pic(N.Tape, 200, 70, p => { using var t = Rounded(new[] { P(12, 16), P(188, 10), P(192, 56), P(8, 60) }, 3); p.Shape(t, Palette.WithAlpha(Palette.Lemon, 200), Fills.Stripes(Palette.WithAlpha(SKColors.White, 90), 6, 12, 60), outline: false); }, Finish.None);
        yield return Pic(N.Badge, 200, 200, p => { Stickers.Badge(p, Palette.Coin); using var s = Star(100, 100, 50, 22); p.Shape(s, Palette.StarGold); });
        yield return Pic(N.BadgeLocked, 200, 200, p => { Stickers.Badge(p, Palette.Hex("c8c2cc")); Lock(p, 100, 104, 1.2f); });
        // The copy n is needed because a for loop has one shared i. The drawing may run after the
        // loop has moved on, and with i captured directly it would then paint a later number's
        // sticker.
        for (int i = 1; i <= 6; i++) { int n = i; yield return Pic(N.Sticker(n), 160, 160, p => Sticker(p, n)); }
        yield return Pic(N.TitleRibbon, 520, 120, p => { using var r = Rounded(new[] { P(14, 20), P(506, 20), P(480, 60), P(506, 100), P(14, 100), P(40, 60) }, 6); p.Shape(r, Palette.Pink, Fills.Dots(Palette.WithAlpha(SKColors.White, 150), 3, 18)); });
        yield return Pic(N.AlbumKey, 150, 150, AlbumKey);
        yield return Pic(N.Slot, 240, 240, Slot).Sliced(40, 40);
        yield return Pic(N.LeafShade, 256, 64, LeafShade, Finish.None);
        yield return Pic(N.Paperclip, 80, 180, p => { using var c = RoundRect(new SKRect(20, 16, 60, 164), 20); p.Outline(c, Palette.Hex("9aa3b5"), 7); using var c2 = RoundRect(new SKRect(30, 40, 50, 140), 10); p.Outline(c2, Palette.Hex("9aa3b5"), 6); }, Finish.ShadowOnly);
    }

    /// <summary>
    /// The anchor (x, y) is the shackle's lower end, not the centre, and s scales strokes and
    /// corners too. At y 104 and s 1.2, as on the locked badge, the lock runs from about y 51 to
    /// 150. The body comes second to cover the closed lower end of the shackle.
    /// </summary>
    public static void Lock(Pen p, float x, float y, float s)
    {
        using var shackle = RoundRect(new SKRect(x - 20 * s, y - 44 * s, x + 20 * s, y), 20 * s); p.Outline(shackle, Palette.Charcoal, 8 * s);
        using var body = RoundRect(new SKRect(x - 32 * s, y - 12 * s, x + 32 * s, y + 38 * s), 10 * s); p.Shape(body, Palette.Coin);
        using var hole = Ellipse(x, y + 12 * s, 6 * s, 8 * s); p.Flat(hole, Palette.Charcoal);
    }

    /// <summary>Two snapshots, one tilted over the other, on a sky-blue round button.</summary>
    private static void AlbumKey(Pen p)
    {
        using (var b = Ellipse(75, 75, 59, 59)) p.Shape(b, Palette.Sky);
        Snapshot(p, 64, 70, -14);
        Snapshot(p, 86, 80, 10);
    }

    private static void Snapshot(Pen p, float cx, float cy, float degrees)
    {
        // Save and Restore confine the tilt to this snapshot. Without them the second one on the
        // album button would add its 10 degrees to the first one's -14.
        p.Canvas.Save();
        p.Canvas.RotateDegrees(degrees, cx, cy);
        // The frame leaves 6 px above the picture but 14 px below it, the broad lower margin of an
        // instant photo.
        using (var frame = RoundRect(new SKRect(cx - 30, cy - 24, cx + 30, cy + 26), 4)) p.Shape(frame, Palette.PaperWhite);
        using (var sky = new SKPath()) { sky.AddRect(new SKRect(cx - 24, cy - 18, cx + 24, cy + 12)); p.Flat(sky, Palette.Hex("cfe6f7")); }
        using (var hill = Ellipse(cx - 6, cy + 14, 26, 12)) p.Flat(hill, Palette.Mint);
        using (var sun = Ellipse(cx + 12, cy - 8, 6, 6)) p.Flat(sun, Palette.Lemon);
        p.Canvas.Restore();
    }

    private static void Cover(Pen p)
    {
        using (var c = RoundRect(new SKRect(14, 14, PageW + 26, PageH + 26), 30)) p.Shape(c, Palette.Rose, Fills.Floral(Palette.WithAlpha(Palette.Pink, 200), 90));
        // The cover is 40 px wider than a page, so its middle is PageW / 2 + 20 = 430. The label
        // reaches 240 px to each side of that, and the heart sits on the same axis.
        using (var label = RoundRect(new SKRect(PageW / 2 - 220, 330, PageW / 2 + 260, 520), 24)) p.Shape(label, Palette.Cream);
        using (var heart = Heart(PageW / 2 + 20, 424, 56)) p.Shape(heart, Palette.Rose);
        using var band = RoundRect(new SKRect(PageW - 90, 14, PageW - 50, PageH + 26), 6); p.Shape(band, Palette.Lilac);
    }

    private static void Page(Pen p, bool left)
    {
        using (var page = RoundRect(new SKRect(12, 12, PageW - 12, PageH - 12), left ? 26 : 26)) p.Shape(page, Palette.PaperCream, shade: false);
        // Rules start at y 140 and stop before PageH - 40: with 44 px steps the last one lies at
        // 932, as 976 would be too low.
        for (float y = 140; y < PageH - 40; y += 44) p.Line(50, y, PageW - 50, y, Palette.PaperLine, 2, 200);
        // The margin line stands 90 px from the inner edge, where the two pages meet: x 730 on a
        // left page and 90 on a right one.
        float mx = left ? PageW - 90 : 90;
        p.Line(mx, 30, mx, PageH - 30, Palette.Pink, 2, 200);
        // The fold shadow starts at the paper's inner edge and fades out over 68 px, for example
        // from x 808 to 740 on a left page. Clamp carries the fully transparent end colour over
        // the rest, so the whole page can be filled without tinting it.
        var shadeFrom = left ? new SKPoint(PageW - 12, 0) : new SKPoint(12, 0);
        var shadeTo = left ? new SKPoint(PageW - 80, 0) : new SKPoint(80, 0);
        using var sh = SKShader.CreateLinearGradient(shadeFrom, shadeTo, [new SKColor(120, 80, 60, 50), new SKColor(120, 80, 60, 0)], SKShaderTileMode.Clamp);
        using var r = RoundRect(new SKRect(12, 12, PageW - 12, PageH - 12), 26); p.Flat(r, sh);
    }

    private static void Spine(Pen p)
    {
        using (var s = RoundRect(new SKRect(14, 6, 66, PageH + 14), 20)) p.Shape(s, Palette.Lilac);
        // Rings sit 80 px apart from y 50; the last is at 930, because 1010 is past PageH.
        for (float y = 50; y < PageH; y += 80) { using var ring = Ellipse(40, y, 18, 10); p.Outline(ring, Palette.Hex("b8bdc9"), 6); }
    }

    private static void PageCover(Pen p)
    {
        // Uses the same rectangle and corner radius as Page, so it hides a page exactly; change
        // the two together.
        using (var page = RoundRect(new SKRect(12, 12, PageW - 12, PageH - 12), 26)) p.Shape(page, Palette.Light(Palette.Lilac, 0.4f), Fills.Dots(Palette.WithAlpha(SKColors.White, 160), 6, 40), shade: false);
        using var q = Ellipse(PageW / 2f, PageH / 2f, 120, 120); p.Shape(q, Palette.PaperWhite);
        p.Text("?", PageW / 2f, PageH / 2f + 50, 150, Palette.Lilac);
    }

    private static void PhotoFrame(Pen p)
    {
        using var outer = RoundRect(new SKRect(14, 14, 586, 446), 12);
        using var hole = RoundRect(new SKRect(44, 40, 556, 360), 4);
        // Cutting the hole out of the path, rather than painting it, leaves it transparent so that
        // a photo behind shows through. The border is 30 px at the sides, 26 above and 86 below.
        using var frame = outer.Op(hole, SKPathOp.Difference)!;
        p.Shape(frame, Palette.PaperWhite, shade: true);
    }

    // A white paper tag with a faint pastel wash and a dotted stitch, so every item has a place of its own.
    private static void Slot(Pen p)
    {
        using (var tag = RoundRect(new SKRect(14, 14, 226, 226), 26)) p.Shape(tag, Palette.PaperWhite, shade: false);
        using (var wash = RoundRect(new SKRect(28, 28, 212, 212), 18)) p.Flat(wash, Palette.WithAlpha(Palette.Light(Palette.Pink, 0.55f), 120));
        // The dashes, 10 px on and 8 off, need a path effect on the paint, so the stitch goes
        // straight to the canvas with a paint of its own.
        using var stitch = RoundRect(new SKRect(34, 34, 206, 206), 14);
        using var dash = SKPathEffect.CreateDash([10, 8], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.WithAlpha(Palette.Rose, 130), PathEffect = dash };
        p.Canvas.DrawPath(stitch, paint);
    }

    private static void LeafShade(Pen p)
    {
        // The colour stays the same and only its opacity falls: from 255 to 90 within the first 90
        // px, then slowly to 0 at x 256. This gives a dark fold with a long soft edge.
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(256, 0), [new SKColor(60, 40, 30, 255), new SKColor(60, 40, 30, 90), new SKColor(60, 40, 30, 0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        using var r = RoundRect(new SKRect(0, 0, 256, 64), 0); p.Flat(r, sh);
    }

    private static void Sticker(Pen p, int n)
    {
        // The remainder keeps the index in range when there are more stickers than tab colours.
        // Shapes do not wrap round: 6, or a number without a case, becomes the rounded rectangle.
        var c = Palette.Tabs[n % Palette.Tabs.Length];
        using var shape = n switch
        {
            1 => Heart(80, 84, 56),
            2 => Star(80, 84, 62, 28),
            3 => Cloud(80, 80, 130, 80),
            4 => Sparkle(80, 80, 64),
            5 => Ellipse(80, 80, 60, 60),
            _ => Rounded(new[] { P(20, 40), P(140, 40), P(140, 120), P(20, 120) }, 20),
        };
        p.Shape(shape, c);
        // The flower pattern goes over the finished disc as a second fill with the same centre and
        // radius, so the disc's colour shows between the flowers.
        if (n == 5) { using var flower = Fills.Floral(Palette.WithAlpha(SKColors.White, 200), 60); using var d = Ellipse(80, 80, 60, 60); p.Flat(d, flower); }
    }
}
