/*
 * Paints a sitting cat in one of three coats. Draw takes its colours from Coat, then layers tail,
 * body, ears, head and face from back to front, so moving a step changes what is hidden. Positions
 * and body sizes are fractions of s, but stripes, ear corners and some line widths are fixed and
 * do not scale.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>The three cats of the adoption day (ids 5, 6, 7): ginger, grey tabby, black-and-white.</summary>
public static class Cats
{
    /// <summary>
    /// Any id other than 5 or 6 gets the dark coat, whereas Draw adds the white chest and muzzle
    /// for 7 alone.
    /// </summary>
    public static (SKColor fur, SKColor marks, SKColor eyes) Coat(int id) => id switch
    {
        5 => (Palette.Hex("f4a259"), Palette.Hex("d9823a"), Palette.Hex("6bbf59")),
        6 => (Palette.Hex("a9a9b8"), Palette.Hex("7d7d90"), Palette.Hex("f2c14e")),
        _ => (Palette.Hex("3b3842"), Palette.PaperWhite, Palette.Hex("8fd3f4")),
    };

    /// <summary>A sitting cat filling a box of size s at (x, y), y down.</summary>
    public static void Draw(Pen p, float x, float y, float s, int id)
    {
        var (fur, marks, eyes) = Coat(id);
        float cx = x + s / 2;
        using (var tail = SmoothOpen(new[] { P(cx + s * 0.28f, y + s * 0.9f), P(cx + s * 0.45f, y + s * 0.75f), P(cx + s * 0.4f, y + s * 0.5f) })) p.Outline(tail, fur, s * 0.07f);
        using (var body = Ellipse(cx, y + s * 0.7f, s * 0.3f, s * 0.26f)) p.Shape(body, fur, id == 6 ? Fills.Stripes(Palette.WithAlpha(marks, 200), 6, 14, 0) : null);
        if (id == 7) { using var chest = Ellipse(cx, y + s * 0.7f, s * 0.14f, s * 0.2f); p.Shape(chest, marks, outline: false); }
        // Side mirrors the ear about cx. Ears come before the head so that it covers their lower
        // corners.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Rounded(new[] { P(cx + side * s * 0.08f, y + s * 0.2f), P(cx + side * s * 0.24f, y + s * 0.04f), P(cx + side * s * 0.27f, y + s * 0.3f) }, 4);
            p.Shape(ear, fur);
        }
        using (var head = Ellipse(cx, y + s * 0.34f, s * 0.24f, s * 0.2f)) p.Shape(head, fur, id == 6 ? Fills.Stripes(Palette.WithAlpha(marks, 200), 5, 12, 0) : null);
        if (id == 5) { using var patch = Ellipse(cx - s * 0.1f, y + s * 0.26f, s * 0.08f, s * 0.06f); p.Flat(patch, marks); }
        if (id == 7) { using var muzzle = Ellipse(cx, y + s * 0.4f, s * 0.1f, s * 0.08f); p.Flat(muzzle, marks); }
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Ellipse(cx + side * s * 0.09f, y + s * 0.32f, s * 0.04f, s * 0.05f); p.Shape(eye, eyes, outlineWidth: 1.5f, shade: false);
            using var pupil = Ellipse(cx + side * s * 0.09f, y + s * 0.32f, s * 0.012f, s * 0.035f); p.Flat(pupil, Palette.Ink);
            // Whiskers end at 0.26 of s from the centre, just past the head's half width of 0.24,
            // so they stick out beyond the cheeks.
            p.Line(cx + side * s * 0.08f, y + s * 0.4f, cx + side * s * 0.26f, y + s * 0.38f, Palette.Ink, 1.5f, 160);
        }
        using var nose = Heart(cx, y + s * 0.385f, s * 0.02f); p.Flat(nose, Palette.Rose);
    }
}
