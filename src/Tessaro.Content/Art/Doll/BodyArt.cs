/*
 * Draws a whole doll body in body units, with y up and the origin at the hips. Draw is the entry
 * point: it fills one merged silhouette, then adds inner lines, the slip and the face, each
 * covering what came before. Silhouette joins the part paths built by Torso, Arm, Hand and Leg
 * with ellipses for head, ears and feet. Most positions derive from Anatomy, so moving a landmark
 * there reshapes the body along with whatever else uses it.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Doll;

/// <summary>The three paper-doll bodies: skin, friendly face, plain underwear. Drawn in body units.</summary>
public static class BodyArt
{
    /// <summary>
    /// Part of the version string DollPictures gives each body; a change to the drawing shows there
    /// only when this value changes.
    /// </summary>
    public const string Version = "body-3";

    /// <summary>Skin silhouette of the whole doll (one outline runs around all of it).</summary>
    public static SKPath Silhouette()
    {
        // Neighbouring parts must overlap, or the union would leave separate islands with their
        // own outlines. The neck, for example, runs 10 units past both of its ends, into head and
        // torso.
        var parts = new List<SKPath>
        {
            Ellipse(0, HeadCy, HeadRx, HeadRy),
            Ellipse(EarX, EarY, 16, 24), Ellipse(-EarX, EarY, 16, 24),
            RoundRect(new SKRect(-NeckHalf, NeckBottom - 10, NeckHalf, NeckTop + 10), 8),
            Torso(),
        };
        // s is the side: multiplying x by 1 or -1 mirrors a part about the centre line.
        foreach (var s in new[] { 1f, -1f })
        {
            parts.Add(Arm(s));
            parts.Add(Hand(s));
            parts.Add(Leg(s));
            // Centre height and vertical radius are both 24, so the foot rests exactly on Sole.
            parts.Add(Ellipse(s * (FootX + 2), Sole + 24, FootHalf - 4, 24));
        }
        // The parts are released once merged; the caller owns the returned path and must dispose
        // it.
        var u = Union(parts.ToArray());
        foreach (var p in parts) p.Dispose();
        return u;
    }

    /// <summary>
    /// Lists the right half only, from neck to crotch. The first and last points lie on x = 0, the
    /// mirror axis, so the two halves meet.
    /// </summary>
    public static SKPath Torso() => Mirror(new[]
    {
        P(0, NeckBottom + 6), P(NeckHalf, NeckBottom + 4), P(86, 380), P(ShoulderX - 14, ShoulderY), P(ShoulderX - 2, 344), P(ShoulderX - 14, ArmpitY),
        P(ChestX + 4, 270), P(WaistX + 8, 200), P(WaistX, WaistY), P(HipX - 10, 50), P(HipX, 0), P(HipX - 2, -40), P(HipX - 26, -80), P(0, CrotchY - 4),
    });

    /// <summary>
    /// Runs down the outer side and back up the inner one. It begins 40 units inside the shoulder
    /// so that it overlaps the torso. At the elbow the edges are 178 + 25 = 203 and 178 - 25 = 153.
    /// </summary>
    public static SKPath Arm(float s)
    {
        var pts = new[]
        {
            P(s * (ShoulderX - 40), ShoulderY - 4), P(s * (ShoulderX - 10), ShoulderY - 2), P(s * (ShoulderX + 8), 330),
            P(s * (ElbowX + ArmHalfElbow), ElbowY + 10), P(s * (WristX + ArmHalfWrist), WristY),
            P(s * (WristX - ArmHalfWrist), WristY - 4), P(s * (ElbowX - ArmHalfElbow), ElbowY), P(s * (ShoulderX - 22), ArmpitY - 10),
        };
        return Smooth(pts);
    }

    public static SKPath Hand(float s)
    {
        // The thumb lies 22 units nearer the body than the hand's centre and overlaps the palm, so
        // the union is one shape.
        var hand = Ellipse(s * HandX, HandCy, 25, 35);
        var thumb = Ellipse(s * (HandX - 22), HandCy + 14, 10, 18);
        var u = Union(hand, thumb);
        hand.Dispose(); thumb.Dispose();
        return u;
    }

    /// <summary>
    /// The inner thigh points stay 3 to 10 units from the centre line, which keeps a narrow gap
    /// between the legs below the torso.
    /// </summary>
    public static SKPath Leg(float s)
    {
        var pts = new[]
        {
            P(s * 4, -40), P(s * (HipX - 8), -10), P(s * (LegX + ThighHalf - 4), -180), P(s * (LegX + KneeHalf), KneeY), P(s * (LegX + CalfHalf + 2), CalfY),
            P(s * (LegX + AnkleHalf), AnkleY), P(s * (LegX - AnkleHalf), AnkleY), P(s * (LegX - CalfHalf + 8), CalfY), P(s * (LegX - KneeHalf + 6), KneeY),
            P(s * 10, -200), P(s * 3, -100),
        };
        return Smooth(pts);
    }

    /// <summary>
    /// Skin fills the body, while shade tints the chin line and nose. The tone number matters only
    /// for the cheeks, where 2 selects the stronger colour.
    /// </summary>
    public static void Draw(Pen pen, SKColor skin, SKColor shade, int tone)
    {
        using (var body = Silhouette()) pen.Shape(body, skin, shade: true);

        // Inner lines that give the flat shape some form.
        foreach (var s in new[] { 1f, -1f })
        {
            using var knee = SmoothOpen(new[] { P(s * (LegX - 14), KneeY + 4), P(s * LegX, KneeY - 4), P(s * (LegX + 14), KneeY + 4) });
            pen.Detail(knee, skin, 2, 120);
            using var toes = SmoothOpen(new[] { P(s * (FootX - 20), Sole + 14), P(s * (FootX + 2), Sole + 8), P(s * (FootX + 26), Sole + 16) });
            pen.Detail(toes, skin, 2, 110);
            using var ear = SmoothOpen(new[] { P(s * (EarX + 2), EarY + 10), P(s * (EarX + 8), EarY), P(s * (EarX + 2), EarY - 10) });
            pen.Detail(ear, skin, 2, 120);
        }
        using (var chin = SmoothOpen(new[] { P(-24, NeckTop - 2), P(0, NeckTop - 10), P(24, NeckTop - 2) }))
            pen.Detail(chin, shade, 2, 90);

        // The slip has to follow the body and knee lines, because it is painted over the skin.
        Underwear(pen);
        Face(pen, shade, tone == 2);
    }

    private static void Underwear(Pen pen)
    {
        // A cream slip: the doll is never bare, and every garment covers it.
        var cloth = Palette.Hex("fcf1ec");
        // The straps start at y = 300, just under the slip's upper edge, so the slip drawn next
        // hides their lower ends.
        foreach (var sx in new[] { 1f, -1f })
            pen.Detail(sx * 46, 300, sx * 60, NeckBottom - 6, cloth, 4, 230);
        // At the hips the slip is 4 to 10 units wider than the body, so no skin shows beside it.
        using (var slip = Mirror(new[] { P(0, 286), P(40, 302), P(ChestX - 8, 292), P(ChestX - 6, 250), P(WaistX + 4, WaistY + 10), P(HipX + 4, 0), P(HipX + 10, -100), P(60, -112), P(0, -106) }))
            pen.Shape(slip, cloth);
        using (var hem = SmoothOpen(new[] { P(-HipX - 6, -94), P(-60, -104), P(0, -98), P(60, -104), P(HipX + 6, -94) })) pen.Detail(hem, cloth, 2, 140);
        using (var bow = Ellipse(0, 284, 9, 6)) pen.Shape(bow, Palette.Pink);
    }

    private static void Face(Pen pen, SKColor shade, bool deep)
    {
        var ink = Palette.Hex("4a3129");
        foreach (var s in new[] { 1f, -1f })
        {
            using (var eye = Ellipse(s * EyeX, EyeY, 12, 16)) pen.Shape(eye, ink, shade: false, outline: false);
            // The offset is not multiplied by s, so the light falls from the same side in both
            // eyes.
            using (var hl = Ellipse(s * EyeX + 4, EyeY + 6, 4.5f, 5)) pen.Flat(hl, SKColors.White);
            using (var brow = SmoothOpen(new[] { P(s * (EyeX - 18), BrowY - 2), P(s * EyeX, BrowY + 5), P(s * (EyeX + 18), BrowY) }))
                pen.Line(brow, Palette.Cocoa, 5, 220);
            using var cheek = Ellipse(s * CheekX, CheekY, 20, 12);
            // A deep tone raises the cheek's alpha from 60 to 80.
            pen.Soft(cheek, Palette.WithAlpha(Palette.Rose, deep ? (byte)80 : (byte)60), 6);
        }
        using (var nose = SmoothOpen(new[] { P(-6, NoseY + 2), P(0, NoseY - 3), P(6, NoseY + 2) }))
            pen.Detail(nose, shade, 3, 200);
        using (var mouth = new SKPath())
        {
            // Two curves between the same corners form a thin smile. Halfway along, the lower one
            // is at MouthY - 3 and the upper one at MouthY + 1, so the lips are 4 units thick
            // there.
            mouth.MoveTo(-16, MouthY + 4);
            mouth.QuadTo(0, MouthY - 10, 16, MouthY + 4);
            mouth.QuadTo(0, MouthY - 2, -16, MouthY + 4);
            mouth.Close();
            pen.Shape(mouth, Palette.Hex("d9707a"), outline: true, shade: false, outlineWidth: 2);
        }
    }
}
