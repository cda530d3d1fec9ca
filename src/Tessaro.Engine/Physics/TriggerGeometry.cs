/*
 * Flattens a trigger's transformed box onto the XY plane and tests two such outlines for overlap,
 * so depth plays no part in a contact. Update stores the convex outline and its bounds on the
 * trigger itself, and Overlap only reads them, so Update must run on both triggers after any move.
 * Overlap rejects by bounds first, then looks for a separating edge normal.
 */
using System.Numerics;

namespace Tessaro.Engine.Physics;

/// <summary>Outlines of transformed boxes on the XY plane and the separating-axis overlap test.</summary>
internal static class TriggerGeometry
{
    public static void Update(BoxTrigger t)
    {
        var m = t.Transform.LocalToWorld;
        var h = Vector3.Abs(t.Size) * 0.5f;
        var c = t.Center;
        Span<Vector2> pts = stackalloc Vector2[8];
        int k = 0;
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the sign of X, Y and Z: i = 5 gives (+h.X, -h.Y, +h.Z).
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            var w = Vector3.Transform(c + corner, m);
            pts[k++] = new Vector2(w.X, w.Y);
        }
        BuildHull(pts, t.Hull, out t.HullCount);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (int i = 0; i < t.HullCount; i++) { min = Vector2.Min(min, t.Hull[i]); max = Vector2.Max(max, t.Hull[i]); }
        t.BoundsMin = min; t.BoundsMax = max;
    }

    public static bool Overlap(BoxTrigger a, BoxTrigger b)
    {
        // Touching edges count as a contact.
        if (a.BoundsMax.X < b.BoundsMin.X || b.BoundsMax.X < a.BoundsMin.X ||
            a.BoundsMax.Y < b.BoundsMin.Y || b.BoundsMax.Y < a.BoundsMin.Y) return false;
        // Both orders are needed, because the separating normal may belong to an edge of either
        // outline.
        return !Separated(a, b) && !Separated(b, a);
    }

    // True when an edge normal of a's outline separates the two outlines.
    private static bool Separated(BoxTrigger a, BoxTrigger b)
    {
        int n = a.HullCount;
        if (n < 2) return false;
        for (int i = 0; i < n; i++)
        {
            var e = a.Hull[(i + 1) % n] - a.Hull[i];
            if (e == Vector2.Zero) continue;
            var axis = new Vector2(-e.Y, e.X);
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            // The axis is not normalised, so projections grow with edge length and the tolerance
            // grows with them once the edge is longer than 1.
            float tolerance = 1e-5f * MathF.Max(1f, axis.Length());
            if (maxA < minB - tolerance || maxB < minA - tolerance) return true;
        }
        return false;
    }

    private static void Project(BoxTrigger t, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue; max = float.MinValue;
        for (int i = 0; i < t.HullCount; i++)
        {
            var d = Vector2.Dot(t.Hull[i], axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    // Monotone-chain convex hull, counter-clockwise, without repeated points.
    private static void BuildHull(Span<Vector2> pts, Vector2[] hull, out int count)
    {
        // Insertion sort by X, then Y; both chain passes rely on this order.
        for (int i = 1; i < pts.Length; i++)
        {
            var p = pts[i]; int j = i - 1;
            while (j >= 0 && (pts[j].X > p.X || (pts[j].X == p.X && pts[j].Y > p.Y))) { pts[j + 1] = pts[j]; j--; }
            pts[j + 1] = p;
        }
        int k = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0) k--;
            hull[k++] = pts[i];
        }
        // The limit k + 1 keeps this pass from popping points of the finished lower chain.
        for (int i = pts.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0) k--;
            hull[k++] = pts[i];
        }
        // The second pass ends on the starting point again, so a square is written as five entries
        // and counted as four.
        count = k > 1 ? k - 1 : k;
        // All points equal: a single point remains.
        if (count == 2 && hull[0] == hull[1]) count = 1;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
