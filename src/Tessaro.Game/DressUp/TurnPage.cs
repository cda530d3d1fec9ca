using System.Numerics;
using Orrin;
using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;

/// <summary>What a drag detector watches for.</summary>
public enum TurnPageType
{
    TurnPage = 0,
    ChooseRole = 1,
}

/// <summary>
/// A full-screen drag area: horizontal swipes turn pages, or (role and theme screens) a vertical pull
/// of more than 200 units picks the card.
/// </summary>
public sealed class TurnPage : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IBeginDragHandler, IFocusHandler
{
    // Without a pointer the pull is a press (Enter, Space, the pad's A); the page swipes have their keys.
    public bool CanFocus => type == TurnPageType.ChooseRole && isStart;

    public bool OnFocusPress()
    {
        if (isStart && Enabled && type == TurnPageType.ChooseRole) EventCenter.Broadcast(TessaroEnumType.ChooseBody);
        return true;
    }

    public bool isStart = true;
    public Vector3 startPos;
    public TurnPageType type;

    public void InitData(TurnPageType type) => this.type = type;

    public void OnPointerDown(PointerEventData e) => startPos = new Vector3(e.CanvasPosition, 0);

    // The drag begins after the threshold; the start stays where the finger went down.
    public void OnBeginDrag(PointerEventData e) { }

    public void OnPointerUp(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (!isStart || !Enabled) return;
        var pos = new Vector3(e.CanvasPosition, 0);
        if (type == TurnPageType.ChooseRole)
        {
            if (MathF.Abs(pos.Y - startPos.Y) > 200f) EventCenter.Broadcast(TessaroEnumType.ChooseBody);
            return;
        }
        var dx = pos.X - startPos.X;
        var flag = dx > 350f ? 1 : dx < -350f ? 2 : 0;
        if (flag == 0) return;
        startPos = pos;
        EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, flag);
    }
}
