/*
 * Gives pointer tests a fluent way to press, move and release over images placed in canvas units.
 * Box builds the images and Handler attaches recorders that all write to one Events list, so a
 * test can check the order of events across objects. Down, MoveTo, MoveBy and Up each change the
 * scripted input and run one frame, while Step lets time pass with the input unchanged. The
 * handler components below differ in the interfaces they implement, which decides what the event
 * system can send them.
 */
using System.Numerics;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Tests.Input;

/// <summary>A headless game with one canvas of images and scripted pointer moves given in canvas units.</summary>
internal sealed class PointerRig : IDisposable
{
    private readonly TestHost _test = new();
    /// <summary>
    /// Canvas rectangles of the boxes made so far, kept so that a child can be placed relative to
    /// its parent's centre.
    /// </summary>
    private readonly Dictionary<SceneObject, Rect> _rects = new();
    private Canvas? _canvas;
    /// <summary>
    /// Last pointer position in canvas units. Up releases here and MoveBy counts from here.
    /// </summary>
    private Vector2 _pointer;

    public PointerRig() => Camera = _test.AddMainCamera();

    public PlatformServices Platform => _test.Platform;
    public Host Host => _test.Host;
    public World World => Host.World;
    public Camera Camera { get; }
    public MemoryLogSink LogSink => _test.LogLines;
    public ScriptedInput Input => _test.Input;
    public List<string> Events { get; } = new();
    public PointerEventSystem EventSystem => World.EventSystem;

    /// <summary>The canvas, made on first use so a test can size the window before.</summary>
    public Canvas Canvas => _canvas ??= Canvas.Create(World, "Canvas", 0, Camera);

    /// <summary>
    /// An image covering a rectangle given in canvas units from the bottom-left of the view; images made later
    /// lie on top, children on top of their parents.
    /// </summary>
    public SceneObject Box(string name, Rect canvasRect, SceneObject? parent = null)
    {
        var parentTransform = parent?.Transform ?? Canvas.Transform;
        // A parent must itself come from Box, or this lookup throws. With no parent, the centre of
        // a 1920 by 1080 canvas is used.
        var parentCentre = parent != null ? _rects[parent].Center : new Vector2(960, 540);
        var obj = new SceneObject(World, name, parentTransform);
        obj.Transform.SizeDelta = canvasRect.Size;
        // Callers give positions from the view's bottom-left, but the transform wants an offset
        // between centres. A box centred at (1000, 600) on the canvas gets (40, 60), and a child
        // centred at (1010, 600) inside it gets (10, 0).
        obj.Transform.AnchoredPosition = canvasRect.Center - parentCentre;
        obj.AddComponent<Image>();
        _rects[obj] = canvasRect;
        return obj;
    }

    public T Handler<T>(SceneObject obj) where T : Recorder, new()
    {
        var r = obj.AddComponent<T>();
        // Replaces the recorder's private list with the shared one; a recorder added without this
        // step keeps its entries to itself.
        r.Events = Events;
        return r;
    }

    public PointerRig Down(float x, float y) { _pointer = new(x, y); Set(true); return this; }
    /// <summary>
    /// Keeps the button as it was, so the same call hovers after Up and drags after Down.
    /// </summary>
    public PointerRig MoveTo(float x, float y) { _pointer = new(x, y); Set(Input.Pointer.IsDown); return this; }
    public PointerRig MoveBy(float dx, float dy) => MoveTo(_pointer.X + dx, _pointer.Y + dy);
    public PointerRig Up() { Set(false); return this; }
    public PointerRig Step(int frames = 1) { Host.Run(frames, 1f / 60f); return this; }

    private void Set(bool down)
    {
        var viewport = Platform.Renderer.ViewportSize;
        // The viewport size is read on every call, so canvas positions still land correctly after
        // a test resizes the window.
        Input.SetPointer(PointerEventSystem.CanvasToViewport(_pointer, viewport), down);
        Host.Step(1f / 60f);
    }

    public void Dispose() => _test.Dispose();
}

internal abstract class Recorder : Component
{
    public List<string> Events { get; set; } = new();
    public PointerEventData? Last { get; private set; }
    /// <summary>
    /// Entries read as "name:what", for example "slot:down". Last keeps the data of the latest
    /// event for closer checks.
    /// </summary>
    protected void Note(string what, PointerEventData e) { Last = e; Events.Add($"{Name}:{what}"); }
}

internal class DownUpClick : Recorder, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
}

/// <summary>
/// Has no down or up handler, so a click must reach it without the object having taken the press.
/// </summary>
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

// The wardrobe's input layer: everything it is handed goes to the first object under it that is not itself.
internal sealed class PassBeneath : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<SceneObject> _hits = new();
    public void OnPointerDown(PointerEventData e) => Pass<IPointerDownHandler>(e, static (h, d) => h.OnPointerDown(d));
    public void OnPointerUp(PointerEventData e) => Pass<IPointerUpHandler>(e, static (h, d) => h.OnPointerUp(d));
    public void OnPointerClick(PointerEventData e) => Pass<IPointerClickHandler>(e, static (h, d) => h.OnPointerClick(d));

    /// <summary>
    /// Raycasts again at the event's position and takes the first hit other than the one the event
    /// reports as current. ExecuteHierarchy then looks for a T from that object, so a hit on a
    /// child image can reach a handler on its parent. If nothing else was hit, beneath is null.
    /// </summary>
    private void Pass<T>(PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        World.EventSystem.RaycastAll(e, _hits);
        var beneath = _hits.FirstOrDefault(h => h != e.PointerCurrentRaycast);
        World.EventSystem.ExecuteHierarchy(beneath, e, call);
    }
}

/// <summary>
/// Takes both presses and drags, so a test can see how a click and a drag on the same object affect
/// each other.
/// </summary>
internal sealed class DraggableButton : DownUpClick, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
}
