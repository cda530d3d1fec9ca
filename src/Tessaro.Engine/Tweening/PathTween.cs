/*
 * Turns way points into a polyline once, then finds positions on it by distance travelled. Capture
 * reads the start through the getter and fills the samples and their running lengths; Apply looks
 * up a share of the total length in those two arrays and hands the point to the setter. Capture
 * has to come first: without samples, PointAt just returns the getter's current value.
 */
using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

/// <summary>
/// Moves a point from where it is through a list of way points at an even speed along the path:
/// straight segments, or a smooth Catmull-Rom curve measured with <c>resolution</c> pieces per segment.
/// </summary>
public sealed class PathTween : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly int _resolution;
    private Vector3[] _samples = [];
    private float[] _lengths = [];

    internal PathTween(SceneObject owner, Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type, int resolution)
        : base(owner, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("a path needs at least one way point", nameof(waypoints));
        // Copied, so a caller that later edits its array does not bend the path.
        _waypoints = (Vector3[])waypoints.Clone();
        _type = type;
        // At least one piece per segment, since Capture divides by this.
        _resolution = Math.Max(1, resolution);
    }

    public IReadOnlyList<Vector3> Waypoints => _waypoints;

    private protected override void Capture()
    {
        var pts = new Vector3[_waypoints.Length + 1];
        pts[0] = _getter();
        // Relative way points are each offset from the start, not from the previous one: start x 1
        // with offsets 2 and 3 gives 3 and 4.
        if (IsRelative) for (int i = 0; i < _waypoints.Length; i++) pts[i + 1] = pts[0] + _waypoints[i];
        else Array.Copy(_waypoints, 0, pts, 1, _waypoints.Length);

        if (_type == PathType.Linear) _samples = pts;
        else
        {
            int segments = pts.Length - 1;
            // Each segment writes its start but not its end, so the last point is added after the
            // loop: 2 segments of 10 pieces make 21 samples.
            _samples = new Vector3[segments * _resolution + 1];
            int k = 0;
            for (int s = 0; s < segments; s++)
            {
                // The first and last segments lack an outer neighbour, so their own end point
                // stands in.
                var p0 = pts[Math.Max(s - 1, 0)];
                var p1 = pts[s];
                var p2 = pts[s + 1];
                var p3 = pts[Math.Min(s + 2, pts.Length - 1)];
                for (int r = 0; r < _resolution; r++) _samples[k++] = CatmullRom(p0, p1, p2, p3, r / (float)_resolution);
            }
            _samples[k] = pts[^1];
        }
        _lengths = new float[_samples.Length];
        for (int i = 1; i < _samples.Length; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }

    private protected override void Apply(float t) => _setter(PointAt(t));

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The point at a share (0..1) of the path's length.</summary>
    private Vector3 PointAt(float t)
    {
        if (_samples.Length == 0) return _getter();
        if (t <= 0f) return _samples[0];
        if (t >= 1f) return _samples[^1];
        float total = _lengths[^1];
        if (total <= 0f) return _samples[^1];
        float d = t * total;
        // A miss gives the complement of the first longer entry. With lengths 0, 3, 10 and t 0.5,
        // d is 5, hi is 2, and the point lies 2/7 along the last piece.
        int lo = Array.BinarySearch(_lengths, d);
        if (lo >= 0) return _samples[lo];
        int hi = ~lo;
        lo = hi - 1;
        float seg = _lengths[hi] - _lengths[lo];
        return seg <= 0f ? _samples[hi] : Vector3.Lerp(_samples[lo], _samples[hi], (d - _lengths[lo]) / seg);
    }
}
