using System.Numerics;
using Orrin;
using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The screen-wide input layer over the dressing and makeup screens. Presses, releases and clicks go
/// through to whatever lies beneath it; horizontal swipes turn the notebook's pages; while something is
/// carried, drags lead the hand. It also counts the idle time for the swipe hint and, once the player
/// has let go of a carried item, the time after which the item goes home by itself.
/// </summary>
public sealed class MoveItem : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IFocusPassThrough
{
    /// <summary>Horizontal travel, in reference pixels, that turns a page.</summary>
    public const float SwipeDistance = 200f;
    /// <summary>Idle seconds before the swipe hint shows, and before a released item goes home.</summary>
    public const float ArrowDelay = 3f, CarryTimeout = 3f;

    public Vector3 endPos;
    public bool m_isPrecision;
    public bool isMove;
    public Transform? m_Rect;
    public Vector3 startPos;
    public bool isTurn = true;
    public bool isClean = true;
    public bool isRestoreTurn;
    public float arrowTime;
    public bool isArrow = true;
    public float time;
    public bool isTime;

    private readonly List<SceneObject> _hits = new();
    private bool _passing;

    /// <summary>On the makeup screen, a press on a tool waits this long (or for its release) before taking it: a swipe in that time turns the page.</summary>
    public const float HoldToTake = 0.2f;

    // A makeup press kept back: where it was and when.
    private bool _holding;
    private Vector2 _heldAt, _heldCanvas;
    private double _heldSince;

    /// <summary>Where the pointer last dragged to since the press, on this layer's plane (also before anything is carried).</summary>
    public Vector3 DragPoint { get; private set; }
    public bool HasDragPoint { get; private set; }

    /// <summary>
    /// Turning is stopped while a carry lands (false) and allowed again once it has (true): the next
    /// press restores it, so a swipe that began during the landing turns nothing.
    /// </summary>
    public void ChangeTurnType(bool allowed)
    {
        if (allowed) isRestoreTurn = true;
        else
        {
            isTurn = false;
            isRestoreTurn = false;
        }
    }

    protected override void Awake() => m_Rect = Transform;

    /// <summary>Something is in the hand: drags lead it from now on.</summary>
    public void InitData()
    {
        isMove = true;
        // The finger ran ahead while the hand was taking the item: the hand follows to where it is (or let go).
        if (HasDragPoint) DressData.Instance.nowHandpos = DragPoint;
        // Let go already (a short hold that picked): the idle count starts now, or the item would wait forever.
        if (!World.EventSystem.IsPointerDown)
        {
            time = 0;
            isTime = true;
        }
    }

    /// <summary>The hand is being carried without the finger (tap to wear): the idle count waits.</summary>
    public void KeepCarryAlive()
    {
        if (isTime) time = 0;
    }

    public void StopPassEvent()
    {
        isMove = false;
        time = 0;
        isTime = false;
    }

    public void OnPointerDown(PointerEventData e)
    {
        EventCenter.Broadcast(TessaroEnumType.PlayArrowAni, false);
        arrowTime = 0;
        isArrow = false;
        HasDragPoint = false;
        _holding = false;
        if (DressData.Instance.isPointer)
        {
            isRestoreTurn = false;
            // The hand is busy (landing, or carrying a tapped item): a press on a wardrobe entry is kept for it.
            if (Beneath<ClickDress>(e) is { } slot) PanelController.Instance.Get<DressPanel>()?.KeepPress(slot);
        }
        else if (DressData.Instance.dressType == DressUIType.MakeUp && isClean && Beneath<UIEventListener>(e) != null)
        {
            // a makeup tool is taken once held (or let go); a swipe that starts on it turns the page instead
            isTurn = true;
            _holding = true;
            _heldAt = e.Position;
            _heldCanvas = e.CanvasPosition;
            _heldSince = World.Clock.Time;
        }
        else
        {
            isTurn = true;
            PassBeneath<IPointerDownHandler>(e, static (h, d) => h.OnPointerDown(d));
        }
        if (isMove)
        {
            time = 0;
            isTime = false;
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        // a tap on a tool takes it, as a press always did
        if (_holding) TakeHeldPress();
        PanelController.Instance.Get<DressPanel>()?.KeptPressReleased(e.Dragging || HasDragPoint);
        if (!DressData.Instance.isPointer)
        {
            arrowTime = 0;
            isArrow = true;
            PassBeneath<IPointerUpHandler>(e, static (h, d) => h.OnPointerUp(d));
        }
        if (isMove)
        {
            time = 0;
            isTime = true;
        }
        if (isRestoreTurn)
        {
            isTurn = true;
            isRestoreTurn = false;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!DressData.Instance.isPointer) PassBeneath<IPointerClickHandler>(e, static (h, d) => h.OnPointerClick(d));
    }

    public void OnBeginDrag(PointerEventData e) => startPos = new Vector3(e.CanvasPosition, 0);

    public void OnDrag(PointerEventData e)
    {
        if (_holding)
        {
            var moved = e.CanvasPosition.X - _heldCanvas.X;
            if (Math.Abs(moved) <= SwipeDistance) return;
            _holding = false;
            startPos = new Vector3(e.CanvasPosition, 0);
            EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, moved > 0 ? 1 : 2);
            return;
        }
        if (isTurn && isClean)
        {
            var dx = e.CanvasPosition.X - startPos.X;
            var flag = dx > SwipeDistance ? 1 : dx < -SwipeDistance ? 2 : 0;
            if (flag == 0) return;
            startPos = new Vector3(e.CanvasPosition, 0);
            EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, flag);
            return;
        }
        if (!TryWorldPoint(e.Position, out var point)) return;
        DragPoint = point;
        HasDragPoint = true;
        // A press kept for the next carry does not lead the hand that is still busy with this one.
        if (!isMove || PanelController.Instance.Get<DressPanel>() is { KeptPressDown: true }) return;
        endPos = point;
        DressData.Instance.nowHandpos = point;
        HandMoveController.Instance.ChooseHandPos();
    }

    /// <summary>The kept makeup press goes to the tool under it now.</summary>
    private void TakeHeldPress()
    {
        _holding = false;
        var e = new PointerEventData { Position = _heldAt, CanvasPosition = _heldCanvas, PressPosition = _heldAt, PressTime = _heldSince };
        PassBeneath<IPointerDownHandler>(e, static (h, d) => h.OnPointerDown(d));
    }

    protected override void Update()
    {
        if (_holding && World.Clock.Time - _heldSince >= HoldToTake) TakeHeldPress();
        var dt = World.Clock.DeltaTime;
        if (isArrow)
        {
            arrowTime += dt;
            if (arrowTime >= ArrowDelay)
            {
                arrowTime = 0;
                isArrow = false;
                EventCenter.Broadcast(TessaroEnumType.PlayArrowAni, true);
            }
        }
        if (isTime)
        {
            time += dt;
            if (time >= CarryTimeout)
            {
                isMove = false;
                time = 0;
                isTime = false;
                CameraData.Instance.PlayResetClothAni();
            }
        }
    }

    /// <summary>The world point under a viewport position, on the plane of this layer, through its canvas's camera.</summary>
    private bool TryWorldPoint(Vector2 viewportPoint, out Vector3 point)
    {
        point = default;
        var camera = Transform.Root.SceneObject.GetComponent<Canvas>()?.WorldCamera;
        var viewport = World.Canvases.Viewport;
        if (camera == null || camera.IsDestroyed || viewport.X <= 0 || viewport.Y <= 0) return false;
        point = camera.ViewportToWorld(viewportPoint, viewport, Transform.Position.Z);
        return true;
    }

    /// <summary>
    /// The component <typeparamref name="T"/> on the top-most object under the pointer that has it (or a
    /// parent with it), through the input layers and the shade laid over the book during a carry.
    /// </summary>
    private T? Beneath<T>(PointerEventData e) where T : Component
    {
        World.EventSystem.RaycastAll(e, _hits);
        T? found = null;
        foreach (var hit in _hits)
        {
            for (var t = hit.Transform; t != null && found == null; t = t.Parent) found = t.SceneObject.GetComponent<T>();
            if (found != null) break;
        }
        _hits.Clear();
        return found;
    }

    // The first object under the pointer that is not an input layer gets the event (or the nearest parent
    // that takes it). Another screen's layer beneath this one (the dressing and the makeup screens both
    // open for a moment) is passed over too: two layers handing the event to each other would never end.
    private void PassBeneath<THandler>(PointerEventData e, Action<THandler, PointerEventData> call) where THandler : class
    {
        var events = World.EventSystem;
        events.RaycastAll(e, _hits);
        SceneObject? beneath = null;
        foreach (var hit in _hits)
        {
            if (hit == SceneObject || hit.GetComponent<MoveItem>() != null) continue;
            beneath = hit;
            break;
        }
        _hits.Clear();
        if (beneath == null || _passing) return;
        _passing = true;
        try { events.ExecuteHierarchy(beneath, e, call); }
        finally { _passing = false; }
    }
}
