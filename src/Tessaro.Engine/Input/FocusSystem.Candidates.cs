using System.Numerics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Input;

public sealed partial class FocusSystem
{
    private Placed[] _placed = new Placed[64];

    private struct Placed
    {
        public SceneObject Obj;
        public Rect Rect;
    }

    /// <summary>
    /// Whether the focus may be on the object now: active, with a control that is interactable or a press
    /// handler, not faded out or kept from interaction by a group, on the screen, and the top-most thing under
    /// it (a screen-wide layer that hands presses on does not count as covering).
    /// </summary>
    public bool IsFocusable(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        if (!TakesPresses(obj)) return false;
        if (!CanvasGroup.AllowsInteraction(obj) || CanvasGroup.EffectiveAlpha(obj) <= 0.001f) return false;
        var rect = ViewportRect(obj);
        return OnScreen(rect) && Reachable(obj, rect);
    }

    /// <summary>Every object the focus may be on now, in reading order (rows top to bottom, each left to right).</summary>
    public void CollectCandidates(List<SceneObject> into)
    {
        into.Clear();
        int n = 0;
        var roots = _world.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (root.IsDestroyed || !root.ActiveSelf || root.GetComponent<Canvas>() == null) continue;
            _stack.Clear();
            _stack.Add(root.Transform);
            while (_stack.Count > 0)
            {
                var t = _stack[^1];
                _stack.RemoveAt(_stack.Count - 1);
                var o = t.SceneObject;
                if (!o.ActiveSelf || o.IsDestroyed) continue;
                for (int i = t.ChildCount - 1; i >= 0; i--) _stack.Add(t.GetChild(i));
                if (!TakesPresses(o) || !IsFocusable(o)) continue;
                if (n == _placed.Length) Array.Resize(ref _placed, n * 2);
                _placed[n++] = new Placed { Obj = o, Rect = ViewportRect(o) };
            }
        }
        _stack.Clear();
        SortReadingOrder(_placed.AsSpan(0, n));
        for (int i = 0; i < n; i++) into.Add(_placed[i].Obj);
        Array.Clear(_placed, 0, n);
    }

    private static void SortReadingOrder(Span<Placed> items)
    {
        items.Sort(static (a, b) => a.Rect.Y != b.Rect.Y ? a.Rect.Y.CompareTo(b.Rect.Y) : a.Rect.X.CompareTo(b.Rect.X));
        // a row is what lies level with its first (top-most) object; each row reads left to right
        int start = 0;
        while (start < items.Length)
        {
            var row = items[start].Rect;
            int end = start + 1;
            while (end < items.Length && items[end].Rect.Center.Y <= row.YMax && items[end].Rect.Y < row.Center.Y + 1) end++;
            items[start..end].Sort(static (a, b) => a.Rect.Center.X != b.Rect.Center.X ? a.Rect.Center.X.CompareTo(b.Rect.Center.X) : a.Rect.Y.CompareTo(b.Rect.Y));
            start = end;
        }
    }

    private static bool TakesPresses(SceneObject o)
    {
        var comps = o.Components;
        bool handler = false;
        Selectable? control = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is IFocusPassThrough) return false;
            if (c is IFocusHandler h)
            {
                if (!h.CanFocus) return false;
                handler = true;
            }
            if (c is Selectable s) control = s;
            else if (c is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler) handler = true;
        }
        // a control decides by being interactable; a plain press handler always takes presses
        return control != null ? control.IsInteractable() : handler;
    }

    private bool OnScreen(Rect rect)
    {
        var viewport = _world.Platform.Renderer.ViewportSize;
        if (rect.Width < 2 || rect.Height < 2) return false;
        var c = rect.Center;
        return c.X >= 0 && c.Y >= 0 && c.X <= viewport.X && c.Y <= viewport.Y;
    }

    private static readonly Vector2[] Probes = [new(0.5f, 0.5f), new(0.3f, 0.3f), new(0.7f, 0.3f), new(0.3f, 0.7f), new(0.7f, 0.7f)];

    /// <summary>The pointer would find it: at its centre, or at one of four points around it, the top-most thing is the object or a part of it.</summary>
    private bool Reachable(SceneObject obj, Rect rect)
    {
        var viewport = _world.Platform.Renderer.ViewportSize;
        foreach (var probe in Probes)
        {
            var p = new Vector2(rect.X + rect.Width * probe.X, rect.Y + rect.Height * probe.Y);
            if (p.X < 0 || p.Y < 0 || p.X > viewport.X || p.Y > viewport.Y) continue;
            _world.EventSystem.RaycastAll(p, _hits);
            SceneObject? top = null;
            foreach (var hit in _hits)
                if (!PassesThrough(hit)) { top = hit; break; }
            _hits.Clear();
            if (top == null) continue;
            if (top == obj || top.Transform.IsChildOf(obj.Transform) || obj.Transform.IsChildOf(top.Transform)) return true;
        }
        return false;
    }

    private static bool PassesThrough(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IFocusPassThrough && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The box around the object's rectangle on the screen, in viewport pixels (y down).</summary>
    public Rect ViewportRect(SceneObject obj)
    {
        var m = _world.Canvases.LocalToViewport(obj.Transform);
        var r = obj.Transform.Rect;
        var a = Project(new Vector2(r.X, r.Y), m);
        var b = Project(new Vector2(r.X, r.YMax), m);
        var c = Project(new Vector2(r.XMax, r.YMax), m);
        var d = Project(new Vector2(r.XMax, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Vector2 Project(Vector2 local, in Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(v.X, v.Y);
    }

    // ---------- the ring ----------

    /// <summary>The ring's ink and the paper line inside it: one of the two shows on any background.</summary>
    public Color RingInk { get; set; } = new(0.23f, 0.15f, 0.11f, 1f);
    public Color RingPaper { get; set; } = new(1f, 0.97f, 0.88f, 1f);
    /// <summary>The photo corners' colour (the diary's red pencil).</summary>
    public Color RingCorner { get; set; } = new(0.80f, 0.27f, 0.24f, 1f);

    /// <summary>Where the ring was drawn in the last frame (viewport pixels), or null when none was.</summary>
    public Rect? RingRect { get; private set; }

    /// <summary>
    /// The ring around the focused object, drawn over the frame: an ink frame with a paper line inside and
    /// four pencil photo corners that breathe slowly out and in (still with calmer motion).
    /// </summary>
    internal void Draw(DrawList list, Vector2 viewport)
    {
        RingRect = null;
        var obj = Current;
        if (!Enabled || !RingShown || !_currentValid || obj == null || !obj.ActiveInHierarchy || viewport.Y <= 0) return;
        var s = viewport.Y / 1080f;
        var breathe = CalmMotion ? 0f : 0.5f + 0.5f * MathF.Sin((float)(_world.Clock.Time * Math.PI * 2 / 1.6));
        var pad = (7f + 3f * breathe) * s;
        var r = ViewportRect(obj);
        // a screen-wide target (the wheel's swipe area) keeps its ring inside the screen
        float ink = 6f * s, paper = 3f * s;
        var outer = Rect.FromMinMax(Vector2.Max(r.Min - new Vector2(pad), new Vector2(2 * s)), Vector2.Min(r.Max + new Vector2(pad), viewport - new Vector2(2 * s)));
        if (outer.Width < 4 * ink || outer.Height < 4 * ink) return;
        RingRect = outer;
        Frame(list, outer, ink, RingInk);
        Frame(list, Inset(outer, ink), paper, RingPaper);
        float corner = MathF.Min(26f * s, MathF.Min(outer.Width, outer.Height) * 0.35f);
        var min = outer.Min; var max = outer.Max;
        Triangle(list, min, min + new Vector2(corner, 0), min + new Vector2(0, corner), RingCorner);
        Triangle(list, new Vector2(max.X, min.Y), new Vector2(max.X, min.Y + corner), new Vector2(max.X - corner, min.Y), RingCorner);
        Triangle(list, max, max - new Vector2(corner, 0), max - new Vector2(0, corner), RingCorner);
        Triangle(list, new Vector2(min.X, max.Y), new Vector2(min.X, max.Y - corner), new Vector2(min.X + corner, max.Y), RingCorner);
    }

    private static Rect Inset(Rect r, float by) => Rect.FromMinMax(r.Min + new Vector2(by), r.Max - new Vector2(by));

    private static void Frame(DrawList list, Rect r, float width, Color color)
    {
        Bar(list, r.X, r.Y, r.Width, width, color);
        Bar(list, r.X, r.YMax - width, r.Width, width, color);
        Bar(list, r.X, r.Y + width, width, r.Height - 2 * width, color);
        Bar(list, r.XMax - width, r.Y + width, width, r.Height - 2 * width, color);
    }

    private static void Bar(DrawList list, float x, float y, float w, float h, Color color)
    {
        if (w <= 0 || h <= 0) return;
        ref var q = ref list.Add();
        q.Kind = DrawCommandKind.Quad;
        q.P0 = new Vector2(x, y); q.P1 = new Vector2(x + w, y); q.P2 = new Vector2(x + w, y + h); q.P3 = new Vector2(x, y + h);
        q.Uv0 = new Vector2(0, 0); q.Uv1 = new Vector2(1, 0); q.Uv2 = new Vector2(1, 1); q.Uv3 = new Vector2(0, 1);
        q.Color = color;
    }

    private static void Triangle(DrawList list, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        ref var q = ref list.Add();
        q.Kind = DrawCommandKind.Quad;
        q.P0 = a; q.P1 = b; q.P2 = c; q.P3 = c;
        q.Color = color;
    }
}
