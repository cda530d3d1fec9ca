using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Doll;

/// <summary>The three paper-doll bodies: skin, friendly face, plain underwear. Drawn in body units.</summary>
public static class BodyArt
{
    public const string Version = "body-3";

    /// <summary>Skin silhouette of the whole doll (one outline runs around all of it).</summary>
    public static SKPath Silhouette()
    {
        var parts = new List<SKPath>
        {
            Ellipse(0, HeadCy, HeadRx, HeadRy),
            Ellipse(EarX, EarY, 16, 24), Ellipse(-EarX, EarY, 16, 24),
            RoundRect(new SKRect(-NeckHalf, NeckBottom - 10, NeckHalf, NeckTop + 10), 8),
            Torso(),
        };
        foreach (var s in new[] { 1f, -1f })
        {
            parts.Add(Arm(s));
            parts.Add(Hand(s));
            parts.Add(Leg(s));
            parts.Add(Ellipse(s * (LegX + 6), -707, FootHalf - 4, 24));
        }
        var u = Union(parts.ToArray());
        foreach (var p in parts) p.Dispose();
        return u;
    }

    public static SKPath Torso() => Mirror(new[]
    {
        P(0, 404), P(30, 402), P(70, 396), P(ShoulderX, 384), P(126, 356), P(112, ArmpitY), P(ChestX + 4, 280),
        P(86, 200), P(WaistX, WaistY), P(92, 60), P(HipX, 0), P(108, -40), P(84, -78), P(0, -84),
    });

    public static SKPath Arm(float s)
    {
        var pts = new[]
        {
            P(s * 96, 372), P(s * 124, 376), P(s * 140, 350), P(s * (ElbowX + ArmHalfElbow), ElbowY + 10), P(s * (WristX + ArmHalfWrist), WristY),
            P(s * (WristX - ArmHalfWrist), WristY - 4), P(s * (ElbowX - ArmHalfElbow), ElbowY), P(s * 110, 320),
        };
        return Smooth(pts);
    }

    public static SKPath Hand(float s)
    {
        var hand = Ellipse(s * (WristX + 2), HandCy, 25, 35);
        var thumb = Ellipse(s * (WristX - 22), HandCy + 14, 10, 18);
        var u = Union(hand, thumb);
        hand.Dispose(); thumb.Dispose();
        return u;
    }

    public static SKPath Leg(float s)
    {
        var pts = new[]
        {
            P(s * 4, -40), P(s * 104, -10), P(s * (LegX + ThighHalf - 4), -200), P(s * (LegX + KneeHalf), KneeY), P(s * (LegX + CalfHalf + 2), CalfY),
            P(s * (LegX + AnkleHalf), AnkleY), P(s * (LegX - AnkleHalf), AnkleY), P(s * (LegX - CalfHalf + 6), CalfY), P(s * (LegX - KneeHalf + 4), KneeY),
            P(s * 8, -200), P(s * 2, -90),
        };
        return Smooth(pts);
    }

    public static void Draw(Pen pen, int tone)
    {
        var skin = Palette.Skin[tone];
        var shade = Palette.SkinShade[tone];
        using (var body = Silhouette()) pen.Shape(body, skin, shade: true);

        // Inner lines that give the flat shape some form.
        foreach (var s in new[] { 1f, -1f })
        {
            using var knee = SmoothOpen(new[] { P(s * (LegX - 14), KneeY + 4), P(s * LegX, KneeY - 4), P(s * (LegX + 14), KneeY + 4) });
            pen.Line(knee, skin, 2, 120);
            using var toes = SmoothOpen(new[] { P(s * (LegX - 18), -716), P(s * (LegX + 6), -722), P(s * (LegX + 30), -714) });
            pen.Line(toes, skin, 2, 110);
            using var ear = SmoothOpen(new[] { P(s * (EarX + 2), EarY + 10), P(s * (EarX + 8), EarY), P(s * (EarX + 2), EarY - 10) });
            pen.Line(ear, skin, 2, 120);
        }
        using (var chin = SmoothOpen(new[] { P(-24, NeckTop - 2), P(0, NeckTop - 10), P(24, NeckTop - 2) }))
            pen.Line(chin, shade, 2, 90);

        Underwear(pen, tone);
        Face(pen, tone);
    }

    private static void Underwear(Pen pen, int tone)
    {
        var cloth = tone == 2 ? Palette.Hex("f7d9e3") : Palette.Hex("fbeff2");
        using (var top = Mirror(new[] { P(0, 318), P(38, 332), P(94, 318), P(98, 262), P(86, 214), P(0, 208) }))
            pen.Shape(top, cloth);
        foreach (var s in new[] { 1f, -1f })
            pen.Line(s * 40, 330, s * 52, 396, cloth, 3, 230);
        using (var shorts = Mirror(new[] { P(0, 62), P(84, 60), P(104, 6), P(110, -52), P(60, -66), P(14, -62), P(0, -82) }))
            pen.Shape(shorts, cloth);
        using (var band = SmoothOpen(new[] { P(-84, 48), P(0, 44), P(84, 48) })) pen.Line(band, cloth, 2, 160);
        using (var bow = Ellipse(0, 50, 9, 6)) pen.Shape(bow, Palette.Pink);
    }

    private static void Face(Pen pen, int tone)
    {
        var ink = Palette.Hex("4a3129");
        foreach (var s in new[] { 1f, -1f })
        {
            using (var eye = Ellipse(s * EyeX, EyeY, 12, 16)) pen.Shape(eye, ink, shade: false, outline: false);
            using (var hl = Ellipse(s * EyeX + 4, EyeY + 6, 4.5f, 5)) pen.Flat(hl, SKColors.White);
            using (var brow = SmoothOpen(new[] { P(s * 26, BrowY - 2), P(s * 44, BrowY + 5), P(s * 62, BrowY) }))
                pen.Line(brow, Palette.Cocoa, 5, 220);
            using var cheek = Ellipse(s * CheekX, CheekY, 20, 12);
            pen.Soft(cheek, Palette.WithAlpha(Palette.Rose, tone == 2 ? (byte)80 : (byte)60), 6);
        }
        using (var nose = SmoothOpen(new[] { P(-6, NoseY + 2), P(0, NoseY - 3), P(6, NoseY + 2) }))
            pen.Line(nose, Palette.SkinShade[tone], 3, 200);
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(-16, MouthY + 4);
            mouth.QuadTo(0, MouthY - 10, 16, MouthY + 4);
            mouth.QuadTo(0, MouthY - 2, -16, MouthY + 4);
            mouth.Close();
            pen.Shape(mouth, Palette.Hex("d9707a"), outline: true, shade: false, outlineWidth: 2);
        }
    }
}
