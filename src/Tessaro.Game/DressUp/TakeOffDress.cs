using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>On a garment layer of the doll (kinds 3 to 10): a tap on what the layer shows takes it off.</summary>
public sealed class TakeOffDress : Component, IPointerDownHandler, IPointerUpHandler, IFocusHandler
{
    public bool CanFocus => GetComponent<Image>()?.Sprite != null;

    // the usual tap takes it off
    public bool OnFocusPress() => false;

    public int bigID;
    public bool isTouch;

    public void OnPointerDown(PointerEventData e) => isTouch = true;

    public void OnPointerUp(PointerEventData e)
    {
        if (!isTouch) return;
        isTouch = false;
        if (GetComponent<Image>()?.Sprite != null) DressData.Instance.CleanDressBody(bigID);
    }
}
