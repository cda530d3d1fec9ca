/*
 * Keeps the enabled canvases and cameras, sizes and places the canvases, and walks the object tree
 * to draw or to find what lies under a point. Drawing and raycasting both sort the layers first,
 * then descend from each root canvas with a matrix to viewport pixels; world objects are instead
 * collected once into a sorted list that each camera filters. The layer and item buffers are
 * shared scratch space, filled and cleared within one call, so these walks must not be nested.
 * Canvas sizes and scales come from the last layout, so layout has to run before the matrices are
 * used.
 */
using System.Numerics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Ui;

/// <summary>
/// Lays out canvases and turns what they show (and world sprites seen by cameras) into draw commands.
/// Canvases and cameras are layers drawn in ascending sorting order (on a tie cameras first, then in the
/// order they were enabled). Steady frames allocate nothing: every buffer here is reused.
/// </summary>
public sealed class CanvasSystem
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Camera> _cameras = new();
    /// <summary>
    /// Only counts up, so a canvas that is disabled and enabled again gets a higher number and
    /// moves behind its equals in the drawing order, that is, on top of them.
    /// </summary>
    private int _registrations;

    private LayerEntry[] _layers = new LayerEntry[16];
    private int _layerCount;
    private WorldItem[] _worldItems = new WorldItem[64];
    private int _worldItemCount;
    private Vector2 _viewport;

    internal CanvasSystem(World world) => _world = world;

    /// <summary>The viewport size of the last layout (the renderer's, before the first frame).</summary>
    public Vector2 Viewport => _viewport.X > 0 ? _viewport : _world.Platform.Renderer.ViewportSize;

    /// <summary>Enabled root canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    // ---------- registration ----------

    internal void Register(Canvas c)
    {
        // A second call for a listed canvas changes nothing, so it keeps its place among canvases
        // of equal sorting order.
        if (_canvases.Contains(c)) return;
        c.RegistrationOrder = _registrations++;
        _canvases.Add(c);
        // Laid out at once, so its size and scale can be used before the next frame's layout.
        LayoutCanvas(c, Viewport);
    }

    /// <summary>
    /// Runs on disable and again on destroy; removing a canvas that is no longer listed does
    /// nothing.
    /// </summary>
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>
    /// The position in this list is the tie-break between cameras of equal sorting order, and it
    /// decides which one CameraFor finds first.
    /// </summary>
    internal void Register(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Unregister(Camera c) => _cameras.Remove(c);

    // ---------- layout ----------

    internal void Layout(Vector2 viewport)
    {
        _viewport = viewport;
        for (int i = 0; i < _canvases.Count; i++) LayoutCanvas(_canvases[i], viewport);
    }

    /// <summary>Sizes a canvas for the viewport and, for a root canvas, places it in front of its camera.</summary>
    internal void LayoutCanvas(Canvas canvas, Vector2 viewport)
    {
        // An empty viewport would give a zero or negative canvas size, so the previous layout is
        // kept.
        if (viewport.X <= 0 || viewport.Y <= 0) return;
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>();
        // With a 1920×1080 reference matched to the height, a 1280×960 viewport gives a scale of
        // 960/1080 = 0.889 and a canvas of 1440×1080 units.
        float scale = scaler != null && scaler.Enabled ? scaler.ScaleFactorFor(viewport) : 1f;
        var size = viewport / scale;
        canvas.Size = size;
        canvas.ScaleFactor = scale;

        var t = canvas.Transform;
        if (t.Parent != null) return; // a canvas inside another one is laid out as part of it
        t.Pivot = Half;
        t.SizeDelta = size;
        var cam = CameraOf(canvas);
        if (cam != null)
        {
            // EffectiveSize is half the height of the view in world units. At size 5 a canvas 1080
            // units high gets 10/1080 = 0.00926, so it fills the view exactly from top to bottom.
            float s = 2f * cam.EffectiveSize / size.Y;
            t.LocalScale = new Vector3(s, s, s);
            t.LocalEulerAngles = Vector3.Zero;
            var p = cam.Transform.Position;
            t.LocalPosition = new Vector3(p.X, p.Y, p.Z + canvas.PlaneDistance);
        }
        else
        {
            // overlay: world units are canvas units with the origin at the bottom-left of the view
            t.LocalScale = Vector3.One;
            t.LocalEulerAngles = Vector3.Zero;
            t.LocalPosition = new Vector3(size.X * 0.5f, size.Y * 0.5f, 0);
        }
    }

    private static Camera? CameraOf(Canvas canvas)
    {
        // A destroyed camera counts as none, so its canvas falls back to being drawn straight over
        // the viewport.
        var cam = canvas.WorldCamera;
        return cam != null && !cam.IsDestroyed ? cam : null;
    }

    // ---------- mapping ----------

    /// <summary>Row-vector matrix from a canvas's world space to viewport pixels.</summary>
    internal Matrix4x4 CanvasWorldToViewport(Canvas canvas, Vector2 viewport)
    {
        var cam = CameraOf(canvas);
        if (cam != null) return CameraWorldToViewport(cam, viewport);
        float k = canvas.ScaleFactor;
        // Canvas y runs up and viewport y runs down, hence −k and the shift by the full height.
        // With k = 1 and a height of 1080, canvas y 0 lands on pixel row 1080 and canvas y 1080 on
        // row 0.
        return new Matrix4x4(
            k, 0, 0, 0,
            0, -k, 0, 0,
            0, 0, 1, 0,
            0, canvas.Size.Y * k, 0, 1);
    }

    /// <summary>Row-vector matrix of <see cref="Camera.WorldToViewport"/>: orthographic, depth dropped.</summary>
    internal static Matrix4x4 CameraWorldToViewport(Camera cam, Vector2 viewport)
    {
        var c = cam.Transform.Position;
        float size = cam.EffectiveSize;
        // Keeps the division below finite when the camera has no size.
        if (size <= 0) size = 1e-6f;
        float k = viewport.Y / (2f * size);
        // k is pixels per world unit, for example 1080 / (2 × 5) = 108. The last row moves the
        // camera's own position to the middle of the viewport.
        return new Matrix4x4(
            k, 0, 0, 0,
            0, -k, 0, 0,
            0, 0, 1, 0,
            viewport.X * 0.5f - c.X * k, viewport.Y * 0.5f + c.Y * k, 0, 1);
    }

    /// <summary>The matrix from an object's local units to viewport pixels (canvas objects and world objects alike).</summary>
    public Matrix4x4 LocalToViewport(Transform t)
    {
        var viewport = Viewport;
        // The canvas is looked up on the root, so objects inside a nested canvas also use the
        // mapping of the outermost one.
        var root = t.Root.SceneObject.GetComponent<Canvas>();
        if (root != null) return t.LocalToWorld * CanvasWorldToViewport(root, viewport);
        var cam = CameraFor(t.SceneObject.Layer);
        // Without a camera for the layer the result stays in world units, not pixels.
        return cam != null ? t.LocalToWorld * CameraWorldToViewport(cam, viewport) : t.LocalToWorld;
    }

    /// <summary>The enabled camera drawing objects of this layer.</summary>
    public Camera? CameraFor(int layer)
    {
        for (int i = 0; i < _cameras.Count; i++)
            if (_cameras[i].CullingLayer == layer) return _cameras[i];
        return null;
    }

    /// <summary>Converts a viewport point to the object's local units (in the plane of its rectangle).</summary>
    public bool TryViewportToLocal(Transform t, Vector2 viewportPoint, out Vector2 local)
    {
        // Undoes the shift, then inverts the 2×2 part by its determinant. With M11 = 2, M22 = −2,
        // M42 = 100 and the other terms 0, the point (10, 80) becomes (10, −20), the determinant
        // is −4, and the local point is (5, 10).
        var m = LocalToViewport(t);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        // A scale of zero or a rectangle seen edge-on squashes the plane to a line, which has no
        // inverse.
        if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
        float x = viewportPoint.X - m.M41, y = viewportPoint.Y - m.M42;
        local = new Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
        return true;
    }

    // ---------- layers ----------

    private struct LayerEntry
    {
        /// <summary>
        /// The sort key, compared in this order. Kind is 0 for cameras and 1 for canvases, which
        /// puts cameras underneath on a tie.
        /// </summary>
        public int Order, Kind, Sequence;
        public Canvas? Canvas;
        public Camera? Camera;
    }

    private void BuildLayers()
    {
        _layerCount = 0;
        for (int i = 0; i < _cameras.Count; i++)
            AddLayer(new LayerEntry { Order = _cameras[i].SortingOrder, Kind = 0, Sequence = i, Camera = _cameras[i] });
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            // A canvas with a parent gets no layer of its own: when it sits inside another canvas,
            // the walk from that root reaches it, and a layer would show it twice.
            if (c.Transform.Parent != null || !c.IsActiveAndEnabled) continue;
            AddLayer(new LayerEntry { Order = c.SortingOrder, Kind = 1, Sequence = c.RegistrationOrder, Canvas = c });
        }
        // few layers: insertion sort keeps it stable and allocation-free
        for (int i = 1; i < _layerCount; i++)
        {
            var x = _layers[i];
            int j = i - 1;
            while (j >= 0 && Later(_layers[j], x)) { _layers[j + 1] = _layers[j]; j--; }
            _layers[j + 1] = x;
        }
    }

    private static bool Later(in LayerEntry a, in LayerEntry b) =>
        a.Order != b.Order ? a.Order > b.Order : a.Kind != b.Kind ? a.Kind > b.Kind : a.Sequence > b.Sequence;

    private void AddLayer(in LayerEntry e)
    {
        if (_layerCount == _layers.Length) Array.Resize(ref _layers, _layers.Length * 2);
        _layers[_layerCount++] = e;
    }

    private void ClearLayers()
    {
        // Drops the references, so the reused buffer does not keep removed canvases and cameras
        // alive.
        Array.Clear(_layers, 0, _layerCount);
        _layerCount = 0;
    }

    // ---------- drawing ----------

    internal void Draw(DrawList list, Vector2 viewport)
    {
        _viewport = viewport;
        if (viewport.X <= 0 || viewport.Y <= 0) return;
        BuildLayers();
        bool worldCollected = false;
        for (int i = 0; i < _layerCount; i++)
        {
            ref var layer = ref _layers[i];
            if (layer.Canvas != null)
            {
                var w2v = CanvasWorldToViewport(layer.Canvas, viewport);
                DrawNode(list, layer.Canvas.Transform, w2v, 1f);
            }
            else if (layer.Camera != null)
            {
                // Collected at the first camera layer and shared by later ones; a world with
                // canvases only skips this walk.
                if (!worldCollected) { CollectWorldItems(); worldCollected = true; }
                DrawCamera(list, layer.Camera, viewport);
            }
        }
        ClearLayers();
        Array.Clear(_worldItems, 0, _worldItemCount);
        _worldItemCount = 0;
    }

    /// <summary>
    /// Draws an object first and its children after it, so children cover their parent. Alpha is
    /// passed by value: a group changes it for its own subtree and not for siblings.
    /// </summary>
    private void DrawNode(DrawList list, Transform t, in Matrix4x4 worldToViewport, float alpha)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        // Groups are read in a pass of their own, so a group also fades graphics listed before it
        // on the same object. An inherited 0.5 with a group at 0.5 gives 0.25, or 0.5 if the group
        // ignores its parents.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed)
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        if (alpha <= 0f) return;

        var ctx = new DrawContext(t.LocalToWorld * worldToViewport, alpha, obj);
        bool mask = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            // Graphic is tested first, so a component that is both kinds is drawn once.
            if (c is Graphic graphic) graphic.Draw(list, ctx);
            else if (c is ICustomDrawable custom) DrawCustom(list, custom, ctx);
            if (c is RectMask) mask = true;
        }

        int n = t.ChildCount;
        if (n == 0) return;
        var childWorldToViewport = worldToViewport;
        // The perspective goes in front of the viewport matrix because vectors are rows. It
        // affects the children, not this object's own graphics, and the first enabled group wins.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is PerspectiveGroup p && p.Enabled && !p.IsDestroyed) { childWorldToViewport = p.WorldPerspective() * worldToViewport; break; }
        if (mask)
        {
            // Pushed after the object's own graphics, which therefore stay unclipped. Each push
            // needs the matching pop below, or the clip would spill over onto later siblings.
            ref var push = ref list.Add();
            push.Kind = DrawCommandKind.PushClip;
            push.Clip = ViewportBounds(t, ctx.LocalToViewport);
            push.Source = obj;
        }
        // The second test guards against children being removed while the loop runs.
        for (int i = 0; i < n && i < t.ChildCount; i++) DrawNode(list, t.GetChild(i), childWorldToViewport, alpha);
        if (mask)
        {
            ref var pop = ref list.Add();
            pop.Kind = DrawCommandKind.PopClip;
            pop.Source = obj;
        }
    }

    private void DrawCustom(DrawList list, ICustomDrawable custom, in DrawContext ctx)
    {
        // One failing component is logged and the rest of the frame goes on; commands it had
        // already added stay in the list.
        try { custom.AppendDraw(list, ctx); }
        catch (Exception e) { _world.Log.Error($"{custom.GetType().Name} on '{ctx.Source.Path}' failed to draw: {e}"); }
    }

    private static Rect ViewportBounds(Transform t, in Matrix4x4 localToViewport)
    {
        // All four corners are needed because the object may be rotated. The clip is their upright
        // bounding box, so a 100×100 square turned by 45° clips to about 141×141.
        var r = t.Rect;
        var a = Project(new Vector2(r.X, r.Y), localToViewport);
        var b = Project(new Vector2(r.X, r.YMax), localToViewport);
        var c = Project(new Vector2(r.XMax, r.YMax), localToViewport);
        var d = Project(new Vector2(r.XMax, r.Y), localToViewport);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    private static Vector2 Project(Vector2 local, in Matrix4x4 m) =>
        new(local.X * m.M11 + local.Y * m.M21 + m.M41, local.X * m.M12 + local.Y * m.M22 + m.M42);

    // ---------- world sprites ----------

    private struct WorldItem
    {
        public Component Component;
        public int Order, Layer, Sequence;
        public float Z;
    }

    // a cached delegate: sorting a span with it allocates nothing
    private static readonly Comparison<WorldItem> WorldItemOrder = static (a, b) =>
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z); // farther first
        // Span sorting is not stable, so the collection order settles equal items and keeps them
        // from swapping between frames.
        return a.Sequence.CompareTo(b.Sequence);
    };

    private void CollectWorldItems()
    {
        _worldItemCount = 0;
        var roots = _world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            // Canvas trees are drawn by their own layers and must not appear again as world
            // objects.
            if (root.GetComponent<Canvas>() != null) continue;
            CollectWorld(root.Transform);
        }
        if (_worldItemCount > 1) _worldItems.AsSpan(0, _worldItemCount).Sort(WorldItemOrder);
    }

    private void CollectWorld(Transform t)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed || c is not (SpriteRenderer or ICustomDrawable)) continue;
            if (_worldItemCount == _worldItems.Length) Array.Resize(ref _worldItems, _worldItems.Length * 2);
            // Sequence is the position in the tree walk, parents before children. Items without a
            // sorting order count as 0.
            _worldItems[_worldItemCount] = new WorldItem
            {
                Component = c,
                Order = c is IHasSortingOrder s ? s.SortingOrder : 0,
                Layer = obj.Layer,
                Sequence = _worldItemCount,
                Z = t.Position.Z,
            };
            _worldItemCount++;
        }
        for (int i = 0; i < t.ChildCount; i++) CollectWorld(t.GetChild(i));
    }

    private void DrawCamera(DrawList list, Camera cam, Vector2 viewport)
    {
        var w2v = CameraWorldToViewport(cam, viewport);
        int layer = cam.CullingLayer;
        for (int i = 0; i < _worldItemCount; i++)
        {
            ref var item = ref _worldItems[i];
            // The list holds the items of all layers; skipping keeps the sorted order for those
            // this camera shows.
            if (item.Layer != layer) continue;
            var c = item.Component;
            var ctx = new DrawContext(c.Transform.LocalToWorld * w2v, 1f, c.SceneObject);
            if (c is SpriteRenderer sr) sr.Draw(list, ctx);
            else if (c is ICustomDrawable custom) DrawCustom(list, custom, ctx);
        }
    }

    // ---------- raycast ----------

    /// <summary>
    /// Every raycast target under a viewport point (y down), top-most first. Objects under a canvas
    /// group that does not block raycasts, inactive ones and those clipped away by a mask are skipped.
    /// </summary>
    public void RaycastAll(Vector2 viewportPoint, List<SceneObject> results)
    {
        results.Clear();
        var viewport = _world.Platform.Renderer.ViewportSize;
        if (viewport.X <= 0 || viewport.Y <= 0) return;
        // the pointer runs before this frame's layout: bring canvases made since the last frame into place
        Layout(viewport);
        BuildLayers();
        for (int i = 0; i < _layerCount; i++)
        {
            var canvas = _layers[i].Canvas;
            // Camera layers are passed over, so world objects are not reported here.
            if (canvas == null) continue;
            RaycastNode(canvas.Transform, CanvasWorldToViewport(canvas, viewport), viewportPoint, true, false, default, results);
        }
        ClearLayers();
        // Hits were added in drawing order, bottom first, so reversing puts the top-most first.
        results.Reverse();
    }

    /// <summary>
    /// Follows the same order as DrawNode. The blocking flag and the clip are passed by value, so
    /// changes reach the subtree and not the siblings.
    /// </summary>
    private static void RaycastNode(Transform t, in Matrix4x4 worldToViewport, Vector2 p, bool blocks, bool clipped, Rect clip, List<SceneObject> results)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        bool mask = false, target = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            // A group that ignores its parents can make its subtree hittable again under a group
            // that lets clicks through.
            if (c is CanvasGroup g) blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            else if (c is Graphic { RaycastTarget: true }) target = true;
            else if (c is RectMask) mask = true;
        }
        if (!target && !mask && t.ChildCount == 0) return;

        var m = t.LocalToWorld * worldToViewport;
        // The object is tested against its ancestors' clip before its own mask is applied, just as
        // its graphics are drawn outside its own clip.
        if (target && blocks && (!clipped || clip.Contains(p)) && QuadContains(t.Rect, m, p))
            results.Add(obj);
        if (mask)
        {
            var bounds = ViewportBounds(t, m);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
            // Nested masks only narrow the clip, so once the point is outside it no descendant can
            // be hit.
            if (clip.Width <= 0 || clip.Height <= 0 || !clip.Contains(p)) return;
        }
        for (int i = 0; i < t.ChildCount; i++) RaycastNode(t.GetChild(i), worldToViewport, p, blocks, clipped, clip, results);
    }

    /// <summary>Whether the projected rectangle (any rotation) covers the point.</summary>
    internal static bool QuadContains(Rect r, in Matrix4x4 m, Vector2 p)
    {
        if (r.Width == 0 || r.Height == 0) return false;
        var a = Project(new Vector2(r.X, r.YMax), m);
        var b = Project(new Vector2(r.XMax, r.YMax), m);
        var c = Project(new Vector2(r.XMax, r.Y), m);
        var d = Project(new Vector2(r.X, r.Y), m);
        // Each value tells on which side of an edge the point lies, going round the corners in
        // order. For a square 0..10, the point (5, 5) gives −50 four times, while (15, 5) gives
        // both −50 and 50 and is outside.
        float c0 = Cross(a, b, p), c1 = Cross(b, c, p), c2 = Cross(c, d, p), c3 = Cross(d, a, p);
        float area = Cross(a, b, c) + Cross(a, c, d);
        // This is twice the signed area. A flattened quad is refused, since points along its line
        // would give zeros and pass the test below.
        if (MathF.Abs(area) < 1e-6f) return false;
        // Both signs are accepted because flipping y or a mirrored scale reverses the winding.
        // Points exactly on an edge count as inside.
        return (c0 >= 0 && c1 >= 0 && c2 >= 0 && c3 >= 0) || (c0 <= 0 && c1 <= 0 && c2 <= 0 && c3 <= 0);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
