using System.Numerics;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tests.Input;

/// <summary>A headless game with scripted pointer moves given in canvas units.</summary>
internal sealed class PointerRig : IDisposable
{
    public PointerRig()
    {
        Platform = HeadlessPlatform.Create();
        Host = new Host(Platform, new Log(LogSink));
        World.EventSystem.Raycaster = Raycaster;
    }

    public PlatformServices Platform { get; }
    public Host Host { get; }
    public World World => Host.World;
    public MemoryLogSink LogSink { get; } = new();
    public ScriptedInput Input => (ScriptedInput)Platform.Input;
    public RectRaycaster Raycaster { get; } = new();
    public List<string> Events { get; } = new();
    public PointerEventSystem EventSystem => World.EventSystem;

    private Vector2 _canvas;

    /// <summary>An object hit by the pointer inside a canvas-unit rectangle; later boxes lie on top.</summary>
    public SceneObject Box(string name, Rect canvasRect, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent?.Transform);
        Raycaster.Add(obj, canvasRect);
        return obj;
    }

    public SceneObject Plain(string name, SceneObject? parent = null) => World.CreateObject(name, parent?.Transform);

    public T Handler<T>(SceneObject obj) where T : Recorder, new()
    {
        var r = obj.AddComponent<T>();
        r.Events = Events;
        return r;
    }

    public PointerRig Down(float x, float y) { _canvas = new(x, y); Set(true); return this; }
    public PointerRig MoveTo(float x, float y) { _canvas = new(x, y); Set(Input.Pointer.IsDown); return this; }
    public PointerRig MoveBy(float dx, float dy) => MoveTo(_canvas.X + dx, _canvas.Y + dy);
    public PointerRig Up() { Set(false); return this; }
    public PointerRig Step(int frames = 1) { Host.Run(frames, 1f / 60f); return this; }

    private void Set(bool down)
    {
        var viewport = Platform.Renderer.ViewportSize;
        Input.SetPointer(PointerEventSystem.CanvasToViewport(_canvas, viewport), down);
        Host.Step(1f / 60f);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Hit-tests canvas-unit rectangles, the last added on top (stands in for the canvases' images).</summary>
internal sealed class RectRaycaster : IPointerRaycaster
{
    private readonly List<(SceneObject Obj, Rect Rect)> _boxes = new();
    public Vector2 Viewport { get; set; } = new(1920, 1080);

    public void Add(SceneObject obj, Rect rect) => _boxes.Add((obj, rect));

    public void RaycastAll(Vector2 viewportPoint, List<SceneObject> results)
    {
        var canvas = PointerEventSystem.ViewportToCanvas(viewportPoint, Viewport);
        for (int i = _boxes.Count - 1; i >= 0; i--)
        {
            var (obj, rect) = _boxes[i];
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && rect.Contains(canvas)) results.Add(obj);
        }
    }
}

internal abstract class Recorder : Component
{
    public List<string> Events { get; set; } = new();
    public PointerEventData? Last { get; private set; }
    protected void Note(string what, PointerEventData e) { Last = e; Events.Add($"{Name}:{what}"); }
}

internal class DownUpClick : Recorder, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
}

internal sealed class ClickOnly : Recorder, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e) => Note("click", e);
}

internal sealed class DragOnly : Recorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
}

internal sealed class DraggableButton : DownUpClick, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
}
