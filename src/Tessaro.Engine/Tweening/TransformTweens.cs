using System.Numerics;
using System.Runtime.CompilerServices;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

/// <summary>Tweens of a transform: moves, rotations, scales, sizes and paths. The owner is the transform's object.</summary>
public static class TransformTweens
{
    // ---------- world moves ----------

    public static Vector3Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        V3(t, Of(t).Position, end, duration);

    public static FloatTween TweenMoveX(this Transform t, float end, float duration) =>
        F(t, Of(t).PositionX, end, duration);

    public static FloatTween TweenMoveY(this Transform t, float end, float duration) =>
        F(t, Of(t).PositionY, end, duration);

    public static FloatTween TweenMoveZ(this Transform t, float end, float duration) =>
        F(t, Of(t).PositionZ, end, duration);

    // ---------- local moves ----------

    public static Vector3Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        V3(t, Of(t).LocalPosition, end, duration);

    public static FloatTween TweenLocalMoveX(this Transform t, float end, float duration) =>
        F(t, Of(t).LocalX, end, duration);

    public static FloatTween TweenLocalMoveY(this Transform t, float end, float duration) =>
        F(t, Of(t).LocalY, end, duration);

    public static FloatTween TweenLocalMoveZ(this Transform t, float end, float duration) =>
        F(t, Of(t).LocalZ, end, duration);

    // ---------- anchored moves and sizes ----------

    public static Vector2Tween TweenAnchoredMove(this Transform t, Vector2 end, float duration) =>
        Tag(t, new Vector2Tween(t.SceneObject, () => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration));

    public static FloatTween TweenAnchoredMoveX(this Transform t, float end, float duration) =>
        F(t, Of(t).AnchoredX, end, duration);

    public static FloatTween TweenAnchoredMoveY(this Transform t, float end, float duration) =>
        F(t, Of(t).AnchoredY, end, duration);

    public static Vector2Tween TweenSizeDelta(this Transform t, Vector2 end, float duration) =>
        Tag(t, new Vector2Tween(t.SceneObject, () => t.SizeDelta, v => t.SizeDelta = v, end, duration));

    // ---------- rotations (Euler angles in degrees) ----------

    /// <summary>Rotates the local Euler angles. <see cref="RotateMode.FastBeyond360"/> turns literally, several times if asked.</summary>
    public static Vector3Tween TweenLocalRotate(this Transform t, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Tag(t, new Vector3Tween(t.SceneObject, Of(t).LocalEuler.Get, Of(t).LocalEuler.Set, end, duration, mode));

    /// <summary>Rotates the world Euler angles.</summary>
    public static Vector3Tween TweenRotate(this Transform t, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Tag(t, new Vector3Tween(t.SceneObject, () => WorldEuler(t), v => SetWorldEuler(t, v), end, duration, mode));

    // ---------- scales ----------

    public static Vector3Tween TweenScale(this Transform t, float end, float duration) => TweenScale(t, new Vector3(end), duration);

    public static Vector3Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        V3(t, Of(t).LocalScale, end, duration);

    public static FloatTween TweenScaleX(this Transform t, float end, float duration) =>
        F(t, Of(t).ScaleX, end, duration);

    public static FloatTween TweenScaleY(this Transform t, float end, float duration) =>
        F(t, Of(t).ScaleY, end, duration);

    public static FloatTween TweenScaleZ(this Transform t, float end, float duration) =>
        F(t, Of(t).ScaleZ, end, duration);

    // ---------- paths ----------

    /// <summary>Moves in world space from where the object is through <paramref name="waypoints"/>, at an even speed.</summary>
    public static PathTween TweenPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Tag(t, new PathTween(t.SceneObject, () => t.Position, v => t.Position = v, waypoints, duration, type, resolution));

    /// <summary>Moves in the parent's space from where the object is through <paramref name="waypoints"/>, at an even speed.</summary>
    public static PathTween TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Tag(t, new PathTween(t.SceneObject, () => t.LocalPosition, v => t.LocalPosition = v, waypoints, duration, type, resolution));

    // ---------- kills ----------

    /// <summary>Kills the tweens whose target is this transform (the shortcuts above); returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.SceneObject.World.Tweens.Kill(t, complete);

    /// <summary>Kills every tween owned by this object, whatever it animates.</summary>
    public static int KillOwnedTweens(this SceneObject owner, bool complete = false) => owner.World.Tweens.KillOwnedBy(owner, complete);

    // ---------- helpers ----------

    private static Vector3Tween V3(Transform t, Accessor<Vector3> a, Vector3 end, float duration) =>
        Tag(t, new Vector3Tween(t.SceneObject, a.Get, a.Set, end, duration));

    private static FloatTween F(Transform t, Accessor<float> a, float end, float duration) =>
        Tag(t, new FloatTween(t.SceneObject, a.Get, a.Set, end, duration));

    /// <summary>A getter and setter of one property of a transform, made once and shared by every tween of it.</summary>
    private readonly record struct Accessor<T>(Func<T> Get, Action<T> Set);

    private static readonly ConditionalWeakTable<Transform, Accessors> Kept = new();

    /// <summary>
    /// The property accessors of <paramref name="t"/>, made the first time one of its tweens needs them: a
    /// tween of a transform then makes only itself, not a closure and two delegates every time (a score
    /// tally starts about twenty). They live as long as the transform does.
    /// </summary>
    private static Accessors Of(Transform t) => Kept.GetValue(t, static t => new Accessors(t));

    private sealed class Accessors(Transform t)
    {
        private Accessor<Vector3>? _position, _localPosition, _localScale, _localEuler;
        private Accessor<float>? _positionX, _positionY, _positionZ, _localX, _localY, _localZ, _scaleX, _scaleY, _scaleZ, _anchoredX, _anchoredY;

        public Accessor<Vector3> Position => _position ??= new(() => t.Position, v => t.Position = v);
        public Accessor<float> PositionX => _positionX ??= new(() => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; });
        public Accessor<float> PositionY => _positionY ??= new(() => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; });
        public Accessor<float> PositionZ => _positionZ ??= new(() => t.Position.Z, v => { var p = t.Position; p.Z = v; t.Position = p; });
        public Accessor<Vector3> LocalPosition => _localPosition ??= new(() => t.LocalPosition, v => t.LocalPosition = v);
        public Accessor<float> LocalX => _localX ??= new(() => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; });
        public Accessor<float> LocalY => _localY ??= new(() => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; });
        public Accessor<float> LocalZ => _localZ ??= new(() => t.LocalPosition.Z, v => { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; });
        public Accessor<Vector3> LocalScale => _localScale ??= new(() => t.LocalScale, v => t.LocalScale = v);
        public Accessor<float> ScaleX => _scaleX ??= new(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v });
        public Accessor<float> ScaleY => _scaleY ??= new(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v });
        public Accessor<float> ScaleZ => _scaleZ ??= new(() => t.LocalScale.Z, v => t.LocalScale = t.LocalScale with { Z = v });
        public Accessor<float> AnchoredX => _anchoredX ??= new(() => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v });
        public Accessor<float> AnchoredY => _anchoredY ??= new(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v });
        public Accessor<Vector3> LocalEuler => _localEuler ??= new(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v);
    }

    private static T Tag<T>(Transform t, T tween) where T : Tween
    {
        tween.Target = t;
        return tween;
    }

    private static Quaternion ParentRotation(Transform t)
    {
        var q = Quaternion.Identity;
        bool first = true;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            q = first ? p.LocalRotation : q * p.LocalRotation;
            first = false;
        }
        return q;
    }

    private static bool IsIdentity(Quaternion q) => MathF.Abs(MathF.Abs(q.W) - 1f) < 1e-6f;

    // Under unrotated parents the local angles are the world angles, kept as set so that spins stay literal.
    private static Vector3 WorldEuler(Transform t) => IsIdentity(ParentRotation(t)) ? t.LocalEulerAngles : t.EulerAngles;

    private static void SetWorldEuler(Transform t, Vector3 euler)
    {
        var parent = ParentRotation(t);
        if (IsIdentity(parent)) { t.LocalEulerAngles = euler; return; }
        t.LocalRotation = Mathf.EulerToQuaternion(euler) * Quaternion.Inverse(parent);
    }
}
