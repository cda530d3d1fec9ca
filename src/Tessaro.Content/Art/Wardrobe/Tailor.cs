using SkiaSharp;
using Tessaro.Content.Art.Style;
using Tessaro.Content.Tables;
using static Tessaro.Content.Art.Doll.Anatomy;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>
/// Pattern pieces cut to the doll's landmarks: bodices, sleeves, skirts, trouser legs. Garment
/// drawers combine these, so every top meets every skirt at the same waist.
/// </summary>
public sealed class Tailor
{
    public Tailor(Pen pen, WardrobeItem item)
    {
        Pen = pen; Item = item;
        Main = Palette.Hex(item.Primary);
        Second = Palette.Hex(item.Secondary);
        // The motif contrasts with the base: the second colour, or a shade when both are alike.
        var motif = Math.Abs(Palette.Luma(Main) - Palette.Luma(Second)) < 0.08f ? Palette.Dark(Main, 0.3f) : Second;
        Motif = Palette.WithAlpha(motif, 220);
        Pattern = Fills.For(item.Pattern == "check" ? "checks" : item.Pattern, Motif);
        Rng = new Rng(item.Id.ToString());
    }

    public Pen Pen { get; }
    public WardrobeItem Item { get; }
    public SKColor Main { get; }
    public SKColor Second { get; }
    public SKColor Motif { get; }
    public SKShader? Pattern { get; }
    public Rng Rng;

    public bool StyleHas(string word) => Item.Style.Contains(word, StringComparison.OrdinalIgnoreCase);

    /// <summary>Fills a piece in the item's main colour and pattern.</summary>
    public void Cloth(SKPath path, bool pattern = true) => Pen.Shape(path, Main, pattern ? Pattern : null);

    public void Trim(SKPath path) => Pen.Shape(path, Second);

    // ---- the arm ----
    private static readonly SKPoint A0 = P(ShoulderX - 12, 345), A1 = P(ElbowX, ElbowY), A2 = P(WristX, WristY);

    /// <summary>Point on the arm's centre line (t 0 shoulder … 0.5 elbow … 1 wrist) with its half width and sideways normal.</summary>
    public static (SKPoint at, SKPoint normal, float half) ArmAt(float t)
    {
        SKPoint a, b; float u, h0, h1;
        if (t <= 0.5f) { a = A0; b = A1; u = t / 0.5f; h0 = ArmHalfTop; h1 = ArmHalfElbow; }
        else { a = A1; b = A2; u = (t - 0.5f) / 0.5f; h0 = ArmHalfElbow; h1 = ArmHalfWrist; }
        var at = new SKPoint(a.X + (b.X - a.X) * u, a.Y + (b.Y - a.Y) * u);
        var d = b - a; float len = d.Length;
        var normal = new SKPoint(-d.Y / len, d.X / len); // points outwards for the right arm (d goes down)
        if (normal.X < 0) normal = new SKPoint(-normal.X, -normal.Y);
        return (at, normal, h0 + (h1 - h0) * u);
    }

    /// <summary>A sleeve on the arm of side s (1 right, −1 left) from the shoulder down to t, with slack and puff.</summary>
    public static SKPath Sleeve(float s, float t, float slack = 8, float puff = 0, float flare = 0)
    {
        var outer = new List<SKPoint>(); var inner = new List<SKPoint>();
        int n = 6;
        for (int i = 0; i <= n; i++)
        {
            float tt = t * i / n;
            var (at, nor, half) = ArmAt(tt);
            float bulge = puff * MathF.Sin(MathF.PI * Math.Min(1, tt / Math.Max(0.01f, t)) * 0.9f) + flare * (i / (float)n) * (i / (float)n);
            float h = half + slack + bulge;
            outer.Add(new SKPoint(s * (at.X + nor.X * h), at.Y + nor.Y * h));
            inner.Add(new SKPoint(s * (at.X - nor.X * h), at.Y - nor.Y * h));
        }
        var pts = new List<SKPoint> { P(s * (ShoulderX - 46), ShoulderY + 6), P(s * (ShoulderX - 12), ShoulderY + 4 + puff * 0.5f) };
        pts.AddRange(outer.Skip(1));
        inner.Reverse();
        pts.AddRange(inner.Take(inner.Count - 1));
        pts.Add(P(s * (ShoulderX - 30), ArmpitY - 6));
        return Smooth(pts, 0.35f);
    }

    /// <summary>The hem line of a sleeve ending at t (for cuffs and bands).</summary>
    public static (SKPoint a, SKPoint b) SleeveEnd(float s, float t, float slack = 8, float flare = 0)
    {
        var (at, nor, half) = ArmAt(t);
        float h = half + slack + flare;
        return (new SKPoint(s * (at.X + nor.X * h), at.Y + nor.Y * h), new SKPoint(s * (at.X - nor.X * h), at.Y - nor.Y * h));
    }

    public static SKPath Cuff(float s, float t, float depth, float slack = 8, float flare = 0)
    {
        var (a, b) = SleeveEnd(s, t, slack + 1, flare);
        var (a0, b0) = SleeveEnd(s, Math.Max(0, t - depth), slack + 1, flare * 0.8f);
        return Rounded(new[] { a0, a, b, b0 }, 4);
    }

    // ---- torso ----
    /// <summary>Half width of the torso (with slack) at a height.</summary>
    public static float TorsoHalf(float y)
    {
        (float y, float x)[] k = [(400, 40), (ShoulderY, ShoulderX - 10), (ArmpitY, ShoulderX - 16), (270, ChestX + 4), (200, WaistX + 8), (WaistY, WaistX), (50, HipX - 8), (0, HipX), (-40, HipX - 2), (-90, HipX - 20)];
        if (y >= k[0].y) return k[0].x;
        for (int i = 1; i < k.Length; i++)
            if (y >= k[i].y)
            {
                float u = (y - k[i].y) / (k[i - 1].y - k[i].y);
                return k[i].x + (k[i - 1].x - k[i].x) * u;
            }
        return k[^1].x;
    }

    public enum Neck { Crew, Scoop, V, Square, Boat, High, Sweetheart, Off }

    /// <summary>
    /// A bodice from the shoulders down to the hem height, right half then mirrored; neckline style,
    /// slack (extra width) and a hem flare.
    /// </summary>
    public static SKPath Bodice(float hemY, Neck neck, float slack = 8, float hemFlare = 0, float topY = 0, float neckDrop = 0)
    {
        var pts = new List<SKPoint>();
        switch (neck)
        {
            case Neck.Crew: pts.Add(P(0, NeckBottom - 12)); pts.Add(P(NeckHalf + 6, NeckBottom - 2)); break;
            case Neck.High: pts.Add(P(0, NeckBottom + 2)); pts.Add(P(NeckHalf + 8, NeckBottom + 4)); break;
            case Neck.Scoop: pts.Add(P(0, 318)); pts.Add(P(44, 340)); pts.Add(P(58, ShoulderY + 2)); break;
            case Neck.V: pts.Add(P(0, 300)); pts.Add(P(NeckHalf + 10, NeckBottom)); break;
            case Neck.Square: pts.Add(P(0, 318)); pts.Add(P(50, 318)); pts.Add(P(54, ShoulderY)); break;
            case Neck.Boat: pts.Add(P(0, 366)); pts.Add(P(60, 372)); break;
            case Neck.Sweetheart: pts.Add(P(0, 286)); pts.Add(P(40, 306)); pts.Add(P(ChestX - 6, 300)); break;
            case Neck.Off: pts.Add(P(0, topY == 0 ? 318 : topY)); pts.Add(P(ChestX + 14, (topY == 0 ? 318 : topY) + 6)); break;
        }
        // Dresses start a little lower: their frame ends just above the neck.
        for (int i = 0; i < pts.Count; i++) if (pts[i].Y > 340) pts[i] = P(pts[i].X, pts[i].Y - neckDrop);
        bool strapless = neck is Neck.Sweetheart or Neck.Off;
        if (!strapless)
        {
            pts.Add(P(ShoulderX - 14, ShoulderY + 2 - neckDrop * 0.5f));
            pts.Add(P(ShoulderX - 2 + slack * 0.4f, 344));
            pts.Add(P(ShoulderX - 14 + slack * 0.5f, ArmpitY));
        }
        foreach (var y in new[] { 270f, 200f, WaistY, 50f, 0f, -40f, -90f, -150f })
        {
            if (y <= hemY) break;
            if (strapless && y > pts[^1].Y - 10) continue;
            pts.Add(P(TorsoHalf(y) + slack, y));
        }
        float hemHalf = TorsoHalf(hemY) + slack + hemFlare;
        pts.Add(P(hemHalf, hemY + 6));
        pts.Add(P(hemHalf - 10, hemY));
        pts.Add(P(0, hemY - 2));
        return Mirror(pts, 0, smooth: false, corner: 10);
    }

    // ---- skirts and legs ----
    /// <summary>A skirt from the waist to the hem with the given half widths; waves make a soft hem.</summary>
    public static SKPath Skirt(float waistY, float hemY, float waistHalf, float hemHalf, int waves = 0, float waveDepth = 0, float hipBulge = 10)
    {
        var pts = new List<SKPoint> { P(0, waistY), P(waistHalf, waistY) };
        float midY = waistY - (waistY - hemY) * 0.3f;
        pts.Add(P(Math.Max(waistHalf + hipBulge, (waistHalf + hemHalf) / 2), midY));
        pts.Add(P(hemHalf, hemY + 4));
        if (waves > 0)
        {
            for (int i = 1; i <= waves; i++)
            {
                float x = hemHalf - hemHalf * i / waves;
                float xm = hemHalf - hemHalf * (i - 0.5f) / waves;
                pts.Add(P(xm, hemY - waveDepth));
                pts.Add(P(x, hemY));
            }
        }
        else pts.Add(P(0, hemY - 4));
        var full = new List<SKPoint>(pts);
        for (int i = pts.Count - 1; i >= 0; i--)
            if (Math.Abs(pts[i].X) > 0.01f) full.Add(P(-pts[i].X, pts[i].Y));
        return Rounded(full, 6);
    }

    /// <summary>Both trouser legs from the waist to the hem height; width grows with slack and flare.</summary>
    public static SKPath Trousers(float waistY, float hemY, float slack, float flare = 0)
    {
        var pts = new List<SKPoint>
        {
            P(0, waistY), P(WaistX + slack, waistY), P(HipX + slack, 0), P(HipX + slack - 2, -60),
        };
        float Outer(float y) => y > KneeY ? LegX + ThighHalf + (KneeHalf - ThighHalf) * (y / KneeY) : LegX + KneeHalf + (AnkleHalf - KneeHalf) * ((y - KneeY) / (AnkleY - KneeY));
        float Inner(float y) => y > KneeY ? LegX - ThighHalf + 50 * (1 - y / KneeY) * 0 : LegX - KneeHalf;
        if (hemY < -60)
        {
            float ymid = Math.Max(hemY, KneeY);
            pts.Add(P(Outer(ymid) + slack + flare * 0.4f, ymid));
        }
        float hemOuter = Outer(hemY) + slack + flare;
        float hemInner = Math.Max(6, LegX - (Outer(hemY) - LegX) - slack * 0.6f - flare);
        pts.Add(P(hemOuter, hemY));
        pts.Add(P(hemInner, hemY));
        if (hemY < KneeY) pts.Add(P(Math.Max(6, Inner(KneeY) - slack * 0.6f), KneeY));
        pts.Add(P(8, Math.Min(-110, hemY + 20) > CrotchY - 20 ? CrotchY - 20 : CrotchY - 20));
        pts.Add(P(0, CrotchY - 6));
        var full = new List<SKPoint>(pts);
        for (int i = pts.Count - 1; i >= 0; i--)
            if (Math.Abs(pts[i].X) > 0.01f) full.Add(P(-pts[i].X, pts[i].Y));
        return Rounded(full, 8);
    }

    /// <summary>The outline of one leg (for socks and tights) between two heights, with slack.</summary>
    public static SKPath LegPiece(float s, float topY, float bottomY, float slack = 3)
    {
        float Outer(float y) => y > KneeY ? LegX + KneeHalf + 20 * Math.Min(1, (y - KneeY) / 200f)
            : y > CalfY ? LegX + KneeHalf + (CalfHalf + 2 - KneeHalf) * ((y - KneeY) / (CalfY - KneeY))
            : LegX + CalfHalf + 2 + (AnkleHalf - CalfHalf - 2) * ((y - CalfY) / (AnkleY - CalfY));
        float Inner(float y) => y > KneeY ? LegX - KneeHalf + 6 - 12 * Math.Min(1, (y - KneeY) / 200f)
            : y > CalfY ? LegX - KneeHalf + 6 + (-CalfHalf + 8 + KneeHalf - 6) * ((y - KneeY) / (CalfY - KneeY))
            : LegX - CalfHalf + 8 + (-AnkleHalf + CalfHalf - 8) * ((y - CalfY) / (AnkleY - CalfY));
        var right = new List<SKPoint>(); var left = new List<SKPoint>();
        float yb = Math.Max(bottomY, AnkleY);
        int n = 8;
        for (int i = 0; i <= n; i++)
        {
            float y = topY + (yb - topY) * i / n;
            right.Add(P(s * (Outer(y) + slack), y));
            left.Add(P(s * (Inner(y) - slack), y));
        }
        var pts = new List<SKPoint>(right);
        if (bottomY < AnkleY)
        {
            // Cover the foot: out to the toes and round under the sole.
            pts.Add(P(s * (FootX + FootHalf + slack), Sole + 22));
            pts.Add(P(s * (FootX + FootHalf - 6), Sole + 2));
            pts.Add(P(s * (FootX - FootHalf + 2), Sole + 2));
            pts.Add(P(s * (FootX - FootHalf - slack + 4), Sole + 22));
        }
        left.Reverse();
        pts.AddRange(left);
        return Smooth(pts, 0.3f);
    }

    /// <summary>A simple button.</summary>
    public void Button(float x, float y, float r = 6)
    {
        using var b = Ellipse(x, y, r, r);
        Pen.Shape(b, Palette.Light(Second, 0.2f), outlineWidth: 1.5f, shade: false);
    }

    public void Seam(float x0, float y0, float x1, float y1, float width = 2, byte alpha = 150) => Pen.Detail(x0, y0, x1, y1, Main, width, alpha);

    public void Seam(SKPath p, float width = 2, byte alpha = 150) => Pen.Detail(p, Main, width, alpha);

    public void Dashed(SKPath p, SKColor on, float width = 2)
    {
        using var dash = SKPathEffect.CreateDash([7, 6], 0);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.OutlineFor(on), 150), Style = SKPaintStyle.Stroke, StrokeWidth = width, PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        Pen.Canvas.DrawPath(p, paint);
    }
}
