using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Input;

/// <summary>What a pointer event handler is told.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in viewport pixels (y down).</summary>
    public Vector2 Position { get; set; }
    /// <summary>Pointer position in canvas units of the reference resolution (1920×1080, y up, origin bottom-left).</summary>
    public Vector2 CanvasPosition { get; set; }
    /// <summary>Movement since the previous event, viewport pixels.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    /// <summary>The object the press went to (the handler that took it).</summary>
    public SceneObject? PointerPress { get; set; }
    /// <summary>The object receiving drag events.</summary>
    public SceneObject? PointerDrag { get; set; }
    /// <summary>The top-most raycast target under the pointer when the event was made.</summary>
    public SceneObject? PointerCurrentRaycast { get; set; }
    public bool Dragging { get; set; }
    /// <summary>Set by a handler to stop the event going to parents.</summary>
    public bool Used { get; set; }
    public double PressTime { get; set; }
    public int ClickCount { get; set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
