using System.Numerics;
using Orrin;
using Tessaro.Engine.Input;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

/// <summary>
/// The makeup screen's input layer, over the whole screen. It works as the wardrobe's: a press passes
/// to the tool or swatch beneath it unless the hand carries something; a horizontal swipe of more
/// than 200 units turns the book a step (while turning is allowed); while something is carried the
/// drag leads the hand, and three seconds without a finger on the screen send the carried thing home.
/// After three idle seconds it also asks for the swipe hint.
/// </summary>
public sealed class MakeUpMoveItem : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler
{
    public const float SwipeDistance = 200f;
    public const float IdleSeconds = 3f;

    public Vector3 endPos;
    public bool isMove;
    public Vector3 startPos;
    public bool isTurn = true;
    public bool isClean = true;
    public bool isRestoreTurn;
    public float arrowTime;
    public bool isArrow = true;
    public float time;
    public bool isTime;

    private readonly List<SceneObject> _hits = new();

    /// <summary>Something was picked up: drags now lead the hand.</summary>
    public void InitData() => isMove = true;

    /// <summary>The carry ended: drags no longer move the hand and the idle count stops.</summary>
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
        if (DressData.Instance.isPointer) isRestoreTurn = false;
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
        if (isTurn && isClean)
        {
            var dx = e.CanvasPosition.X - startPos.X;
            var flag = dx > SwipeDistance ? 1 : dx < -SwipeDistance ? 2 : 0;
            if (flag == 0) return;
            startPos = new Vector3(e.CanvasPosition, 0);
            EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, flag);
            return;
        }
        if (!isMove) return;
        var camera = World.Find("Main Camera")?.GetComponent<Camera>();
        if (camera == null) return;
        endPos = camera.ViewportToWorld(e.Position, World.Platform.Renderer.ViewportSize);
        DressData.Instance.nowHandpos = endPos;
        HandMoveController.Instance.ChooseHandPos();
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (isArrow)
        {
            arrowTime += dt;
            if (arrowTime >= IdleSeconds)
            {
                arrowTime = 0;
                isArrow = false;
                EventCenter.Broadcast(TessaroEnumType.PlayArrowAni, true);
            }
        }
        if (isTime)
        {
            time += dt;
            if (time >= IdleSeconds)
            {
                isMove = false;
                time = 0;
                isTime = false;
                CameraData.Instance.PlayResetClothAni();
            }
        }
    }

    /// <summary>Hands the event to the first object under the pointer that is not this layer.</summary>
    private void PassBeneath<T>(PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var events = World.EventSystem;
        events.RaycastAll(e, _hits);
        foreach (var hit in _hits)
        {
            if (ReferenceEquals(hit, SceneObject)) continue;
            events.ExecuteHierarchy(hit, e, call);
            break;
        }
        _hits.Clear();
    }
}
