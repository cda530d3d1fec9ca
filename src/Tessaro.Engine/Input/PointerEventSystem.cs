using System.Numerics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Input;

/// <summary>
/// Turns the frame's pointer state into press, release, click, drag and hover events.
/// There is one pointer. A press goes to the top-most raycast hit, or to its nearest ancestor that
/// takes presses; the release, the click and the drag events of that press keep going to the objects
/// chosen at the press, even when the pointer has left them.
/// </summary>
public sealed partial class PointerEventSystem
{
    /// <summary>Size of the canvases' reference resolution, in canvas units.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    private readonly World _world;
    private readonly List<SceneObject> _hits = new();
    private List<SceneObject> _hoverChain = new();
    private List<SceneObject> _nextHoverChain = new();
    private PointerEventData? _press;
    private Vector2 _pressCanvas;
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private SceneObject? _lastClickObject;
    private double _lastClickTime = double.NegativeInfinity;
    private int _clickCount;

    private IPointerRaycaster _raycaster;

    internal PointerEventSystem(World world)
    {
        _world = world;
        _raycaster = new CanvasPointerRaycaster(world);
    }

    /// <summary>What finds the objects under the pointer; the canvases by default (also when set to null).</summary>
    public IPointerRaycaster Raycaster
    {
        get => _raycaster;
        set => _raycaster = value ?? new CanvasPointerRaycaster(_world);
    }

    /// <summary>While false no pointer event is sent; a press in progress ends without a click.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Canvas units the pointer must travel from the press point before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Two clicks on the same object closer than this (seconds) count up <see cref="PointerEventData.ClickCount"/>.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>The pointer is held down this frame (whether or not events are enabled).</summary>
    public bool IsPointerDown { get; private set; }

    public bool PointerWentDownThisFrame { get; private set; }

    /// <summary>Times the pointer went down since the game started (a keyboard or pad player makes none).</summary>
    public int PointerPresses { get; private set; }
    public bool PointerWentUpThisFrame { get; private set; }

    /// <summary>The pointer in viewport pixels (y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer in canvas units (y up, origin bottom-left).</summary>
    public Vector2 PointerCanvasPosition { get; private set; }

    /// <summary>The top-most raycast target under the pointer this frame.</summary>
    public SceneObject? CurrentRaycast => _hits.Count > 0 ? _hits[0] : null;

    /// <summary>The press in progress, if any.</summary>
    public PointerEventData? CurrentPress => _press;

    /// <summary>True while the press in progress has turned into a drag.</summary>
    public bool IsDragging => _press is { Dragging: true };

    /// <summary>Viewport pixels (y down) to canvas units of the reference resolution (y up).</summary>
    public static Vector2 ViewportToCanvas(Vector2 viewportPoint, Vector2 viewport)
    {
        if (viewport.X <= 0 || viewport.Y <= 0) return Vector2.Zero;
        return new Vector2(viewportPoint.X / viewport.X * ReferenceResolution.X,
                           (1f - viewportPoint.Y / viewport.Y) * ReferenceResolution.Y);
    }

    /// <summary>Canvas units (y up) to viewport pixels (y down).</summary>
    public static Vector2 CanvasToViewport(Vector2 canvasPoint, Vector2 viewport) =>
        new(canvasPoint.X / ReferenceResolution.X * viewport.X,
            (1f - canvasPoint.Y / ReferenceResolution.Y) * viewport.Y);

    /// <summary>Every raycast target under a viewport point (y down), top-most first.</summary>
    public void RaycastAll(Vector2 viewportPoint, List<SceneObject> results)
    {
        results.Clear();
        try { Raycaster.RaycastAll(viewportPoint, results); }
        catch (Exception e)
        {
            results.Clear();
            _world.Log.Error($"pointer raycast failed: {e}");
        }
    }

    /// <summary>Every raycast target under the event's pointer position, top-most first.</summary>
    public void RaycastAll(PointerEventData data, List<SceneObject> results) => RaycastAll(data.Position, results);

    internal void Process(IInputSource input)
    {
        var state = input.Pointer;
        var pos = state.Position;
        var canvas = ViewportToCanvas(pos, _world.Platform.Renderer.ViewportSize);
        var delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        bool moved = delta != Vector2.Zero;
        _lastPosition = pos;
        _hasLastPosition = true;

        PointerWentDownThisFrame = state.IsDown && !IsPointerDown;
        PointerWentUpThisFrame = !state.IsDown && IsPointerDown;
        IsPointerDown = state.IsDown;
        if (PointerWentDownThisFrame) PointerPresses++;
        PointerPosition = pos;
        PointerCanvasPosition = canvas;

        if (!Enabled)
        {
            _hits.Clear();
            CancelPress(pos, canvas);
            UpdateHover(null, pos, canvas);
            return;
        }

        RaycastAll(pos, _hits);
        var hit = CurrentRaycast;
        UpdateHover(hit, pos, canvas);

        if (PointerWentDownThisFrame)
        {
            // A release and a new press can't both be seen in one frame: an unfinished press is ended first.
            CancelPress(pos, canvas);
            Press(hit, pos, canvas);
            return;
        }
        if (_press == null) return;

        // Movement in the release frame still counts, so a quick flick ends as a drag, not a tap.
        if (moved) Move(_press, hit, pos, canvas, delta);
        if (PointerWentUpThisFrame) Release(_press, hit, pos, canvas);
    }

    private void Press(SceneObject? hit, Vector2 pos, Vector2 canvas)
    {
        var data = new PointerEventData
        {
            Position = pos,
            CanvasPosition = canvas,
            PressPosition = pos,
            PressTime = _world.Clock.Time,
            PointerCurrentRaycast = hit,
        };
        _press = data;
        _pressCanvas = canvas;
        if (hit == null) return;

        var pressed = ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, e) => h.OnPointerDown(e))
                      ?? GetEventHandler<IPointerClickHandler>(hit)
                      ?? GetEventHandler<IPointerUpHandler>(hit);
        if (_press != data) return; // a handler turned events off or restarted input

        data.PointerPress = pressed;
        data.PointerDrag = GetDragHandler(hit);
    }

    private void Move(PointerEventData data, SceneObject? hit, Vector2 pos, Vector2 canvas, Vector2 delta)
    {
        data.Position = pos;
        data.CanvasPosition = canvas;
        data.Delta = delta;
        data.PointerCurrentRaycast = hit;
        var drag = data.PointerDrag;
        if (drag == null) return;

        if (!data.Dragging && Vector2.Distance(canvas, _pressCanvas) > DragThreshold)
        {
            data.Dragging = true;
            Execute<IBeginDragHandler>(drag, data, static (h, e) => h.OnBeginDrag(e));
        }
        if (data.Dragging && _press == data)
            Execute<IDragHandler>(drag, data, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEventData data, SceneObject? hit, Vector2 pos, Vector2 canvas)
    {
        _press = null;
        data.Position = pos;
        data.CanvasPosition = canvas;
        data.PointerCurrentRaycast = hit;
        var pressed = data.PointerPress;

        if (pressed != null)
        {
            Execute<IPointerUpHandler>(pressed, data, static (h, e) => h.OnPointerUp(e));
            if (!data.Dragging && hit != null && !pressed.IsDestroyed && !hit.IsDestroyed && hit.Transform.IsChildOf(pressed.Transform))
            {
                var now = _world.Clock.Time;
                _clickCount = pressed == _lastClickObject && now - _lastClickTime <= MultiClickTime ? _clickCount + 1 : 1;
                data.ClickCount = _clickCount;
                _lastClickObject = pressed;
                _lastClickTime = now;
                Execute<IPointerClickHandler>(pressed, data, static (h, e) => h.OnPointerClick(e));
            }
        }
        if (data.Dragging && data.PointerDrag != null)
            Execute<IEndDragHandler>(data.PointerDrag, data, static (h, e) => h.OnEndDrag(e));
    }

    /// <summary>Ends a press without a click (events switched off, or a press seen without its release).</summary>
    private void CancelPress(Vector2 pos, Vector2 canvas)
    {
        var data = _press;
        if (data == null) return;
        _press = null;
        data.Position = pos;
        data.CanvasPosition = canvas;
        if (data.PointerPress != null)
            Execute<IPointerUpHandler>(data.PointerPress, data, static (h, e) => h.OnPointerUp(e));
        if (data.Dragging && data.PointerDrag != null)
            Execute<IEndDragHandler>(data.PointerDrag, data, static (h, e) => h.OnEndDrag(e));
    }

    private void UpdateHover(SceneObject? hit, Vector2 pos, Vector2 canvas)
    {
        if (_hoverChain.Count == 0 && hit == null) return;
        if (_hoverChain.Count > 0 && _hoverChain[0] == hit && !hit.IsDestroyed) return;

        var next = _nextHoverChain;
        next.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) next.Add(t.SceneObject);

        var previous = _hoverChain;
        _hoverChain = next;
        _nextHoverChain = previous;

        PointerEventData? data = null;
        foreach (var obj in previous)
        {
            if (next.Contains(obj)) continue;
            data ??= HoverData(hit, pos, canvas);
            Execute<IPointerExitHandler>(obj, data, static (h, e) => h.OnPointerExit(e));
        }
        // Outermost first, as the pointer crosses into parents before their children.
        for (int i = next.Count - 1; i >= 0; i--)
        {
            var obj = next[i];
            if (previous.Contains(obj)) continue;
            data ??= HoverData(hit, pos, canvas);
            Execute<IPointerEnterHandler>(obj, data, static (h, e) => h.OnPointerEnter(e));
        }
        previous.Clear();
    }

    // the pointer crosses objects often while it moves over a screen: one event object serves every crossing
    private readonly PointerEventData _hoverData = new();

    private PointerEventData HoverData(SceneObject? hit, Vector2 pos, Vector2 canvas)
    {
        var d = _hoverData;
        d.Position = pos; d.CanvasPosition = canvas; d.PressPosition = pos; d.PointerCurrentRaycast = hit;
        d.Delta = default; d.PointerPress = null; d.PointerDrag = null; d.Dragging = false; d.Used = false; d.PressTime = 0; d.ClickCount = 0;
        return d;
    }

    private SceneObject? GetDragHandler(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (HasHandler<IDragHandler>(o) || HasHandler<IBeginDragHandler>(o) || HasHandler<IEndDragHandler>(o)) return o;
        }
        return null;
    }
}
