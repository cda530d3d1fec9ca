/*
 * Places a scene object in its parent's space and keeps the tree links that the rest of the scene
 * walks. Anchors, pivot, anchored position and size delta are the stored values; size, rectangle
 * and local position are computed from them and the parent's rectangle on each read. The world
 * matrix is cached: setters call MarkDirty, which flags the whole subtree, and the next read of
 * LocalToWorld rebuilds it from the parent's. Code that writes the fields directly must therefore
 * mark the subtree itself. Reparenting also reports root changes and active-state flips to the
 * World.
 */
using System.Numerics;

namespace Tessaro.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object, with the rectangle model of UI layout:
/// <see cref="AnchorMin"/>/<see cref="AnchorMax"/> in the parent's rectangle, a <see cref="Pivot"/>,
/// an <see cref="AnchoredPosition"/> (the pivot relative to the anchor reference point) and a
/// <see cref="SizeDelta"/>. An object with zero size and centred anchors behaves as a plain transform.
/// y is up; a child's position is in its parent's local units.
/// </summary>
public sealed class Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector2 _anchorMin = Half, _anchorMax = Half, _pivot = Half;
    private Vector2 _anchoredPosition, _sizeDelta;
    private float _z;
    /// <summary>
    /// Held beside the quaternion so that angles read back as they were set; both rotation setters
    /// must update the pair together.
    /// </summary>
    private Vector3 _euler;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _scale = Vector3.One;

    private bool _dirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private int _version;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>Increases whenever anything that moves this object (or an ancestor) changes.</summary>
    public int Version => _version;

    public Transform GetChild(int index) => _children[index];

    // ---------- hierarchy ----------

    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        // Naming the present parent again changes nothing, not even the sibling order.
        if (parent == _parent) return;
        // The walk begins at the new parent itself, so parenting a transform to itself is refused
        // too. It runs before any link is touched, so a refusal leaves the tree intact.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");

        var world = SceneObject.World;
        // Must be read before the links change, as the matrix depends on the old parent. Without
        // worldPositionStays the local values are kept and the object moves with its new parent.
        Matrix4x4 keep = worldPositionStays ? LocalToWorld : default;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (_parent != null) _parent._children.Remove(this);
        else world.RemoveRoot(SceneObject);

        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else world.AddRoot(SceneObject);

        // Needs the new parent in place, because the kept matrix is converted into that parent's
        // units.
        if (worldPositionStays) SetWorldMatrix(keep);
        MarkDirty();

        var nowActive = SceneObject.ActiveInHierarchy;
        if (wasActive != nowActive) world.OnActiveChanged(SceneObject, nowActive);
    }

    public int GetSiblingIndex() => _parent != null ? _parent._children.IndexOf(this) : SceneObject.World.RootIndex(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { SceneObject.World.SetRootIndex(SceneObject, index); return; }
        var list = _parent._children;
        list.Remove(this);
        // The count is taken after the removal, so it is the last valid slot. With A, B, C, moving
        // A to int.MaxValue clamps to 2 and gives B, C, A.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SceneObject.World.MarkOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names; inactive objects are found too.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var t = this;
        int start = 0;
        while (t != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            // The first sibling with the name is taken and there is no backtracking: "A/B" fails
            // if the first A has no B, even when a second A has one.
            foreach (var c in t._children)
                if (part.SequenceEqual(c.SceneObject.Name)) { next = c; break; }
            t = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    public Transform Root
    {
        get { var t = this; while (t._parent != null) t = t._parent; return t; }
    }

    // ---------- rectangle model ----------

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; MarkDirty(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; MarkDirty(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; MarkDirty(); } } }
    /// <summary>
    /// Like the setters beside it, this compares first, so assigning the present value leaves
    /// Version alone and skips the walk over the subtree.
    /// </summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; MarkDirty(); } } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; MarkDirty(); } } }

    /// <summary>Both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { _anchorMin = min; _anchorMax = max; MarkDirty(); }

    /// <summary>Stretch to fill the parent rectangle exactly.</summary>
    public void Stretch()
    {
        // Pivot, depth, rotation and scale are left as they are.
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; _anchoredPosition = Vector2.Zero;
        MarkDirty();
    }

    /// <summary>Size of this rectangle in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            var ps = _parent?.Size ?? Vector2.Zero;
            // The anchors give a share of the parent's size and the delta is added. In a parent
            // 800 wide, anchors 0 to 1 with a delta of -20 give 780; with equal anchors, or no
            // parent, the size is the delta alone.
            return ps * (_anchorMax - _anchorMin) + _sizeDelta;
        }
        set
        {
            var ps = _parent?.Size ?? Vector2.Zero;
            // Solves the getter's sum for the delta and leaves the anchors alone, so a later
            // change of the parent's size still alters a stretched rectangle.
            SizeDelta = value - ps * (_anchorMax - _anchorMin);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>
    /// The point, in the parent's local units, from which AnchoredPosition is measured. A parent
    /// 200 wide with a centred pivot spans -100 to 100, so both anchors at x = 1 give 100. With
    /// anchors 0 to 1, a pivot of 0.25 gives -50.
    /// </summary>
    private Vector2 AnchorReference()
    {
        if (_parent == null) return Vector2.Zero;
        var pr = _parent.Rect;
        var min = pr.Min + pr.Size * _anchorMin;
        var max = pr.Min + pr.Size * _anchorMax;
        return min + (max - min) * _pivot;
    }

    // ---------- local TRS ----------

    public Vector3 LocalPosition
    {
        get { var p = AnchorReference() + _anchoredPosition; return new Vector3(p, _z); }
        set
        {
            // Stores the offset from the anchor reference: with the reference at x = 100, setting
            // x to 90 keeps -10. If the parent is resized, that offset stays and the local
            // position shifts.
            var ap = new Vector2(value.X, value.Y) - AnchorReference();
            if (ap == _anchoredPosition && value.Z == _z) return;
            _anchoredPosition = ap; _z = value.Z; MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees as last set (Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _euler;
        set
        {
            if (_euler == value) return;
            _euler = value; _rotation = Mathf.EulerToQuaternion(value); MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _rotation;
        // The angles are derived here, so they may differ from a triple set earlier that means the
        // same turn. With no comparison, each assignment dirties the subtree.
        set { _rotation = value; _euler = Mathf.QuaternionToEuler(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _scale;
        set { if (_scale != value) { _scale = value; MarkDirty(); } }
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, then rotation, then translation.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_scale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(LocalPosition);

    // ---------- world ----------

    /// <summary>Row-vector matrix: world = local * LocalToWorld.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = LocalMatrix;
                // Reading the parent's property rebuilds any stale ancestors first. A clean flag
                // can be relied on only because MarkDirty reaches all descendants.
                _localToWorld = _parent != null ? local * _parent.LocalToWorld : local;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        // Inverted anew on each read, so callers converting many points should hold on to the
        // result.
        get { Matrix4x4.Invert(LocalToWorld, out var inv); return inv; }
    }

    public Vector3 Position
    {
        get { var m = LocalToWorld; return new Vector3(m.M41, m.M42, m.M43); }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, _parent.WorldToLocal);
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            var m = LocalToWorld;
            // The lengths of the matrix's axis rows, so signs are lost: a lone scale of (-2, 1, 1)
            // reads as (2, 1, 1).
            return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    public Vector3 EulerAngles
    {
        get
        {
            var q = _rotation;
            for (var p = _parent; p != null; p = p._parent) q = q * p._rotation;
            return Mathf.QuaternionToEuler(q);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>World positions of the rectangle's corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    private void SetWorldMatrix(Matrix4x4 world)
    {
        var local = world;
        // Since world = local * parent, multiplying by the parent's inverse leaves the local
        // matrix.
        if (_parent != null) local = world * _parent.WorldToLocal;
        // A matrix that cannot be split into scale, rotation and translation leaves the local
        // values unchanged.
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            _scale = s; _rotation = r; _euler = Mathf.QuaternionToEuler(r);
            _dirty = true;
            // The setter subtracts the anchor reference under the new parent, so the anchored
            // position is recomputed to suit it.
            LocalPosition = t;
        }
    }

    /// <summary>
    /// Only cuts the link to the parent: no root entry is made, nothing is marked dirty and no
    /// active change is reported, unlike SetParent(null).
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    internal void MarkDirty()
    {
        _dirty = true;
        _version++;
        // Descends even into children already dirty, since their Version must rise with each
        // change. Children depend on this rectangle as well as this matrix, so a size or pivot
        // change has to reach them too.
        foreach (var c in _children) c.MarkDirty();
    }
}
