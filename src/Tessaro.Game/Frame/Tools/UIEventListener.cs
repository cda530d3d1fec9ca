/*
 * Turns the pointer calls an interface element receives into delegate fields, so other code can
 * react without a component of its own. Callers obtain the listener through Get, then fill the
 * fields they need. The handlers pass on the scene object, the event data or a found toggle, and
 * skip fields that are null.
 */
using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;

/// <summary>Forwards the presses, drags and selections of an interface element to callbacks.</summary>
public sealed class UIEventListener : Component,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public delegate void VoidDelegate(SceneObject go);
    public delegate void ToggleDelegate(Component? toggle);
    public delegate void EventDelegate(PointerEventData eventData);

    /// <summary>
    /// Plain delegate fields, not events: "=" drops handlers that other code put on the shared
    /// listener, while "+=" keeps them.
    /// </summary>
    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public VoidDelegate? onDrag;
    public VoidDelegate? onEndDrag;
    public VoidDelegate? onBeginDrag;
    public ToggleDelegate? onToggleChange;
    public EventDelegate? onPointerDown;
    public EventDelegate? onPointerUp;
    public EventDelegate? onDraging;

    /// <summary>The element's listener, added when it has none.</summary>
    public static UIEventListener Get(SceneObject go) => go.GetOrAddComponent<UIEventListener>();

    public static UIEventListener Get(Component element) => Get(element.SceneObject);

    public void OnPointerClick(PointerEventData e) => onClick?.Invoke(SceneObject);
    /// <summary>
    /// The scene-object callback runs first; if it throws, the event-data callback is not reached.
    /// </summary>
    public void OnPointerDown(PointerEventData e) { onDown?.Invoke(SceneObject); onPointerDown?.Invoke(e); }
    public void OnPointerEnter(PointerEventData e) => onEnter?.Invoke(SceneObject);
    public void OnPointerExit(PointerEventData e) => onExit?.Invoke(SceneObject);
    public void OnPointerUp(PointerEventData e) { onUp?.Invoke(SceneObject); onPointerUp?.Invoke(e); }
    public void OnDrag(PointerEventData e) { onDrag?.Invoke(SceneObject); onDraging?.Invoke(e); }
    public void OnEndDrag(PointerEventData e) => onEndDrag?.Invoke(SceneObject);
    public void OnBeginDrag(PointerEventData e) => onBeginDrag?.Invoke(SceneObject);

    /// <summary>The element was selected (there is no keyboard selection in this game; kept for completeness).</summary>
    public void OnSelect() { onSelect?.Invoke(SceneObject); onToggleChange?.Invoke(FindToggle()); }

    /// <summary>
    /// Reports the toggle on every call, changed or not; with onToggleChange null, "?." skips the
    /// FindToggle search too.
    /// </summary>
    public void OnUpdateSelected() { onUpdateSelect?.Invoke(SceneObject); onToggleChange?.Invoke(FindToggle()); }

    /// <summary>
    /// Compares the exact runtime class name, so a differently named subclass is missed; the first
    /// match wins.
    /// </summary>
    private Component? FindToggle()
    {
        foreach (var c in SceneObject.Components) if (c.GetType().Name == "Toggle") return c;
        return null;
    }
}
