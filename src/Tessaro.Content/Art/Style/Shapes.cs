using SkiaSharp;

namespace Tessaro.Content.Art.Style;

/// <summary>Path builders for the rounded, hand-cut shapes of the game.</summary>
public static class Shapes
{
    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    /// <summary>A star with n points, rounded a little so it looks cut with scissors, not stamped.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < points * 2; i++)
        {
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts.Add(new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return Rounded(pts, Math.Min(outer, inner) * 0.18f);
    }

    /// <summary>Four-pointed sparkle.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist = 0.22f)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + r * waist, cy - r * waist, cx + r, cy);
        p.QuadTo(cx + r * waist, cy + r * waist, cx, cy + r);
        p.QuadTo(cx - r * waist, cy + r * waist, cx - r, cy);
        p.QuadTo(cx - r * waist, cy - r * waist, cx, cy - r);
        p.Close();
        return p;
    }

    /// <summary>A heart filling the box around (cx, cy) of half-width r (y down).</summary>
    public static SKPath Heart(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + r * 0.95f);
        p.CubicTo(cx - r * 1.35f, cy + r * 0.05f, cx - r * 0.95f, cy - r * 1.05f, cx, cy - r * 0.45f);
        p.CubicTo(cx + r * 0.95f, cy - r * 1.05f, cx + r * 1.35f, cy + r * 0.05f, cx, cy + r * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>A closed polygon with its corners rounded by radius r.</summary>
    public static SKPath Rounded(IReadOnlyList<SKPoint> pts, float r)
    {
        var p = new SKPath();
        int n = pts.Count;
        for (int i = 0; i < n; i++)
        {
            var a = pts[(i - 1 + n) % n]; var b = pts[i]; var c = pts[(i + 1) % n];
            var ab = Towards(b, a, r); var bc = Towards(b, c, r);
            if (i == 0) p.MoveTo(ab); else p.LineTo(ab);
            p.QuadTo(b, bc);
        }
        p.Close();
        return p;
    }

    private static SKPoint Towards(SKPoint from, SKPoint to, float dist)
    {
        var d = to - from; float len = d.Length;
        if (len < 1e-3f) return from;
        float t = Math.Min(dist, len / 2) / len;
        return new SKPoint(from.X + d.X * t, from.Y + d.Y * t);
    }

    /// <summary>A smooth closed curve through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, float tension = 0.5f)
    {
        var p = new SKPath();
        int n = pts.Count;
        if (n < 3) return p;
        p.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            var p0 = pts[(i - 1 + n) % n]; var p1 = pts[i]; var p2 = pts[(i + 1) % n]; var p3 = pts[(i + 2) % n];
            float k = tension / 3f * 2f;
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) * k / 2, p1.Y + (p2.Y - p0.Y) * k / 2);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) * k / 2, p2.Y - (p3.Y - p1.Y) * k / 2);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p;
    }

    /// <summary>A smooth open curve through the points.</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> pts, float tension = 0.5f)
    {
        var p = new SKPath();
        int n = pts.Count;
        if (n < 2) return p;
        p.MoveTo(pts[0]);
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = pts[Math.Max(i - 1, 0)]; var p1 = pts[i]; var p2 = pts[i + 1]; var p3 = pts[Math.Min(i + 2, n - 1)];
            float k = tension / 3f;
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) * k, p1.Y + (p2.Y - p0.Y) * k);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) * k, p2.Y - (p3.Y - p1.Y) * k);
            p.CubicTo(c1, c2, p2);
        }
        return p;
    }

    /// <summary>
    /// A left-right symmetric outline from the right half (points from top centre, clockwise, down to
    /// bottom centre); the left half is mirrored about x = axis. Garments and bodies are drawn this way.
    /// </summary>
    public static SKPath Mirror(IReadOnlyList<SKPoint> rightHalf, float axis = 0f, bool smooth = true, float corner = 6f)
    {
        var all = new List<SKPoint>(rightHalf);
        for (int i = rightHalf.Count - 1; i >= 0; i--)
        {
            var q = rightHalf[i];
            if (Math.Abs(q.X - axis) < 0.01f) continue; // centre points appear once
            all.Add(new SKPoint(2 * axis - q.X, q.Y));
        }
        return smooth ? Smooth(all) : Rounded(all, corner);
    }

    public static SKPoint P(float x, float y) => new(x, y);

    public static SKPath Cloud(float cx, float cy, float w, float h)
    {
        var p = new SKPath();
        float r = h * 0.5f;
        p.AddOval(new SKRect(cx - w / 2, cy - r * 0.6f, cx - w / 2 + w * 0.45f, cy + r));
        p.AddOval(new SKRect(cx - w * 0.25f, cy - h / 2, cx + w * 0.25f, cy + r));
        p.AddOval(new SKRect(cx + w / 2 - w * 0.45f, cy - r * 0.5f, cx + w / 2, cy + r));
        p.AddRoundRect(new SKRect(cx - w / 2 + r * 0.4f, cy, cx + w / 2 - r * 0.4f, cy + r), r * 0.5f, r * 0.5f);
        using var simple = p.Simplify() ?? p;
        var res = new SKPath(simple);
        return res;
    }

    /// <summary>Union of several paths (so an outline runs around the whole shape, not each part).</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var acc = new SKPath(parts[0]);
        for (int i = 1; i < parts.Length; i++)
        {
            var next = acc.Op(parts[i], SKPathOp.Union) ?? acc;
            if (!ReferenceEquals(next, acc)) acc.Dispose();
            acc = next;
        }
        return acc;
    }
}
